using System.Diagnostics;
using System.Globalization;
using Brio.Engine;
using Brio.Engine.Testing;

namespace Brio.Bench;

/// <summary>
/// The quest peak moment (<see cref="QuestPeakMoment"/>) frame by frame, without BenchmarkDotNet:
///   peak headless|window [frames] [warm-up frames]
/// prints the main thread's CPU time per frame (what a busy machine does not inflate), the frame times (median, p99,
/// max) and the bytes the main thread allocated per frame, and with BRIO_BENCH_ALLOCATIONS=1 every frame that
/// allocated, to find what does. More warm-up frames than the moment's own (none unless given) can be asked for.
/// </summary>
internal static class QuestPeakRunner
{
    private const int ThreadCpuClock = 3;

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Sec;
        public long NSec;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec t);

    // The main thread's own CPU time, in ms: a figure that a busy machine (waiting for a core) does not inflate.
    private static double ThreadCpuMs()
    {
        clock_gettime(ThreadCpuClock, out var t);
        return t.Sec * 1000.0 + t.NSec / 1e6;
    }

    public static int Run(string[] args)
    {
        var window = args.Length > 1 && args[1] == "window";
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3000;
        var warmUp = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0;
        var folder = "brio-quest-peak-" + Guid.NewGuid().ToString("N");
        EngineHarness? harness = null;
        var runtime = window
            ? BenchWindow.Open("quest peak", folder)
            : (harness = new EngineHarness(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), folder) })).Runtime;
        // The harness owns its runtime; a window runtime is its own.
        using IDisposable owner = harness is null ? runtime : harness;
        runtime.MakeCurrent();
        Action step = harness is null ? () => runtime.Step(1f / 60f) : () => harness.Step();
        QuestPeakMoment.Build(step);
        for (var i = 0; i < warmUp; i++)
        {
            QuestPeakMoment.Frame(step);
        }
        var listAllocations = Environment.GetEnvironmentVariable("BRIO_BENCH_ALLOCATIONS") == "1";
        var times = new double[frames];
        long allocatedTotal = 0;
        var allocating = 0;
        var gen0 = GC.CollectionCount(0);
        var cpuStart = ThreadCpuMs();
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            QuestPeakMoment.Frame(step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (allocated > 0)
            {
                allocating++;
                allocatedTotal += allocated;
                if (listAllocations)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {allocated} bytes"));
                }
            }
        }
        var cpuPerFrame = (ThreadCpuMs() - cpuStart) / frames;
        if (harness is not null)
        {
            // What the last frame drew, summed: two builds that play the moment alike print the same figure.
            double sum = 0;
            foreach (var c in harness.Draws.Commands)
            {
                sum += c.Destination.X + 3 * c.Destination.Y + 7 * c.Destination.Width + 11 * c.Color.A;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak headless: last frame drew {harness.Draws.Commands.Count} calls, sum {sum:R}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak {(window ? "window" : "headless")}: main thread CPU {cpuPerFrame:F3} ms per frame"));
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak {(window ? "window" : "headless")}: {frames} frames; ms median {times[frames / 2]:F3}, mean {times.Average():F3}, p99 {times[Math.Min(frames - 1, frames * 99 / 100)]:F3}, max {times[^1]:F3}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"peak {(window ? "window" : "headless")}: frames that allocated {allocating} of {frames}, {allocatedTotal / (double)frames:F1} bytes per frame; gen0 collections {GC.CollectionCount(0) - gen0}"));
        return 0;
    }
}
