using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Online;

/// <summary>
/// Starts the analytics service during boot and logs the app-open event. The service's check completes on a worker
/// thread; the completion is handed to the main thread, so the boot's step moves only where the main thread reads it.
/// </summary>
public class FireBaseManager : QELSingletonBehaviour<FireBaseManager>
{
    public const string AppOpenEvent = "app_open";

    /// <summary>Takes the place of the analytics start-up when set: gets the completion to run when it likes (tests).</summary>
    [ThreadStatic] public static Action<Action?>? t_startUpHook;

    /// <summary>Begins the analytics start-up; <paramref name="onComplete"/> runs on the main thread when it ends, whatever its outcome.</summary>
    public void Initialize(Action? onComplete)
    {
        if (t_startUpHook != null)
        {
            t_startUpHook(onComplete);
            return;
        }
        // Taken here, on the main thread: the worker only posts into it.
        var mainThread = MainThreadQueue.For(EngineRuntime.Require());
        Analytics.CheckAndFixDependencies(status =>
        {
            if (status == Analytics.Available)
            {
                Analytics.LogEvent(AppOpenEvent);
            }
            else
            {
                Log.Error($"analytics dependencies are not available: {status}");
            }
            if (onComplete is not null)
            {
                mainThread.Post(onComplete);
            }
        });
    }
}
