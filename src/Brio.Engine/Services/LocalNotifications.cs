namespace Brio.Engine;

/// <summary>
/// The local notification service of the current runtime. A window run shows due notifications through the
/// desktop's notification service; a headless run only logs them. Tests install a center of their own.
/// </summary>
public static class LocalNotifications
{
    /// <summary>The name the desktop shows as the sender of the notifications.</summary>
    public static string AppName { get; set; } = "app";

    public static NotificationCenter Current => For(EngineRuntime.Require());

    public static NotificationCenter For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(runtime, static rt => new NotificationCenter(
            rt.Backend.IsHeadless ? new LogNotificationSink() : new FreedesktopNotificationSink(AppName)));
    }

    /// <summary>Makes the center the runtime's notification service; the one it replaces stops.</summary>
    public static void Install(EngineRuntime runtime, NotificationCenter center)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(center);
        var previous = runtime.Services.Find<NotificationCenter>();
        if (!ReferenceEquals(previous, center))
        {
            previous?.Dispose();
        }
        runtime.Services.Set(center);
    }
}
