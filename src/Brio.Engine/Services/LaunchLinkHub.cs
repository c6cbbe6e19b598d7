using System.Collections.Concurrent;

namespace Brio.Engine;

/// <summary>
/// The launch links of one runtime: the one the program was started with, and those that arrive while it runs
/// (handed over by a second launch). Links may be posted from any thread; <see cref="Activated"/> is raised on the
/// main thread at the frame's network dispatch, in arrival order.
/// </summary>
public sealed class LaunchLinkHub
{
    /// <summary>The longest link taken; longer ones are dropped with a log line.</summary>
    public const int MaximumLength = 2048;

    private readonly ConcurrentQueue<string> _arrived = new();

    internal LaunchLinkHub(EngineRuntime runtime)
    {
        LaunchUrl = runtime.Options.LaunchLink ?? string.Empty;
        runtime.AddHook(FramePhase.Network, Dispatch);
    }

    /// <summary>The address the program was started with; empty when none.</summary>
    public string LaunchUrl { get; }

    /// <summary>Raised on the main thread for every link that activates the running program.</summary>
    public event Action<string>? Activated;

    /// <summary>Queues a link for the next dispatch (any thread).</summary>
    public void Post(string url)
    {
        if (url is null)
        {
            return;
        }
        if (url.Length > MaximumLength)
        {
            Log.Warning($"a launch link of {url.Length} characters was dropped");
            return;
        }
        _arrived.Enqueue(url);
    }

    private void Dispatch()
    {
        // A link that arrives before anything listens (a second launch during the first frames) waits for a listener.
        while (Activated != null && _arrived.TryDequeue(out var url))
        {
            try
            {
                Activated?.Invoke(url);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"a launch link handler failed: {e.Message}");
            }
        }
    }
}
