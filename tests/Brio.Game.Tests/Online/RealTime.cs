using Brio.Engine.Testing;

namespace Brio.Game.Tests.Online;

/// <summary>Frame stepping for work that finishes on other threads (transfers, service completions).</summary>
public static class RealTime
{
    /// <summary>Steps frames until the condition holds, letting other threads run in between; fails after the limit.</summary>
    public static void StepUntil(EngineHarness h, Func<bool> condition, double seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "the work on the other thread did not end in time");
            Thread.Sleep(2);
            h.Step();
        }
    }
}
