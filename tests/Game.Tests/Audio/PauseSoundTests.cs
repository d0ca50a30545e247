/*
 * Checks that PauseSound mutes the audio source on its own object while the time scale is zero,
 * and on resuming sets the mute from the saved sound switch. The constructor builds a looping
 * source beside the component, steps a frame and starts playback. Each test then changes the time
 * scale and steps, since the component reacts on a frame and not on the change itself.
 */
using ToyEscape.Engine.Audio;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Audio;

public sealed class PauseSoundTests : IDisposable
{
    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();
    private AudioSource _source = null!;
    private PauseSound _pause = null!;

    public PauseSoundTests()
    {
        _t.Build(h =>
        {
            var go = h.CreateObject("Ambience");
            _source = go.AddComponent<AudioSource>();
            _source.Clip = AudioFixture.Clip("Ambience", 1f);
            _source.Loop = true;
            _pause = go.AddComponent<PauseSound>();
        });
        _t.Step();
        _source.Play();
    }

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Mutes_while_game_time_is_stopped_and_unmutes_when_it_runs()
    {
        // Nothing here assigns audioPause; the component has found the source by itself.
        Assert.Same(_source, _pause.audioPause);
        _t.Time.TimeScale = 0f;
        _t.Step();
        Assert.True(_source.Mute);
        Assert.Equal(CheckSound.Pause, _pause.checkSound);
        // Silenced but not stopped.
        Assert.True(_source.IsPlaying);

        _t.Time.TimeScale = 1f;
        _t.Step();
        Assert.False(_source.Mute);
        Assert.Equal(CheckSound.NotPause, _pause.checkSound);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Unmutes_after_a_pause_only_when_the_sound_switch_is_on(float savedMute, bool mutedAfter)
    {
        _t.Time.TimeScale = 0f;
        _t.Step();
        // The settings popup switches sound while it holds the game.
        PrefsSave.SAVEVOLUMESOUND = savedMute;
        _source.Mute = savedMute == 1f;
        _t.Step(3);
        // Any scale above zero counts as running, so half speed must end the pause too.
        _t.Time.TimeScale = 0.5f;
        _t.Step();
        Assert.Equal(mutedAfter, _source.Mute);
        Assert.Equal(CheckSound.NotPause, _pause.checkSound);

        // The next pause and its end behave the same way.
        _t.Time.TimeScale = 0f;
        _t.Step();
        Assert.True(_source.Mute);
        _t.Time.TimeScale = 1f;
        _t.Step();
        Assert.Equal(mutedAfter, _source.Mute);
    }

    [Fact]
    public void Leaves_the_mute_flag_alone_while_time_runs()
    {
        // No pause has happened, so a mute set from elsewhere must survive the frames.
        _source.Mute = true;
        _t.Step(3);
        Assert.True(_source.Mute);
        Assert.Equal(CheckSound.NotPause, _pause.checkSound);
    }
}
