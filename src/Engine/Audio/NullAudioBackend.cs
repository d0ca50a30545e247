/*
 * Keeps only a voice counter and the master volume, because AudioSource tracks time and playing
 * state itself.
 */
namespace ToyEscape.Engine.Audio;

/// <summary>Used headless and when there is no audio device: accepts every order and makes no sound.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private int _nextVoice;
    private float _masterVolume = 1f;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip) { }

    /// <summary>
    /// Incrementing first makes the voices 1, 2, 3 and so on; AudioSource takes 0 to mean it has no
    /// voice yet, so numbering must not start there.
    /// </summary>
    public int CreateVoice() => ++_nextVoice;

    public void DestroyVoice(int voice) { }

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void Dispose() { }
}
