using Brio.Engine;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Game.Tests.Road;

/// <summary>
/// The first run of a new player, one script for the headless test and the window's: the title, a name, a heroine,
/// her story, the home screen, the first work, income, the bonus, the gacha, quest 1 cleared, quitting. Each step is announced to the
/// player's <see cref="RoadPlayer.OnStep"/> with the screen standing still.
/// </summary>
internal static class RoadScript
{
    /// <summary>What the first run left behind, for the runs after it.</summary>
    internal readonly record struct Left(double Money, int Sticks);

    public static Left FirstRun(RoadPlayer p, string name)
    {
        p.Await("TitleScene");
        p.Step("title");
        p.TypeNewName(name);
        p.Step("name-popup");
        p.Click("YesButton");
        p.Wait(0.5f);
        Assert.Equal(name, p.Root.PlayerName);
        p.Await("CharaCreateScene");
        p.Step("creation");
        p.Click("CreateButton");
        Assert.True(p.StepUntil(() => p.SceneName == "StoryScene"), "no story after the creation");
        p.Wait(3f);
        p.Step("story");
        SkipStory(p);
        var home = p.AwaitHomeMain();
        p.Step("home");
        Assert.Single(p.Root.ListCharacterData);

        p.Click("Button0");
        p.Wait(0.5f);
        p.Step("work-list");
        p.Click("PriceButton");
        p.Wait(0.5f);
        Assert.Equal(1, WorkManager.Instance!.GetWorkLv(WorkDef.WorkType.WorkingPoor));
        p.Step("first-work");
        var money = MoneyManager.GetCurrentMoney();
        p.Wait(5f);
        Assert.True(MoneyManager.GetCurrentMoney() > money, "no income");
        p.Click("CloseButton");
        p.Wait(0.5f);

        var tickets = GachaDataManager.GetGachaTicketNum();
        Assert.True(p.StepUntil(() => home._bonusButton!.Interactable), "the bonus never came");
        p.Click("BonusButton");
        p.Wait(0.5f);
        p.Step("bonus-popup");
        p.CloseAllPopups();
        Assert.True(GachaDataManager.GetGachaTicketNum() > tickets);

        var sticks = StickDataManager.GetStickDataList()!.Count;
        var levels = StickDataManager.GetStickDataList()!.Sum(s => s.Lv.Value);
        tickets = GachaDataManager.GetGachaTicketNum();
        p.Click("Button4");
        p.Await("GachaScene");
        Assert.True(p.StepUntil(() => p.Exists("ModoruButton")), "the gacha show did not end");
        p.Step("gacha-reveal");
        // A new stick joins at Lv 1, or the owned one goes up a level; the ticket is spent either way.
        var newStick = StickDataManager.GetStickDataList()!.Count == sticks + 1;
        var levelUp = StickDataManager.GetStickDataList()!.Sum(s => s.Lv.Value) == levels + 1;
        Assert.True(newStick || levelUp);
        Assert.Equal(tickets - 1, GachaDataManager.GetGachaTicketNum());
        p.Click("ModoruButton");
        p.AwaitHomeMain();
        p.Step("home-again");
        BattleCleared(p);

        var left = new Left(MoneyManager.GetCurrentMoney(), StickDataManager.GetStickDataList()!.Count);
        MoneyManager.SetMoneyUpdateFlag(false);
        p.Quit();
        return left;
    }

    /// <summary>
    /// The home's other screens, each opened by its button, pictured, and closed by its "とじる": the quest list, the
    /// sweets, the stick chooser, the star exchange and the options; then quest 1's popup.
    /// </summary>
    public static void HomeTour(RoadPlayer p)
    {
        (string Button, string Step)[] screens =
        [
            ("Button2", "quest-list"), ("Button1", "gift-list"), ("Button3", "stick-popup"), ("Button5", "exchange-popup"),
            ("OptionButton", "options-popup"),
        ];
        foreach (var (button, step) in screens)
        {
            p.Click(button);
            p.Wait(0.6f);
            p.Step(step);
            p.Click("CloseButton");
            p.Wait(0.6f);
            p.CloseAllPopups();
            Assert.True(HomeScene.Live!.IsMainState(), step + " did not give the home back");
        }

        // Quest 1's popup from the quest list's "GO!": alone or together; closed again without playing.
        p.Click("Button2");
        p.Wait(0.6f);
        p.Click("GoButton");
        p.Wait(0.6f);
        p.Step("quest-popup");
        Assert.True(p.Exists("SingleButton"), "the quest popup has no 'ひとりで'");
        p.Click("CloseButton");
        p.Wait(0.6f);
        p.Click("CloseButton");
        p.Wait(0.6f);
        p.CloseAllPopups();
        Assert.True(HomeScene.Live!.IsMainState(), "the quest popup did not give the home back");
    }

    /// <summary>
    /// Quest 1 alone, given up from the pause menu: the battle's start, the pause, the result's game over, and "ホームへ"
    /// back to the home (the fight itself is the scripted quest player's).
    /// </summary>
    public static void BattleGivenUp(RoadPlayer p)
    {
        p.Click("Button2");
        p.Wait(0.6f);
        p.Click("GoButton");
        p.Wait(0.6f);
        p.Click("SingleButton");
        Assert.True(p.StepUntil(() => Brio.Game.Battle.InGameScene.IsMainState()), "the battle did not start: " + p.SceneName);
        p.Wait(1f);
        p.Step("battle-start");
        p.Click("PauseButton");
        p.Wait(0.6f);
        p.Step("pause");
        p.Click("GiveUp");
        Assert.True(p.StepUntil(() => p.Exists("EndButton")), "no result after giving up");
        p.Wait(1.5f);
        p.Step("result-gameover");
        p.Click("EndButton");
        p.AwaitHomeMain();
        p.Step("home-after-battle");
    }

    /// <summary>
    /// Quest 1 alone from the quest list, fought by the scripted pilot through the keys, to its result pages and back
    /// home with the reward in money and the quest's record: the battle's start, the boss, each result page, the home.
    /// </summary>
    public static void BattleCleared(RoadPlayer p)
    {
        var money = MoneyManager.GetCurrentMoney();
        p.Click("Button2");
        p.Wait(0.6f);
        p.Click("GoButton");
        p.Wait(0.6f);
        p.Click("SingleButton");
        Assert.True(p.StepUntil(() => InGameScene.IsMainState()), "the battle did not start: " + p.SceneName);
        p.Wait(1f);
        p.Step("battle-start");

        var pilot = new Quests.QuestPilot(QuestLayoutCatalog.Get(Quest.eQuestID.Quest_001), p.Hold, p.Release);
        var bossShown = false;
        var bossFrames = 0;
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            var scene = InGameScene.Instance;
            if (scene == null || scene.CurrentState is InGameScene.eState.Result or InGameScene.eState.End)
            {
                break;
            }
            var boss = EnemyManager.GetEnemyList()?.Any(e => e != null && e.IsBoss && !e.IsDead() && e.GameObject.ActiveInHierarchy) == true;
            bossFrames = boss && scene.CurrentState == InGameScene.eState.Main ? bossFrames + 1 : 0;
            if (!bossShown && bossFrames == 90)
            {
                p.Step("boss");
                bossShown = true;
            }
            pilot.Frame();
            p.Frames();
        }
        pilot.LetGoOfAll();
        Assert.True(InGameScene.Instance is { IsGameOver: false }, "quest 1 was not cleared");
        Assert.True(bossShown, "the boss never stood in the main state");

        // The pages go on by a tap; the last one carries "ホームへ".
        for (var page = 1; page <= 6 && !p.Exists("EndButton"); page++)
        {
            Assert.True(p.StepUntil(() => p.Exists("EndButton") || PageWaitsForTap()), "the result stopped");
            p.Wait(1.5f);
            p.Step("result-" + page);
            if (!p.Exists("EndButton"))
            {
                p.Tap(new System.Numerics.Vector2(480f, 300f));
                p.Wait(0.5f);
            }
        }
        Assert.True(p.StepUntil(() => p.Exists("EndButton")), "no ホームへ on the result");
        p.Wait(1.5f);
        p.Step("result-reward");
        p.Click("EndButton");
        p.AwaitHomeMain();
        p.Step("home-after-battle");
        Assert.True(MoneyManager.GetCurrentMoney() > money, "no reward money");
        var record = SaveDataManager.GetCurrentCharacterQuestSaveData(Quest.eQuestID.Quest_001);
        Assert.True(record is { ClearCount: >= 1 } && record.ClearTimeSingle > 0f, "no record of quest 1");
    }

    private static bool PageWaitsForTap()
        => EngineObject.FindObjectsOfType<Brio.Engine.UI.Text>().Any(t => t.GameObject.ActiveInHierarchy && t.Content == "タップでつぎへ");

    /// <summary>The story's skip and its "はい"; a stand-in story goes on by a tap.</summary>
    public static void SkipStory(RoadPlayer p)
    {
        if (p.Exists("SkipButton"))
        {
            p.Click("SkipButton");
            p.Wait(0.5f);
            // "はい" is the question's first button; closing it by its last one would answer "いいえ".
            p.ClickPopupButton("はい");
            p.Wait(0.4f);
        }
        else
        {
            p.Tap(new System.Numerics.Vector2(480f, 270f));
        }
    }
}
