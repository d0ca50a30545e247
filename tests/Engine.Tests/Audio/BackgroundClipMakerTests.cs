/*
 * Checks that BackgroundClipMaker fills recipe clips off the calling thread while other code may
 * read the same clips. Whichever side reaches a clip first, its recipe must run once and both must
 * see the complete samples. Events and counters make the overlap visible, and waits are bounded by
 * Patience.
 */
using ToyEscape.Engine.Audio;

namespace ToyEscape.Engine.Tests.Audio;

public class BackgroundClipMakerTests
{
    /// <summary>
    /// An upper bound, so a deadlock fails the test instead of hanging it; a good run does not wait
    /// this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Clips_read_while_the_maker_works_are_each_made_once_and_whole()
    {
        var makes = new int[24];
        var clips = Enumerable.Range(0, makes.Length).Select(i => new AudioClip($"c{i}", 2000, 1000, 1, () =>
        {
            // The recipe may run on the maker's thread or on this one, so the count is raised
            // atomically.
            Interlocked.Increment(ref makes[i]);
            var samples = new float[2000];
            // Each clip gets its own value, so samples mixed up between clips or read half filled
            // would show.
            Array.Fill(samples, i / 100f);
            return samples;
        })).ToArray();

        using var maker = BackgroundClipMaker.Start(clips);
        // The frame loop asks for them from the far end meanwhile, so the two meet somewhere.
        for (int i = clips.Length - 1; i >= 0; i--) Assert.All(clips[i].Samples, s => Assert.Equal(i / 100f, s));

        Assert.True(maker.Wait(Patience));
        Assert.All(makes, m => Assert.Equal(1, m));
    }

    [Fact]
    public async Task A_read_of_the_clip_being_made_gets_what_the_maker_made()
    {
        using var started = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        int made = 0;
        var clip = new AudioClip("slow", 2, 10, 1, () =>
        {
            started.Set();
            gate.Wait(Patience);
            Interlocked.Increment(ref made);
            return [0.5f, -0.5f];
        });

        using var maker = BackgroundClipMaker.Start([clip]);
        // From here the recipe is known to be running and held at the gate, so the read below
        // arrives before the clip is finished.
        Assert.True(started.Wait(Patience));
        var reader = Task.Run(() => clip.Samples);
        gate.Set();

        var samples = await reader.WaitAsync(Patience);
        Assert.Equal(new[] { 0.5f, -0.5f }, samples);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_that_fails_to_make_leaves_the_rest_made_and_tells_whoever_reads_it()
    {
        var broken = new AudioClip("broken", 1, 10, 1, () => throw new InvalidDataException("bad recipe"));
        var fine = new AudioClip("fine", 1, 10, 1, () => [0.25f]);

        // The broken clip comes first, so the fine one is made only if the maker carries on after
        // a failure. The failure does not come out of Wait; it is thrown to whoever reads the
        // broken clip.
        using var maker = BackgroundClipMaker.Start([broken, fine]);

        Assert.True(maker.Wait(Patience));
        Assert.True(fine.HasSamples);
        Assert.Equal("bad recipe", Assert.Throws<InvalidDataException>(() => broken.Samples).Message);
    }
}
