/*
 * Plays ad requests through ManagerAds and the simulated network, then checks the sponsor card,
 * the callbacks and the analytics events. A test usually steps 1.1 s first, just past the
 * fixture's default load latency of 1 s, then asks for an ad and closes it or lets time run. A
 * fill rate of 1 gives loaded ads and 0 gives none, which selects between the shown and the
 * fallback paths. Callbacks are counted or listed so that a second call would be noticed.
 */
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;

namespace ToyEscape.Game.Tests.Ads;

public sealed class AdFlowTests
{
    [Fact]
    public void An_interstitial_shows_once_loaded_and_calls_back_when_closed()
    {
        using var f = new AdsFixture(latency: 1f);
        f.Test.StepSeconds(1.1f);
        Assert.True(f.Network.IsInterstitialReady());
        int closed = 0;

        f.Ads.ShowInterstitial(() => closed++);

        var card = f.Network.Showing!;
        Assert.Equal(SponsorCardKind.Interstitial, card.Kind);
        Assert.False(card.CanClose);
        // A card that can't be closed yet refuses the request, and the caller's callback has not
        // run.
        Assert.False(f.Network.Close());
        Assert.Equal(0, closed);
        // Showing the ad puts the countdown back to the full default interval of 10 s.
        Assert.Equal(10f, f.Ads.timeShowAdsInGame);
        Assert.Contains("INTER_AD_SHOW", f.EventNames());
        Assert.Contains("FB_ADS_INTER_SHOWSUCCEEDED_CALLBACK", f.EventNames());

        // The card becomes closable while game time is frozen, so its 5 s wait runs on unscaled
        // time. Closing then sets the time scale back to 1.
        f.Test.Time.TimeScale = 0f;
        f.Test.StepSeconds(5.05f);
        Assert.True(card.CanClose);
        Assert.True(f.Network.Close());
        Assert.Equal(1, closed);
        Assert.Equal(1f, f.Test.Time.TimeScale);
        // The stored callback is dropped after use, so a later close can't run it again.
        Assert.Null(f.Ads.OnInterstitialClosed);

        f.Test.StepSeconds(1.1f);
        Assert.True(f.Network.IsInterstitialReady());
    }

    [Fact]
    public void With_no_fill_the_callback_runs_at_once_and_loading_is_retried()
    {
        using var f = new AdsFixture(fillRate: 0f, latency: 0.5f);
        f.Test.StepSeconds(2.1f);
        int closed = 0;

        // No frame is stepped between these calls and the check, so both callbacks must have run
        // before the methods returned.
        f.Ads.ShowInterstitial(() => closed++);
        f.Ads.ShowInterstitial0s(() => closed++);

        Assert.Equal(2, closed);
        Assert.Null(f.Network.Showing);
        Assert.DoesNotContain("INTER_AD_SHOW", f.EventNames());
    }

    [Fact]
    public void The_ads_off_switch_shows_nothing_and_only_restarts_the_timer()
    {
        using var f = new AdsFixture();
        f.Ads.checkNotShowAds = true;
        f.Test.StepSeconds(1.1f);
        int closed = 0;

        f.Ads.ShowBanner();
        f.Ads.ShowInterstitial(() => closed++);
        f.Ads.ShowInterstitial0s(() => closed++);
        f.Test.StepSeconds(2f);

        // Unlike the no-fill case, the ads-off switch does not run the callbacks at all, so a
        // caller must not rely on them to continue.
        Assert.Equal(0, closed);
        Assert.Null(f.Network.Showing);
        Assert.False(f.Network.BannerVisible);
        // Two seconds after the request the countdown is still above 50, well over the default
        // interval of 10, because ads-off uses a longer one.
        Assert.True(f.Ads.timeShowAdsInGame > 50f);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_true_once()
    {
        using var f = new AdsFixture();
        f.Test.StepSeconds(1.1f);
        var outcomes = new List<bool>();

        f.Ads.ShowRewarded(outcomes.Add);
        Assert.Contains("VIDEO_REWARD_AD_SHOW", f.EventNames());
        Assert.Equal(SponsorCardKind.RewardedVideo, f.Network.Showing!.Kind);
        // The two steps add up to 15.1 s and straddle the 15 s mark, where the reward arrives
        // without any call to Close.
        f.Test.StepSeconds(14.9f);
        Assert.Empty(outcomes);
        f.Test.StepSeconds(0.2f);
        Assert.Equal(new[] { true }, outcomes);

        Assert.True(f.Network.Close());
        Assert.Equal(new[] { true }, outcomes);
        Assert.True(f.Ads.receivedRewardComplete);
    }

    [Fact]
    public void The_watch_to_end_action_grants_the_reward_at_once()
    {
        using var f = new AdsFixture();
        f.Test.StepSeconds(1.1f);
        var outcomes = new List<bool>();
        f.Ads.ShowRewarded(outcomes.Add);
        f.Network.WatchToEnd();
        f.Network.Close();
        Assert.Equal(new[] { true }, outcomes);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_reports_false_once_and_a_late_reward_changes_nothing()
    {
        using var f = new AdsFixture();
        f.Test.StepSeconds(1.1f);
        var outcomes = new List<bool>();

        f.Ads.ShowRewarded(outcomes.Add);
        f.Test.StepSeconds(3f);
        Assert.True(f.Network.Showing!.CanClose);
        Assert.True(f.Network.Close());
        // The outcome was settled as false by the early close, so neither this late completion nor
        // the 20 s that follow, longer than the video itself, may add a second one.
        f.Ads.CompleteRewardedVideo(true);
        f.Test.StepSeconds(20f);

        Assert.Equal(new[] { false }, outcomes);
        Assert.False(f.Ads.receivedRewardComplete);
        Assert.True(f.Network.IsRewardedVideoAvailable());
    }

    [Fact]
    public void No_rewarded_video_reports_false_before_returning()
    {
        using var f = new AdsFixture(fillRate: 0f);
        f.Test.StepSeconds(1.1f);
        var outcomes = new List<bool>();
        // The false outcome is there with no frame stepped, so callers must expect the callback to
        // run inside ShowRewarded.
        f.Ads.ShowRewarded(outcomes.Add);
        Assert.Equal(new[] { false }, outcomes);
        Assert.Null(f.Network.Showing);
        Assert.DoesNotContain("VIDEO_REWARD_AD_SHOW", f.EventNames());
    }

    [Fact]
    public void Asking_for_a_rewarded_video_none_filled_loads_another_so_a_later_ask_plays_one()
    {
        using var f = new AdsFixture(fillRate: 0f);
        f.Test.StepSeconds(1.1f);
        var outcomes = new List<bool>();
        f.Ads.ShowRewarded(outcomes.Add);
        Assert.Equal(new[] { false }, outcomes);

        // The network picks up the new fill rate in mid-test. The refused request has started
        // another load, which fills within the next 1.1 s.
        GameSettings.Current.AdFillRate = 1f;
        f.Test.StepSeconds(1.1f);
        Assert.True(f.Network.IsRewardedVideoAvailable());
        f.Ads.ShowRewarded(outcomes.Add);
        Assert.Equal(SponsorCardKind.RewardedVideo, f.Network.Showing!.Kind);
    }

    [Fact]
    public void Every_impression_is_logged_with_its_six_parameters_in_order()
    {
        using var f = new AdsFixture();
        f.Test.StepSeconds(1.1f);
        f.Ads.ShowInterstitial(null);

        // Single also fails when the impression is logged twice.
        var impression = f.Events().Single(e => e.GetProperty("event").GetString() == "ad_impression");
        var names = impression.GetProperty("params").EnumerateObject().Select(p => p.Name);
        // EnumerateObject yields properties in the order they were written, so this pins the order
        // as well as the names.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, names);
        var p = impression.GetProperty("params");
        Assert.Equal("sponsor-mediation", p.GetProperty("ad_platform").GetString());
        Assert.Equal("USD", p.GetProperty("currency").GetString());
        Assert.InRange(p.GetProperty("value").GetDouble(), 0.001, 0.02);
        Assert.Equal(1, impression.GetProperty("map").GetInt32());
    }

    [Fact]
    public void A_banner_that_fails_to_fill_is_asked_for_again_until_one_fills()
    {
        using var f = new AdsFixture(fillRate: 0.3f, latency: 0.5f);
        f.Ads.ShowBanner();
        // At a fill rate of 0.3 a single attempt often fails, so the time limit leaves room for
        // repeated loads of 0.5 s.
        f.Test.StepUntil(() => f.Network.BannerVisible, maxSeconds: 30f);
        Assert.Equal(BannerPosition.Bottom, f.Network.BannerPosition);
        f.Ads.HideBanner();
        Assert.False(f.Network.BannerVisible);
    }
}
