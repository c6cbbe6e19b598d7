using Brio.Engine;

namespace Brio.Game.Online;

/// <summary>The reminder channel and the scheduling of single reminders on the platform's local notifications.</summary>
public static class LocalNotificationWrapper
{
    public const string ChannelId = "channelId";
    public const string ChannelName = "ボーナス通知";
    public const string ChannelDescription = "ボーナス受け取り可能なタイミングで通知を送信します。";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    /// <summary>The channel is registered once per run (per runtime).</summary>
    [ThreadStatic] private static EngineRuntime? t_initializedFor;

    public static bool IsInitialized => EngineRuntime.Current is { } rt && ReferenceEquals(t_initializedFor, rt);

    public static void InitializeIfNeed()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null || ReferenceEquals(t_initializedFor, runtime))
        {
            return;
        }
        LocalNotifications.For(runtime).RegisterChannel(new NotificationChannel
        {
            Id = ChannelId,
            Name = ChannelName,
            Description = ChannelDescription,
            HighImportance = true,
            BypassesDoNotDisturb = false,
            ShowsBadge = true,
            Lights = true,
            Vibrates = true,
            PublicOnLockScreen = true,
        });
        t_initializedFor = runtime;
    }

    /// <summary>Schedules one reminder on the channel, <paramref name="seconds"/> from now (local time).</summary>
    public static void ReserveNotification(string title, string body, int seconds)
    {
        InitializeIfNeed();
        if (EngineRuntime.Current is not { } runtime)
        {
            return;
        }
        var center = LocalNotifications.For(runtime);
        center.Schedule(new ScheduledNotification(ChannelId, title, body, SmallIcon, LargeIcon, center.Now.AddSeconds(seconds)));
    }

    /// <summary>Cancels every waiting reminder and removes every shown one.</summary>
    public static void AllClear()
    {
        if (EngineRuntime.Current is { } runtime)
        {
            LocalNotifications.For(runtime).CancelAll();
        }
    }
}
