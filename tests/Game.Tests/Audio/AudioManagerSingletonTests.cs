/*
 * Checks that AudioManager is a singleton per host: a second manager in the same host destroys
 * itself, while one in another host is left to run. AudioFixture builds the managers, and each
 * build is followed by a step before the outcome is checked.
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
        // Both copies share this backend, so a single Home play shows that the duplicate started
        // no music.
        Assert.Equal(1, f.Backend.Plays.Count(p => p.Clip == "Home"));
    }

    [Fact]
    public void A_manager_of_another_host_does_not_block_a_new_one_and_each_host_keeps_its_own()
    {
        var old = new AudioFixture();
        old.T.Step();
        var t = new TestHost();
        AudioSystem.Install(t.Host, new RecordingAudioBackend());
        AudioManager fresh = null!;
        t.Build(h => fresh = AudioFixture.Create(h));
        t.Step();

        // Two managers are alive here, so each is looked up through its own host.
        Assert.Same(fresh, t.Host.Singleton<AudioManager>());
        Assert.Same(old.Manager, old.T.Host.Singleton<AudioManager>());
        Assert.True(fresh.sourceBackGround!.IsPlaying);
    }
}
