/*
 * Keeps one app-open ad in hand and shows it when the app returns to the foreground. Awake
 * registers the instance and settles the unit id, then Start initialises the service and requests
 * the first ad. The answer lands in appOpenAd, which ShowAppOpenAds needs before it can present
 * anything. When the ad closes or fails to present, its handlers drop it and request the next one.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Ads;

/// <summary>Shows an app-open ad at start and whenever the app comes back to the foreground.</summary>
public class AppOpenAdManager : Behaviour
{
    public const string LoadingScene = "Loading";
    public const string InGameScene = "InGame";

    public static AppOpenAdManager? ins
    {
        get => WorldScope.Current.Instance<AppOpenAdManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    /// <summary>The app-open ad service; the scene sets it (the simulated network on desktop).</summary>
    public IAppOpenAdService? service;

    public ScreenOrientation screenOrientation = ScreenOrientation.LandscapeLeft;
    public string appOpenAdUnitID = "";
    public AppOpenAd? appOpenAd;
    public bool isShowingAd;
    public bool m_showedAppOpen;

    public bool IsAdAvailable => appOpenAd is not null;

    public bool IsAdsAvailable() => appOpenAd is not null && !isShowingAd;

    public void LoadAd()
    {
        service?.Load(appOpenAdUnitID, screenOrientation, (ad, error) =>
        {
            // A failed load leaves appOpenAd as it was and is not retried here.
            if (error is not null || ad is null)
            {
                Log.Info(string.Format("Failed to load the ad. (reason: {0})", error ?? "no ad"));
                return;
            }
            appOpenAd = ad;
        });
    }

    public void ShowAppOpenAds()
    {
        // With no ad loaded, or one already on screen, the call does nothing and queues nothing.
        if (appOpenAd is null || isShowingAd) return;
        var ad = appOpenAd;
        ad.OnAdFullScreenContentOpened += () =>
        {
            Log.Info("Displayed app open ad");
            // Set when the ad reports opening, not when Show is called.
            isShowingAd = true;
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Closed app open ad");
            // Closing an ad over the loading scene is what moves on to the game; in other scenes
            // play stays put.
            if (Host.Scenes.ActiveSceneName == LoadingScene) Host.Scenes.LoadScene(InGameScene);
            // A shown ad is spent, so IsAdAvailable stays false until the new load answers.
            appOpenAd = null;
            isShowingAd = false;
            LoadAd();
        };
        ad.OnAdFullScreenContentFailed += message =>
        {
            Log.Info(string.Format("Failed to present the ad (reason: {0})", message));
            appOpenAd = null;
            LoadAd();
        };
        ad.OnAdImpressionRecorded += () => Log.Info("Recorded ad impression");
        ad.OnAdPaid += (currency, value) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Received paid event. (currency: {0}, value: {1})", currency, value));
        if (Host.Scenes.ActiveSceneName == LoadingScene) LoadingManager.ins?.ActivePanelBlack();
        ad.Show();
    }

    protected override void Awake()
    {
        ins = this;
        // An id set before Awake wins over the settings.
        if (appOpenAdUnitID.Length == 0) appOpenAdUnitID = GameSettings.Current.AppOpenAdUnitId;
    }

    protected override void Start()
    {
        service?.Initialize();
        LoadAd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("App State is " + (paused ? "Background" : "Foreground"));
        if (!paused) ShowAppOpenAds();
    }
}
