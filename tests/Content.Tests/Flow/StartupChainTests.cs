/*
 * Follows start-up from Boot through Loading to InGame, checking its timing, the app-open card,
 * the choice of language and what gets recorded. GameFixture boots on a manual clock with 0.02 s
 * frames, so times are counted from steps and not from the machine. Tests leave the ad fill rate
 * at 0 unless they are about the card.
 */
using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Flow;

public sealed class StartupChainTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Boot_waits_two_seconds_then_loading_fills_for_three_and_opens_the_home_screen()
    {
        var t = _game.Boot("vi-VN");
        // The steps add up: 1.9 s is still in the splash, 2.1 s is past its two seconds.
        t.StepSeconds(1.9f);
        Assert.Equal("Boot", t.Host.Scenes.ActiveSceneName);
        t.StepSeconds(0.2f);
        Assert.Equal("Loading", t.Host.Scenes.ActiveSceneName);

        t.StepSeconds(1.5f);
        var bar = LoadingManager.ins!.m_slider!;
        // At 3.6 s in total, loading has run for about 1.6 of its 3 s, so the bar should stand
        // near 0.53.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal("Loading", t.Host.Scenes.ActiveSceneName);

        // This brings the total to 5.2 s, just past the 2 s splash and 3 s of loading.
        t.StepSeconds(1.6f);
        Assert.Equal("InGame", t.Host.Scenes.ActiveSceneName);
        t.Step();
        Assert.NotNull(UIManager.ins);
        Assert.True(UIManager.ins!.homeUI!.GameObject.ActiveSelf);
        Assert.False(UIManager.ins.gamePlay!.GameObject.ActiveSelf);
        // Services must outlive the scene changes, while the loading canvas must be gone with its
        // scene.
        Assert.NotNull(t.Host.Find("Services"));
        Assert.Null(t.Host.Find("LoadingCanvas"));
        Assert.True(AudioManager.ins!.sourceBackGround!.IsPlaying, "the home music plays from the splash on");
    }

    [Fact]
    public void The_game_opens_on_time_behind_an_app_open_card_with_the_loading_screen_black_behind_it()
    {
        var t = _game.Boot("en-US", adFillRate: 1f);
        var network = t.Host.GetModule<SimulatedAdNetwork>()!;
        t.StepUntil(() => t.Host.Scenes.ActiveSceneName == "Loading", maxSeconds: 3f);
        // Taken at the scene change, so the later difference measures loading alone, without the
        // splash.
        double loadingStarted = t.Time.TimeSinceStart;
        t.Step();
        Assert.Equal(SponsorCardKind.AppOpen, network.Showing?.Kind);
        Assert.True(t.Host.Find("PanelBlack")!.ActiveSelf);

        // Nothing waits for the card: the interface scene comes three seconds after the loading screen started.
        t.StepUntil(() => t.Host.Scenes.ActiveSceneName == "InGame", maxSeconds: 4f);
        Assert.InRange(t.Time.TimeSinceStart - loadingStarted, 2.9, 3.1);
        // The card is still open after the scene has changed, which shows that loading ran on
        // behind it.
        Assert.Equal(SponsorCardKind.AppOpen, network.Showing?.Kind);
        t.StepSeconds(0.2f);
        Assert.True(network.Close());
        t.Step();
        Assert.Equal("InGame", t.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A supported device language is taken over, an unsupported one falls back to English, and a
    /// stored choice wins over the device: ru-RU with Spanish stored stays Spanish.
    /// </summary>
    [Theory]
    [InlineData("vi-VN", null, "Vietnamese", 1, "Đang tải...")]
    [InlineData("fr-FR", null, "English", 0, "Loading...")]
    [InlineData("ru-RU", "Spanish", "Spanish", 3, "Cargando...")]
    public void The_loading_screen_settles_the_language_and_translates_its_label(
        string culture, string? stored, string expectedName, int expectedId, string expectedLabel)
    {
        var t = _game.Boot(culture, stored);
        // Past the 2 s splash but well before loading ends, so the label still exists to be read.
        t.StepSeconds(2.2f);
        Assert.Equal(expectedName, PrefsSave.SAVE_Name_Languages);
        Assert.Equal(expectedId, PrefsSave.SAVE_Languages);
        var label = t.Host.Find("LoadingLabel")!.GetComponent<Text>()!;
        Assert.Equal(expectedLabel, label.Value);
    }

    [Theory]
    [InlineData("english", "English", 0)]
    [InlineData("Indonesian", "Indonesian", 5)]
    public void A_language_given_at_launch_is_stored_with_its_id_before_the_first_frame(string given, string name, int id)
    {
        // Saved earlier: Vietnamese. A run stopped during the splash must not leave the new name with the old id.
        _game.Boot("vi-VN", "Vietnamese", choices: new LaunchChoices { Language = given }, storedLanguageId: 1);
        // No frame has been stepped since Boot, so name and id must both have been written during
        // configuration. The first case also shows that lower-case input is stored under its
        // proper name.
        Assert.Equal((name, id), (PrefsSave.SAVE_Name_Languages, PrefsSave.SAVE_Languages));
    }

    [Fact]
    public void The_end_of_loading_records_the_internet_check_in_the_analytics_file()
    {
        var t = _game.Boot("en-US");
        // The same 5.2 s as above, enough for loading to finish and write its event.
        t.StepSeconds(5.2f);
        var lines = File.ReadAllLines(Path.Combine(_game.DataDir, "analytics.jsonl"));
        Assert.Contains(lines, l => l.Contains("\"event\":\"CHECK_CONNECT_INTERNET\""));
    }

    [Fact]
    public void The_catalog_lists_exactly_the_scenes_it_registers()
    {
        var t = _game.Boot("en-US");
        // Compared in sorted order, so a scene registered without being listed fails just as one
        // listed without being registered.
        Assert.Equal(SceneCatalog.Names.Order(), t.Host.Scenes.SceneNames.Order());
    }
}
