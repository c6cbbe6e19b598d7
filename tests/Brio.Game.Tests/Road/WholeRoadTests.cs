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
                var p = new RoadPlayer(new HeadlessRoadDriver(w.H));
                p.Boot();
                var left = RoadScript.FirstRun(p, "ぶりお");
                moneyAtQuit = left.Money;
                sticksAtQuit = left.Sticks;
            }

            HomeScene.ResetProcessStatics();
            HomeScene.t_nowHook = () => start.AddHours(2);
            using (var w = new FrontWorld(folder))
            {
                var p = new RoadPlayer(new HeadlessRoadDriver(w.H));
                p.Boot();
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
                var p = new RoadPlayer(new HeadlessRoadDriver(w.H));
                p.Boot();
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
}
