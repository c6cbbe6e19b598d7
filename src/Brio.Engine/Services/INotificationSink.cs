namespace Brio.Engine;

/// <summary>
/// Where due notifications are shown. Called from the notification center's timer thread, never the main thread;
/// a sink that cannot show anything says so in the log once and drops the rest.
/// </summary>
public interface INotificationSink
{
    /// <summary>Shows one notification; answers its id for <see cref="Close"/>, or null when nothing was shown.</summary>
    uint? Show(NotificationChannel? channel, ScheduledNotification notification);

    /// <summary>Removes a shown notification.</summary>
    void Close(uint id);
}
