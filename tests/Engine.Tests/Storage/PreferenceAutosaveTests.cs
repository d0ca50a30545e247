/*
 * Checks when PreferenceAutosave writes a changed PreferenceStore to disk: half a second after a
 * change, at once on pause or quit, and again after a failed write. Setup wires a store and the
 * autosave module to a test host whose frames last 0.1 seconds, so stepping frames moves the delay
 * along. Several tests run with writes on the frame thread and in the background; for the latter,
 * SavedValue first waits for a pending write and then reads the file.
 */
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class PreferenceAutosaveTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Kept so that SavedValue can wait for this store's background write before it looks at the
    /// file.
    /// </summary>
    private PreferenceStore? _store;

    private (TestHost test, PreferenceStore store, PreferenceAutosave autosave) Setup(bool background = false)
    {
        var test = new TestHost(frameSeconds: 0.1f);
        var store = _store = PreferenceStore.Open(_dir.File(PreferenceStore.FileName));
        var autosave = new PreferenceAutosave(test.Host, store, 0.5f) { WritesInBackground = background };
        test.Host.AddModule(autosave);
        return (test, store, autosave);
    }

    /// <summary>What the file holds once any save still being written in the background is done.</summary>
    private int SavedValue()
    {
        _store?.TakeBackgroundSave(wait: true);
        // A second store reads what is on disk, not what the first holds in memory; -1 means that
        // the value was not saved.
        return PreferenceStore.Open(_dir.File(PreferenceStore.FileName)).GetInt("a", -1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_is_saved_half_a_second_later_even_while_time_is_frozen(bool background)
    {
        var (test, store, _) = Setup(background);
        // With game time stopped the frames still have to count towards the delay.
        test.Time.TimeScale = 0f;
        store.SetInt("a", 1);

        // Four frames make 0.4 seconds, short of the 0.5 second delay; two more make 0.6 and pass
        // it.
        test.Step(4);
        Assert.Equal(-1, SavedValue());
        test.Step(2);
        Assert.Equal(1, SavedValue());
        Assert.False(store.IsDirty);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_and_quit_save_at_once(bool background)
    {
        var (test, store, autosave) = Setup(background);
        store.SetInt("a", 1);
        autosave.OnApplicationPause(true);
        Assert.Equal(1, SavedValue());

        store.SetInt("a", 2);
        // Coming back from a pause is no reason to save, so the file must still hold 1.
        autosave.OnApplicationPause(false);
        Assert.Equal(1, SavedValue());
        autosave.OnApplicationQuit();
        Assert.Equal(2, SavedValue());
        test.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_changes_do_not_put_the_save_off_for_ever(bool background)
    {
        var (test, store, _) = Setup(background);
        for (int i = 1; i <= 8; i++)
        {
            store.SetInt("a", i);
            test.Step();
        }
        // Changes come every 0.1 seconds for 0.8 seconds. A delay restarted by each change would
        // not have run out yet and the file would give -1; counted from the first change, it runs
        // out at about the fifth.
        Assert.True(SavedValue() >= 5);
    }

    [UnwritableFolderFact]
    public void A_folder_that_becomes_unwritable_while_playing_is_reported_once_and_saving_resumes_after()
    {
        var (test, store, autosave) = Setup();
        store.SetInt("a", 1);
        test.StepSeconds(1f);
        Assert.Equal(1, SavedValue());
        using var log = new LogCapture();

        using (new UnwritableFolder(_dir.Path))
        {
            for (int i = 2; i <= 6; i++)
            {
                // Each of the five changes gets a full second, long enough for its save to be
                // tried and fail, and the pause below asks once more. Together they may log one
                // error.
                store.SetInt("a", i);
                test.StepSeconds(1f);
            }
            autosave.OnApplicationPause(true);
            Assert.Equal(6, store.GetInt("a"));
            Assert.True(store.IsDirty);
        }

        Assert.Equal(1, log.Lines.Count(l => l.Level == "error" && l.Line.Contains(store.FilePath!, StringComparison.Ordinal)));
        Assert.Equal(1, SavedValue());
        store.SetInt("a", 7);
        test.StepSeconds(1f);
        Assert.Equal(7, SavedValue());
        // Still the one line from the locked stretch: the save that works again adds none.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_save_written_in_the_background_that_fails_is_reported_once_on_the_frame_thread_and_the_next_change_saves()
    {
        var folder = Path.Combine(_dir.Path, "data");
        Directory.CreateDirectory(folder);
        var test = new TestHost(frameSeconds: 0.1f);
        var store = _store = PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName));
        test.Host.AddModule(new PreferenceAutosave(test.Host, store, 0.5f) { WritesInBackground = true });
        using var log = new LogCapture();

        // A file where the folder was: the write cannot even begin.
        Directory.Delete(folder);
        File.WriteAllText(folder, "in the way");
        store.SetInt("a", 1);
        test.StepSeconds(1f);
        // Waits for the write to end and takes its result on this thread, so that the dirty flag
        // and the log are settled before they are checked.
        store.TakeBackgroundSave(wait: true);
        Assert.True(store.IsDirty);
        Assert.Single(log.Lines, l => l.Level == "error" && l.Line.Contains(store.FilePath!, StringComparison.Ordinal));
        // Another second without a change must not bring a second error line.
        test.StepSeconds(1f);
        Assert.Single(log.Lines);

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        store.SetInt("a", 2);
        test.StepSeconds(1f);
        store.TakeBackgroundSave(wait: true);
        Assert.False(store.IsDirty);
        Assert.Equal(2, PreferenceStore.Open(Path.Combine(folder, PreferenceStore.FileName)).GetInt("a"));
    }

    [Fact]
    public void A_save_asked_for_while_one_is_written_in_the_background_waits_its_turn_and_the_file_ends_with_the_last_values()
    {
        var store = _store = PreferenceStore.Open(_dir.File(PreferenceStore.FileName));
        store.SetInt("a", 1);
        // The large string makes the first write take longer, so that the save below is more
        // likely to be asked for while it still runs.
        store.SetString("big", new string('x', 200_000));
        Assert.True(store.SaveInBackground());
        store.SetInt("a", 2);
        Assert.True(store.Save());
        Assert.False(store.IsSavingInBackground);
        Assert.Equal(2, SavedValue());
        // The earlier write counted as saved after the later one would leave the store dirty for ever.
        Assert.False(store.IsDirty);
    }
}
