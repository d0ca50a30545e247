/*
 * Checks how the pause, rating and settings popups open and close, and what they do to game time,
 * sound and saved preferences. The tests open a popup, step the manual clock through its opening
 * and read TimeScale: pause and rating bring it to 0 once open, and every tested way out must
 * bring it back to 1. Because the clock being tested is the one that gets stopped, the popups' own
 * movement has to go on while TimeScale is 0.
 */
using System.Numerics;
using ToyEscape.Engine.Device;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

public sealed class PopupTests
{
    [Fact]
    public void Pause_stops_game_time_only_once_its_panel_has_opened_on_real_time()
    {
        using var f = new ScreensFixture();
        f.Ui.gamePlay!.ShowUI();
        f.Audio.PlayBackGroundIngame();

        f.Popups.pausePopup!.ShowPopup();
        // The opening is still under way at 0.2 s and finished by 0.35 s, so the two groups of
        // checks bracket the moment when time and music stop.
        f.Test.StepSeconds(0.2f);
        Assert.Equal(1f, f.Test.Time.TimeScale);
        Assert.True(f.Audio.sourceBackGroundIngame!.IsPlaying);

        f.Test.StepSeconds(0.15f);
        Assert.Equal(0f, f.Test.Time.TimeScale);
        Assert.Equal(Vector3.One, f.Popups.pausePopup.objectMain!.LocalScale);
        Assert.False(f.Audio.sourceBackGroundIngame.IsPlaying);
    }

    [Fact]
    public void Closing_the_pause_during_its_opening_never_freezes_the_game_afterwards()
    {
        using var f = new ScreensFixture();
        f.Popups.pausePopup!.ShowPopup();
        f.Test.StepSeconds(0.1f);

        // Hiding at 0.1 s comes before the freeze. The full second that follows is long enough for
        // a leftover opening to finish and set TimeScale to 0, which is what the check below would
        // catch.
        f.Popups.pausePopup.Hide();
        f.Test.StepSeconds(1f);

        Assert.Equal(1f, f.Test.Time.TimeScale);
        Assert.False(f.Popups.pausePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pause_switched_away_by_the_popup_switch_leaves_the_game_running()
    {
        using var f = new ScreensFixture();
        f.Popups.pausePopup!.ShowPopup();
        f.Test.StepSeconds(0.5f);
        Assert.Equal(0f, f.Test.Time.TimeScale);

        // No frame is stepped after the switch, so TimeScale has to be restored within this call
        // and not at the end of a closing movement.
        f.Popups.ShowPopup(PopupUI.Settings);

        Assert.Equal(1f, f.Test.Time.TimeScale);
        Assert.False(f.Popups.pausePopup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_to_home_from_pause_restores_time_before_the_home_screen_opens()
    {
        using var f = new ScreensFixture();
        f.Ui.gamePlay!.ShowUI();
        f.Popups.pausePopup!.ShowPopup();
        f.Test.StepSeconds(0.5f);
        Assert.Equal(0f, f.Test.Time.TimeScale);
        // The start value of -1 is no scale the test expects, so a home screen that is not enabled
        // at all fails the check too.
        float scaleWhenHomeOpened = -1f;
        // Home is inactive by now because gameplay was shown, so the probe fires when BackToHome
        // enables it and records TimeScale at that moment. Checking the scale only afterwards
        // would miss a home screen that opened in frozen time.
        f.Ui.homeUI!.GameObject.AddComponent(new EnableProbe(() => scaleWhenHomeOpened = f.Test.Time.TimeScale));

        f.Popups.pausePopup.BackToHome();

        Assert.Equal(1f, scaleWhenHomeOpened);
        Assert.True(f.Ui.homeUI.GameObject.ActiveSelf);
        Assert.False(f.Ui.gamePlay.GameObject.ActiveSelf);
        Assert.False(f.Popups.pausePopup.GameObject.ActiveSelf);
        f.Test.StepSeconds(1f);
        Assert.Equal(1f, f.Test.Time.TimeScale);
    }

    /// <summary>
    /// The star argument is a zero-based index: 3 is the fourth star, logs RATE_US_4_STAR and fills
    /// four images without opening the store, while 4 logs RATE_US_5_STAR, fills all five and opens
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_star_ends_the_offers_and_only_five_stars_open_the_store(int star, bool opensStore)
    {
        using var f = new ScreensFixture();
        var rate = f.Popups.rateUsPopup!;
        rate.ShowPopup();
        f.Test.StepSeconds(0.3f);
        Assert.Equal(0f, f.Test.Time.TimeScale);

        rate.ClickStar(star);

        Assert.Contains($"RATE_US_{star + 1}_STAR", f.EventNames());
        Assert.Equal(1, PrefsSave.SAVE_RateUs);
        Assert.Equal(star + 1, rate.imgStarYellow.Count(s => s!.ActiveSelf));
        // One choice locks the whole row, so a second click through the buttons can't send another
        // rating.
        Assert.All(rate.btnStar, b => Assert.False(b!.Interactable));
        Assert.False(rate.btnMaybeLater!.ActiveSelf);
        Assert.True(rate.btnClose!.ActiveSelf);
        var opened = f.Ads.Services.Launcher.Opened;
        Assert.Equal(opensStore ? ["market://details?id=" + DeviceServices.Current!.PackageId] : [], opened);

        // Time runs again as soon as this returns, while the popup's object is checked as gone
        // only after 0.3 s of closing.
        rate.BtnClose();
        Assert.Equal(1f, f.Test.Time.TimeScale);
        f.Test.StepSeconds(0.3f);
        Assert.False(rate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Maybe_later_waits_eight_minutes_next_time()
    {
        using var f = new ScreensFixture();
        f.Popups.rateUsPopup!.ShowPopup();
        f.Test.StepSeconds(0.3f);
        f.Popups.rateUsPopup.BtnMaybeLater();
        // The wait is stored in seconds, 8 × 60 = 480. SAVE_RateUs stays 0, unlike after a star,
        // so the offer remains open.
        Assert.Equal(480, PrefsSave.SAVE_Time_Rate_Us);
        Assert.Equal(0, PrefsSave.SAVE_RateUs);
        Assert.Equal(1f, f.Test.Time.TimeScale);
    }

    [Fact]
    public void Settings_toggles_write_the_game_keys_as_0_or_1_mute_at_once_and_reopen_in_that_state()
    {
        using var f = new ScreensFixture();
        var settings = f.Popups.settingsPopup!;
        f.Audio.PlayBackGround();
        settings.ShowPopup();
        Assert.True(settings.m_objMusic!.ActiveSelf);

        // The saved value is a mute flag and not a volume: 1 means silent and 0 means audible, so
        // the first toggle from the default writes 1.
        settings.SettingsMusic();
        Assert.Equal(1f, PrefsSave.SAVEVOLUMEMUSIC);
        Assert.True(f.Audio.sourceBackGround!.Mute);
        settings.SettingsSound();
        Assert.Equal(1f, PrefsSave.SAVEVOLUMESOUND);
        settings.SettingsSound();
        Assert.Equal(0f, PrefsSave.SAVEVOLUMESOUND);
        // Reading the store by its literal key pins the key's spelling and its float type;
        // changing either would lose the setting in existing saves.
        Assert.Equal(1f, f.Ads.Services.Store.GetFloat("Save_VolumeMusic"));

        settings.HideSettings();
        f.Test.StepSeconds(0.5f);
        Assert.False(settings.GameObject.ActiveSelf);
        settings.ShowPopup();
        f.Test.StepSeconds(0.5f);
        // The state comes back from the saved flags: the music mark is hidden and checkOnMusic is
        // true, which here means muted, while the sound, toggled twice, is back on.
        Assert.False(settings.m_objMusic.ActiveSelf);
        Assert.True(settings.checkOnMusic);
        Assert.True(settings.m_objSound!.ActiveSelf);
        Assert.Equal(Vector3.One, settings.objectMain!.LocalScale);
    }

    [Fact]
    public void The_sensitivity_slider_is_saved_while_the_settings_are_open()
    {
        using var f = new ScreensFixture();
        PrefsSave.SAVESENDITIVITY = 0.5f;
        var settings = f.Popups.settingsPopup!;
        settings.ShowPopup();
        Assert.Equal(0.5f, settings.m_sliderSensitivity!.Value);
        settings.m_sliderSensitivity.Value = 0.8f;
        // The new slider value is looked for in the preference only after a frame has run with the
        // popup open.
        f.Test.Step();
        Assert.Equal(0.8f, PrefsSave.SAVESENDITIVITY);
    }

    /// <summary>
    /// Runs a callback whenever its object is enabled, which lets a test observe state in the
    /// middle of a screen switch.
    /// </summary>
    private sealed class EnableProbe(Action onEnable) : Engine.Core.Behaviour
    {
        protected override void OnEnable() => onEnable();
    }
}
