namespace ToyEscape.Content.Audio;

/// <summary>
/// A short looping piece: a tempo, a key, one chord per bar (scale degrees from 0) and the instruments that play
/// pads, bass and melody over them.
/// </summary>
public sealed record MusicTheme
{
    public required string Name { get; init; }
    public float Bpm { get; init; } = 110f;

    /// <summary>MIDI note of the key's root (60 is middle C).</summary>
    public int RootNote { get; init; } = 60;
    public bool Minor { get; init; }

    /// <summary>One chord per bar, as scale degrees (0 the tonic, 4 the dominant).</summary>
    public int[] Chords { get; init; } = [0, 5, 3, 4];

    public int BeatsPerBar { get; init; } = 4;

    public Waveform Lead { get; init; } = Waveform.Triangle;
    public Waveform Bass { get; init; } = Waveform.Square;
    public Waveform PadWave { get; init; } = Waveform.Sine;

    /// <summary>Chance that an eighth of the melody holds a note rather than a rest.</summary>
    public float MelodyDensity { get; init; } = 0.6f;

    /// <summary>A soft kick on the beat and a hat off it.</summary>
    public bool Drums { get; init; } = true;

    public float Volume { get; init; } = 1f;

    public float BarSeconds => BeatsPerBar * 60f / Bpm;

    public float Seconds => Chords.Length * BarSeconds;
}
