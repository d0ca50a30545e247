/*
 * Checks clips that are given a length up front and a recipe that makes the samples later. The
 * recipe should run at the first read of Samples and not again, whether a test or an audio backend
 * reads them, and playback timing should work from the promised length alone.
 */
using ToyEscape.Engine.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// One channel at 100 samples a second, so 50 samples last 0.5 s; onMake lets a test count how
    /// often the recipe runs.
    /// </summary>
    private static AudioClip Recipe(string name, float[] samples, Action? onMake = null) =>
        new(name, samples.Length, 100, 1, () =>
        {
            onMake?.Invoke();
            return samples.ToArray();
        });

    [Fact]
    public void A_recipe_clip_knows_its_length_at_once_and_makes_its_samples_once_on_first_read()
    {
        int made = 0;
        var clip = Recipe("tone", [0.1f, 0.2f, 0.3f, 0.4f], () => made++);

        // Four samples at 100 a second are 0.04 s, known before the recipe has run.
        Assert.Equal(0.04f, clip.Duration, 6);
        Assert.False(clip.HasSamples);
        Assert.Equal(0, made);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], clip.Samples);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.True(clip.HasSamples);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_recipe_that_makes_another_length_than_it_promised_is_refused()
    {
        // Promises 4 samples but makes 3; the mismatch can surface only at the read, since
        // creating the clip does not run the recipe.
        var clip = new AudioClip("short", 4, 100, 1, () => new float[3]);

        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void A_clip_played_before_anything_made_it_reaches_the_device_whole_and_plays_its_length()
    {
        var t = new TestHost();
        // This backend reads the samples when it loads a clip, so Play is what makes the recipe
        // run here.
        var backend = new RecordingAudioBackend { ReadsSamples = true };
        AudioSystem.Install(t.Host, backend);
        var clip = Recipe("early", Enumerable.Range(0, 50).Select(i => i / 50f).ToArray());
        var source = t.Create("speaker").AddComponent(new AudioSource { Clip = clip });

        source.Play();

        Assert.Equal(clip.Samples, backend.LoadedSamples["early"]);
        Assert.Contains(backend.Calls, c => c.StartsWith("play ") && c.Contains(" early "));
        // The clip lasts 0.5 s, so it is still playing at 0.4 s and over by 0.6 s.
        t.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        t.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Headless_a_clip_plays_for_its_length_without_its_samples_ever_being_made()
    {
        var t = new TestHost();
        int made = 0;
        var clip = Recipe("silent", new float[50], () => made++);
        // No recording backend is installed here, so the source must end on time from the clip's
        // length without reading a sample.
        var source = t.Create("speaker").AddComponent(new AudioSource { Clip = clip });

        source.Play();
        t.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        t.StepSeconds(0.2f);

        Assert.False(source.IsPlaying);
        Assert.False(clip.HasSamples);
        Assert.Equal(0, made);
    }
}
