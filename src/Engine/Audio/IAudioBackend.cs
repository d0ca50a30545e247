namespace ToyEscape.Engine.Audio;

/// <summary>
/// The device that makes sound. Sources talk to it through voices: one per source plus short-lived ones for one-shots.
/// Timing and the playing state live in <see cref="AudioSource"/>, so a backend only has to follow orders.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>0 to 1, on top of every voice.</summary>
    float MasterVolume { get; set; }

    /// <summary>Makes the clip playable; called once per clip before its first play.</summary>
    void Load(AudioClip clip);

    void Unload(AudioClip clip);

    /// <summary>
    /// Clips that will be played, most urgent first. A device that makes sound renders them ahead of time off the frame
    /// loop; one that makes none (headless, no device) leaves them unmade, which is the default.
    /// </summary>
    void MakeAhead(IReadOnlyList<AudioClip> clips)
    {
    }

    int CreateVoice();

    void DestroyVoice(int voice);

    /// <summary>Starts <paramref name="clip"/> on the voice at <paramref name="fromSeconds"/>, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, float fromSeconds, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>0 to 1; a muted source sends 0.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Playback speed; 0 holds the voice where it is.</summary>
    void SetPitch(int voice, float pitch);
}
