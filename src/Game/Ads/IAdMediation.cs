/*
 * Defines the contract ManagerAds drives: load calls return nothing and report through events, the
 * two ready queries gate the show calls, and a rewarded video's reward and its closing arrive as
 * separate events.
 */
namespace ToyEscape.Game.Ads;

/// <summary>
/// The ad mediation service: interstitials, rewarded videos and banners, with callbacks raised on the frame loop.
/// </summary>
public interface IAdMediation
{
    /// <summary>
    /// ManagerAds attaches to these events by reflection, so a changed delegate type still compiles
    /// there and fails only at run time.
    /// </summary>
    event Action? SdkInitializationCompletedEvent;
    event Action? RewardedVideoAdOpenedEvent;
    event Action? RewardedVideoAdStartedEvent;
    event Action? RewardedVideoAdEndedEvent;
    event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    event Action<AdReward>? RewardedVideoAdRewardedEvent;
    event Action? RewardedVideoAdClosedEvent;
    event Action<AdError>? RewardedVideoAdShowFailedEvent;
    event Action? InterstitialAdReadyEvent;
    event Action<AdError>? InterstitialAdLoadFailedEvent;
    event Action? InterstitialAdOpenedEvent;
    event Action? InterstitialAdShowSucceededEvent;
    event Action<AdError>? InterstitialAdShowFailedEvent;
    event Action? InterstitialAdClosedEvent;
    event Action? BannerAdLoadedEvent;
    event Action<AdError>? BannerAdLoadFailedEvent;
    event Action<ImpressionData>? ImpressionDataReadyEvent;

    void ValidateIntegration();
    /// <summary>
    /// ManagerAds subscribes after this returns, so an initialisation event raised inside the call
    /// would not reach it.
    /// </summary>
    void Init(string appKey);
    void SetPaused(bool paused);
    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();
    void LoadRewardedVideo();
    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
    void LoadBanner(BannerPosition position);
    void DestroyBanner();
}
