/*
 * Picks the formula in Synth.Oscillate, where Noise takes the default arm.
 */
namespace ToyEscape.Content.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
