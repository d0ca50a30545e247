using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class PreferenceAutosaveTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private (TestHost test, PreferenceStore store, PreferenceAutosave autosave) Setup()
    {
        var test = new TestHost(frameSeconds: 0.1f);
        var store = PreferenceStore.Open(_dir.File(PreferenceStore.FileName));
        var autosave = new PreferenceAutosave(test.Host, store, 0.5f);
        test.Host.AddModule(autosave);
        return (test, store, autosave);
    }

    private int SavedValue() => PreferenceStore.Open(_dir.File(PreferenceStore.FileName)).GetInt("a", -1);

    [Fact]
    public void A_change_is_saved_half_a_second_later_even_while_time_is_frozen()
    {
        var (test, store, _) = Setup();
        test.Time.TimeScale = 0f;
        store.SetInt("a", 1);

        test.Step(4);
        Assert.Equal(-1, SavedValue());
        test.Step(2);
        Assert.Equal(1, SavedValue());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Pause_and_quit_save_at_once()
    {
        var (test, store, autosave) = Setup();
        store.SetInt("a", 1);
        autosave.OnApplicationPause(true);
        Assert.Equal(1, SavedValue());

        store.SetInt("a", 2);
        autosave.OnApplicationPause(false);
        Assert.Equal(1, SavedValue());
        autosave.OnApplicationQuit();
        Assert.Equal(2, SavedValue());
        test.Step();
    }

    [Fact]
    public void Steady_changes_do_not_put_the_save_off_for_ever()
    {
        var (test, store, _) = Setup();
        for (int i = 1; i <= 8; i++)
        {
            store.SetInt("a", i);
            test.Step();
        }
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
        Assert.Single(log.Lines);
    }
}
