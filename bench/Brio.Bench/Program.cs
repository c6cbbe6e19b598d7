using BenchmarkDotNet.Running;

namespace Brio.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or one of the side-by-side runners: "twin [rounds] [frames]" (engine against raw
    /// Raylib on the sprite scene) and "idle [seconds]" (a still screen's CPU and memory through the engine against a raw loop, and the game's title beside them);
    /// or one of the road's measuring runs: "startup [runs] [program]" (process start to the first title frame,
    /// caches cold and warm), "frames home|boss headless|window [seconds] [shots]" (steady frames),
    /// "road [seconds per step] [data folder]" (a new player's road in the window, memory at each step) and "peak
    /// headless|window [frames] [warm-up]" (the quest peak moment frame by frame).
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "twin":
                return TwinRunner.Run(args);
            case "idle":
                return IdleRunner.Run(args);
            case "engine-idle":
                return IdleRunner.EngineLoop();
            case "raw-idle":
                return IdleRunner.RawLoop();
            case "startup":
                return StartupRunner.Run(args);
            case "frames":
                return FrameRunner.Run(args);
            case "road":
                return RoadRunner.Run(args);
            case "peak":
                return QuestPeakRunner.Run(args);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
