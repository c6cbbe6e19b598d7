using System.Globalization;
using Brio.Engine;
using Brio.Game;
using Brio.Game.Base;
using Brio.Game.Battle;
using Brio.Game.Home;

namespace Brio.Bench;

/// <summary>
/// The resident memory along a player's road in the window (under xvfb-run):
///   road [seconds per stop] [cache DIR]
/// boot → title → home (work list open) → quest 1's fight → home → gacha, staying <c>seconds</c> (12) at each stop, as
/// the program runs (art pages given up after upload). Prints VmRSS at the end of each stop and the highest VmRSS
/// seen during it (read every half second), then VmHWM, which also holds the start. With <c>cache DIR</c> the run
/// starts from a copy of DIR (a primed data folder's <c>cache/</c>), as a warm start; without it the caches are
/// made, as on a first start.
/// </summary>
internal static class RoadRunner
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 12;
        var folder = Path.Combine(Path.GetTempPath(), "brio-road-" + Guid.NewGuid().ToString("N"));
        if (Array.IndexOf(args, "cache") is var at and >= 0 && at + 1 < args.Length)
        {
            Copy(args[at + 1], Path.Combine(folder, "cache"));
        }
        Brio.Game.Art.GameArt.ReleasePagePixelsAfterUpload = true;
        var runtime = BenchWindow.Open("road", folder);
        var highest = 0.0;
        try
        {
            BenchGame.Boot(runtime);
            highest = Stay(runtime, "title", seconds, highest);
            BenchGame.OpenHomeWithWorkList(runtime);
            highest = Stay(runtime, "home", seconds, highest);
            MySceneManager.LoadScene("Quest_001", 0f);
            BenchGame.StepUntil(runtime, InGameScene.IsMainState, "quest 1's fight");
            highest = Stay(runtime, "quest 1", seconds, highest, keepAlive: true);
            Open(runtime, HomeSceneBuilder.SceneName);
            highest = Stay(runtime, "home again", seconds, highest);
            Open(runtime, GachaSceneBuilder.SceneName);
            highest = Stay(runtime, "gacha", seconds, highest);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"road: highest resident memory after the boot {highest:F0} MB; peak of the process (start included) {BenchGame.PeakResidentMegabytes():F0} MB"));
            return 0;
        }
        finally
        {
            runtime.Dispose();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Open(EngineRuntime runtime, string scene)
    {
        MySceneManager.LoadScene(scene, 0f);
        BenchGame.StepUntil(runtime, () => SceneManager.GetActiveScene().Name == scene && BenchGame.Settled(), scene);
    }

    private static double Stay(EngineRuntime runtime, string stop, int seconds, double highest, bool keepAlive = false)
    {
        var most = 0.0;
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (keepAlive)
            {
                BenchGame.KeepHeroineAlive();
            }
            runtime.Step(BenchGame.FrameTime);
            if (frame % 30 == 0)
            {
                most = Math.Max(most, BenchGame.ResidentMegabytes());
            }
        }
        var now = BenchGame.ResidentMegabytes();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"road {stop}: resident memory now {now:F0} MB, at most {Math.Max(most, now):F0} MB during the stop"));
        return Math.Max(highest, Math.Max(most, now));
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var sub in Directory.GetDirectories(from))
        {
            Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
        }
    }
}
