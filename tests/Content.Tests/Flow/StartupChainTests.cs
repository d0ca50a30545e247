using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Flow;

public sealed class StartupChainTests : IDisposable
{
    private readonly PreferenceStore _store = PreferenceStore.Current;
    private readonly LocalizationSystem _terms = LocalizationSystem.Current;
    private readonly DeviceServices? _device = DeviceServices.Current;
    private readonly GameSettings _settings = GameSettings.Current;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "toyescape-tests", Guid.NewGuid().ToString("N"));
    private readonly string _previousDataDir = DataFolder.Current;

    public void Dispose()
    {
        PreferenceStore.Current = _store;
        LocalizationSystem.Current = _terms;
        DeviceServices.Current = _device;
        GameSettings.Current = _settings;
        DataFolder.Current = _previousDataDir;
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

    private TestHost Boot(string culture, string? storedLanguage = null)
    {
        Directory.CreateDirectory(_dataDir);
        DataFolder.Current = _dataDir;
        // No ad fills, so no app-open card can cut the loading short.
        GameSettings.Current = new GameSettings { AdFillRate = 0f };
        PreferenceStore.Current = new PreferenceStore();
        if (storedLanguage is not null) PrefsSave.SAVE_Name_Languages = storedLanguage;
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        DeviceServices.Current = new DeviceServices(GameSettings.Current, new Culture(culture), new Online(), new NoLauncher(), DesktopOs.Linux, () => { });
        UIManager.ins = null;
        var t = new TestHost(seed: 3, frameSeconds: 0.02f);
        GameBoot.Configure(t.Host, new LaunchChoices(), platform: null);
        t.Host.Scenes.LoadSceneNow(SceneCatalog.StartScene);
        return t;
    }

    [Fact]
    public void Boot_waits_two_seconds_then_loading_fills_for_three_and_opens_the_home_screen()
    {
        var t = Boot("vi-VN");
        t.StepSeconds(1.9f);
        Assert.Equal("Boot", t.Host.Scenes.ActiveSceneName);
        t.StepSeconds(0.2f);
        Assert.Equal("Loading", t.Host.Scenes.ActiveSceneName);

        t.StepSeconds(1.5f);
        var bar = LoadingManager.ins!.m_slider!;
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal("Loading", t.Host.Scenes.ActiveSceneName);

        t.StepSeconds(1.6f);
        Assert.Equal("InGame", t.Host.Scenes.ActiveSceneName);
        t.Step();
        Assert.NotNull(UIManager.ins);
        Assert.True(UIManager.ins!.homeUI!.GameObject.ActiveSelf);
        Assert.False(UIManager.ins.gamePlay!.GameObject.ActiveSelf);
        Assert.NotNull(t.Host.Find("Services"));
        Assert.Null(t.Host.Find("LoadingCanvas"));
        Assert.True(AudioManager.ins!.sourceBackGround!.IsPlaying, "the home music plays from the splash on");
    }

    [Theory]
    [InlineData("vi-VN", null, "Vietnamese", 1, "Đang tải...")]
    [InlineData("fr-FR", null, "English", 0, "Loading...")]
    [InlineData("ru-RU", "Spanish", "Spanish", 3, "Cargando...")]
    public void The_loading_screen_settles_the_language_and_translates_its_label(
        string culture, string? stored, string expectedName, int expectedId, string expectedLabel)
    {
        var t = Boot(culture, stored);
        t.StepSeconds(2.2f);
        Assert.Equal(expectedName, PrefsSave.SAVE_Name_Languages);
        Assert.Equal(expectedId, PrefsSave.SAVE_Languages);
        var label = t.Host.Find("LoadingLabel")!.GetComponent<Text>()!;
        Assert.Equal(expectedLabel, label.Value);
    }

    [Fact]
    public void The_end_of_loading_records_the_internet_check_in_the_analytics_file()
    {
        var t = Boot("en-US");
        t.StepSeconds(5.2f);
        var lines = File.ReadAllLines(Path.Combine(_dataDir, "analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"event\":\"CHECK_CONNECT_INTERNET\""));
    }

    [Fact]
    public void The_catalog_lists_exactly_the_scenes_it_registers()
    {
        var t = Boot("en-US");
        Assert.Equal(SceneCatalog.Names.Order(), t.Host.Scenes.SceneNames.Order());
    }
}
