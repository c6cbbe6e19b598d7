using System.Diagnostics;
using System.Globalization;
using Brio.Engine;

namespace Brio.Bench;

/// <summary>
/// Runs the engine's sprite scene and its raw-Raylib twin in one window and one process, alternating: a round is
/// <c>frames</c> frames of one side, then of the other, frame pacing off. Prints each side's median frame time over
/// the rounds and the ratio engine / raw. Needs a display (run under xvfb-run).
/// </summary>
public static class TwinRunner
{
    public static int Run(string[] args)
    {
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 400;
        const int sprites = 2000;
        const float dt = 1f / 60f;

        using var runtime = BenchWindow.Open("twin", "brio-bench-twin");
        SpriteScene.Build(sprites);
        using var raw = new RawSpriteTwin(sprites);
        // Warm both sides up: uploads, atlases, JIT.
        for (var i = 0; i < 60; i++)
        {
            runtime.Step(dt);
            raw.Frame(dt);
        }

        var engine = new List<double>();
        var rawTimes = new List<double>();
        var clock = new Stopwatch();
        for (var r = 0; r < rounds; r++)
        {
            clock.Restart();
            for (var f = 0; f < frames; f++)
            {
                runtime.Step(dt);
            }
            engine.Add(clock.Elapsed.TotalMilliseconds / frames);

            clock.Restart();
            for (var f = 0; f < frames; f++)
            {
                raw.Frame(dt);
            }
            rawTimes.Add(clock.Elapsed.TotalMilliseconds / frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {r + 1}: engine {engine[^1]:0.000} ms, raw {rawTimes[^1]:0.000} ms"));
        }

        var e = Median(engine);
        var w = Median(rawTimes);
        // Each round's two halves ran back to back, so their ratio is the least disturbed by a busy machine.
        var paired = Median(engine.Select((t, i) => t / rawTimes[i]).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{sprites} sprites, median of {rounds} rounds of {frames} frames: engine {e:0.000} ms, raw Raylib {w:0.000} ms, ratio {e / w:0.000} (median of the rounds' own ratios {paired:0.000})"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
