using Brio.Engine;
using Brio.Game.Base;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Tests.Front;

namespace Brio.Game.Tests.Road;

/// <summary>
/// A new player's road from an empty data folder, headless, through the real scenes and their buttons: the title,
/// a name, a heroine, her story, the home screen, the first work, income, the bonus, the gacha, quitting; then the next
/// run straight into the home with the money earned while away; then a run with the save damaged.
/// </summary>
public class WholeRoadTests
{
    [Fact]
    public void ANewPlayersFirstRunsKeepEverythingTheyDid()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brio-road-" + Guid.NewGuid().ToString("N"));
        var start = new DateTime(2026, 12, 27, 10, 0, 0);
        HomeScene.ResetProcessStatics();
        HomeScene.t_nowHook = () => start;
        double moneyAtQuit;
        int sticksAtQuit;
        try
        {
            using (var w = new FrontWorld(folder))
            {
                var p = new RoadPlayer(w);
                w.Boot();
                p.Await("TitleScene");
                p.Step("title");
                p.NewGame("ぶりお");
                Assert.Equal("ぶりお", w.Root.PlayerName);
                p.Await("CharaCreateScene");
                p.Step("creation");
                p.Click("CreateButton");
                Assert.True(w.StepUntil(() => w.SceneName == "StoryScene"), "no story after the creation");
                p.Step("story");
                SkipStory(w, p);
                var home = p.AwaitHomeMain();
                p.Step("home");
                Assert.Single(w.Root.ListCharacterData);

                p.Click("Button0");
                w.H.StepSeconds(0.5f);
                p.Click("PriceButton");
                w.H.StepSeconds(0.5f);
                Assert.Equal(1, WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor));
                p.Step("first-work");
                var money = MoneyManager.GetCurrentMoney();
                w.H.StepSeconds(5f);
                Assert.True(MoneyManager.GetCurrentMoney() > money, "no income");
                p.Click("CloseButton");
                w.H.StepSeconds(0.5f);

                var tickets = GachaDataManager.GetGachaTicketNum();
                Assert.True(w.StepUntil(() => home._bonusButton!.Interactable), "the bonus never came");
                p.Click("BonusButton");
                p.CloseAllPopups();
                Assert.True(GachaDataManager.GetGachaTicketNum() > tickets);
                p.Step("bonus");

                var sticks = StickDataManager.GetStickDataList()!.Count;
                var levels = StickDataManager.GetStickDataList()!.Sum(s => s.Lv.Value);
                tickets = GachaDataManager.GetGachaTicketNum();
                p.Click("Button4");
                p.Await("GachaScene");
                Assert.True(w.StepUntil(() => p.Exists("ModoruButton")), "the gacha show did not end");
                p.Step("gacha");
                // A new stick joins at Lv 1, or the owned one goes up a level; the ticket is spent either way.
                var newStick = StickDataManager.GetStickDataList()!.Count == sticks + 1;
                var levelUp = StickDataManager.GetStickDataList()!.Sum(s => s.Lv.Value) == levels + 1;
                Assert.True(newStick || levelUp);
                Assert.Equal(tickets - 1, GachaDataManager.GetGachaTicketNum());
                p.Click("ModoruButton");
                p.AwaitHomeMain();

                moneyAtQuit = MoneyManager.GetCurrentMoney();
                sticksAtQuit = StickDataManager.GetStickDataList()!.Count;
                MoneyManager.SetMoneyUpdateFlag(false);
                w.H.Runtime.QuitRequested = true;
                w.H.Runtime.Run();
            }

            HomeScene.ResetProcessStatics();
            HomeScene.t_nowHook = () => start.AddHours(2);
            using (var w = new FrontWorld(folder))
            {
                var p = new RoadPlayer(w);
                w.Boot();
                Assert.Equal(HomeSceneBuilder.SceneName, w.SceneName);
                var home = p.AwaitHomeMain();
                var income = WorkManager.Instance!.GetAllWorkMoneySec();
                var paid = MoneyManager.GetCurrentMoney() - moneyAtQuit;
                // The two hours pay a tenth of the income, once; the rest is what the boot's own frames earned.
                var earnedWhileBooting = income * (Time.CurrentTime + 1f);
                Assert.InRange(paid, HomeScene.AwayMoney(7200, income) - income, HomeScene.AwayMoney(7200, income) + earnedWhileBooting);
                Assert.Equal("ぶりお", w.Root.PlayerName);
                Assert.Equal(sticksAtQuit, StickDataManager.GetStickDataList()!.Count);
                Assert.Equal(1, WorkManager.Instance.GetWorkLv(WorkDef.WorkType.WorkingPoor));
                p.Step("second-run");
                // Leave through a save the home writes, then damage the file the next run reads.
                SaveDataManager.ExecSave();
                SaveDataManager.ExecSave();
                moneyAtQuit = MoneyManager.GetCurrentMoney();
            }

            var save = Path.Combine(folder, "files", "brio.nyans");
            var bytes = File.ReadAllBytes(save);
            for (var i = bytes.Length / 3; i < bytes.Length / 3 + 40; i++)
            {
                bytes[i] ^= 0x5A;
            }
            File.WriteAllBytes(save, bytes);

            HomeScene.ResetProcessStatics();
            using (var w = new FrontWorld(folder))
            {
                var p = new RoadPlayer(w);
                w.Boot();
                Assert.Equal(HomeSceneBuilder.SceneName, w.SceneName);
                p.AwaitHomeMain();
                Assert.Equal("ぶりお", w.Root.PlayerName);
                Assert.Equal(sticksAtQuit, StickDataManager.GetStickDataList()!.Count);
                Assert.Equal(1, WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor));
                Assert.True(MoneyManager.GetCurrentMoney() >= moneyAtQuit - 1);
            }
        }
        finally
        {
            HomeScene.t_nowHook = null;
            HomeScene.ResetProcessStatics();
            FrontWorld.DeleteFolder(folder);
        }
    }

    /// <summary>The story's skip and its "はい"; a stand-in story goes on by a tap.</summary>
    internal static void SkipStory(FrontWorld w, RoadPlayer p)
    {
        w.H.StepSeconds(1f);
        if (p.Exists("SkipButton"))
        {
            p.Click("SkipButton");
            w.H.StepSeconds(0.5f);
            // "はい" is the question's first button; closing it by its last one would answer "いいえ".
            var yes = EngineObject.FindObjectsOfType<PopupButtonComponent>().First(b => b.GameObject.ActiveInHierarchy && b._buttonText?.Content == "はい");
            Brio.Engine.UI.Canvas.ForceUpdateCanvases();
            w.H.ClickAndStep(Brio.Engine.UI.RectTransformUtility.PointerPositionOf(yes._rect!));
            w.H.StepSeconds(0.4f);
        }
        else
        {
            w.H.ClickAndStep(new System.Numerics.Vector2(480f, 270f));
        }
    }
}
