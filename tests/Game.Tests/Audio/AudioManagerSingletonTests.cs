/*
 * Checks which manager AudioManager.ins names: within one world the first stays and a second copy
 * goes, while one left from another world gives way to the new. Managers come from
 * AudioFixture.Create, and a frame is stepped before each look.
 */
using ToyEscape.Engine.Audio;
using ToyEscape.Game.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Audio;

public sealed class AudioManagerSingletonTests : IDisposable
{
    private readonly FreshServices _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_second_copy_destroys_its_object()
    {
        var f = new AudioFixture();
        f.T.Step();
        Assert.Same(f.Manager, AudioManager.ins);
        Assert.True(f.Manager.GameObject.IsPersistent);

        AudioManager second = null!;
        f.T.Build(h => second = AudioFixture.Create(h));
        f.T.Step();

        Assert.Same(f.Manager, AudioManager.ins);
        Assert.False(second.IsAlive);
        // One play of the home clip shows that the copy started no music before it went.
        Assert.Equal(1, f.Backend.Plays.Count(p => p.Clip == "Home"));
    }

    [Fact]
    public void A_manager_left_over_from_an_ended_world_does_not_block_a_new_one()
    {
        var old = new AudioFixture();
        old.T.Step();
        var t = new TestHost();
        // The old manager is never destroyed, only no longer stepped.
        AudioSystem.Install(t.Host, new RecordingAudioBackend());
        AudioManager fresh = null!;
        t.Build(h => fresh = AudioFixture.Create(h));
        t.Step();

        Assert.Same(fresh, AudioManager.ins);
        Assert.True(fresh.sourceBackGround!.IsPlaying);
    }
}
