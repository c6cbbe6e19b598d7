using System.Collections.Concurrent;

namespace Brio.Engine;

/// <summary>
/// Work handed to the main thread from other threads (service completions): queued from any thread, run at the
/// runtime's next network dispatch, in order.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _work = new();

    private MainThreadQueue(EngineRuntime runtime) => runtime.AddHook(FramePhase.Network, RunQueued);

    public static MainThreadQueue For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(runtime, static rt => new MainThreadQueue(rt));
    }

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _work.Enqueue(work);
    }

    private void RunQueued()
    {
        while (_work.TryDequeue(out var work))
        {
            try
            {
                work();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"work handed to the main thread failed: {e.Message}");
            }
        }
    }
}
