namespace ToyEscape.Content.Audio;

/// <summary>A one-pole low-pass or high-pass filter; cheap, gentle (6 dB per octave), enough to soften or thin a sound.</summary>
public struct OnePoleFilter
{
    private readonly float _a;
    private readonly bool _highPass;
    private float _low;

    public OnePoleFilter(float cutoffHz, int sampleRate, bool highPass)
    {
        float x = MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        _a = 1f - x;
        _highPass = highPass;
        _low = 0f;
    }

    public static OnePoleFilter LowPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, false);

    public static OnePoleFilter HighPass(float cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, true);

    public float Process(float input)
    {
        _low += _a * (input - _low);
        return _highPass ? input - _low : _low;
    }
}
