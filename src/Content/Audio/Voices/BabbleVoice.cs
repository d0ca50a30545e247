using System.Globalization;
using System.Text;
using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Audio.Voices;

/// <summary>
/// Turns a line of text into babble: one sung syllable per vowel group, pauses at spaces and punctuation, the pitch
/// drifting down through a statement and up at a question. Longer lines give longer clips, and the same line in the
/// same voice always sounds the same.
/// </summary>
public static class BabbleVoice
{
    public static AudioClip Speak(VoiceProfile voice, string text, string? name = null, int sampleRate = Synth.LowRate)
    {
        var plan = Plan(voice, text);
        // A line with no words still gives a clip: a breath of silence, so callers need no special case.
        Tone[] layers = plan.Count == 0
            ? [new Tone { Seconds = 0.05f, Volume = 0f }]
            : plan.Select(p => p.Tone with { Delay = p.Start }).ToArray();
        return Synth.Effect(name ?? $"{voice.Name}:{text}", voice.Seed ^ NoiseSource.Hash(text), sampleRate, layers);
    }

    /// <summary>How many syllables a line babbles: each run of vowels counts one, a word without vowels counts one.</summary>
    public static int CountSyllables(string text)
    {
        int count = 0;
        foreach (var word in Words(text)) count += SyllablesOf(word.Text);
        return count;
    }

    private static List<(float Start, Tone Tone)> Plan(VoiceProfile voice, string text)
    {
        var result = new List<(float, Tone)>();
        var words = Words(text).ToList();
        int total = words.Sum(w => SyllablesOf(w.Text));
        bool question = text.TrimEnd().EndsWith('?');
        var random = new NoiseSource(voice.Seed ^ NoiseSource.Hash(text));
        float at = 0f;
        int index = 0;
        foreach (var word in words)
        {
            int syllables = SyllablesOf(word.Text);
            for (int s = 0; s < syllables; s++)
            {
                float progress = total <= 1 ? 0f : index / (float)(total - 1);
                // Statements fall a little towards their end; questions rise on the last syllables.
                float contour = question && progress > 0.7f ? (progress - 0.7f) * 12f : -progress * 1.5f;
                float semitones = contour + (random.Next() * voice.PitchRange);
                float hz = voice.BaseHz * MathF.Pow(2f, semitones / 12f);
                float seconds = voice.SyllableSeconds * (0.8f + random.NextUnit() * 0.45f);
                result.Add((at, new Tone
                {
                    Wave = voice.Wave,
                    StartHz = hz,
                    EndHz = hz * MathF.Pow(2f, (random.Next() * 1.5f) / 12f),
                    Seconds = seconds,
                    Envelope = new Adsr(0.01f, seconds * 0.3f, 0.7f, seconds * 0.35f),
                    // A different modulator per syllable changes the colour, as vowels do.
                    FmRatio = 1f + (int)(random.NextUnit() * 3f),
                    FmIndex = 0.6f + random.NextUnit() * 0.8f,
                    LowPassHz = voice.Brightness,
                    VibratoSemitones = 0.15f,
                    VibratoHz = 6f,
                }));
                at += seconds + voice.GapSeconds;
                index++;
            }
            at += voice.WordGapSeconds + word.Pause;
        }
        return result;
    }

    private static IEnumerable<(string Text, float Pause)> Words(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text.Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark) continue;
            if (char.IsLetterOrDigit(c))
            {
                sb.Append(char.ToLowerInvariant(c));
                continue;
            }
            float pause = c switch
            {
                '.' or '!' or '?' or '…' => 0.25f,
                ',' or ';' or ':' => 0.12f,
                _ => 0f,
            };
            if (sb.Length > 0)
            {
                yield return (sb.ToString(), pause);
                sb.Clear();
            }
        }
        if (sb.Length > 0) yield return (sb.ToString(), 0f);
    }

    private static int SyllablesOf(string word)
    {
        int count = 0;
        bool inVowel = false;
        foreach (char c in word)
        {
            bool vowel = "aeiouyаеёиоуыэюя".Contains(c);
            if (vowel && !inVowel) count++;
            inVowel = vowel;
        }
        // Scripts without these vowels: about one syllable per two letters.
        return count > 0 ? count : Math.Max(1, (word.Length + 1) / 2);
    }
}
