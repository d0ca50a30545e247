/*
 * Checks that starting the platform services points settings, translations and preferences at the
 * given folders, and that saves reach the disk. Each test works in its own temporary folder and
 * reads results back through OpenInFolder, which shows what was written rather than what the
 * current store holds in memory.
 */
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Tests.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Device;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly TestWorld _previous = new();

    /// <summary>
    /// xunit makes a new instance for each test and calls this after it. The folder goes last,
    /// after the TestWorld.
    /// </summary>
    public void Dispose()
    {
        _previous.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Start_uses_the_data_dir_override_for_prefs_and_user_settings_and_autosaves()
    {
        var data = Path.Combine(_dir.Path, "data");
        var translations = Path.Combine(_dir.Path, "lang");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(translations);
        File.WriteAllText(Path.Combine(data, GameSettings.FileName), """{ "packageId": "com.example.override" }""");
        File.WriteAllText(Path.Combine(translations, "t.csv"), "Key,English [en]\nHELLO,Hello\n");
        var test = new TestHost(frameSeconds: 0.1f);

        var services = PlatformServices.Start(test.Host, data, translations);

        Assert.Equal(Path.GetFullPath(data), DataFolder.Current);
        Assert.Equal("com.example.override", services.Device.PackageId);
        Assert.Equal("Hello", LocalizationSystem.Current.Translate("HELLO"));
        Assert.True(services.Autosave.WritesInBackground);
        PreferenceStore.Current.SetInt("Save_level_Game", 1);
        // Ten frames of 0.1 seconds give the autosave time to begin. It writes in the background,
        // so the next line waits for that write before the folder is read.
        test.StepSeconds(1f);
        PreferenceStore.Current.TakeBackgroundSave(wait: true);
        Assert.Equal(1, PreferenceStore.OpenInFolder(data).GetInt("Save_level_Game"));
    }

    /// <summary>
    /// With false, Quit itself has already saved by the time it returns; with true, the test
    /// expects nothing on disk until OnApplicationQuit is called after the loop.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_in_a_frame_leaves_everything_saved_once_the_last_save_after_the_loop_is_done(bool lastSaveAfterLoop)
    {
        var data = Path.Combine(_dir.Path, "data");
        Directory.CreateDirectory(data);
        var test = new TestHost(frameSeconds: 0.1f);
        var services = PlatformServices.Start(test.Host, data, _dir.Path);
        services.LastSaveAfterLoop = lastSaveAfterLoop;
        // The relay is the behaviour in the scene that hears the host quit.
        test.Build(h => h.CreateObject("relay").AddComponent(new PlatformLifecycleRelay { services = services }));
        PreferenceStore.Current.SetInt("Save_level_Game", 2);

        test.Host.Quit();
        if (!lastSaveAfterLoop) Assert.Equal(2, PreferenceStore.OpenInFolder(data).GetInt("Save_level_Game"));
        // Written while the game quit, after the relay heard it: the last save takes it too.
        PreferenceStore.Current.SetInt("SAVE_INTRO", 1);
        services.OnApplicationQuit();

        var saved = PreferenceStore.OpenInFolder(data);
        Assert.Equal(2, saved.GetInt("Save_level_Game"));
        Assert.Equal(1, saved.GetInt("SAVE_INTRO"));
        // Nothing may be left unsaved in memory after the last save.
        Assert.False(PreferenceStore.Current.IsDirty);
    }
}
