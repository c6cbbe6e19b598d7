/*
 * Tests how the ad manager queues, completes and reloads ads, stepping an engine harness so that
 * each frame is under the test's control. Place puts the manager on a game object with its
 * settings already made. Two tests then replace the static clock to reach the forced reload
 * without waiting, and they must clear it in a finally block because it outlives the harness.
 */
using Brio.Engine;
using Brio.Engine.Testing;
using Brio.Game.Online;

namespace Brio.Game.Tests.Online;

public class AdMobManagerTests
{
    /// <summary>
    /// The setup runs while the object is inactive, so fields such as _debug are set before
    /// activation and the first step.
    /// </summary>
    private static AdMobManager Place(EngineHarness h, Action<AdMobManager>? setup = null)
    {
        var go = new GameObject("AdMobManager");
        go.SetActive(false);
        var manager = go.AddComponent<AdMobManager>();
        setup?.Invoke(manager);
        go.SetActive(true);
        h.Step();
        return manager;
    }

    [Fact]
    public void RequestsCompleteAtTheNextStepRewardFirstOnlyTheLastCloseCounts()
    {
        using var h = new EngineHarness();
        Place(h);
        var order = new List<string>();
        // Two requests in the same frame: the second replaces the first, so "inter first" is never
        // called. The reward request comes last but completes first.
        AdMobManager.ShowInterAd(() => order.Add("inter first"));
        AdMobManager.ShowInterAd(() => order.Add("inter second"));
        AdMobManager.ShowRewordAd(() => order.Add("reward"), () => order.Add("reward close"));
        Assert.Empty(order);
        h.Step();
        Assert.Equal(["reward", "reward close", "inter second"], order);
        // Further steps must not run the callbacks again.
        h.Step(3);
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void AfterStartUpTheAdsLoadAndAreLoadedAgainAfterEachRequest()
    {
        using var h = new EngineHarness();
        var manager = Place(h, m => m._useDebugAdUnitID = true);
        AdMobManager.Initialize();
        RealTime.StepUntil(h, AdMobManager.IsLoadedInterAd);
        // Only the inter ad is waited for; the reward ad must be ready by then too.
        Assert.True(AdMobManager.IsLoadedRewordAd());

        AdMobManager.ShowBannerAd();
        AdMobManager.HideBannerAd();
        Assert.False(AdMobManager.IsShowBanner);

        var closed = 0;
        AdMobManager.ShowInterAd(() => closed++);
        Assert.True(manager.IsShowingInter);
        h.Step();
        Assert.Equal(1, closed);
        Assert.False(manager.IsShowingInter);
        // The step that closes the ad has also loaded the next one, with no further wait.
        Assert.True(AdMobManager.IsLoadedInterAd());
    }

    [Fact]
    public void WithEmptyUnitIdsLoadsDoNothingAndSayItOnce()
    {
        using var h = new EngineHarness();
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        AdMobManager.t_now = () => now;
        try
        {
            Place(h);
            now = now.AddSeconds(601);
            using var log = Log.Capture();
            // Thirty frames past the reload time try to load with empty ids, yet the message
            // appears once.
            h.Step(30);
            Assert.False(AdMobManager.IsLoadedInterAd());
            Assert.False(AdMobManager.IsLoadedRewordAd());
            Assert.Single(log.Lines, l => l.Contains("targetInterAdUnitID is empty", StringComparison.Ordinal));
        }
        finally
        {
            AdMobManager.t_now = null;
        }
    }

    [Fact]
    public void WithDebugSetTheServiceIsNotStartedButForcedReloadsStillLoad()
    {
        using var h = new EngineHarness();
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        AdMobManager.t_now = () => now;
        try
        {
            Place(h, m =>
            {
                m._debug = true;
                m._useDebugAdUnitID = true;
            });
            AdMobManager.Initialize();
            h.Step(5);
            Assert.False(AdMobManager.IsLoadedInterAd());
            // Initialize loaded nothing in five frames; a jump of exactly 600 seconds is enough to
            // force both loads.
            now = now.AddSeconds(600);
            h.Step();
            Assert.True(AdMobManager.IsLoadedInterAd());
            Assert.True(AdMobManager.IsLoadedRewordAd());
        }
        finally
        {
            AdMobManager.t_now = null;
        }
    }
}
