namespace ToyEscape.Content.Audio.Voices;

/// <summary>How one character babbles: the pitch it speaks around, how far it wanders, and how fast it talks.</summary>
public sealed record VoiceProfile
{
    public required string Name { get; init; }
    public float BaseHz { get; init; } = 220f;

    /// <summary>Syllables wander this many semitones around the base, either way.</summary>
    public float PitchRange { get; init; } = 3f;

    public float SyllableSeconds { get; init; } = 0.11f;

    /// <summary>Pause between syllables of one word.</summary>
    public float GapSeconds { get; init; } = 0.025f;

    /// <summary>Pause between words; punctuation adds more.</summary>
    public float WordGapSeconds { get; init; } = 0.07f;

    public Waveform Wave { get; init; } = Waveform.Triangle;

    /// <summary>Cut-off of the voice's filter: higher is brighter.</summary>
    public float Brightness { get; init; } = 2500f;

    public int Seed { get; init; }

    /// <summary>The companion: bright and quick.</summary>
    public static VoiceProfile Companion { get; } = new()
    {
        Name = "Companion", BaseHz = 330f, PitchRange = 5f, SyllableSeconds = 0.075f, GapSeconds = 0.015f,
        WordGapSeconds = 0.05f, Wave = Waveform.Square, Brightness = 3200f, Seed = 11,
    };

    /// <summary>The doll: high and sing-song.</summary>
    public static VoiceProfile Doll { get; } = new()
    {
        Name = "Doll", BaseHz = 560f, PitchRange = 4f, SyllableSeconds = 0.1f, GapSeconds = 0.02f,
        WordGapSeconds = 0.06f, Wave = Waveform.Triangle, Brightness = 4000f, Seed = 23,
    };

    /// <summary>The conjurer: low and slow.</summary>
    public static VoiceProfile Conjurer { get; } = new()
    {
        Name = "Conjurer", BaseHz = 105f, PitchRange = 2.5f, SyllableSeconds = 0.17f, GapSeconds = 0.04f,
        WordGapSeconds = 0.12f, Wave = Waveform.Saw, Brightness = 900f, Seed = 37,
    };

    /// <summary>Anyone else: a middle voice.</summary>
    public static VoiceProfile Narrator { get; } = new()
    {
        Name = "Narrator", BaseHz = 200f, PitchRange = 3f, SyllableSeconds = 0.11f, Seed = 41,
    };

    /// <summary>The lobby's chaser: a gruff, slow voice of its own.</summary>
    public static VoiceProfile Chaser { get; } = Narrator with
    {
        Name = "Chaser", BaseHz = 140f, PitchRange = 2f, SyllableSeconds = 0.14f, WordGapSeconds = 0.1f,
        Wave = Waveform.Saw, Brightness = 1400f, Seed = 53,
    };
}
