namespace ToyEscape.Engine.Audio;

/// <summary>
/// Sound as PCM float samples from -1 to 1, channels interleaved. A clip can also be a recipe: its length is known at
/// once, its samples are made the first time anything reads them (a device loading it, or <see cref="MakeSamples"/>
/// ahead of time on another thread), so a run that never plays a clip never pays for it. Making is safe from any
/// thread and happens once; a reader that comes while another thread makes the samples waits for them.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private readonly float[]? _given;
    private readonly Lazy<float[]>? _made;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels)
    {
        if (samples.Length % channels != 0) throw new ArgumentException("samples must fill every channel", nameof(samples));
        FrameCount = samples.Length / channels;
        _given = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> renders when first needed.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels, Func<float[]> make)
        : this(name, sampleRate, channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        FrameCount = frameCount;
        _made = new Lazy<float[]>(() => Checked(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a sample rate");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples; made here, on the caller's thread, if nothing made them yet.</summary>
    public float[] Samples => _given ?? _made!.Value;

    /// <summary>True once the samples exist; reading this never makes them.</summary>
    public bool HasSamples => _given is not null || _made!.IsValueCreated;

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Duration => FrameCount / (float)SampleRate;

    /// <summary>Makes the samples now if they are not made yet.</summary>
    public void MakeSamples() => _ = Samples;

    public override string ToString() => $"{Name} ({Duration:0.###} s)";

    private float[] Checked(float[] made)
    {
        if (made.Length != FrameCount * Channels)
        {
            throw new InvalidOperationException($"clip '{Name}' promised {FrameCount * Channels} samples and made {made.Length}");
        }
        return made;
    }
}
