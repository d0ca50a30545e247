using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Audio;

public static partial class Synth
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// Renders a theme to exactly its length in bars. Notes that ring past the end are folded back onto the start,
    /// so playing the clip in a loop has no seam.
    /// </summary>
    public static AudioClip Theme(MusicTheme theme, int seed, int sampleRate = LowRate)
    {
        CheckRate(sampleRate);
        if (theme.Chords.Length == 0) throw new ArgumentException("a theme needs at least one bar", nameof(theme));
        if (theme.Bpm <= 0f) throw new ArgumentOutOfRangeException(nameof(theme), "tempo must be positive");
        int frames = (int)Math.Round(theme.Seconds * (double)sampleRate);
        return new AudioClip(theme.Name, frames, sampleRate, 1, () => RenderTheme(theme, seed, sampleRate, frames));
    }

    private static float[] RenderTheme(MusicTheme theme, int seed, int sampleRate, int frames)
    {
        var buffer = new float[frames];
        var random = new NoiseSource(seed);
        var scale = theme.Minor ? MinorScale : MajorScale;
        float beat = 60f / theme.Bpm;
        float eighth = beat * 0.5f;
        int voice = seed;

        void Note(float at, Tone tone) =>
            AddTone(buffer, (int)Math.Round(at * (double)sampleRate), tone, sampleRate, ++voice, wrap: true);

        int previous = 0;
        for (int bar = 0; bar < theme.Chords.Length; bar++)
        {
            float barStart = bar * theme.BarSeconds;
            int degree = theme.Chords[bar];

            // Pad: the triad held across the bar, ringing a little into the next.
            for (int k = 0; k < 3; k++)
            {
                Note(barStart, new Tone
                {
                    Wave = theme.PadWave,
                    StartHz = Hz(theme.RootNote + Step(scale, degree + 2 * k)),
                    EndHz = Hz(theme.RootNote + Step(scale, degree + 2 * k)),
                    Seconds = theme.BarSeconds * 1.15f,
                    Envelope = Adsr.Pad,
                    Volume = 0.13f,
                    LowPassHz = 1800f,
                });
            }

            // Bass: the chord's root two octaves down, root-fifth on the beats.
            for (int b = 0; b < theme.BeatsPerBar; b++)
            {
                int note = theme.RootNote - 24 + Step(scale, degree + (b % 2 == 1 ? 4 : 0));
                Note(barStart + b * beat, new Tone
                {
                    Wave = theme.Bass,
                    StartHz = Hz(note),
                    EndHz = Hz(note),
                    Seconds = beat * 0.9f,
                    Envelope = new Adsr(0.01f, 0.1f, 0.6f, 0.12f),
                    Volume = 0.22f,
                    LowPassHz = 600f,
                });
            }

            // Melody: chord tones on the beats, steps of the scale between, a rest now and then.
            int eighths = theme.BeatsPerBar * 2;
            for (int e = 0; e < eighths; e++)
            {
                if (random.NextUnit() > theme.MelodyDensity) continue;
                int target = e % 2 == 0
                    ? degree + 2 * (int)(random.NextUnit() * 3f) + 7
                    : previous + (random.NextUnit() < 0.5f ? -1 : 1);
                previous = Math.Clamp(target, 5, 16);
                bool hold = e < eighths - 1 && random.NextUnit() < 0.3f;
                float length = eighth * (hold ? 1.9f : 0.9f);
                float hz = Hz(theme.RootNote + Step(scale, previous));
                Note(barStart + e * eighth, new Tone
                {
                    Wave = theme.Lead,
                    StartHz = hz,
                    EndHz = hz,
                    Seconds = length,
                    Envelope = new Adsr(0.01f, 0.06f, 0.55f, length * 0.4f),
                    Volume = 0.2f,
                    VibratoSemitones = 0.08f,
                    LowPassHz = 3500f,
                });
                if (hold) e++;
            }

            if (!theme.Drums) continue;
            for (int b = 0; b < theme.BeatsPerBar; b++)
            {
                float at = barStart + b * beat;
                if (b % 2 == 0)
                {
                    Note(at, new Tone { StartHz = 120f, EndHz = 45f, Seconds = 0.16f, Envelope = new Adsr(0.002f, 0.05f, 0.4f, 0.1f), Volume = 0.35f });
                }
                Note(at + eighth, new Tone { Wave = Waveform.Noise, Seconds = 0.05f, Envelope = Adsr.Click, Volume = 0.08f, HighPassHz = 5000f });
            }
        }

        for (int i = 0; i < buffer.Length; i++) buffer[i] *= theme.Volume;
        Normalize(buffer, TargetPeak * Math.Clamp(theme.Volume, 0f, 1f));
        return buffer;
    }

    /// <summary>
    /// A loop of a steady sound (wind, a hum): renders a little more than asked and fades the extra tail into the head,
    /// so the end joins the start.
    /// </summary>
    public static AudioClip Ambience(string name, float seconds, int seed, Func<int, float[], float[]> render, int sampleRate = LowRate)
    {
        CheckRate(sampleRate);
        int length = (int)Math.Round(seconds * (double)sampleRate);
        int fade = Math.Min(length / 4, sampleRate / 2);
        return new AudioClip(name, length, sampleRate, 1, () =>
        {
            var raw = render(seed, new float[length + fade]);
            var loop = new float[length];
            Array.Copy(raw, loop, length);
            for (int i = 0; i < fade; i++)
            {
                // Equal-power fade: the head rises while the tail that follows the end falls away.
                float k = (i + 0.5f) / fade;
                loop[i] = raw[i] * MathF.Sin(k * MathF.PI / 2) + raw[length + i] * MathF.Cos(k * MathF.PI / 2);
            }
            Normalize(loop, TargetPeak);
            return loop;
        });
    }

    /// <summary>Hertz of a MIDI note (69 is A at 440 Hz).</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Semitones above the root of a scale degree, going into higher or lower octaves.</summary>
    private static int Step(int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        return scale[degree - octave * 7] + 12 * octave;
    }
}
