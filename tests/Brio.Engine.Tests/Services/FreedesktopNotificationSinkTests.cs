/*
 * Checks how due notifications travel from NotificationCenter through the sink to a D-Bus service,
 * and what the sink does when no bus answers. The first test needs a live DesktopBus and moves
 * time by hand; the second uses a socket path that does not exist.
 */
namespace Brio.Engine.Tests.Services;

public class FreedesktopNotificationSinkTests
{
    private static readonly ScheduledNotification Reminder =
        new("channelId", "ボーナス受け取り可能！", "起動してチェック！", "icon_0", "icon_1", new DateTime(2026, 1, 1));

    [Fact]
    public void DueNotificationsReachTheDesktopServiceAndCancellingClosesThem()
    {
        if (!DesktopBus.IsAvailable)
        {
            // The machine has no message bus program: the sink's own failure path is tested below.
            return;
        }
        using var bus = DesktopBus.Start();
        var now = new DateTime(2026, 1, 1, 10, 0, 0);
        // The clock lambda captures the variable now, so assigning it moves the center's time;
        // with no timer, the DeliverDue calls below do the delivering.
        using var center = new NotificationCenter(new FreedesktopNotificationSink("ぶりお", bus.Address), () => now, runTimer: false);
        center.RegisterChannel(new NotificationChannel { Id = "channelId", Name = "ボーナス通知", HighImportance = true });
        center.Schedule(Reminder with { FireTime = now.AddHours(1) });
        center.Schedule(Reminder with { Title = "later", FireTime = now.AddDays(1) });

        center.DeliverDue();
        Assert.Empty(bus.Service.Shown);
        // At 12:00 the reminder set for 11:00 is due and tomorrow's is not.
        now = now.AddHours(2);
        center.DeliverDue();
        Assert.Equal([("ぶりお", "ボーナス受け取り可能！", "起動してチェック！")], bus.Service.Shown);
        Assert.Equal(1, center.ShownCount);

        center.CancelAll();
        // Only the shown reminder has an id to close; "later" just leaves Pending.
        Assert.Equal([1u], bus.Service.Closed);
        Assert.Empty(center.Pending);
    }

    [Fact]
    public void WithoutAServiceTheSinkSaysSoOnceAndShowsNothing()
    {
        var missing = "unix:path=" + Path.Combine(Path.GetTempPath(), "brio-no-bus-" + Guid.NewGuid().ToString("N")[..8]);
        using var sink = new FreedesktopNotificationSink("ぶりお", missing);
        using var log = Log.Capture();
        Assert.Null(sink.Show(null, Reminder));
        Assert.Null(sink.Show(null, Reminder));
        sink.Close(1);
        Assert.Single(log.Lines);
    }
}
