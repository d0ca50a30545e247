using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Audio;

namespace ToyEscape.Content.Audio;

/// <summary>
/// Builds the audio manager's object: the home and in-game music, the click, one child source per named sound and one
/// per speech line, each speech clip babbled from the line's English text in its speaker's voice. Clips come from the
/// asset catalog, so a second build in the same run makes no new ones; the audio device is asked to render them ahead,
/// the home music first, and headless nothing is rendered at all.
/// </summary>
public static class AudioManagerPrefab
{
    public const string SpeechLanguage = "English";

    /// <param name="terms">Where the speech lines' text is read; the game's current table when not given.</param>
    public static AudioManager Create(GameHost host, AssetCatalog assets, LocalizationSystem? terms = null)
    {
        terms ??= LocalizationSystem.Current;
        AudioSystem.Of(host);
        var speech = SpeechVoices.Lines.Select(line => (line.Voice, line.Key, Text: LineText(terms, line.Key))).ToArray();
        var root = host.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();

        var musicGroup = host.CreateObject("Music", root.Transform);
        manager.sourceBackGround = Source(host, musicGroup, "Home", BackgroundMusic.HomeClip(assets), SoundTable.MusicVolume, loop: true);
        manager.sourceBackGroundIngame = Source(host, musicGroup, "InGame", BackgroundMusic.InGameClip(assets), SoundTable.MusicVolume, loop: true);
        manager.sourceClick = Source(host, root, "Click", assets.Sound("ClickButton3D"), SoundTable.ClickVolume, loop: false);

        var soundGroup = host.CreateObject("Sounds", root.Transform);
        manager.sounds = SoundTable.Names.Select((name, i) => new Sound(name, assets.Sound(name), SoundTable.Loops(name))
        {
            number = i,
            volume = SoundTable.VolumeOf(name),
        }).ToArray();
        manager.audioSourceOncePlay = manager.sounds
            .Select(s => Source(host, soundGroup, s.name, s.clip, s.volume, s.loop))
            .ToArray();

        var speechGroup = host.CreateObject("Speech", root.Transform);
        manager.soundsSpeech = speech.Select((line, i) =>
            new Sound(line.Key, assets.Speech(line.Voice, line.Key, line.Text), false)
            {
                number = i,
                volume = SoundTable.SpeechVolume,
            }).ToArray();
        manager.audioSourceSpeech = manager.soundsSpeech
            .Select(s => Source(host, speechGroup, s.name, s.clip, s.volume, loop: false))
            .ToArray();

        var music = new List<AudioSource> { manager.sourceBackGround, manager.sourceBackGroundIngame };
        var effects = new List<AudioSource> { manager.sourceClick };
        for (int i = 0; i < manager.sounds.Length; i++)
        {
            (manager.sounds[i].loop ? music : effects).Add(manager.audioSourceOncePlay[i]);
        }
        effects.AddRange(manager.audioSourceSpeech);
        manager.settingsMusic = music.ToArray();
        manager.settingsSound = effects.ToArray();
        AudioSystem.Of(host).Backend.MakeAhead(MakingOrder(manager));
        return manager;
    }

    /// <summary>What the home screen plays comes first; the maps' sounds and the speech follow.</summary>
    private static AudioClip[] MakingOrder(AudioManager manager) =>
        new[] { manager.sourceBackGround!.Clip, manager.sourceClick!.Clip, manager.sourceBackGroundIngame!.Clip }
            .Concat(manager.sounds.Select(s => s.clip))
            .Concat(manager.soundsSpeech.Select(s => s.clip))
            .OfType<AudioClip>()
            .Distinct()
            .ToArray();

    private static AudioSource Source(GameHost host, GameObject parent, string name, AudioClip? clip, float volume, bool loop)
    {
        var source = host.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    /// <summary>The English line gives the babble its length and rhythm; a line missing from the table babbles its key.</summary>
    private static string LineText(LocalizationSystem terms, string key)
    {
        if (terms.TryGetTerm(key, SpeechLanguage, out var text) && text.Length > 0) return text;
        Log.Warn($"no {SpeechLanguage} line for speech '{key}'; its voice babbles the key");
        return key;
    }
}
