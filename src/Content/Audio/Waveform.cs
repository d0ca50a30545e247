namespace ToyEscape.Content.Procedural;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
