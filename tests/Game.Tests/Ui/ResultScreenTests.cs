/*
 * Checks the lose screen and the final win screen: the sounds they stop and start, the analytics
 * events they send and where their buttons lead. SAVE_LEVEL_GAME holds a zero-based map index
 * while event names count from 1, so index 0 gives LOSE_LEVEL_001. Revive has two paths: with
 * checkNotShowAds set it returns to gameplay within the call, otherwise a rewarded video has to be
 * watched to its end first.
 */
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Tests.Ui;

public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(0, "LOSE_LEVEL_001")]
    [InlineData(1, "LOSE_LEVEL_002")]
    [InlineData(2, "LOSE_LEVEL_003")]
    public void The_lose_screen_silences_play_logs_the_map_and_plays_its_jingle(int savedMap, string expectedEvent)
    {
        using var f = new ScreensFixture();
        PrefsSave.SAVE_LEVEL_GAME = savedMap;
        // Music, an effect and a speech line are all started first, so that the checks below show
        // each kind being silenced.
        f.Audio.PlayBackGroundIngame();
        f.Audio.PlayOther("Step");
        f.Audio.PlayOtherSoundSpeech("LineA");

        f.Ui.loseUI!.ShowUI();

        Assert.False(f.Audio.sourceBackGroundIngame!.IsPlaying);
        Assert.False(f.Audio.CheckIfTheSoundIsOn("Step"));
        Assert.DoesNotContain(f.Audio.audioSourceSpeech, s => s.IsPlaying);
        Assert.True(f.Audio.CheckIfTheSoundIsOn("LoseScreen"));
        // Counting to exactly one also catches an event that is sent twice for a single loss.
        Assert.Equal(1, f.EventNames().Count(e => e == expectedEvent));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void With_ads_off_revive_grants_at_once_and_only_the_second_map_restarts_the_ad_timer(int savedMap, bool timerRestarted)
    {
        using var f = new ScreensFixture();
        PrefsSave.SAVE_LEVEL_GAME = savedMap;
        f.Ads.Ads.checkNotShowAds = true;
        // The timer has to be stopped beforehand, or one already running would look like a
        // restart. Only index 1 is expected to start it again.
        f.Ads.Ads.StopCheckShowAdsAuto();
        f.Ui.loseUI!.ShowUI();

        f.Ui.loseUI.Revive();

        Assert.True(f.Ui.gamePlay!.GameObject.ActiveSelf);
        Assert.False(f.Ui.loseUI.GameObject.ActiveSelf);
        Assert.Contains("CHECK_REVIVE_" + (savedMap + 1), f.EventNames());
        // The pattern is false both for a null handle and for one that has stopped.
        Assert.Equal(timerRestarted, f.Ads.Ads.m_corCheckShowAds is { IsRunning: true });
    }

    [Theory]
    [InlineData(false, LoseUI.MessageVideo)]
    [InlineData(true, LoseUI.MessageFree)]
    public void The_lose_screen_mentions_a_video_only_when_the_revive_costs_one(bool adsOff, string term)
    {
        using var f = new ScreensFixture();
        // The flag is set before ShowUI because the message is checked straight after the screen
        // opens, with no frame in between.
        f.Ads.Ads.checkNotShowAds = adsOff;
        f.Ui.loseUI!.m_message = f.Test.Build(h => h.CreateObject("message", f.Ui.loseUI.Transform).AddComponent<Engine.Localization.LocalizedText>());
        f.Ui.loseUI.ShowUI();
        Assert.Equal(term, f.Ui.loseUI.m_message.term);
    }

    [Fact]
    public void A_revive_plays_the_map_music_that_the_loss_silenced_and_a_return_home_does_not()
    {
        using var f = new ScreensFixture();
        f.Ads.Ads.checkNotShowAds = true;
        f.Audio.PlayOther("BGMMap1");
        f.Ui.loseUI!.ShowUI();
        Assert.False(f.Audio.CheckIfTheSoundIsOn("BGMMap1"));

        f.Ui.loseUI.Revive();
        Assert.True(f.Audio.CheckIfTheSoundIsOn("BGMMap1"));
        Assert.False(f.Audio.CheckIfTheSoundIsOn("LoseScreen"));

        // A second loss silences the music again, so the last check shows that NoThanks, unlike
        // Revive, does not bring it back.
        f.Ui.loseUI.ShowUI();
        f.Ui.loseUI.NoThanks();
        Assert.False(f.Audio.CheckIfTheSoundIsOn("BGMMap1"));
    }

    [Fact]
    public void With_ads_on_revive_waits_for_the_whole_video_and_an_early_close_keeps_the_lose_screen()
    {
        using var f = new ScreensFixture();
        // One second is ample for the fixture's 0.2 s ad latency, so a video can be ready when
        // Revive asks for it.
        f.Test.StepSeconds(1f);
        f.Ui.loseUI!.ShowUI();

        f.Ui.loseUI.Revive();
        f.Test.StepSeconds(3f);
        // Closing after 3 s is too early for the reward: the lose screen stays and no revive is
        // logged. The second attempt watches to the end, and Assert.Single shows that the two
        // attempts together logged one revive.
        Assert.True(f.Ads.Network.Close());
        Assert.True(f.Ui.loseUI.GameObject.ActiveSelf);
        Assert.DoesNotContain(f.EventNames(), e => e.StartsWith("CHECK_REVIVE_", StringComparison.Ordinal));

        f.Test.StepSeconds(1f);
        f.Ui.loseUI.Revive();
        f.Ads.Network.WatchToEnd();
        f.Ads.Network.Close();
        Assert.True(f.Ui.gamePlay!.GameObject.ActiveSelf);
        Assert.Single(f.EventNames(), e => e == "CHECK_REVIVE_1");
    }

    [Fact]
    public void The_final_win_screen_logs_the_last_map_and_its_refusal_goes_home()
    {
        using var f = new ScreensFixture();
        // Index 2 is the third map, hence WIN_LEVEL_003.
        PrefsSave.SAVE_LEVEL_GAME = 2;
        f.Ui.winFullChapterUI!.ShowUI();
        Assert.Contains("WIN_LEVEL_003", f.EventNames());
        Assert.True(f.Audio.CheckIfTheSoundIsOn("WinScreen"));

        f.Ui.winFullChapterUI.NoThanks();
        Assert.True(f.Ui.homeUI!.GameObject.ActiveSelf);
    }
}
