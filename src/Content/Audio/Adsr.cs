namespace ToyEscape.Content.Audio;

/// <summary>
/// Attack, decay, sustain and release of a note, in seconds (sustain is a level from 0 to 1). The release is the
/// last part of the note's length, so every note fades to silence by its end and never clicks.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Adsr Pluck = new(0.005f, 0.08f, 0.3f, 0.1f);
    public static readonly Adsr Soft = new(0.05f, 0.1f, 0.8f, 0.2f);
    public static readonly Adsr Click = new(0.001f, 0.02f, 0f, 0.01f);
    public static readonly Adsr Pad = new(0.25f, 0.3f, 0.7f, 0.4f);

    /// <summary>The level at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        float release = Math.Min(Release, length);
        if (release > 0f) level *= Math.Clamp((length - t) / release, 0f, 1f);
        return level;
    }
}
