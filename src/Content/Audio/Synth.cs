using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Audio;

/// <summary>
/// Makes sound from code: oscillators, envelopes, FM, sweeps and filters mixed into clips. Everything that varies is
/// drawn from the seed, so the same seed gives the same samples. Clips come out as recipes: their length is known at
/// once and their samples are rendered when first read.
/// </summary>
public static partial class Synth
{
    public const int LowRate = 22050;
    public const int HighRate = 44100;

    /// <summary>Loudest sample a finished clip reaches, leaving headroom for several sounds at once.</summary>
    public const float TargetPeak = 0.85f;

    /// <summary>A sound effect from its layers, mixed and brought to <see cref="TargetPeak"/>.</summary>
    public static AudioClip Effect(string name, int seed, params Tone[] layers) => Effect(name, seed, LowRate, layers);

    public static AudioClip Effect(string name, int seed, int sampleRate, params Tone[] layers)
    {
        CheckRate(sampleRate);
        if (layers.Length == 0) throw new ArgumentException("a sound needs at least one layer", nameof(layers));
        float length = layers.Max(l => l.Delay + l.Seconds);
        int frames = Math.Max(1, (int)MathF.Round(length * sampleRate));
        var parts = layers.ToArray();
        return new AudioClip(name, frames, sampleRate, 1, () =>
        {
            var buffer = new float[frames];
            for (int i = 0; i < parts.Length; i++)
            {
                var tone = parts[i];
                AddTone(buffer, (int)MathF.Round(tone.Delay * sampleRate), tone, sampleRate, seed + i * 7919, wrap: false);
            }
            Normalize(buffer, TargetPeak);
            return buffer;
        });
    }

    /// <summary>One layer on its own, unnormalized.</summary>
    public static float[] Render(Tone tone, int sampleRate, int seed)
    {
        CheckRate(sampleRate);
        var buffer = new float[Math.Max(1, (int)MathF.Round(tone.Seconds * sampleRate))];
        AddTone(buffer, 0, tone, sampleRate, seed, wrap: false);
        return buffer;
    }

    /// <summary>
    /// Adds a tone into <paramref name="buffer"/> from <paramref name="start"/>. With <paramref name="wrap"/> the part
    /// past the end comes back in at the start, which is how loops stay seamless.
    /// </summary>
    internal static void AddTone(float[] buffer, int start, Tone tone, int sampleRate, int seed, bool wrap)
    {
        int count = (int)MathF.Round(tone.Seconds * sampleRate);
        var noise = new NoiseSource(seed);
        var low = OnePoleFilter.LowPass(tone.LowPassHz, sampleRate);
        var high = OnePoleFilter.HighPass(tone.HighPassHz, sampleRate);
        bool sweep = tone.StartHz > 0f && tone.EndHz > 0f && tone.StartHz != tone.EndHz;
        float ratio = sweep ? tone.EndHz / tone.StartHz : 1f;
        double phase = 0, modPhase = 0;
        float dt = 1f / sampleRate;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            float t = i * dt;
            float hz = sweep ? tone.StartHz * MathF.Pow(ratio, t / tone.Seconds) : tone.StartHz;
            if (tone.VibratoSemitones != 0f)
            {
                hz *= MathF.Pow(2f, tone.VibratoSemitones * MathF.Sin(MathF.Tau * tone.VibratoHz * t) / 12f);
            }
            double offset = 0;
            if (tone.FmRatio > 0f && tone.FmIndex != 0f)
            {
                offset = tone.FmIndex * Math.Sin(Math.Tau * modPhase) / Math.Tau;
                modPhase += hz * tone.FmRatio * dt;
            }
            float s = Oscillate(tone.Wave, phase + offset, ref noise);
            phase += hz * dt;
            if (tone.LowPassHz > 0f) s = low.Process(s);
            if (tone.HighPassHz > 0f) s = high.Process(s);
            buffer[at] += s * tone.Envelope.Level(t, tone.Seconds) * tone.Volume;
        }
    }

    /// <summary>The value of a waveform at a phase counted in cycles.</summary>
    public static float Oscillate(Waveform wave, double phase, ref NoiseSource noise)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            _ => noise.Next(),
        };
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate is not (LowRate or HighRate)) throw new ArgumentOutOfRangeException(nameof(sampleRate), "22050 or 44100 Hz");
    }
}
