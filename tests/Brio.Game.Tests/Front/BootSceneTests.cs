/*
 * Runs the whole game from its first scene and checks how the boot ends. One test controls when
 * the analytics completion arrives and watches the sequence of boot states up to the title. The
 * other uses two launches on one data folder: the first writes the flag and the current heroine to
 * the save, and the second boots from that save and shows which scene follows. The folder must
 * therefore outlive the first world and is deleted only at the end.
 */
using Brio.Engine;
using Brio.Game.Data;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Tests.Front;

public class BootSceneTests
{
    /// <summary>
    /// The analytics start-up completes after so many frames (-1: never), or the manager is missing: the boot passes
    /// its steps all the same and shows the title; the consent step passes within one frame.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(30, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void TheBootPassesItsStepsWhateverTheAnalyticsTake(int analyticsFrames, bool withAnalytics)
    {
        using var w = new FrontWorld();
        Action? completion = null;
        // Replaces the hook that the FrontWorld constructor installed, so it must come after the
        // constructor and before the scene loads. The completion is kept instead of run, which
        // lets the loop choose its frame.
        FireBaseManager.t_startUpHook = done => completion = done;
        try
        {
            w.H.LoadScene(SceneCatalog.FirstScene);
            if (!withAnalytics)
            {
                w.Find<FireBaseManager>().GameObject.SetActive(false);
            }
            var boot = w.Find<BootScene>();
            var seen = new List<BootScene.EState>();
            // At most 720 frames are stepped. If the boot is not complete by then, the last state
            // seen is not Complete and the check below fails.
            for (var frame = 0; frame < 60 * 12 && boot != null && boot.State != BootScene.EState.Complete; frame++)
            {
                // With 30 the completion runs just before the step of frame 30, or later if the
                // start-up has not yet been asked for. With -1 it is held for the whole run.
                if (analyticsFrames >= 0 && completion is not null && frame >= analyticsFrames)
                {
                    completion();
                    completion = null;
                }
                w.H.Step();
                // Only changes are recorded, sampled after each step, so a state entered and left
                // within one step does not appear.
                if (seen.Count == 0 || seen[^1] != boot.State)
                {
                    seen.Add(boot.State);
                }
            }
            Assert.DoesNotContain(BootScene.EState.WaitATT, seen);
            Assert.Equal(BootScene.EState.Complete, seen[^1]);
            Assert.Equal(1, Application.VSyncCount);
            Assert.Equal(60, Application.TargetFrameRate);
            Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
            w.StepUntilScene("TitleScene");
        }
        finally
        {
            FireBaseManager.t_startUpHook = null;
            FrontWorld.DeleteFolder(w.Folder);
        }
    }

    [Theory]
    [InlineData(true, true, "HomeScene", true)]
    [InlineData(true, false, "TitleScene", false)]
    [InlineData(false, true, "TitleScene", false)]
    [InlineData(false, false, "TitleScene", false)]
    public void TheBootGoesHomeOnlyWithTheFlagAndAnExistingHeroine(bool flag, bool heroineExists, string scene, bool flagAfter)
    {
        string folder;
        using (var first = new FrontWorld())
        {
            folder = first.Folder;
            first.Boot();
            var heroine = FrontWorld.AddHeroine(HomeCharaDef.eCharaType.Inari);
            var root = first.Root;
            root.EnableAwakeGoToHome = flag;
            if (!heroineExists)
            {
                // She is the only heroine in the save, so her ID plus 100 matches none.
                root.CurrentCharacterUniqueID = heroine.UniqueID + 100;
            }
            SaveDataManager.ExecSave();
        }
        try
        {
            using var second = new FrontWorld(folder);
            second.H.LoadScene(SceneCatalog.FirstScene);
            var boot = second.Find<BootScene>();
            Assert.True(second.StepUntil(() => boot.State == BootScene.EState.Complete));
            // The boot wrote the save in this same step, before the next scene can touch the flag.
            Assert.Equal(flagAfter, second.Root.EnableAwakeGoToHome);
            Assert.Equal(scene, SceneManager.PendingLoad ?? MySceneManagerTarget(second));
            second.StepUntilScene(scene);
        }
        finally
        {
            FrontWorld.DeleteFolder(folder);
        }
    }

    private static string MySceneManagerTarget(FrontWorld w)
    {
        // The scene changer waits for its fade before it asks for the load.
        Assert.True(w.StepUntil(() => SceneManager.PendingLoad is not null));
        return SceneManager.PendingLoad!;
    }
}
