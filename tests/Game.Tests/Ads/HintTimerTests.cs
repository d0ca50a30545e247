/*
 * Tests the timer that brings up the ad notification on the gameplay screen, and the separate
 * plain countdown. Each test starts a timer on the fixture's ad manager, steps frames and checks
 * the notification, the blocker and the time scale. The timer counts game time, but showing the
 * notification sets the time scale to 0, so whatever follows has to run on unscaled time.
 */
namespace ToyEscape.Game.Tests.Ads;

public sealed class HintTimerTests
{
    /// <summary>
    /// With checkNotShowAds set the wait is 180 seconds whatever the interval, hence the same
    /// result for 10 and 30.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 10.0)]
    [InlineData(true, 10f, 180.0)]
    [InlineData(false, 25f, 25.0)]
    [InlineData(true, 30f, 180.0)]
    public void The_notification_comes_after_the_interval_of_game_time(bool noAds, float interval, double fireAt)
    {
        using var f = new AdsFixture();
        f.Ads.checkNotShowAds = noAds;
        f.Ads.timeShowAds = interval;
        // The fixture has already stepped a frame, so due times are counted from here and not from
        // zero.
        var start = f.Test.Time.TimeSinceStart;
        f.Ads.CheckShowAdsAuto();

        // Checks two 0.05 frames before the due time and one after it, pinning the moment closely
        // while tolerating float drift.
        f.StepToGameTime(start + fireAt - 0.1);
        Assert.False(f.NotificationShown);
        Assert.True(f.Ads.timeShowAdsInGame > 0f);

        f.StepToGameTime(start + fireAt + 0.05);
        Assert.True(f.NotificationShown);
        Assert.True(f.Blocker.ActiveSelf);
        Assert.Equal(0f, f.Test.Time.TimeScale);
    }

    [Fact]
    public void Frozen_time_does_not_count()
    {
        using var f = new AdsFixture();
        f.Ads.CheckShowAdsAuto();
        f.Test.StepSeconds(4f);
        f.Test.Time.TimeScale = 0f;
        f.Test.StepSeconds(30f);
        Assert.False(f.NotificationShown);
        f.Test.Time.TimeScale = 1f;
        // 4 + 5.9 = 9.9 seconds of game time is just under the default 10; the next 0.2 crosses
        // it. The 30 frozen seconds add nothing.
        f.Test.StepSeconds(5.9f);
        Assert.False(f.NotificationShown);
        f.Test.StepSeconds(0.2f);
        Assert.True(f.NotificationShown);
    }

    [Fact]
    public void The_notification_runs_on_unscaled_time_and_then_hides_itself()
    {
        using var f = new AdsFixture();
        f.Ads.timeShowAds = 1f;
        f.Ads.CheckShowAdsAuto();
        f.Test.StepSeconds(1.05f);
        Assert.True(f.NotificationShown);
        // Time is frozen by now, so the notification can only finish if its animation ignores the
        // time scale.
        f.Test.StepSeconds(1.3f);
        Assert.False(f.NotificationShown);
        Assert.False(f.Blocker.ActiveSelf);
        Assert.Equal(1f, f.Notification.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_restart_replaces_the_running_timer_and_a_stop_clears_it()
    {
        using var f = new AdsFixture();
        f.Ads.CheckShowAdsAuto();
        f.Test.StepSeconds(8f);
        f.Ads.CheckShowAdsAuto();
        // 16 seconds in total would have fired the first timer at 10; the restarted one is not due
        // until 18.
        f.Test.StepSeconds(8f);
        Assert.False(f.NotificationShown);

        f.Ads.StopCheckShowAdsAuto();
        Assert.Equal(0f, f.Ads.timeShowAdsInGame);
        // Runs well past 18, when the stopped timer would have fired.
        f.Test.StepSeconds(20f);
        Assert.False(f.NotificationShown);
    }

    [Fact]
    public void An_interval_of_zero_fires_nothing()
    {
        using var f = new AdsFixture();
        f.Ads.timeShowAds = 0f;
        f.Ads.CheckShowAdsAuto();
        f.Test.StepSeconds(15f);
        Assert.False(f.NotificationShown);
        Assert.Equal(1f, f.Test.Time.TimeScale);
    }

    [Fact]
    public void An_inactive_gameplay_screen_ignores_the_timer()
    {
        using var f = new AdsFixture(hudActive: false);
        f.Ads.CheckShowAdsAuto();
        f.Test.StepSeconds(11f);
        Assert.False(f.NotificationShown);
        // An unchanged time scale shows the game was not frozen behind a notification nobody can
        // see.
        Assert.Equal(1f, f.Test.Time.TimeScale);
    }

    [Fact]
    public void The_plain_countdown_runs_on_real_time_only_after_a_hint_was_shown()
    {
        using var f = new AdsFixture();
        f.Ads.timeShowAdsInGame = 5f;
        f.Ads.CheckShowAds();
        // Without checkShowFirst the call resets the counter to 0 instead of counting down from
        // the 5.
        Assert.Equal(0f, f.Ads.timeShowAdsInGame);

        f.Ads.checkShowFirst = true;
        f.Ads.CheckShowAds();
        f.Test.Time.TimeScale = 0f;
        f.Test.StepSeconds(4.05f);
        // Exactly 6 after 4.05 seconds means whole-second steps from 10, and they continue with
        // the time scale at 0.
        Assert.Equal(6f, f.Ads.timeShowAdsInGame);
        f.Test.StepSeconds(7f);
        Assert.Equal(0f, f.Ads.timeShowAdsInGame);
        Assert.False(f.NotificationShown);
    }
}
