namespace Brio.Engine;

/// <summary>
/// The analytics service on the desktop: no outside service. The dependency check completes on a worker thread,
/// as an analytics SDK's does, answering 0 (available); logged events are log lines.
/// </summary>
public static class Analytics
{
    /// <summary>The check's answer when everything is available.</summary>
    public const int Available = 0;

    /// <summary>Checks (and would repair) the service's dependencies; <paramref name="onComplete"/> runs on a worker thread.</summary>
    public static Task CheckAndFixDependencies(Action<int> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return Task.Run(() => onComplete(Available));
    }

    public static void LogEvent(string name) => Log.Info($"analytics event: {name}");
}
