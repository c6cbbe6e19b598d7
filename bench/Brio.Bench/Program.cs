using BenchmarkDotNet.Running;

namespace Brio.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or one of the side-by-side runners: "twin [rounds] [frames]" (engine against raw
    /// Raylib on the sprite scene) and "idle [seconds]" (the still title screen's CPU and memory against a raw loop);
    /// or one of the road's measuring runs: "startup [runs] [program]" (process start to the first title frame,
    /// caches cold and warm), "frames home|boss headless|window [seconds] [shots]" (steady frames) and
    /// "road [seconds per step] [data folder]" (a new player's road in the window, memory at each step).
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "twin":
                return TwinRunner.Run(args);
            case "idle":
                return IdleRunner.Run(args);
            case "raw-idle":
                return IdleRunner.RawLoop();
            case "startup":
                return StartupRunner.Run(args);
            case "frames":
                return FrameRunner.Run(args);
            case "road":
                return RoadRunner.Run(args);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
