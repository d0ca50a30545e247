using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests;

/// <summary>
/// A game host configured the way the executable does it, on a manual clock, with its own data folder, the shipped
/// translations and a fake device, in a world of its own that ends with it.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>The world's own data folder, deleted with it.</summary>
    public string DataDir => _world.DataDir;

    public void Dispose() => _world.Dispose();

    /// <summary>Configured like the executable, then straight into <paramref name="scene"/> without the start-up chain, as `--scene` does.</summary>
    /// <param name="audio">Hears what the scene plays; silent when not given.</param>
    public TestHost OpenScene(string scene, int seed = 3, float frameSeconds = 0.02f, IAudioBackend? audio = null)
    {
        Directory.CreateDirectory(DataDir);
        DataFolder.Current = DataDir;
        GameSettings.Current = new GameSettings();
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        UIManager.ins = null;
        var t = new TestHost(seed: seed, frameSeconds: frameSeconds);
        if (audio is not null) AudioSystem.Install(t.Host, audio);
        GameBoot.Configure(t.Host, new LaunchChoices(), platform: null);
        t.Host.Scenes.LoadSceneNow(scene);
        t.StepSeconds(0.2f);
        return t;
    }

    public TestHost Boot(string culture, string? storedLanguage = null, float adFillRate = 0f, LaunchChoices? choices = null, int? storedLanguageId = null)
    {
        Directory.CreateDirectory(DataDir);
        // With no fill, no app-open card can cut the loading short.
        GameSettings.Current = new GameSettings { AdFillRate = adFillRate };
        PreferenceStore.Current = new PreferenceStore();
        if (storedLanguage is not null) PrefsSave.SAVE_Name_Languages = storedLanguage;
        if (storedLanguageId is { } id) PrefsSave.SAVE_Languages = id;
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        DeviceServices.Current = FakeDevice.Create(GameSettings.Current, new FakeDevice.FakeCulture { CultureName = culture }, new FakeDevice.FakeNetwork(), () => { });
        var t = new TestHost(seed: 3, frameSeconds: 0.02f);
        GameBoot.Configure(t.Host, choices ?? new LaunchChoices(), platform: null);
        t.Host.Scenes.LoadSceneNow(SceneCatalog.StartScene);
        return t;
    }
}
