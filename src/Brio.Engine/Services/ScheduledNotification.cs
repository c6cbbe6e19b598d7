namespace Brio.Engine;

/// <summary>One local notification waiting for its fire time (local time), on a registered channel.</summary>
public sealed record ScheduledNotification(string ChannelId, string Title, string Body, string SmallIcon, string LargeIcon, DateTime FireTime);
