using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Tests.Audio;

internal static class ClipAssert
{
    /// <summary>Finite samples within [-1, 1] and not silent.</summary>
    public static void Sound(AudioClip clip)
    {
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), $"{clip.Name} has a non-finite sample"));
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.01f, 1f);
    }

    /// <summary>Sign changes per second: a rough pitch.</summary>
    public static float CrossingsPerSecond(float[] samples, int sampleRate, int from = 0, int count = -1)
    {
        if (count < 0) count = samples.Length - from;
        int crossings = 0;
        for (int i = from + 1; i < from + count; i++)
        {
            if (samples[i - 1] < 0 != samples[i] < 0) crossings++;
        }
        return crossings / (count / (float)sampleRate);
    }

    /// <summary>The jump from the last sample back to the first is no bigger than the steps around it.</summary>
    public static void LoopsSeamlessly(AudioClip clip)
    {
        var s = clip.Samples;
        int n = s.Length;
        float seam = MathF.Abs(s[0] - s[n - 1]);
        float local = 0f;
        for (int i = 1; i < 200; i++)
        {
            local = MathF.Max(local, MathF.Abs(s[i] - s[i - 1]));
            local = MathF.Max(local, MathF.Abs(s[n - i] - s[n - i - 1]));
        }
        Assert.True(seam <= local * 1.5f + 1e-4f, $"{clip.Name}: seam jump {seam} against steps of {local} around it");
    }
}
