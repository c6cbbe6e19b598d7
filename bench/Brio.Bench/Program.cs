using BenchmarkDotNet.Running;

namespace Brio.Bench;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher, or one of the road's measuring runs: "startup [runs]" (process start to the first
    /// title frame, caches cold and warm) and "frames home|boss headless|window [seconds] [shots]" (steady frames).
    /// </summary>
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "startup":
                return StartupRunner.Run(args);
            case "frames":
                return FrameRunner.Run(args);
            default:
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                return 0;
        }
    }
}
