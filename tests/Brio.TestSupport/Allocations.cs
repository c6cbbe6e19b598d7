namespace Brio.TestSupport;

/// <summary>
/// Measures what a piece of work allocates on the calling thread. The per-thread counter can pick up a few stray
/// bytes when other tests' collections run at the same moment, so the work is measured in several rounds and the
/// smallest figure is answered: a real per-frame allocation shows in every round.
/// </summary>
public static class Allocations
{
    public static long Smallest(Action work, int rounds = 3)
    {
        var smallest = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            smallest = Math.Min(smallest, GC.GetAllocatedBytesForCurrentThread() - before);
            if (smallest == 0)
            {
                break;
            }
        }
        return smallest;
    }
}
