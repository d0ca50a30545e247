/*
 * Checks the babble that stands for speech: its length grows with the text, its samples repeat for
 * the same voice and line, and voices differ in pitch and speed. Syllable counting is tested on
 * its own, since it must cope with several scripts, digits and text without words.
 */
using ToyEscape.Content.Audio.Voices;

namespace ToyEscape.Content.Tests.Audio.Voices;

public class BabbleVoiceTests
{
    [Fact]
    public void Longer_lines_babble_longer()
    {
        string[] lines = ["Hi!", "Hello there, friend.", "Hello there, friend. Can you find the three clock pieces for me?"];

        var durations = lines.Select(l => BabbleVoice.Speak(VoiceProfile.Companion, l).Duration).ToArray();

        Assert.True(durations[0] < durations[1] && durations[1] < durations[2], string.Join(", ", durations));
        Assert.All(lines, l => ClipAssert.Sound(BabbleVoice.Speak(VoiceProfile.Companion, l)));
    }

    [Fact]
    public void The_same_line_in_the_same_voice_sounds_the_same()
    {
        var a = BabbleVoice.Speak(VoiceProfile.Doll, "Bring me my teddy!");
        var b = BabbleVoice.Speak(VoiceProfile.Doll, "Bring me my teddy!");
        // One changed word is enough to require different samples, so text matters beyond its
        // length.
        var c = BabbleVoice.Speak(VoiceProfile.Doll, "Bring me my dolly!");

        Assert.Equal(a.Samples, b.Samples);
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Fact]
    public void Characters_differ_in_pitch_and_pace()
    {
        const string line = "Do not stand still in the snow, little one.";
        var doll = BabbleVoice.Speak(VoiceProfile.Doll, line);
        var companion = BabbleVoice.Speak(VoiceProfile.Companion, line);
        var conjurer = BabbleVoice.Speak(VoiceProfile.Conjurer, line);

        float dollPitch = ClipAssert.CrossingsPerSecond(doll.Samples, doll.SampleRate);
        float conjurerPitch = ClipAssert.CrossingsPerSecond(conjurer.Samples, conjurer.SampleRate);
        // Zero crossings give only a rough pitch, since overtones and noise add to them, so the
        // test asks for a wide gap between voices and not for exact values.
        Assert.True(dollPitch > conjurerPitch * 2f, $"doll {dollPitch} vs conjurer {conjurerPitch}");
        Assert.True(conjurer.Duration > companion.Duration * 1.5f, $"conjurer {conjurer.Duration} s vs companion {companion.Duration} s");
    }

    /// <summary>
    /// Accented Latin and Cyrillic vowels count, each digit counts as one, and punctuation counts
    /// as none. A word such as rhythm still yields one.
    /// </summary>
    [Theory]
    [InlineData("hello", 2)]
    [InlineData("rhythm", 1)]
    [InlineData("Xin chào bạn", 3)]
    [InlineData("Привет", 2)]
    [InlineData("1 2 3", 3)]
    [InlineData("...", 0)]
    [InlineData("", 0)]
    public void Syllables_follow_the_vowels_in_any_of_our_languages(string text, int expected)
    {
        Assert.Equal(expected, BabbleVoice.CountSyllables(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("?!")]
    public void A_line_without_words_gives_a_short_silent_clip(string text)
    {
        var clip = BabbleVoice.Speak(VoiceProfile.Narrator, text, "empty");

        // With no syllables the clip must still have some length, so callers get a playable clip,
        // filled with zeros.
        Assert.InRange(clip.Duration, 0.01f, 0.1f);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
    }
}
