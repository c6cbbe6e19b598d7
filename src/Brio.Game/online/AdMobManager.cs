using System.Collections;
using Brio.Engine;
using Brio.Game.Base;

namespace Brio.Game.Online;

/// <summary>
/// The ads facade. It starts the ads service at boot and keeps a hidden banner, an interstitial and a rewarded ad
/// loaded, reloading them after each completion, 1 s after a failed load and 600 s after the last load. No ad is
/// ever shown: a request completes at the next per-frame step (a rewarded one with its reward first, then its
/// close), so the game goes on exactly as after an ad. The service's handlers only set flags, which this manager
/// reads on the main thread. It is placed in the boot scene and lives for the whole run, so nothing waits on it forever.
/// </summary>
public class AdMobManager : QELSingletonBehaviour<AdMobManager>
{
    // The ads network's published sample unit ids (they serve test ads only).
    private const string SampleBannerId = "ca-app-pub-3940256099942544/6300978111";
    private const string SampleInterId = "ca-app-pub-3940256099942544/1033173712";
    private const string SampleRewordId = "ca-app-pub-3940256099942544/5224354917";
    private const string SampleIosBannerId = "ca-app-pub-3940256099942544/2934735716";
    private const string SampleIosInterId = "ca-app-pub-3940256099942544/4411468910";
    private const string SampleIosRewordId = "ca-app-pub-3940256099942544/1712485313";
    private const float RetryDelaySec = 1f;

    // Unit ids are secrets of the build: set in the scene, never logged.
    public string _androidBannerAdUnitID = string.Empty;
    public string _androidInterAdUnitID = string.Empty;
    public string _androidRewordAdUnitID = string.Empty;
    public string _androidBannerAdUnitID_DEBUG = SampleBannerId;
    public string _androidInterAdUnitID_DEBUG = SampleInterId;
    public string _androidRewordAdUnitID_DEBUG = SampleRewordId;
    public string _iOSBannerAdUnitID = string.Empty;
    public string _iOSInterAdUnitID = string.Empty;
    public string _iOSRewordAdUnitID = string.Empty;
    public string _iOSBannerAdUnitID_DEBUG = SampleIosBannerId;
    public string _iOSInterAdUnitID_DEBUG = SampleIosInterId;
    public string _iOSRewordAdUnitID_DEBUG = SampleIosRewordId;
    public bool _useDebugAdUnitID;
    public bool _debug;
    public bool _showMediation;
    public string[] _testDeviceIds = [];
    public string[] _androidMediationInterAdUnitIDs = [];
    public string[] _androidMediationRewordAdUnitIDs = [];
    public float _forceAdReloadIntervalSec = 600f;

    private AdUnit? _bannerView;
    private AdUnit? _interstitialAd;
    private AdUnit? _rewardedAd;
    private bool _isShowBanner;
    private Action? _interCloseAction;
    private Action? _rewordAction;
    private Action? _rewordCloseAction;
    private volatile bool _isInterClosed;
    private volatile bool _isRewordClosed;
    private volatile bool _isReword;
    private volatile bool _isBannerLoadFailed;
    private volatile bool _isInterLoadFailed;
    private volatile bool _isRewordLoadFailed;
    private DateTime _lastInterLoadTime;
    private DateTime _lastRewordLoadTime;
    private bool _warnedBanner;
    private bool _warnedInter;

    /// <summary>The local clock; tests move it on.</summary>
    [ThreadStatic] public static Func<DateTime>? t_now;

    public bool IsShowingInter { get; private set; }

    public bool IsShowingReword { get; private set; }

    public static bool IsShowBanner => ExistInstance && Instance!._isShowBanner;

    private static DateTime Now => t_now?.Invoke() ?? DateTime.Now;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
        {
            return;
        }
        _lastInterLoadTime = Now;
        _lastRewordLoadTime = Now;
    }

    /// <summary>Boot step: starts the ads service unless <see cref="_debug"/> is set; not waited for.</summary>
    public static void Initialize()
    {
        var manager = Instance;
        if (manager == null || manager._debug)
        {
            return;
        }
        manager.InitMobileAds();
    }

    public void InitMobileAds()
    {
        // Taken here, on the main thread: the service's worker only posts into it.
        var mainThread = MainThreadQueue.For(EngineRuntime.Require());
        AdsService.Initialize(_testDeviceIds, states =>
        {
            foreach (var (adapter, state) in states)
            {
                Log.Info($"ads adapter {adapter}: {state}");
            }
            mainThread.Post(OnInitialized);
        });
    }

    private void OnInitialized()
    {
        if (IsDestroyed)
        {
            return;
        }
        LoadRewordAd();
        LoadInterAd();
        LoadBannerAd();
        if (_showMediation)
        {
            Log.Info("the mediation test screen has nothing to show on the desktop");
        }
    }

    /// <summary>The interstitial request: its close action runs at the next per-frame step.</summary>
    public static void ShowInterAd(Action? closeAction)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        manager.IsShowingInter = true;
        manager._interCloseAction = closeAction;
        manager._isInterClosed = true;
    }

    /// <summary>The rewarded request: the reward action, then the close action, at the next per-frame step.</summary>
    public static void ShowRewordAd(Action? rewordAction, Action? closeAction)
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        manager.IsShowingReword = true;
        manager._rewordAction = rewordAction;
        manager._rewordCloseAction = closeAction;
        manager._isReword = true;
        manager._isRewordClosed = true;
    }

    /// <summary>Nothing: the banner stays hidden.</summary>
    public static void ShowBannerAd()
    {
    }

    public static void HideBannerAd()
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        manager._isShowBanner = false;
        manager._bannerView?.Hide();
    }

    public static bool IsLoadedInterAd() => ExistInstance && Instance!._interstitialAd is { IsLoaded: true };

    public static bool IsLoadedRewordAd() => ExistInstance && Instance!._rewardedAd is { IsLoaded: true };

    public static bool IsShowAdTiming() => false;

    public static void LoadBannerAd()
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var id = manager._useDebugAdUnitID ? manager._androidBannerAdUnitID_DEBUG : manager._androidBannerAdUnitID;
        if (string.IsNullOrEmpty(id))
        {
            manager.WarnEmptyUnitId(ref manager._warnedBanner, "AdMobManager targetBannerAdUnitID is empty.");
            return;
        }
        manager._bannerView?.Destroy();
        var banner = AdsService.CreateAd(AdFormat.Banner, id);
        banner.FailedToLoad += manager.HandleOnAdFailedToLoadBanner;
        banner.Load();
        banner.Hide();
        manager._bannerView = banner;
    }

    public static void LoadInterAd()
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var id = manager._useDebugAdUnitID ? manager._androidInterAdUnitID_DEBUG : manager._androidInterAdUnitID;
        if (string.IsNullOrEmpty(id))
        {
            manager.WarnEmptyUnitId(ref manager._warnedInter, "AdMobManager targetInterAdUnitID is empty.");
            return;
        }
        manager._interstitialAd?.Destroy();
        var ad = AdsService.CreateAd(AdFormat.Interstitial, id);
        ad.Closed += manager.HandleInterAdClosed;
        ad.FailedToLoad += manager.HandleOnAdFailedToLoadInter;
        manager._interstitialAd = ad;
        manager._lastInterLoadTime = Now;
        ad.Load();
    }

    public static void LoadRewordAd()
    {
        var manager = Instance;
        if (manager == null)
        {
            return;
        }
        var id = manager._useDebugAdUnitID ? manager._androidRewordAdUnitID_DEBUG : manager._androidRewordAdUnitID;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        manager._rewardedAd?.Destroy();
        var ad = AdsService.CreateAd(AdFormat.Rewarded, id);
        ad.Closed += manager.HandleRewardedAdClosed;
        ad.EarnedReward += manager.HandleOnUserEarnedReward;
        ad.FailedToLoad += manager.HandleOnAdFailedToLoadReword;
        manager._rewardedAd = ad;
        manager._lastRewordLoadTime = Now;
        ad.Load();
    }

    protected override void Update()
    {
        UpdateReword();
        UpdateInter();
        UpdateBanner();
    }

    private void UpdateReword()
    {
        if (_isReword)
        {
            _isReword = false;
            var reword = _rewordAction;
            _rewordAction = null;
            reword?.Invoke();
        }
        if (_isRewordClosed)
        {
            IsShowingReword = false;
            _isRewordClosed = false;
            var close = _rewordCloseAction;
            _rewordCloseAction = null;
            close?.Invoke();
            LoadRewordAd();
        }
        if (_isRewordLoadFailed)
        {
            _isRewordLoadFailed = false;
            StartCoroutine(RetryAfter(RetryDelaySec, LoadRewordAd));
        }
        if ((Now - _lastRewordLoadTime).TotalSeconds >= _forceAdReloadIntervalSec)
        {
            LoadRewordAd();
        }
    }

    private void UpdateInter()
    {
        if (_isInterClosed)
        {
            IsShowingInter = false;
            _isInterClosed = false;
            var close = _interCloseAction;
            _interCloseAction = null;
            close?.Invoke();
            LoadInterAd();
        }
        if (_isInterLoadFailed)
        {
            _isInterLoadFailed = false;
            StartCoroutine(RetryAfter(RetryDelaySec, LoadInterAd));
        }
        if ((Now - _lastInterLoadTime).TotalSeconds >= _forceAdReloadIntervalSec)
        {
            LoadInterAd();
        }
    }

    private void UpdateBanner()
    {
        if (_isBannerLoadFailed)
        {
            _isBannerLoadFailed = false;
            StartCoroutine(RetryAfter(RetryDelaySec, LoadBannerAd));
        }
    }

    private static IEnumerator RetryAfter(float seconds, Action load)
    {
        yield return new WaitForSeconds(seconds);
        load();
    }

    // An empty unit id makes every forced reload a no-op, at every step once 600 s have passed: say so once, not
    // sixty times a second.
    private void WarnEmptyUnitId(ref bool warned, string message)
    {
        if (warned)
        {
            return;
        }
        warned = true;
        Log.Info(message);
    }

    // The service's handlers: they may run on its threads, so they only set flags.
    public void HandleInterAdClosed() => _isInterClosed = true;

    public void HandleRewardedAdClosed() => _isRewordClosed = true;

    public void HandleOnUserEarnedReward() => _isReword = true;

    public void HandleOnAdFailedToLoadBanner(string error)
    {
        Log.Warning($"banner ad failed to load: {error}");
        _isBannerLoadFailed = true;
    }

    public void HandleOnAdFailedToLoadInter(string error)
    {
        Log.Warning($"interstitial ad failed to load: {error}");
        _isInterLoadFailed = true;
    }

    public void HandleOnAdFailedToLoadReword(string error)
    {
        Log.Warning($"rewarded ad failed to load: {error}");
        _isRewordLoadFailed = true;
    }
}
