namespace Brio.Engine;

/// <summary>The sink of runs without a desktop (headless): a due notification is a log line.</summary>
public sealed class LogNotificationSink : INotificationSink
{
    public uint? Show(NotificationChannel? channel, ScheduledNotification notification)
    {
        Log.Info($"notification due: {notification.Title}");
        return null;
    }

    public void Close(uint id)
    {
    }
}
