using System.Diagnostics;
using System.Globalization;
using Brio.Engine;
using Brio.Game;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Data;
using Brio.Game.Home;

namespace Brio.Bench;

/// <summary>
/// A new player's road in the window (under xvfb-run), started as the program starts (the caches read or made on
/// workers beside the window's opening, the art pages given up after upload), from an empty data folder unless one
/// is given: the title, the creation, the story, the home with its first work, quest 1 fought to its result, the home
/// again. The screens are reached by the game's own calls (the buttons' handlers), each held for some seconds, and for
/// each step it prints the peak resident memory during the step (VmHWM, reset at every step), the resident memory at
/// its end, the managed heap and what the art pages and the sound still hold on the CPU:
///   road [seconds per step] [data folder]
/// </summary>
internal static class RoadRunner
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 8f;
        var folder = args.Length > 2 ? args[2] : Path.Combine(Path.GetTempPath(), "brio-road-" + Guid.NewGuid().ToString("N"));
        var fresh = args.Length <= 2;
        if (!RaylibDisplay.IsAvailable(out var reason))
        {
            Console.Error.WriteLine("road: the window cannot open: " + reason);
            return 3;
        }
        var clock = Stopwatch.StartNew();
        Report.Start();
        StartupPrefetch.Begin(folder, null);
        var backend = new RaylibBackend(new RaylibWindowOptions
        {
            Title = "road",
            FontPath = Path.Combine(Brio.Engine.Testing.EngineHarness.FindAssetFolder(), "fonts", "ipaexg.ttf"),
        });
        Brio.Game.Art.GameArt.ReleasePagePixelsAfterUpload = true;
        var runtime = new EngineRuntime(backend, new EngineOptions { DataFolder = folder });
        var frames = (int)(seconds * 60);
        try
        {
            runtime.MakeCurrent();
            SceneCatalog.RegisterAll();
            SceneCatalog.StartAt(null);
            BenchGame.StepUntil(runtime, () => SceneManager.GetActiveScene().Name == TitleSceneBuilder.SceneName && BenchGame.Settled(), "the title");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"road: title after {clock.ElapsedMilliseconds} ms ({(fresh ? "empty data folder" : folder)})"));
            BenchGame.Step(runtime, frames);
            Report.Step("title");

            SaveDataManager.GetCurrentSaveData()!.PlayerName = "ぶりお";
            TitleScene.Instance!.NewGameNextScene();
            BenchGame.StepUntil(runtime, () => SceneManager.GetActiveScene().Name == "CharaCreateScene" && BenchGame.Settled(), "the creation");
            BenchGame.Step(runtime, frames);
            Report.Step("creation");

            CharaCreateScene.Instance!.OnPushCreateCharacter();
            BenchGame.StepUntil(runtime, () => SceneManager.GetActiveScene().Name == "StoryScene" && BenchGame.Settled(), "the story");
            BenchGame.Step(runtime, frames);
            Report.Step("story");

            BenchGame.OpenHomeWithWorkList(runtime);
            BenchGame.Step(runtime, frames);
            Report.Step("home");

            MySceneManager.LoadScene(nameof(Quest.eQuestID.Quest_001), MySceneManager.DefaultInterval);
            BenchGame.StepUntil(runtime, InGameScene.IsMainState, "quest 1's fight");
            BenchGame.Step(runtime, frames);
            Report.Step("quest 1");
            FightToTheResult(runtime);
            BenchGame.Step(runtime, frames);
            Report.Step("quest 1 result");

            MySceneManager.LoadScene(MySceneManager.Scene.HomeScene, MySceneManager.DefaultInterval);
            BenchGame.StepUntil(runtime, () => HomeScene.Instance is { CurrentState: HomeScene.eState.Main } && BenchGame.Settled(), "the home again");
            BenchGame.Step(runtime, frames);
            Report.Step("home again");
            Report.End();
            return 0;
        }
        finally
        {
            AudioSystem.Shutdown(runtime);
            runtime.Dispose();
            if (fresh)
            {
                try
                {
                    Directory.Delete(folder, true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    /// <summary>Every enemy of the phase is struck down, phase after phase, until the result shows.</summary>
    private static void FightToTheResult(EngineRuntime runtime)
    {
        var clock = Stopwatch.StartNew();
        while (InGameScene.Instance is { } scene && scene.CurrentState is not (InGameScene.eState.Result or InGameScene.eState.End))
        {
            if (clock.Elapsed.TotalSeconds > 300)
            {
                throw new TimeoutException("quest 1 never reached its result");
            }
            BenchGame.KeepHeroineAlive();
            // Only in the fight itself: struck before their entrance, enemies would never finish appearing.
            if (runtime.FrameCount % 30 == 0 && scene.CurrentState == InGameScene.eState.Main && InGamePlayerManager.GetMinePlayer() is { } heroine)
            {
                // Those still waiting for the heroine to come near count as well: she does not walk here.
                foreach (var enemy in EnemyManager.GetEnemyList() ?? [])
                {
                    if (enemy != null && !enemy.IsDead())
                    {
                        enemy.OnSubHP(enemy.Param.MaxHP, heroine.PhotonPlayerID);
                    }
                }
            }
            runtime.Step(BenchGame.FrameTime);
        }
    }

    /// <summary>The memory lines: the peak of each step (the kernel's high-water mark, reset between steps) and the road's.</summary>
    private static class Report
    {
        private static double s_roadPeak;

        public static void Start() => ResetPeak();

        public static void Step(string step)
        {
            var peak = BenchGame.PeakResidentMegabytes();
            s_roadPeak = Math.Max(s_roadPeak, peak);
            var heap = GC.GetGCMemoryInfo();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"road: {step,-15} peak {peak,4:F0} MB  now {BenchGame.ResidentMegabytes(),4:F0} MB  managed heap {heap.HeapSizeBytes / 1048576.0,4:F0} MB; {FrameRunner.Holders()}"));
            ResetPeak();
        }

        public static void End() =>
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"road: peak over the whole road {s_roadPeak:F0} MB"));

        /// <summary>Writing 5 to clear_refs sets the process's VmHWM back to its VmRSS (Linux), so each step has its own peak.</summary>
        private static void ResetPeak()
        {
            try
            {
                File.WriteAllText("/proc/self/clear_refs", "5");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Without it each line shows the peak so far.
            }
        }
    }
}
