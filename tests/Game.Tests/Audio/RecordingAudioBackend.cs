using ToyEscape.Engine.Audio;

namespace ToyEscape.Game.Tests.Audio;

/// <summary>A silent backend that remembers each voice's volume and the volume every play started at.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, float> _volumes = new();
    private int _next;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>(voice, clip name, volume the voice had when the play started), in order.</summary>
    public List<(int Voice, string Clip, float Volume)> Plays { get; } = new();

    public float VolumeOf(int voice) => _volumes.GetValueOrDefault(voice, 1f);

    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip) { }

    public int CreateVoice() => ++_next;

    public void DestroyVoice(int voice) => _volumes.Remove(voice);

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop) => Plays.Add((voice, clip.Name, VolumeOf(voice)));

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) { }

    public void Dispose() { }
}
