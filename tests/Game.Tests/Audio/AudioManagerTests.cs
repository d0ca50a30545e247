/*
 * Checks AudioManager with silent clips on a clock that moves only when a test steps it. Each test
 * builds an AudioFixture and steps one frame, in which the manager starts the home music, then
 * calls the manager and reads the state of its sources or the plays and volumes kept by the
 * recording backend. Values in PrefsSave are written before the fixture is built, because they are
 * applied at start-up; later changes to DesktopOptions take effect through ApplyVolumes. Both are
 * static, so each test has its own FreshServices.
 */
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly FreshServices _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Playing_a_name_again_restarts_its_own_source_instead_of_layering()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOther("Wrong");
        // The clip lasts 0.5 s, so the second call finds it still sounding.
        f.T.StepSeconds(0.3f);
        f.Manager.PlayOther("Wrong");
        var source = f.Effect("Wrong");
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // No one-shot was layered on top: the source's own clip was started again.
        Assert.Equal(0, source.OneShotCount);
        // The fixture creates each source at 0.5; 0.8 is the entry's own volume, put in place by
        // the play.
        Assert.Equal(0.8f, source.Volume);

        // 0.3 s into the restarted clip it is still sounding; had it not restarted it would have ended.
        f.T.StepSeconds(0.3f);
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Wrong"));
        Assert.Equal(2, f.Backend.Plays.Count(p => p.Clip == "Wrong"));
    }

    [Fact]
    public void Music_asked_for_again_while_it_plays_goes_on_where_it_is()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOther("BGMMap1");
        f.T.StepSeconds(0.4f);
        f.Manager.PlayOther("BGMMap1");
        // The second call left the source alone: a restart would have set the time to 0 and added
        // a second play.
        Assert.True(f.Effect("BGMMap1").Time > 0.3f);
        Assert.Equal(1, f.Backend.Plays.Count(p => p.Clip == "BGMMap1"));

        // After a stop the same name starts a new play, so what holds a repeat back is that the
        // source is playing, not that the name was asked for before.
        f.Manager.StopOther("BGMMap1");
        f.Manager.PlayOther("BGMMap1");
        Assert.Equal(2, f.Backend.Plays.Count(p => p.Clip == "BGMMap1"));
    }

    [Fact]
    public void Two_different_names_play_at_once()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOther("Wrong");
        f.Manager.PlayOther("Step");
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Wrong"));
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Step"));
    }

    [Fact]
    public void The_playing_check_follows_the_clip_on_a_stepped_clock()
    {
        var f = new AudioFixture();
        f.T.Step();
        Assert.False(f.Manager.CheckIfTheSoundIsOn("Wrong"));
        f.Manager.PlayOther("Wrong");
        f.T.StepSeconds(0.4f);
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Wrong"));
        // Brings the total to 0.52 s, just past the 0.5 s clip.
        f.T.StepSeconds(0.12f);
        Assert.False(f.Manager.CheckIfTheSoundIsOn("Wrong"));
    }

    [Fact]
    public void A_looping_entry_plays_on_past_its_length()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOther("BGMMap1");
        // The clip lasts 1 s, so without the loop it would have ended long before.
        f.T.StepSeconds(2.5f);
        Assert.True(f.Manager.CheckIfTheSoundIsOn("BGMMap1"));
        f.Manager.StopOther("BGMMap1");
        Assert.False(f.Manager.CheckIfTheSoundIsOn("BGMMap1"));
    }

    /// <summary>
    /// Names must match exactly: another case, a trailing space, an empty name and an unlisted name
    /// all find nothing.
    /// </summary>
    [Theory]
    [InlineData("wrong")]
    [InlineData("Wrong ")]
    [InlineData("")]
    [InlineData("NoSuchSound")]
    public void Unknown_names_are_ignored(string name)
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOther("Step");
        // Counted while Step is sounding, so that both an extra play and a wrongly stopped source
        // would show below.
        int plays = f.Backend.Plays.Count;

        f.Manager.PlayOther(name);
        f.Manager.StopOther(name);
        Assert.False(f.Manager.CheckIfTheSoundIsOn(name));
        f.T.Step();

        Assert.Equal(plays, f.Backend.Plays.Count);
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Step"));
    }

    [Fact]
    public void A_second_speech_line_cuts_the_first_off()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayOtherSoundSpeech("LineA");
        f.T.StepSeconds(0.2f);
        f.Manager.PlayOtherSoundSpeech("LineB");
        Assert.False(f.Speech("LineA").IsPlaying);
        Assert.True(f.Speech("LineB").IsPlaying);

        f.Manager.StopAllSoundSpeech();
        Assert.False(f.Speech("LineB").IsPlaying);
    }

    [Fact]
    public void Speech_names_and_sound_names_are_separate_tables()
    {
        var f = new AudioFixture();
        f.T.Step();
        // Each name goes to the method of the other table, and neither may find it.
        f.Manager.PlayOther("LineA");
        f.Manager.PlayOtherSoundSpeech("Wrong");
        Assert.All(f.Manager.audioSourceOncePlay, s => Assert.False(s.IsPlaying));
        Assert.All(f.Manager.audioSourceSpeech, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Stopping_all_sounds_leaves_the_music_and_the_speech_playing()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.StartGame();
        // StartGame has stopped the home music, so it is started again here to have both
        // background sources running.
        f.Manager.PlayBackGround();
        f.Manager.PlayOther("Wrong");
        f.Manager.PlayOther("BGMMap1");
        f.Manager.PlayOtherSoundSpeech("LineA");

        f.Manager.StopAllSound();

        // This includes BGMMap1: it loops and belongs to the music group, but its source is in
        // audioSourceOncePlay, so it stops with the effects. Only the two background sources and
        // the speech go on.
        Assert.All(f.Manager.audioSourceOncePlay, s => Assert.False(s.IsPlaying));
        Assert.True(f.Manager.sourceBackGround!.IsPlaying);
        Assert.True(f.Manager.sourceBackGroundIngame!.IsPlaying);
        Assert.True(f.Speech("LineA").IsPlaying);
    }

    [Fact]
    public void The_home_music_starts_before_the_first_frame_and_is_not_restarted_while_it_plays()
    {
        var f = new AudioFixture();
        f.T.Step();
        var home = f.Manager.sourceBackGround!;
        Assert.True(home.IsPlaying);
        f.T.StepSeconds(0.5f);
        float at = home.Time;
        f.Manager.PlayBackGround();
        // Compared exactly, since no frame passes between the two readings and a restart would
        // give 0.
        Assert.Equal(at, home.Time);
        Assert.Equal(1, f.Backend.Plays.Count(p => p.Clip == "Home"));

        f.Manager.StopBackGround();
        Assert.False(home.IsPlaying);
        f.Manager.PlayBackGround();
        Assert.True(home.IsPlaying);
    }

    [Fact]
    public void Starting_a_game_swaps_the_music_and_silences_the_result_and_step_sounds()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayBackGroundIngame();
        // Lets the in-game music move on first, so that the time of 0 below proves that StartGame
        // restarts it. PlayBackGround, by contrast, leaves music that is already playing alone.
        f.T.StepSeconds(0.5f);
        foreach (var name in new[] { "Step", "WinScreen", "LoseScreen", "Wrong" }) f.Manager.PlayOther(name);

        f.Manager.StartGame();

        Assert.False(f.Manager.sourceBackGround!.IsPlaying);
        Assert.True(f.Manager.sourceBackGroundIngame!.IsPlaying);
        Assert.Equal(0f, f.Manager.sourceBackGroundIngame.Time);
        Assert.False(f.Manager.CheckIfTheSoundIsOn("Step"));
        Assert.False(f.Manager.CheckIfTheSoundIsOn("WinScreen"));
        Assert.False(f.Manager.CheckIfTheSoundIsOn("LoseScreen"));
        // Wrong is not among the sounds that StartGame silences.
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Wrong"));

        f.Manager.StopBackGroundIngame();
        Assert.False(f.Manager.sourceBackGroundIngame.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_effects_speech_and_in_game_music_where_they_are()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.PlayBackGround();
        f.Manager.PlayBackGroundIngame();
        f.Manager.PlayOther("Wrong");
        f.Manager.PlayOtherSoundSpeech("LineA");
        f.T.StepSeconds(0.2f);

        f.Manager.PauseSound();
        // Longer than the 0.5 s effect, which would have ended by now if the pause had not held
        // it.
        f.T.StepSeconds(1f);

        Assert.True(f.Effect("Wrong").IsPaused);
        Assert.True(f.Speech("LineA").IsPaused);
        Assert.True(f.Manager.sourceBackGroundIngame!.IsPaused);
        // The home music is not part of the pause.
        Assert.True(f.Manager.sourceBackGround!.IsPlaying);
        float held = f.Effect("Wrong").Time;
        Assert.InRange(held, 0.19f, 0.21f);

        f.Manager.ContinueSound();
        Assert.True(f.Effect("Wrong").IsPlaying);
        Assert.True(f.Speech("LineA").IsPlaying);
        Assert.True(f.Manager.sourceBackGroundIngame.IsPlaying);
        f.T.StepSeconds(0.2f);
        // About 0.2 s before the pause and 0.2 s after it make 0.4 s, still inside the 0.5 s clip;
        // the margin of 0.01 s allows for whole frames.
        Assert.InRange(f.Effect("Wrong").Time, held + 0.19f, held + 0.21f);
    }

    [Fact]
    public void The_click_restarts_on_every_press()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.Click();
        // The click lasts 0.1 s, so the second press comes while the first still sounds.
        f.T.StepSeconds(0.06f);
        f.Manager.Click();
        Assert.True(f.Manager.sourceClick!.IsPlaying);
        Assert.Equal(0f, f.Manager.sourceClick.Time);
    }

    /// <summary>
    /// The volume heard is the source's 0.5 times (1 - saved): a saved 0.5 gives 0.25, and 1 gives
    /// 0 and also mutes. With null nothing is saved, which must act like 0.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0.5f)]
    [InlineData(0f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(1f, true, 0f)]
    public void The_saved_music_value_is_how_far_the_music_is_turned_down_and_1_mutes_it_before_the_home_music_starts(float? saved, bool muted, float heard)
    {
        if (saved is { } value) PrefsSave.SAVEVOLUMEMUSIC = value;
        var f = new AudioFixture();
        f.T.Step();

        Assert.All(f.Manager.settingsMusic, s => Assert.Equal(muted, s.Mute));
        Assert.All(f.Manager.settingsSound, s => Assert.False(s.Mute));
        // The backend records the volume at the moment a play starts, so this shows that the level
        // was applied before the music began and not just after it.
        var homePlay = Assert.Single(f.Backend.Plays, p => p.Clip == "Home");
        Assert.Equal(heard, homePlay.Volume, 5);
    }

    [Fact]
    public void Turning_the_music_back_up_unmutes_at_once()
    {
        // The two settings run in opposite directions: a saved value of 1 is silence, while a
        // DesktopOptions level of 1 is full volume.
        PrefsSave.SAVEVOLUMEMUSIC = 1f;
        var f = new AudioFixture();
        f.T.Step();
        DesktopOptions.MusicVolume = 1f;
        f.Manager.ApplyVolumes();

        Assert.All(f.Manager.settingsMusic, s => Assert.False(s.Mute));
        // Single also proves that the music was not started again: the voice that began muted is
        // the one turned up.
        var homeVoice = f.Backend.Plays.Single(p => p.Clip == "Home").Voice;
        Assert.Equal(0.5f, f.Backend.VolumeOf(homeVoice));
    }

    [Fact]
    public void Each_level_reaches_the_backend_as_a_gain_on_its_own_group_and_the_voices_sit_under_the_effects()
    {
        var f = new AudioFixture();
        f.T.Step();
        f.Manager.StartGame();
        f.Manager.PlayOther("Wrong");
        f.Manager.PlayOtherSoundSpeech("LineA");
        // Takes the latest play, because a clip may have been started more than once by the time
        // it is asked for.
        int Voice(string clip) => f.Backend.Plays.Last(p => p.Clip == clip).Voice;

        DesktopOptions.MusicVolume = 0.4f;
        DesktopOptions.SoundVolume = 0.5f;
        DesktopOptions.VoiceVolume = 0.5f;
        f.Manager.ApplyVolumes();
        Assert.Equal(0.5f * 0.4f, f.Backend.VolumeOf(Voice("InGame")), 5);
        Assert.Equal(0.8f * 0.5f, f.Backend.VolumeOf(Voice("Wrong")), 5);
        // Speech is scaled by the sound level and then by the voice level: 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal(1f * 0.5f * 0.5f, f.Backend.VolumeOf(Voice("LineA")), 5);

        // The clip table's volume is set again on every play; the level stays on top of it.
        f.Manager.PlayOther("Wrong");
        Assert.Equal(0.8f * 0.5f, f.Backend.Plays.Last(p => p.Clip == "Wrong").Volume, 5);

        DesktopOptions.VoiceVolume = 0f;
        f.Manager.ApplyVolumes();
        Assert.Equal(0f, f.Backend.VolumeOf(Voice("LineA")));
        // A voice level of 0 silences speech alone; the effect keeps 0.8 * 0.5 = 0.4.
        Assert.Equal(0.8f * 0.5f, f.Backend.VolumeOf(Voice("Wrong")), 5);

        DesktopOptions.SoundVolume = 0f;
        f.Manager.ApplyVolumes();
        Assert.Equal(0f, f.Backend.VolumeOf(Voice("Wrong")));
        Assert.All(f.Manager.settingsSound, s => Assert.True(s.Mute));
        // The saved value is how far the sound is turned down, so a level of 0 is stored as 1.
        Assert.Equal(1f, PrefsSave.SAVEVOLUMESOUND);
        Assert.Equal(0.5f * 0.4f, f.Backend.VolumeOf(Voice("InGame")), 5);
    }

    [Fact]
    public void The_saved_sound_flag_mutes_effects_speech_and_click_only()
    {
        PrefsSave.SAVEVOLUMESOUND = 1f;
        var f = new AudioFixture();
        f.T.Step();
        Assert.All(f.Manager.settingsSound, s => Assert.True(s.Mute));
        Assert.All(f.Manager.settingsMusic, s => Assert.False(s.Mute));

        // Muted sounds still run their clip, so the playing check stays right.
        f.Manager.PlayOther("Wrong");
        Assert.True(f.Manager.CheckIfTheSoundIsOn("Wrong"));
        // The argument is the mute state, so false makes the sounds audible again.
        f.Manager.SettingsSound(false);
        Assert.All(f.Manager.settingsSound, s => Assert.False(s.Mute));
    }

    [Fact]
    public void Entries_are_numbered_before_the_first_frame()
    {
        var f = new AudioFixture(numbered: false);
        f.T.Step();
        Assert.Equal([0, 1, 2, 3, 4], f.Manager.sounds.Select(s => s.number));
        Assert.Equal([0, 1], f.Manager.soundsSpeech.Select(s => s.number));
        // Step is entry 1; a play on source 0 would mean that its number had stayed at 0.
        f.Manager.PlayOther("Step");
        Assert.True(f.Manager.audioSourceOncePlay[1].IsPlaying);
        Assert.False(f.Manager.audioSourceOncePlay[0].IsPlaying);
    }
}
