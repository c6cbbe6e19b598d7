/*
 * Tests the services that tie the app to its device: local reminders, links that carry a home
 * channel, tracking consent and analytics start-up. Reminders go through a real notification
 * center with a recording sink and a clock held in a local variable, so time moves only when the
 * test changes it. The link tests end in HomeScene's static channel, which is set back to the
 * default around the test that changes it.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Home;
using Brio.Game.Online;

namespace Brio.Game.Tests.Online;

public class DeviceServicesTests
{
    /// <summary>
    /// Hands out ids from 1 upwards, since the counter is raised before it is returned; the first
    /// notification shown is therefore the id 1 expected in Closed.
    /// </summary>
    private sealed class RecordingSink : INotificationSink
    {
        private uint _next;
        public List<ScheduledNotification> Shown { get; } = new();
        public List<uint> Closed { get; } = new();

        public uint? Show(NotificationChannel? channel, ScheduledNotification notification)
        {
            Shown.Add(notification);
            return ++_next;
        }

        public void Close(uint id) => Closed.Add(id);
    }

    [Fact]
    public void GoingToTheBackgroundSchedulesTheFiftyNineRemindersAndComingBackCancelsThem()
    {
        using var h = new EngineHarness();
        var now = new DateTime(2026, 3, 1, 9, 0, 0);
        var sink = new RecordingSink();
        // Without the timer nothing is delivered until the test calls DeliverDue.
        var center = new NotificationCenter(sink, () => now, runTimer: false);
        LocalNotifications.Install(h.Runtime, center);
        new GameObject("LocalPushNotificationManager").AddComponent<LocalPushNotificationManager>();
        h.Step();
        Assert.True(center.HasChannel(LocalNotificationWrapper.ChannelId));

        // Losing focus alone schedules nothing; only the pause does.
        h.Runtime.SendApplicationFocus(false);
        Assert.Empty(center.Pending);

        h.Runtime.SendApplicationPause(true);
        var pending = center.Pending;
        Assert.Equal(59, pending.Count);
        var delays = pending.Select(p => (int)(p.FireTime - now).TotalSeconds).ToArray();
        // One hour, eight hours, then one day to seven days, in seconds: 604800 is 7 × 86400. The
        // last delay below, 30,844,800, is 357 days.
        Assert.Equal([3600, 28800, 86400, 172800, 259200, 345600, 432000, 518400, 604800], delays[..9]);
        Assert.Equal(30_844_800, delays[^1]);
        // The first eight reminders, up to six days, share one text; from the seventh day on the
        // other is used.
        Assert.All(pending.Take(8), p => Assert.Equal(("ボーナス受け取り可能！", "ボーナスの受け取りはお忘れですか？\n起動してチェック！"), (p.Title, p.Body)));
        Assert.All(pending.Skip(8), p => Assert.Equal(("遊びましょ♪", "ボーナス大量受け取り可能！\nブリオ・パレード\n久しぶりに遊びましょ！"), (p.Title, p.Body)));
        Assert.All(pending, p => Assert.Equal((LocalNotificationWrapper.ChannelId, "icon_0", "icon_1"), (p.ChannelId, p.SmallIcon, p.LargeIcon)));

        // Two hours on, only the one-hour reminder is due, which leaves 59 - 1 = 58 pending.
        now = now.AddHours(2);
        center.DeliverDue();
        Assert.Single(sink.Shown);
        Assert.Equal(58, center.Pending.Count);

        // Coming back drops what is pending and also closes the reminder already shown, so both
        // counts reach zero.
        h.Runtime.SendApplicationPause(false);
        Assert.Empty(center.Pending);
        Assert.Equal([1u], sink.Closed);
        Assert.Equal(0, center.ShownCount);
    }

    /// <summary>
    /// The value is percent-decoded (%41b3 gives Ab3), ends at a further question mark and is cut
    /// to eight characters. An empty value, a broken escape, a decoded &amp; or non-ASCII text
    /// gives null, and the name must be exactly ch, so xch does not count.
    /// </summary>
    [Theory]
    [InlineData("brio://open?ch=12", "12")]
    [InlineData("https://x.test/app_scheme.html?ch=ABCDEFGHIJ", "ABCDEFGH")]
    [InlineData("brio://open?ref=x&ch=5", "5")]
    [InlineData("brio://open?ch=7?more", "7")]
    [InlineData("brio://open?ch=%41b3", "Ab3")]
    [InlineData("brio://open?ch=", null)]
    [InlineData("brio://open?ch=a%26b", null)]
    [InlineData("brio://open?ch=12%", null)]
    [InlineData("brio://open?ch=チャンネル", null)]
    [InlineData("brio://open?ref=x", null)]
    [InlineData("brio://open?xch=5", null)]
    [InlineData("brio://open", null)]
    [InlineData("", null)]
    public void TheChannelComesFromTheChParameter(string link, string? channel)
        => Assert.Equal(channel, DeepLinkManager.ParseChannel(link, out _));

    [Fact]
    public void TheLaunchLinkAndLaterLinksSetTheChannel()
    {
        HomeScene.ChangeChannel(HomeScene.DefaultChannel);
        using var h = new EngineHarness(new EngineOptions { LaunchLink = "brio://open?ch=42" });
        try
        {
            var manager = new GameObject("DeepLinkManager").AddComponent<DeepLinkManager>();
            // The launch link is applied as soon as the component is added, before any step.
            Assert.Equal("42", HomeScene.GetCurrentTargetChannel());
            Assert.Equal("brio://open?ch=42", manager.deeplinkURL);

            // A link posted later waits for the next step, so the old channel still holds here.
            LaunchLink.Current.Post("brio://open?ch=abc");
            Assert.Equal("42", HomeScene.GetCurrentTargetChannel());
            h.Step();
            Assert.Equal("abc", HomeScene.GetCurrentTargetChannel());

            // A link without a usable channel leaves the earlier one in place.
            LaunchLink.Current.Post("brio://open?ch=");
            h.Step();
            Assert.Equal("abc", HomeScene.GetCurrentTargetChannel());
        }
        finally
        {
            HomeScene.ChangeChannel(HomeScene.DefaultChannel);
        }
    }

    [Fact]
    public void ConsentAnswersAtOnceAndAnalyticsCompletesOnTheMainThread()
    {
        Assert.Equal(0, ATTChecker.GetTrackingAuthorizationStatus());
        var answer = -1;
        // The callback runs inside the call, so the answer can be checked on the next line; a null
        // callback is accepted too.
        ATTChecker.RequestTrackingAuthorization(s => answer = s);
        Assert.Equal(0, answer);
        ATTChecker.RequestTrackingAuthorization(null);

        using var h = new EngineHarness();
        var manager = new GameObject("FireBaseManager").AddComponent<FireBaseManager>();
        var mainThread = Environment.CurrentManagedThreadId;
        // Zero means not done yet, as managed thread ids are positive. The callback stores the
        // thread it ran on, which must be the one stepping the frames.
        var doneOn = 0;
        manager.Initialize(() => doneOn = Environment.CurrentManagedThreadId);
        RealTime.StepUntil(h, () => doneOn != 0);
        Assert.Equal(mainThread, doneOn);
    }
}
