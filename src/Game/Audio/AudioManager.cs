using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Common;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Audio;

/// <summary>
/// Every sound of the game goes through here by name. Each named sound and speech clip owns one source, so asking for
/// a name again restarts it instead of layering a second copy. The player's music, effect and voice levels are gains
/// on top of the clip table's volumes; a level of 0 also mutes its group, as the old switches did.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager? ins
    {
        get => WorldScope.Current.Instance<AudioManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    public AudioSource[] settingsMusic = [];
    public AudioSource[] settingsSound = [];
    public AudioSource? sourceBackGround;
    public AudioSource? sourceBackGroundIngame;
    public AudioSource? sourceClick;

    /// <summary>One per entry of <see cref="sounds"/>, at the same position.</summary>
    public AudioSource[] audioSourceOncePlay = [];

    /// <summary>One per entry of <see cref="soundsSpeech"/>, at the same position.</summary>
    public AudioSource[] audioSourceSpeech = [];

    public Sound[] sounds = [];
    public Sound[] soundsSpeech = [];

    private bool _duplicate;
    private bool _musicOff;
    private bool _soundOff;

    protected override void Awake()
    {
        _duplicate = !SingletonGuard.Claim(this);
    }

    protected override void Start()
    {
        if (_duplicate) return;
        for (int i = 0; i < sounds.Length; i++) sounds[i].number = i;
        for (int i = 0; i < soundsSpeech.Length; i++) soundsSpeech[i].number = i;
        ApplyVolumes();
        PlayBackGround();
    }

    public void PlayOther(string nameSound) => Play(Find(sounds, nameSound), audioSourceOncePlay);

    public void StopOther(string nameSound) => SourceOf(Find(sounds, nameSound), audioSourceOncePlay)?.Stop();

    /// <summary>
    /// The named effect once more over whatever its source plays, at <paramref name="volumeScale"/> of its volume: for
    /// sounds that overlap, such as footfalls heard from afar.
    /// </summary>
    public void PlayOtherOneShot(string nameSound, float volumeScale)
    {
        var sound = Find(sounds, nameSound);
        if (sound?.clip is null || SourceOf(sound, audioSourceOncePlay) is not { } source) return;
        source.Volume = sound.volume;
        source.PlayOneShot(sound.clip, volumeScale);
    }

    public bool CheckIfTheSoundIsOn(string nameSound) =>
        SourceOf(Find(sounds, nameSound), audioSourceOncePlay) is { IsPlaying: true };

    /// <summary>At most one line speaks at a time: every speech source is stopped first.</summary>
    public void PlayOtherSoundSpeech(string nameSound)
    {
        StopAllSoundSpeech();
        Play(Find(soundsSpeech, nameSound), audioSourceSpeech);
    }

    public void StopAllSoundSpeech() => ForEach(audioSourceSpeech, s => s.Stop());

    /// <summary>The named music loops playing now (names starting "BG"), to be played again after an interruption.</summary>
    public void CollectPlayingMusic(List<string> into)
    {
        into.Clear();
        foreach (var sound in sounds)
        {
            if (sound is { loop: true } && sound.name.StartsWith("BG", StringComparison.Ordinal) && SourceOf(sound, audioSourceOncePlay) is { IsPlaying: true })
                into.Add(sound.name);
        }
    }

    /// <summary>Stops the named sounds only; music, speech and the click go on.</summary>
    public void StopAllSound() => ForEach(audioSourceOncePlay, s => s.Stop());

    /// <summary>Holds the effects, the speech and the in-game music; the home music and the click go on.</summary>
    public void PauseSound()
    {
        ForEach(audioSourceOncePlay, s => s.Pause());
        ForEach(audioSourceSpeech, s => s.Pause());
        sourceBackGroundIngame?.Pause();
    }

    public void ContinueSound()
    {
        ForEach(audioSourceOncePlay, s => s.UnPause());
        ForEach(audioSourceSpeech, s => s.UnPause());
        sourceBackGroundIngame?.UnPause();
    }

    public void Click() => sourceClick?.Play();

    public void PlayBackGround()
    {
        if (sourceBackGround is { IsPlaying: false }) sourceBackGround.Play();
    }

    public void StopBackGround() => sourceBackGround?.Stop();

    public void PlayBackGroundIngame() => sourceBackGroundIngame?.Play();

    public void StopBackGroundIngame() => sourceBackGroundIngame?.Stop();

    public void StartGame()
    {
        StopBackGround();
        PlayBackGroundIngame();
        StopOther("Step");
        StopOther("WinScreen");
        StopOther("LoseScreen");
    }

    /// <summary>
    /// Puts the saved levels on the sources: music on the music group, effects on the effect group, and effects times
    /// voices on the speech. A group whose level reaches 0 is muted and one that leaves 0 unmuted; mutes set by anything
    /// else (a pause) are left alone while the level stays on the same side of 0.
    /// </summary>
    public void ApplyVolumes()
    {
        float music = DesktopOptions.MusicVolume;
        float sound = DesktopOptions.SoundVolume;
        float voice = sound * DesktopOptions.VoiceVolume;
        ForEach(settingsMusic, s => s.Gain = music);
        ForEach(settingsSound, s => s.Gain = sound);
        ForEach(audioSourceSpeech, s => s.Gain = voice);
        if ((music <= 0f) != _musicOff)
        {
            _musicOff = music <= 0f;
            SettingsMusic(_musicOff);
        }
        if ((sound <= 0f) != _soundOff)
        {
            _soundOff = sound <= 0f;
            SettingsSound(_soundOff);
        }
    }

    /// <summary>True mutes.</summary>
    public void SettingsMusic(bool stage) => ForEach(settingsMusic, s => s.Mute = stage);

    /// <summary>True mutes.</summary>
    public void SettingsSound(bool stage) => ForEach(settingsSound, s => s.Mute = stage);

    private static Sound? Find(Sound[] table, string nameSound)
    {
        foreach (var sound in table)
        {
            if (sound is not null && string.Equals(sound.name, nameSound, StringComparison.Ordinal)) return sound;
        }
        return null;
    }

    private static AudioSource? SourceOf(Sound? sound, AudioSource[] sources) =>
        sound is not null && sound.number >= 0 && sound.number < sources.Length ? sources[sound.number] : null;

    private static void Play(Sound? sound, AudioSource[] sources)
    {
        var source = SourceOf(sound, sources);
        if (sound is null || source is null) return;
        // Music asked for again while it plays goes on rather than jumping back to its first bar.
        if (sound.loop && source.IsPlaying && source.Clip == sound.clip) return;
        source.Volume = sound.volume;
        source.Loop = sound.loop;
        source.Clip = sound.clip;
        source.Play();
    }

    private static void ForEach(AudioSource[] sources, Action<AudioSource> action)
    {
        foreach (var source in sources)
        {
            if (source is not null) action(source);
        }
    }
}
