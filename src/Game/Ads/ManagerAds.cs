using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.Ads;

/// <summary>
/// Between the game and the ad mediation service: keeps an interstitial and a rewarded video loaded, shows the banner,
/// runs the hint timer that brings up the hint notification, reports rewarded outcomes through a callback, and
/// forwards impression revenue to analytics and attribution.
/// </summary>
public class ManagerAds : Behaviour
{
    // The timers wait a second at a time for minutes on end; one wait each serves every tick.
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime OneRealSecond = new(1f);

    public static ManagerAds? ins
    {
        get => WorldScope.Current.Instance<ManagerAds>();
        set => WorldScope.Current.SetInstance(value);
    }

    /// <summary>The mediation service; the scene sets it (the simulated network on desktop).</summary>
    public IAdMediation? mediation;

    public string appKeyAndroid = "";
    public string appKeyIOS = "";
    public string testAppKey = "";
    public string appKeyUnexpected = "unexpected_platform";
    public bool enableTestMode;
    public bool autoStartBanner = true;
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    public string appKey = "";
    public bool interstitialIsCountingDown;
    public string show_interstitial_ads_interval = "show_interstitial_ads_interval";
    public string mediationPlatform = "";
    public string attributionSource = "";

    public bool receivedRewardComplete;
    public Action? OnInterstitialClosed;
    public Action<bool>? OnCompleteRewardMethod;
    public RoutineHandle? m_corCheckShowAds;

    /// <summary>Seconds left on the hint timer; 0 or less when none runs.</summary>
    public float timeShowAdsInGame;

    /// <summary>The hint interval: 10 by default, 30 without internet, else the remote value.</summary>
    public float timeShowAds = 10f;

    /// <summary>The ads-off switch: no ads, rewards granted by the callers, and the ads-off hint interval.</summary>
    public bool checkNotShowAds;

    /// <summary>The hint interval with ads off (from the settings), unless a remote value has come.</summary>
    public float noAdsHintInterval = GameSettings.Current.NoAdsHintIntervalSeconds;

    /// <summary>Set once the remote configuration gave the interval: it then holds with ads off too.</summary>
    public bool remoteHintInterval;

    public bool checkShowFirst;
    public bool checkShowFull;
    public float timePlayGame;

    private IAdMediation? _subscribed;

    // With no fill every reload fails again at once; one line per run of failures says as much.
    private readonly RepeatedLogLine _interstitialFailures = new(Log.Info);
    private readonly RepeatedLogLine _bannerFailures = new(Log.Info);

    public void ShowBanner()
    {
        if (checkNotShowAds) return;
        mediation?.LoadBanner(bannerPosition);
    }

    public void HideBanner() => mediation?.DestroyBanner();

    public void LoadInterstitial() => mediation?.LoadInterstitial();

    public void LoadRewardedAd() => mediation?.LoadRewardedVideo();

    /// <summary>Restarts the hint timer.</summary>
    public void CheckShowAdsAuto()
    {
        StopTimer();
        m_corCheckShowAds = StartRoutine(IeCheckShowAdsAuto());
    }

    public void StopCheckShowAdsAuto() => StopTimer();

    /// <summary>The plain countdown: none unless a hint popup was shown before, then <see cref="timeShowAds"/> real seconds.</summary>
    public void CheckShowAds()
    {
        StopRoutine(m_corCheckShowAds);
        m_corCheckShowAds = StartRoutine(IeCheckShowAds(checkShowFirst));
    }

    public void StopCheckShowAds() => StopTimer();

    /// <summary>Shows an interstitial and restarts the hint timer; with no interstitial ready the callback runs at once.</summary>
    public void ShowInterstitial(Action? callback)
    {
        if (checkNotShowAds)
        {
            CheckShowAdsAuto();
            return;
        }
        ShowInterstitialCore(callback, restartTimer: true);
    }

    /// <summary>The same as <see cref="ShowInterstitial"/> without touching the hint timer.</summary>
    public void ShowInterstitial0s(Action? callback)
    {
        if (checkNotShowAds) return;
        ShowInterstitialCore(callback, restartTimer: false);
    }

    /// <summary>Shows a rewarded video; the callback gets true when it was watched to the end, false otherwise.</summary>
    public void ShowRewarded(Action<bool>? callback)
    {
        OnCompleteRewardMethod = callback;
        receivedRewardComplete = false;
        if (mediation is not null && mediation.IsRewardedVideoAvailable())
        {
            if (!checkNotShowAds) mediation.ShowRewardedVideo();
            AnalyticsLog.ins?.LogEvent("VIDEO_REWARD_AD_SHOW");
            return;
        }
        // A load that did not fill is not asked again by anything else: without this a revive would never have a video.
        LoadRewardedAd();
        callback?.Invoke(false);
    }

    public void CompleteInterstitial()
    {
        var callback = OnInterstitialClosed;
        OnInterstitialClosed = null;
        callback?.Invoke();
    }

    public void CompleteRewardedVideo(bool canAction)
    {
        var callback = OnCompleteRewardMethod;
        OnCompleteRewardMethod = null;
        callback?.Invoke(canAction);
    }

    public void sendRevenueToAttribution(ImpressionData impression) =>
        Attribution.TrackAdRevenue(new AdRevenue(attributionSource, impression.Revenue, "USD", impression.AdNetwork, impression.AdUnit, impression.Placement));

    public void sendRevenueToAnalytics(ImpressionData? impression)
    {
        Log.Info($"ads: impression {impression}");
        if (impression is null) return;
        AnalyticsLog.ins?.LogEvent("ad_impression", new KeyValuePair<string, object>[]
        {
            new("ad_platform", mediationPlatform),
            new("ad_source", impression.AdNetwork),
            new("ad_unit_name", impression.AdUnit),
            new("ad_format", impression.InstanceName),
            new("currency", "USD"),
            new("value", (double)(float)impression.Revenue),
        });
    }

    protected override void Awake()
    {
        ins = this;
        var settings = GameSettings.Current;
        if (appKeyAndroid.Length == 0) appKeyAndroid = settings.AppKeyAndroid;
        if (appKeyIOS.Length == 0) appKeyIOS = settings.AppKeyIOS;
        if (testAppKey.Length == 0) testAppKey = settings.TestAppKey;
        if (mediationPlatform.Length == 0) mediationPlatform = settings.MediationPlatform;
        if (attributionSource.Length == 0) attributionSource = settings.AttributionSource;
        enableTestMode |= settings.AdTestMode;
    }

    protected override void Start()
    {
        Host.DontDestroyOnLoad(GameObject);
        appKey = enableTestMode ? testAppKey : appKeyAndroid;
        if (mediation is null)
        {
            Log.Warn("ads: no mediation service in the scene; no ad will show");
            return;
        }
        mediation.ValidateIntegration();
        mediation.Init(appKey);
        Init();
    }

    protected override void OnApplicationPause(bool paused) => mediation?.SetPaused(paused);

    protected override void OnDestroy()
    {
        if (_subscribed is not null) Subscribe(_subscribed, false);
        _subscribed = null;
    }

    private void Init()
    {
        _subscribed = mediation!;
        Subscribe(_subscribed, true);
        LoadInterstitial();
        LoadRewardedAd();
    }

    private void ShowInterstitialCore(Action? callback, bool restartTimer)
    {
        Log.Info($"ads: interstitialIsCountingDown = {interstitialIsCountingDown}");
        if (interstitialIsCountingDown)
        {
            OnInterstitialClosed = callback;
            CompleteInterstitial();
            return;
        }
        if (restartTimer) CheckShowAdsAuto();
        if (mediation is not null && mediation.IsInterstitialReady())
        {
            OnInterstitialClosed = callback;
            mediation.ShowInterstitial();
            AnalyticsLog.ins?.LogEvent("INTER_AD_SHOW");
            return;
        }
        callback?.Invoke();
    }

    private void StopTimer()
    {
        if (m_corCheckShowAds is null) return;
        timeShowAdsInGame = 0f;
        StopRoutine(m_corCheckShowAds);
        m_corCheckShowAds = null;
    }

    private IEnumerator IeCheckShowAdsAuto()
    {
        timeShowAdsInGame = checkNotShowAds && !remoteHintInterval ? noAdsHintInterval : timeShowAds;
        while (timeShowAdsInGame > 0f)
        {
            yield return OneSecond;
            timeShowAdsInGame -= 1f;
            if (timeShowAdsInGame <= 0f) Host.FindObjectOfType<GamePlayUI>(includeInactive: true)?.ShowNotifacation();
        }
    }

    private IEnumerator IeCheckShowAds(bool counting)
    {
        if (!counting)
        {
            timeShowAdsInGame = 0f;
            yield break;
        }
        timeShowAdsInGame = timeShowAds;
        while (timeShowAdsInGame > 0f)
        {
            yield return OneRealSecond;
            timeShowAdsInGame -= 1f;
        }
    }

    /// <summary>Each service callback the manager handles with its handler: subscribing and unsubscribing both walk this one table.</summary>
    private (string Event, Delegate Handler)[] Handlers() =>
    [
        (nameof(IAdMediation.SdkInitializationCompletedEvent), (Action)OnSdkInitialized),
        (nameof(IAdMediation.RewardedVideoAdRewardedEvent), (Action<AdReward>)OnRewarded),
        (nameof(IAdMediation.RewardedVideoAdClosedEvent), (Action)OnRewardedClosed),
        (nameof(IAdMediation.RewardedVideoAdShowFailedEvent), (Action<AdError>)OnRewardedShowFailed),
        (nameof(IAdMediation.RewardedVideoAvailabilityChangedEvent), (Action<bool>)OnRewardedAvailability),
        (nameof(IAdMediation.InterstitialAdReadyEvent), (Action)OnInterstitialReady),
        (nameof(IAdMediation.InterstitialAdLoadFailedEvent), (Action<AdError>)OnInterstitialLoadFailed),
        (nameof(IAdMediation.InterstitialAdShowSucceededEvent), (Action)OnInterstitialShowSucceeded),
        (nameof(IAdMediation.InterstitialAdShowFailedEvent), (Action<AdError>)OnInterstitialShowFailed),
        (nameof(IAdMediation.InterstitialAdClosedEvent), (Action)OnInterstitialClosedByService),
        (nameof(IAdMediation.BannerAdLoadedEvent), (Action)OnBannerLoaded),
        (nameof(IAdMediation.BannerAdLoadFailedEvent), (Action<AdError>)OnBannerLoadFailed),
        (nameof(IAdMediation.ImpressionDataReadyEvent), (Action<ImpressionData>)OnImpressionData),
    ];

    private void Subscribe(IAdMediation m, bool on)
    {
        foreach (var (name, handler) in Handlers())
        {
            var serviceEvent = typeof(IAdMediation).GetEvent(name)!;
            if (on) serviceEvent.AddEventHandler(m, handler);
            else serviceEvent.RemoveEventHandler(m, handler);
        }
    }

    private void OnSdkInitialized() => Log.Info("ads: mediation initialised");

    private void OnRewarded(AdReward reward)
    {
        Log.Info($"ads: rewarded {reward.Name} x{reward.Amount}");
        receivedRewardComplete = true;
        CompleteRewardedVideo(true);
    }

    private void OnRewardedClosed()
    {
        Log.Info("ads: rewarded video closed");
        LoadRewardedAd();
        if (!receivedRewardComplete) CompleteRewardedVideo(false);
    }

    private void OnRewardedShowFailed(AdError error)
    {
        Log.Info($"ads: rewarded video failed to show ({error.Code} {error.Description})");
        LoadRewardedAd();
    }

    private void OnRewardedAvailability(bool available) => Log.Info($"ads: rewarded video available = {available}");

    private void OnInterstitialReady()
    {
        _interstitialFailures.End();
        Log.Info("ads: interstitial ready");
    }

    private void OnInterstitialLoadFailed(AdError error)
    {
        _interstitialFailures.Write($"ads: interstitial failed to load ({error.Code} {error.Description})");
        LoadInterstitial();
    }

    private void OnInterstitialShowSucceeded() => AnalyticsLog.ins?.LogEvent("FB_ADS_INTER_SHOWSUCCEEDED_CALLBACK");

    private void OnInterstitialShowFailed(AdError error) => Log.Info($"ads: interstitial failed to show ({error.Code} {error.Description})");

    private void OnInterstitialClosedByService()
    {
        Log.Info("ads: interstitial closed");
        Time.TimeScale = 1f;
        LoadInterstitial();
        CompleteInterstitial();
    }

    private void OnBannerLoaded()
    {
        _bannerFailures.End();
        Log.Info("ads: banner loaded");
    }

    private void OnBannerLoadFailed(AdError error)
    {
        _bannerFailures.Write($"ads: banner failed to load ({error.Code} {error.Description}); asking again");
        HideBanner();
        ShowBanner();
    }

    private void OnImpressionData(ImpressionData impression)
    {
        sendRevenueToAttribution(impression);
        sendRevenueToAnalytics(impression);
    }
}
