/*
 * Plays the part of an ad network in three steps: a load call queues work in _pending,
 * OnFramePhase completes it on a later input poll, and a show call turns a filled ad into a card.
 * Interstitial, rewarded and app-open ads share the single Showing slot, so a second show fails
 * while one is up; the banner keeps its own flags. The input poll also runs the countdown, but
 * only Close empties the slot. Show calls, Close and WatchToEnd raise their events inside the call
 * itself, not on the next poll.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Ads;

/// <summary>
/// Our stand-in for the ad SDKs on desktop. Loads finish after the configured latency of real time and fill with the
/// configured rate, drawn from the host's seeded generator, so a run replays exactly. A shown ad becomes the
/// <see cref="Showing"/> sponsor card, whose countdown runs on real time (ads play on while the game is frozen); the
/// game draws the card and calls <see cref="Close"/> or <see cref="WatchToEnd"/>. Every callback is raised on the frame
/// loop, at the start of a frame.
/// </summary>
public sealed class SimulatedAdNetwork : IAdMediation, IAppOpenAdService, IHostModule
{
    public const string NetworkName = "sponsor";

    private readonly GameHost _host;
    private readonly GameSettings _settings;
    /// <summary>
    /// Kept in request order, so loads that fall due on the same frame complete in that order.
    /// </summary>
    private readonly List<PendingLoad> _pending = new();
    private bool _interstitialReady;
    private bool _interstitialLoading;
    private bool _rewardedAvailable;
    private bool _rewardedLoading;
    private bool _bannerLoading;
    private AppOpenAd? _showingAppOpen;
    private readonly List<PendingLoad> _due = new();
    private double _lastTick;

    public SimulatedAdNetwork(GameHost host, GameSettings settings)
    {
        _host = host;
        _settings = settings;
        _lastTick = host.Time.UnscaledTime;
    }

    public event Action? SdkInitializationCompletedEvent;
    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action<AdReward>? RewardedVideoAdRewardedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<AdError>? RewardedVideoAdShowFailedEvent;
    public event Action? InterstitialAdReadyEvent;
    public event Action<AdError>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<AdError>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClosedEvent;
    public event Action? BannerAdLoadedEvent;
    public event Action<AdError>? BannerAdLoadFailedEvent;
    public event Action<ImpressionData>? ImpressionDataReadyEvent;

    public bool Initialized { get; private set; }

    public string AppKey { get; private set; } = "";

    public bool Paused { get; private set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public SponsorCard? Showing { get; private set; }

    public bool BannerVisible { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    public void ValidateIntegration() => Log.Info("sponsor ads: integration checked (simulated network)");

    public void Init(string appKey)
    {
        AppKey = appKey;
        // Even with no delay the work waits for an input poll, which lets ManagerAds subscribe
        // after Init and still hear the event.
        Schedule(() =>
        {
            Initialized = true;
            SdkInitializationCompletedEvent?.Invoke();
        }, 0f);
    }

    /// <summary>
    /// The app-open side sets the same flag at once, without raising the mediation event.
    /// </summary>
    public void Initialize() => Initialized = true;

    public void SetPaused(bool paused) => Paused = paused;

    public void LoadInterstitial()
    {
        // At most one interstitial is held or on its way; a repeated request is dropped without an
        // event.
        if (_interstitialReady || _interstitialLoading) return;
        _interstitialLoading = true;
        ScheduleLoad(filled =>
        {
            // The flags settle before the events because ManagerAds loads again from inside the
            // failure callback; with _interstitialLoading still true that request would be ignored
            // and the retries would stop.
            _interstitialLoading = false;
            _interstitialReady = filled;
            if (filled) InterstitialAdReadyEvent?.Invoke();
            else InterstitialAdLoadFailedEvent?.Invoke(NoFill);
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        // A show refused because another card is up leaves _interstitialReady true, so the loaded
        // ad can still be shown later.
        if (!_interstitialReady || Showing is not null)
        {
            InterstitialAdShowFailedEvent?.Invoke(new AdError(509, _interstitialReady ? "another ad is on screen" : "no interstitial loaded"));
            return;
        }
        _interstitialReady = false;
        Showing = new SponsorCard(SponsorCardKind.Interstitial, _settings.InterstitialCountdownSeconds);
        InterstitialAdOpenedEvent?.Invoke();
        InterstitialAdShowSucceededEvent?.Invoke();
        RaiseImpression("Interstitial");
    }

    public void LoadRewardedVideo()
    {
        if (_rewardedAvailable || _rewardedLoading) return;
        _rewardedLoading = true;
        ScheduleLoad(filled =>
        {
            _rewardedLoading = false;
            // A miss raises no event, so the caller has to ask again; ManagerAds does so when a
            // show finds no video available.
            if (!filled) return;
            _rewardedAvailable = true;
            RewardedVideoAvailabilityChangedEvent?.Invoke(true);
        });
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        if (!_rewardedAvailable || Showing is not null)
        {
            RewardedVideoAdShowFailedEvent?.Invoke(new AdError(509, _rewardedAvailable ? "another ad is on screen" : "no rewarded video loaded"));
            return;
        }
        _rewardedAvailable = false;
        RewardedVideoAvailabilityChangedEvent?.Invoke(false);
        Showing = new SponsorCard(SponsorCardKind.RewardedVideo, _settings.RewardedCountdownSeconds);
        RewardedVideoAdOpenedEvent?.Invoke();
        RewardedVideoAdStartedEvent?.Invoke();
        RaiseImpression("RewardedVideo");
        // A card that starts out finished is skipped by both OnFramePhase and WatchToEnd, so its
        // reward has to be granted here.
        if (Showing.Finished) FinishRewarded();
    }

    public void LoadBanner(BannerPosition position)
    {
        BannerPosition = position;
        if (BannerVisible || _bannerLoading) return;
        _bannerLoading = true;
        ScheduleLoad(filled =>
        {
            // DestroyBanner clears this flag, so a load still pending then drops its result,
            // unless a new LoadBanner has set the flag again.
            if (!_bannerLoading) return;
            _bannerLoading = false;
            if (filled)
            {
                BannerVisible = true;
                BannerAdLoadedEvent?.Invoke();
                RaiseImpression("Banner");
            }
            else
            {
                BannerAdLoadFailedEvent?.Invoke(NoFill);
            }
        });
    }

    public void DestroyBanner()
    {
        BannerVisible = false;
        _bannerLoading = false;
    }

    public void Load(string adUnitId, ScreenOrientation orientation, Action<AppOpenAd?, string?> onLoaded) =>
        ScheduleLoad(filled =>
        {
            if (filled) onLoaded(new AppOpenAd(adUnitId, ShowAppOpen), null);
            else onLoaded(null, NoFill.Description);
        });

    /// <summary>Closes the card on screen if it may be closed now; a rewarded card closed before its end grants nothing.</summary>
    public bool Close()
    {
        var card = Showing;
        if (card is null || !card.CanClose) return false;
        // The slot is emptied before the closing event, so a handler may show another ad straight
        // away.
        Showing = null;
        switch (card.Kind)
        {
            case SponsorCardKind.Interstitial:
                InterstitialAdClosedEvent?.Invoke();
                break;
            case SponsorCardKind.RewardedVideo:
                RewardedVideoAdClosedEvent?.Invoke();
                break;
            default:
                // Only ShowAppOpen creates the remaining kind of card, and it sets _showingAppOpen
                // together with Showing, so the ad is present here.
                var ad = _showingAppOpen!;
                _showingAppOpen = null;
                ad.RaiseClosed();
                break;
        }
        return true;
    }

    /// <summary>Runs the card's countdown out at once, as if the player had watched all of it.</summary>
    public void WatchToEnd()
    {
        // Skipping a finished card keeps the reward from being granted twice. The card stays up
        // until Close is called.
        if (Showing is null || Showing.Finished) return;
        Showing.Remaining = 0f;
        if (Showing.Kind == SponsorCardKind.RewardedVideo) FinishRewarded();
    }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.InputPoll) return;
        var now = _host.Time.UnscaledTime;
        var dt = (float)(now - _lastTick);
        _lastTick = now;
        // Matching only unfinished cards means the reward fires once, on the poll where the
        // countdown reaches zero: with 0.01 left and a step of 0.016, Remaining clamps to 0 and
        // the reward follows.
        if (Showing is { Finished: false } card)
        {
            card.Remaining = Math.Max(0f, card.Remaining - dt);
            if (card.Finished && card.Kind == SponsorCardKind.RewardedVideo) FinishRewarded();
        }
        // Only what was due when the frame began: a load that fails and asks again at once waits for the next frame.
        _due.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            // The small tolerance lets a load due at this very moment complete now even if
            // rounding put ReadyAt a hair later.
            if (_pending[i].ReadyAt <= now + 1e-6) _due.Add(_pending[i]);
        }
        foreach (var due in _due)
        {
            // Taken out before it runs; whatever the callback schedules joins _pending and leaves
            // the _due list being walked untouched.
            _pending.Remove(due);
            due.Complete();
        }
    }

    private static AdError NoFill => new(509, "no fill");

    private void ShowAppOpen(AppOpenAd ad)
    {
        if (Showing is not null)
        {
            ad.RaiseFailed("another ad is on screen");
            return;
        }
        _showingAppOpen = ad;
        Showing = new SponsorCard(SponsorCardKind.AppOpen, _settings.AppOpenCountdownSeconds);
        ad.RaiseOpened();
        ad.RaiseImpression();
        ad.RaisePaid("USD", Revenue());
    }

    /// <summary>
    /// Runs while the card is still up, so the reward precedes the closed event. ManagerAds relies
    /// on that order: its closed handler reports false unless a reward has already arrived.
    /// </summary>
    private void FinishRewarded()
    {
        RewardedVideoAdEndedEvent?.Invoke();
        RewardedVideoAdRewardedEvent?.Invoke(new AdReward("reward", 1));
    }

    /// <summary>
    /// With no subscriber the arguments are not evaluated, so no revenue is drawn and the seeded
    /// generator does not advance; adding or removing a listener shifts later draws.
    /// </summary>
    private void RaiseImpression(string unit) =>
        ImpressionDataReadyEvent?.Invoke(new ImpressionData(NetworkName, unit, $"{NetworkName}-{unit}", "DefaultPlacement", Revenue()));

    // Revenue per impression in dollars, in the range a small game sees.
    private double Revenue() => Math.Round(0.001 + _host.Random.Value * 0.019, 6);

    /// <summary>
    /// The fill is drawn when the load completes, not when it is requested, so completion order
    /// decides which load gets which draw. With a rate of 0.8, a draw of 0.5 fills and 0.8 itself
    /// does not.
    /// </summary>
    private void ScheduleLoad(Action<bool> complete) =>
        Schedule(() => complete(_host.Random.Value < _settings.AdFillRate), _settings.AdLoadLatencySeconds);

    /// <summary>
    /// Measured in unscaled time, so loads still finish while TimeScale is 0. A request at 12.0
    /// with a delay of 1.5 is due at 13.5 and completes on the first poll from then on.
    /// </summary>
    private void Schedule(Action action, float delay) => _pending.Add(new PendingLoad(_host.Time.UnscaledTime + delay, action));

    private sealed class PendingLoad(double readyAt, Action complete)
    {
        public double ReadyAt { get; } = readyAt;
        public Action Complete { get; } = complete;
    }
}
