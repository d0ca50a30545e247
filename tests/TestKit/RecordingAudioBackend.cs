using ToyEscape.Engine.Audio;

namespace ToyEscape.TestKit;

/// <summary>A silent backend that writes down every order it gets, each voice's volume and the volume every play started at.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private int _nextVoice;

    /// <summary>Every order, one line each.</summary>
    public List<string> Calls { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public float MasterVolume { get; set; } = 1f;

    /// <summary>(voice, clip name, volume the voice had when the play started), in order.</summary>
    public List<(int Voice, string Clip, float Volume)> Plays { get; } = new();

    /// <summary>Copy each clip's samples when loading it, as a sound device does (which makes clips not made yet).</summary>
    public bool ReadsSamples { get; init; }

    /// <summary>The samples each clip had when loaded, by clip name, when <see cref="ReadsSamples"/> is on.</summary>
    public Dictionary<string, float[]> LoadedSamples { get; } = new();

    /// <summary>The clips of each make-ahead request, in the order asked.</summary>
    public List<IReadOnlyList<AudioClip>> MadeAhead { get; } = new();

    public float VolumeOf(int voice) => Volumes.GetValueOrDefault(voice, 1f);

    public void Load(AudioClip clip)
    {
        if (ReadsSamples) LoadedSamples[clip.Name] = clip.Samples.ToArray();
        Calls.Add($"load {clip.Name}");
    }

    public void MakeAhead(IReadOnlyList<AudioClip> clips) => MadeAhead.Add(clips);

    public void Unload(AudioClip clip) => Calls.Add($"unload {clip.Name}");

    public int CreateVoice() => ++_nextVoice;

    public void DestroyVoice(int voice)
    {
        Volumes.Remove(voice);
        Calls.Add($"destroy {voice}");
    }

    public void Play(int voice, AudioClip clip, float fromSeconds, bool loop)
    {
        Plays.Add((voice, clip.Name, VolumeOf(voice)));
        Calls.Add($"play {voice} {clip.Name} {fromSeconds:0.##} {(loop ? "loop" : "once")}");
    }

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");

    public void Dispose() => Calls.Add("dispose");
}
