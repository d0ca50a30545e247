/*
 * Checks how an audio source keeps time, starts, stops and gives orders to a backend, by stepping
 * a test host by hand and reading the source after each step. Most tests install no backend and
 * look only at the source's own clock and flags. Tests that look at voices install a
 * RecordingAudioBackend on the host before they create a source, then read its call strings and
 * volumes. There the source's clip plays on voice 1 and its first one-shot on voice 2.
 */
using ToyEscape.Engine.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second one sample lasts a millisecond, so 0.5 seconds gives 500 silent
    /// samples; the cast drops any part of a millisecond.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "tone") =>
        new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The source comes back already playing. Its clip is set in the initializer, before Play,
    /// because Play without a clip does nothing.
    /// </summary>
    private static AudioSource Source(TestHost t, float seconds = 1f, bool loop = false)
    {
        var source = t.Create("speaker").AddComponent(new AudioSource { Clip = Clip(seconds), Loop = loop });
        source.Play();
        return source;
    }

    [Fact]
    public void A_clip_plays_reaches_its_end_and_stops_by_itself()
    {
        var t = new TestHost();
        var source = Source(t);

        t.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        t.StepSeconds(0.5f);
        Assert.False(source.IsPlaying);
        // Reaching the end rewinds, so the time is exactly 0 and not the clip's length of 1.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var t = new TestHost();
        var source = Source(t, loop: true);

        t.StepSeconds(2.5f);

        Assert.True(source.IsPlaying);
        // 2.5 seconds over a 1-second clip is two whole rounds and 0.5 left over.
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        var t = new TestHost();
        var source = Source(t);
        t.StepSeconds(0.3f);

        source.Pause();
        // The wait is longer than the 0.7 seconds left in the clip, so a clock that still ran
        // would have reached the end. A paused source reports IsPlaying as false; IsPaused is what
        // tells it from a stopped one.
        t.StepSeconds(2f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        t.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void A_muted_clip_keeps_its_time_running_and_still_ends()
    {
        var t = new TestHost();
        var source = Source(t);
        source.Mute = true;

        t.StepSeconds(0.6f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, source.Time, 3);

        // 0.6 + 0.4 reaches the 1-second end, so the silent clip stops on the same schedule as an
        // audible one.
        t.StepSeconds(0.4f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_start_and_stop_rewinds()
    {
        var t = new TestHost();
        var source = Source(t);
        t.StepSeconds(0.6f);

        // Play on a source that is already playing starts over: the time is 0.2 after the next
        // step, not 0.8.
        source.Play();
        t.StepSeconds(0.2f);
        Assert.Equal(0.2f, source.Time, 3);

        source.Stop();
        // The extra step shows that the clock stays at 0 after Stop, not just that it was rewound
        // once.
        t.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Each row steps 0.5 real seconds. Unscaled ignores the scale and gives 0.5 even at scale 0;
    /// GameTime multiplies by it, so scale 0.5 gives 0.25. At scale 0 the time stands still, yet
    /// the source still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(AudioTimeMode.Unscaled, 0f, true, 0.5f)]
    [InlineData(AudioTimeMode.GameTime, 0f, true, 0f)]
    [InlineData(AudioTimeMode.GameTime, 0.5f, true, 0.25f)]
    [InlineData(AudioTimeMode.Unscaled, 1f, true, 0.5f)]
    public void Time_runs_on_real_time_unless_asked_to_follow_the_time_scale(AudioTimeMode mode, float timeScale, bool playing, float expected)
    {
        var t = new TestHost();
        var source = Source(t);
        source.TimeMode = mode;
        t.Time.TimeScale = timeScale;

        t.StepSeconds(0.5f);

        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(expected, source.Time, 3);
    }

    [Fact]
    public void Pitch_speeds_the_clip_up()
    {
        var t = new TestHost();
        var source = Source(t);
        source.Pitch = 2f;

        // The time counts clip seconds, not real ones: 0.4 × 2 = 0.8, and 0.1 more real seconds
        // reach the end at 1.
        t.StepSeconds(0.4f);
        Assert.Equal(0.8f, source.Time, 3);
        t.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_stops_the_source_and_a_hidden_source_does_not_start()
    {
        var t = new TestHost();
        var source = Source(t);
        t.StepSeconds(0.2f);

        // Hiding stops the source within the call, with no step needed.
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        t.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var t = new TestHost();
        var source = t.Create("speaker").AddComponent<AudioSource>();

        source.Play();
        t.Step();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_end_on_their_own()
    {
        var t = new TestHost();
        var source = Source(t, seconds: 2f);

        source.PlayOneShot(Clip(0.3f, "blip"), 0.5f);
        source.PlayOneShot(Clip(0.5f, "blop"));
        // The count leaves out the source's own clip, which is playing as well.
        Assert.Equal(2, source.OneShotCount);

        // After 0.4 seconds the 0.3-second blip is over and the 0.5-second blop is not; at 0.6
        // both are gone while the 2-second clip goes on.
        t.StepSeconds(0.4f);
        Assert.Equal(1, source.OneShotCount);
        t.StepSeconds(0.2f);
        Assert.Equal(0, source.OneShotCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var t = new TestHost();
        var source = Source(t);

        // Assigning a clip stops playback at once and does not start the new clip.
        source.Clip = Clip(1f, "other");

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_backend_hears_each_order_and_each_clip_is_loaded_once()
    {
        var t = new TestHost();
        var backend = new RecordingAudioBackend();
        var audio = AudioSystem.Install(t.Host, backend);
        // Both sources share this one clip object, which is why the backend should see a single
        // load.
        var clip = Clip(0.5f, "ding");
        var a = t.Create("a").AddComponent(new AudioSource { Clip = clip });
        var b = t.Create("b").AddComponent(new AudioSource { Clip = clip, Volume = 0.4f });

        a.Play();
        b.Play();
        b.Mute = true;
        t.StepSeconds(0.6f);
        audio.Dispose();

        Assert.Equal(1, backend.Calls.Count(c => c == "load ding"));
        // The recorded words are the voice, the clip, the start time and whether it loops. Voices
        // are numbered in the order the sources played, so a is 1 and b is 2.
        Assert.Contains("play 1 ding 0 once", backend.Calls);
        Assert.Contains("play 2 ding 0 once", backend.Calls);
        Assert.Equal(0f, backend.Volumes[2]);
        Assert.Contains("stop 1", backend.Calls);
        // The clip must be unloaded while the backend is still alive, so its unload comes before
        // the dispose.
        Assert.Equal(["unload ding", "dispose"], backend.Calls.TakeLast(2));
    }

    [Fact]
    public void The_gain_scales_what_the_voice_and_its_one_shots_send_and_survives_a_new_clip_volume()
    {
        var t = new TestHost();
        var backend = new RecordingAudioBackend();
        AudioSystem.Install(t.Host, backend);
        var source = t.Create("a").AddComponent(new AudioSource { Clip = Clip(2f), Volume = 0.8f, Gain = 0.5f });

        source.Play();
        source.PlayOneShot(Clip(1f, "pop"), 0.5f);
        // The clip is sent at volume × gain, 0.8 × 0.5 = 0.4. The one-shot multiplies that by its
        // own 0.5, giving 0.2.
        Assert.Equal(0.4f, backend.Plays[0].Volume, 5);
        Assert.Equal(0.2f, backend.Plays[1].Volume, 5);

        // No step follows, so a new gain has to reach voices that are already playing within the
        // assignment: 0.8 × 0.25 = 0.2, and half of that for the one-shot.
        source.Gain = 0.25f;
        Assert.Equal(0.2f, backend.VolumeOf(1), 5);
        Assert.Equal(0.1f, backend.VolumeOf(2), 5);

        // A sound played again sets its own volume; the player's level stays on top of it.
        source.Volume = 1f;
        Assert.Equal(0.25f, backend.VolumeOf(1), 5);

        source.Gain = 0f;
        Assert.Equal(0f, backend.VolumeOf(1));
        Assert.Equal(0f, backend.VolumeOf(2));
        // A gain of 0 silences the voices but does not stop the source.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Destroying_a_source_frees_its_voice_and_its_one_shots()
    {
        var t = new TestHost();
        var backend = new RecordingAudioBackend();
        AudioSystem.Install(t.Host, backend);
        var source = Source(t, seconds: 4f);
        // Playing again reuses voice 1, so the one-shot below still gets voice 2.
        source.Play();
        source.PlayOneShot(Clip(3f, "pop"), 1f);
        t.Step();

        t.Host.Destroy(source.GameObject);
        // Destroy takes effect at the end of a frame, so the voices are freed only by this step.
        // Both sounds last for seconds, so neither could have ended by itself.
        t.Step();

        Assert.Contains("destroy 1", backend.Calls);
        Assert.Contains("destroy 2", backend.Calls);
    }

    [Fact]
    public void Seeking_while_playing_restarts_the_voice_at_that_time()
    {
        var t = new TestHost();
        var backend = new RecordingAudioBackend();
        AudioSystem.Install(t.Host, backend);
        var source = Source(t, seconds: 4f);

        // Setting the time on a playing source sends a new play order for the same voice, starting
        // at 2.5; the half second after it brings the time to 3.
        source.Time = 2.5f;
        t.StepSeconds(0.5f);

        Assert.Contains("play 1 tone 2.5 once", backend.Calls);
        Assert.Equal(3f, source.Time, 3);
    }

    [Fact]
    public void A_second_backend_for_the_same_host_is_refused()
    {
        var t = new TestHost();
        // The call is made for its effect: it gives the host an audio system, after which Install
        // throws.
        AudioSystem.Of(t.Host);

        Assert.Throws<InvalidOperationException>(() => AudioSystem.Install(t.Host, new NullAudioBackend()));
    }

    /// <summary>
    /// The rows are a rate of 0, three samples that cannot be split into whole stereo frames, and
    /// three channels, refused even though six samples divide evenly by three.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(3, 1000, 2)]
    [InlineData(6, 1000, 3)]
    public void Clips_with_a_broken_shape_are_refused(int samples, int rate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], rate, channels));
    }

    [Fact]
    public void Duration_counts_frames_per_channel()
    {
        // 22050 samples over 2 channels are 11025 frames, which last half a second at 22050 frames
        // a second.
        Assert.Equal(0.5f, new AudioClip("stereo", new float[22050], 22050, 2).Duration, 5);
    }
}
