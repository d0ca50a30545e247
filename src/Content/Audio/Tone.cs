namespace ToyEscape.Content.Audio;

/// <summary>
/// One layer of a synthesized sound: an oscillator whose pitch sweeps from <see cref="StartHz"/> to
/// <see cref="EndHz"/>, optionally frequency-modulated, shaped by an envelope and filtered.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float StartHz { get; init; } = 440f;

    /// <summary>Pitch at the end; the sweep is exponential, so it sounds even.</summary>
    public float EndHz { get; init; } = 440f;

    public float Seconds { get; init; } = 0.2f;

    /// <summary>Seconds of silence before the layer starts.</summary>
    public float Delay { get; init; }

    public Adsr Envelope { get; init; } = Adsr.Pluck;
    public float Volume { get; init; } = 1f;

    /// <summary>Modulator frequency as a multiple of the carrier (0 for none).</summary>
    public float FmRatio { get; init; }

    /// <summary>Depth of the modulation in radians.</summary>
    public float FmIndex { get; init; }

    /// <summary>Pitch wobble: depth in semitones and rate in hertz.</summary>
    public float VibratoSemitones { get; init; }
    public float VibratoHz { get; init; } = 5f;

    /// <summary>Cut-offs of the filters (0 leaves the filter out).</summary>
    public float LowPassHz { get; init; }
    public float HighPassHz { get; init; }
}
