using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Home;

namespace Brio.Bench;

/// <summary>
/// Measures steady frames of one screen, headless or in the window (under xvfb-run), with frame pacing off:
///   frames home  headless|window [seconds]         the home screen, work list open, income running, 3 s autosave
///   frames boss  headless|window [seconds] [shots] quest 20's boss phase
/// ("paced" at the end keeps the game's 60 fps pacing; without it a frame's time is its work alone)
/// and prints the frame times (median, p99, max, counts over 16.7 and 33 ms), the bytes allocated on the main thread
/// per frame, the frames that saved (home) with their own p99, and the process's peak resident memory.
/// </summary>
internal static class FrameRunner
{
    public static int Run(string[] args)
    {
        var screen = args.Length > 1 ? args[1] : "home";
        var window = args.Length > 2 && args[2] == "window";
        var seconds = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 60;
        var shots = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0;
        var folder = Path.Combine(Path.GetTempPath(), "brio-frames-" + Guid.NewGuid().ToString("N"));
        EngineHarness? harness = null;
        // As the program does in its window: one engine here, so the art pages live only on the graphics card.
        Brio.Game.Art.GameArt.ReleasePagePixelsAfterUpload = window && !args.Contains("keep-pages");
        var runtime = window
            ? BenchWindow.Open("frames", folder)
            : (harness = new EngineHarness(new EngineOptions { DataFolder = folder, AssetFolder = EngineHarness.FindAssetFolder() })).Runtime;
        try
        {
            BenchGame.Boot(runtime);
            HomeScene? home = null;
            if (screen == "home")
            {
                home = BenchGame.OpenHomeWithWorkList(runtime);
            }
            else
            {
                BenchGame.EnterBossPhase(runtime, shots);
            }
            // The boot sets 60 fps with vsync; the frames are measured as work, without the wait for the next tick
            // ("paced" keeps it, and the times become frame-to-frame intervals).
            var paced = args.Contains("paced");
            if (!paced)
            {
                runtime.Backend.ApplyFrameRate(0, 0);
            }
            Measure(runtime, screen, (window ? "window" : "headless") + (paced ? " paced" : ""), seconds * 60, home);
            return 0;
        }
        finally
        {
            if (harness is null)
            {
                runtime.Dispose();
            }
            else
            {
                harness.Dispose();
            }
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Measure(EngineRuntime runtime, string screen, string side, int frames, HomeScene? home)
    {
        var saveTimer = typeof(HomeScene).GetField("_saveTimer", BindingFlags.NonPublic | BindingFlags.Instance);
        var times = new double[frames];
        var saveTimes = new List<double>();
        var allocatingFrames = 0;
        long allocatedTotal = 0;
        long allocatedMax = 0;
        var gen0 = GC.CollectionCount(0);
        var tick = Stopwatch.Frequency / 1000.0;
        // BRIO_BENCH_ALLOCATIONS=1 names each frame that allocated, to find what does.
        var listAllocations = Environment.GetEnvironmentVariable("BRIO_BENCH_ALLOCATIONS") == "1";
        for (var i = 0; i < frames; i++)
        {
            if (home is null)
            {
                BenchGame.KeepHeroineAlive();
            }
            var timerBefore = home is null ? 0f : (float)saveTimer!.GetValue(home)!;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(BenchGame.FrameTime);
            var end = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            times[i] = (end - start) / tick;
            if (allocated > 0)
            {
                if (listAllocations)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {allocated} bytes, objects {runtime.ObjectCount}, enemies {EngineObject.FindObjectsOfType<Brio.Game.Battle.BaseEnemy>().Count}, shots {Brio.Game.Battle.BattleShotLoad.LiveShots()}"));
                }
                allocatingFrames++;
                allocatedTotal += allocated;
                allocatedMax = Math.Max(allocatedMax, allocated);
            }
            if (home is not null && (float)saveTimer!.GetValue(home)! < timerBefore)
            {
                saveTimes.Add(times[i]);
            }
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen} {side}: {frames} frames; frame ms median {Pct(sorted, 0.5):F2}, p99 {Pct(sorted, 0.99):F2}, max {sorted[^1]:F2}; " +
            $"over 16.7 ms: {sorted.Count(t => t > 16.7)}, over 33 ms: {sorted.Count(t => t > 33.0)}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen} {side}: frames that allocated: {allocatingFrames} of {frames}, {allocatedTotal} bytes in all, at most {allocatedMax} in one; gen0 collections {GC.CollectionCount(0) - gen0}"));
        if (saveTimes.Count > 0)
        {
            var saves = saveTimes.ToArray();
            Array.Sort(saves);
            var others = Pct(sorted, 0.5);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{screen} {side}: {saves.Length} autosave frames; ms median {Pct(saves, 0.5):F2}, p99 {Pct(saves, 0.99):F2}, max {saves[^1]:F2} (a frame without a save: median {others:F2})"));
        }
        var heap = GC.GetGCMemoryInfo();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen} {side}: peak resident memory {BenchGame.PeakResidentMegabytes():F0} MB, now {BenchGame.ResidentMegabytes():F0} MB; managed heap now {heap.HeapSizeBytes / 1048576.0:F0} MB ({GC.GetTotalMemory(false) / 1048576.0:F0} MB live); {Holders()}"));
    }

    /// <summary>What the two largest holders of memory keep on the managed heap, in MB.</summary>
    internal static string Holders()
    {
        double pages = 0;
        var art = Brio.Game.Art.GameArt.Current;
        for (var i = 0; art.Page(i) is { } page; i++)
        {
            // What the CPU still holds: a page given up after upload, or not inflated yet, counts 0.
            pages += page.PixelsLoaded ? page.Pixels.Length : 0;
        }
        double sound = 0;
        var set = Brio.Game.Sound.SoundSet.Load(Application.TemporaryCachePath);
        foreach (var clip in set.Effects.Concat(set.Music))
        {
            // A track read on demand counts only while it is in memory (while it plays).
            sound += clip.IsResident ? clip.SampleCount * clip.Channels * 2.0 : 0;
        }
        return string.Create(CultureInfo.InvariantCulture, $"art kit pages {pages / 1048576:F0} MB, sound samples {sound / 1048576:F0} MB");
    }

    private static double Pct(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
