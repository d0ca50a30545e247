using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Audio;

/// <summary>
/// A small audio manager built the way the clip table builds the real one: silent clips of known lengths, one source
/// per named sound and speech line, music in the music group and everything else in the sound group.
/// </summary>
public sealed class AudioFixture
{
    public readonly TestHost T = new();
    public readonly RecordingAudioBackend Backend = new();
    public AudioManager Manager = null!;

    /// <param name="numbered">False leaves every entry's number at 0, as scene data that was never numbered.</param>
    public AudioFixture(bool numbered = true)
    {
        AudioSystem.Install(T.Host, Backend);
        T.Build(h => Manager = Create(h, numbered));
    }

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    public static AudioManager Create(GameHost host, bool numbered = true)
    {
        var root = host.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.sourceBackGround = Source(host, root, "Home", Clip("Home", 2f), true);
        manager.sourceBackGroundIngame = Source(host, root, "InGame", Clip("InGame", 2f), true);
        manager.sourceClick = Source(host, root, "Click", Clip("Click", 0.1f), false);
        manager.sounds =
        [
            new Sound("Wrong", Clip("Wrong", 0.5f), false) { volume = 0.8f },
            new Sound("Step", Clip("Step", 0.3f), false) { volume = 0.4f },
            new Sound("WinScreen", Clip("WinScreen", 1f), false),
            new Sound("LoseScreen", Clip("LoseScreen", 1f), false),
            new Sound("BGMMap1", Clip("BGMMap1", 1f), true) { volume = 0.5f },
        ];
        manager.soundsSpeech =
        [
            new Sound("LineA", Clip("LineA", 1f), false),
            new Sound("LineB", Clip("LineB", 1f), false),
        ];
        if (numbered)
        {
            for (int i = 0; i < manager.sounds.Length; i++) manager.sounds[i].number = i;
            for (int i = 0; i < manager.soundsSpeech.Length; i++) manager.soundsSpeech[i].number = i;
        }
        // The sources start empty: the manager puts each entry's clip, volume and loop in place when it plays.
        manager.audioSourceOncePlay = manager.sounds.Select(s => Source(host, root, s.name, null, false)).ToArray();
        manager.audioSourceSpeech = manager.soundsSpeech.Select(s => Source(host, root, s.name, null, false)).ToArray();
        manager.settingsMusic = [manager.sourceBackGround, manager.sourceBackGroundIngame, manager.audioSourceOncePlay[4]];
        manager.settingsSound = [manager.sourceClick, .. manager.audioSourceOncePlay[..4], .. manager.audioSourceSpeech];
        return manager;
    }

    public AudioSource Effect(string name) => Manager.audioSourceOncePlay[Array.FindIndex(Manager.sounds, s => s.name == name)];

    public AudioSource Speech(string name) => Manager.audioSourceSpeech[Array.FindIndex(Manager.soundsSpeech, s => s.name == name)];

    private static AudioSource Source(GameHost host, GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var source = host.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = 0.5f;
        return source;
    }
}
