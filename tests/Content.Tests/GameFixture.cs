using ToyEscape.Content;
using ToyEscape.Content.Scenes;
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
/// translations and a fake device; the static services are put back afterwards.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly GlobalServicesScope _previous = new();
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "toyescape-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _previous.Dispose();
        UIManager.ins = null;
        PopupManager.ins = null;
        AudioManager.ins = null;
    }

    private sealed class Culture(string name) : ISystemCultureProvider
    {
        public string CultureName => name;
    }

    private sealed class Online : INetworkReachabilityProvider
    {
        public NetworkReachability Reachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private sealed class NoLauncher : IProcessLauncher
    {
        public string? FindProgram(string name) => null;

        public Task<int> Start(string program, IReadOnlyList<string> arguments) => Task.FromResult(1);
    }

    public TestHost Boot(string culture, string? storedLanguage = null, float adFillRate = 0f, LaunchChoices? choices = null, int? storedLanguageId = null)
    {
        Directory.CreateDirectory(DataDir);
        DataFolder.Current = DataDir;
        // With no fill, no app-open card can cut the loading short.
        GameSettings.Current = new GameSettings { AdFillRate = adFillRate };
        PreferenceStore.Current = new PreferenceStore();
        if (storedLanguage is not null) PrefsSave.SAVE_Name_Languages = storedLanguage;
        if (storedLanguageId is { } id) PrefsSave.SAVE_Languages = id;
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        DeviceServices.Current = new DeviceServices(GameSettings.Current, new Culture(culture), new Online(), new NoLauncher(), DesktopOs.Linux, () => { });
        UIManager.ins = null;
        var t = new TestHost(seed: 3, frameSeconds: 0.02f);
        GameBoot.Configure(t.Host, choices ?? new LaunchChoices(), platform: null);
        t.Host.Scenes.LoadSceneNow(SceneCatalog.StartScene);
        return t;
    }
}
