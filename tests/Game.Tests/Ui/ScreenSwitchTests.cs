/*
 * Checks that UIManager and PopupManager show one screen or popup at a time, in a fixed order, and
 * that both survive scene loads and duplicates. The nested Fixture builds the full set of screens
 * and popups, each with a LoggingScreen that writes its enable and disable calls to a shared
 * CallLog. Tests step one frame so the home screen opens, clear the log where earlier entries
 * would interfere, then switch and compare the log or the visible objects.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Ui;

public sealed class ScreenSwitchTests
{
    private sealed class LoggingScreen : UIControl
    {
        public CallLog? Log;
        /// <summary>
        /// An entry joins both ids, so a screen, whose popup id is left at None, logs as
        /// GamePlayNone.on. Log may be null, in which case nothing is written.
        /// </summary>
        protected override void OnEnable() => Log?.Add($"{menuUI}{menuPopup}.on");
        protected override void OnDisable() => Log?.Add($"{menuUI}{menuPopup}.off");
    }

    private sealed class Fixture
    {
        public readonly TestHost T = new();
        public readonly CallLog Log = new();
        /// <summary>
        /// These two can't be readonly like their neighbours, because they are assigned inside the
        /// Build lambda, where C# forbids writing readonly fields.
        /// </summary>
        public UIManager Ui = null!;
        public PopupManager Popups = null!;
        public readonly Dictionary<MenuUI, GameObject> Screens = new();
        public readonly Dictionary<PopupUI, GameObject> PopupObjects = new();

        public Fixture()
        {
            T.Build(h =>
            {
                var root = h.CreateUiObject("Interface");
                Ui = root.AddComponent(new UIManager { m_DontDestroyOnload = root });
                Ui.introUI = Screen<IntroUI>(h, root, MenuUI.IntroUI);
                Ui.homeUI = Screen<HomeUI>(h, root, MenuUI.HomeUI);
                Ui.gamePlay = Screen<GamePlayUI>(h, root, MenuUI.GamePlay);
                Ui.loadSceneUI = Screen<LoadSceneUI>(h, root, MenuUI.LoadSceneUI);
                Ui.loseUI = Screen<LoseUI>(h, root, MenuUI.LoseUI);
                Ui.winUI = Screen<WinUI>(h, root, MenuUI.WinUI);
                Ui.winFullChapterUI = Screen<WinFullChapterUI>(h, root, MenuUI.WinFullChapterUI);
                var popupRoot = h.CreateUiObject("Popups", root.Transform);
                Popups = popupRoot.AddComponent<PopupManager>();
                Popups.pausePopup = Popup<PausePopup>(h, popupRoot, PopupUI.Pause);
                Popups.itemRewardsPopup = Popup<ItemRewardsPopup>(h, popupRoot, PopupUI.ItemRewards);
                Popups.settingsPopup = Popup<SettingsPopup>(h, popupRoot, PopupUI.Settings);
                Popups.languagesPopup = Popup<LanguagesPopup>(h, popupRoot, PopupUI.Languages);
                Popups.rateUsPopup = Popup<RateUsPopup>(h, popupRoot, PopupUI.RateUs);
            });
        }

        private T Screen<T>(GameHost h, GameObject root, MenuUI id) where T : UIControl, new()
        {
            var go = h.CreateUiObject(id.ToString(), root.Transform);
            // The log is passed in the initializer, before the component is attached, so even the
            // first enable can be recorded.
            go.AddComponent(new LoggingScreen { Log = Log, menuUI = id });
            Screens[id] = go;
            return go.AddComponent(new T { menuUI = id });
        }

        private T Popup<T>(GameHost h, GameObject root, PopupUI id) where T : UIControl, new()
        {
            var go = h.CreateUiObject(id.ToString(), root.Transform);
            // Popups start inactive, while the screens above start active: the first frame
            // therefore has to hide every screen but home.
            go.SetActive(false);
            go.AddComponent(new LoggingScreen { Log = Log, menuPopup = id });
            PopupObjects[id] = go;
            return go.AddComponent(new T { menuPopup = id });
        }

        /// <summary>
        /// Dictionary order is not guaranteed, so compare the result as a sequence only where at
        /// most one screen is expected.
        /// </summary>
        public MenuUI[] Visible() => Screens.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).ToArray();
    }

    [Fact]
    public void The_first_frame_opens_on_the_home_screen_only()
    {
        var f = new Fixture();
        f.T.Step();
        Assert.Equal(new[] { MenuUI.HomeUI }, f.Visible());
    }

    [Fact]
    public void Gameplay_deactivation_runs_before_lose_activation_and_back_again_in_walk_order()
    {
        var f = new Fixture();
        f.T.Step();
        f.Ui.ShowUI(MenuUI.GamePlay);
        f.Log.Clear();

        f.Ui.loseUI!.ShowUI();
        // The switch visits screens in one fixed order, with gameplay before lose. Going to lose
        // therefore disables first and enables second, while going back enables gameplay before
        // lose is disabled; handlers must not count on the old screen being gone.
        Assert.Equal(new[] { "GamePlayNone.off", "LoseUINone.on" }, f.Log.Entries);

        f.Log.Clear();
        f.Ui.gamePlay!.ShowUI();
        Assert.Equal(new[] { "GamePlayNone.on", "LoseUINone.off" }, f.Log.Entries);
    }

    [Fact]
    public void Showing_a_shown_screen_runs_no_handler_and_none_hides_everything()
    {
        var f = new Fixture();
        f.T.Step();
        f.Log.Clear();
        f.Ui.ShowUI(MenuUI.HomeUI);
        // Showing the current screen must not toggle it, or its enable and disable handlers would
        // run again.
        Assert.Empty(f.Log.Entries);

        f.Ui.ShowUI(MenuUI.None);
        Assert.Empty(f.Visible());
        f.Log.Clear();
        f.Ui.ShowUI(MenuUI.HomeUI);
        Assert.Equal(new[] { "HomeUINone.on" }, f.Log.Entries);
    }

    [Fact]
    public void Showing_gameplay_hides_the_loading_overlay_in_the_same_call()
    {
        var f = new Fixture();
        f.T.Step();
        // The overlay is shown through its own Show and not through the switch, so it lies on top
        // of the current screen until ShowUI clears it, here without a frame in between.
        f.Ui.loadSceneUI!.Show(true);
        Assert.Contains(MenuUI.LoadSceneUI, f.Visible());
        f.Ui.ShowUI(MenuUI.GamePlay);
        Assert.Equal(new[] { MenuUI.GamePlay }, f.Visible());
    }

    [Theory]
    [InlineData(PopupUI.Settings, new[] { PopupUI.Settings })]
    [InlineData(PopupUI.QuitGame, new PopupUI[0])]
    [InlineData(PopupUI.None, new PopupUI[0])]
    public void Popup_switch_shows_at_most_the_matching_popup(PopupUI wanted, PopupUI[] expected)
    {
        var f = new Fixture();
        f.T.Step();
        // Pause is opened first so that there is something to hide. QuitGame has no popup in this
        // fixture, so asking for it closes Pause and shows nothing.
        f.Popups.ShowPopup(PopupUI.Pause);
        f.Popups.ShowPopup(wanted);
        var visible = f.PopupObjects.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).ToArray();
        Assert.Equal(expected, visible);
    }

    [Fact]
    public void The_interface_survives_a_scene_load_and_a_second_manager_removes_itself()
    {
        var f = new Fixture();
        f.T.Host.Scenes.Register("Other", h => h.CreateObject("UIManager copy").AddComponent<UIManager>());
        f.T.Step();
        f.T.Host.Scenes.LoadScene("Other");
        // Two frames give the scene load and the copy's removal time to finish before the checks.
        f.T.Step();
        f.T.Step();
        Assert.Same(f.Ui, UIManager.ins);
        Assert.True(f.Ui.IsAlive);
        Assert.Null(f.T.Host.Find("UIManager copy"));
        Assert.Same(f.Popups, PopupManager.ins);
    }

    [Fact]
    public void Building_the_interface_again_keeps_both_live_switches()
    {
        var f = new Fixture();
        f.T.Step();
        f.T.Build(h =>
        {
            var root = h.CreateUiObject("Interface copy");
            root.AddComponent(new UIManager { m_DontDestroyOnload = root });
            // The second PopupManager sits under the copied root, so it goes when that root is
            // removed, and it must not have taken over PopupManager.ins before then.
            h.CreateUiObject("Popups copy", root.Transform).AddComponent<PopupManager>();
        });
        f.T.Step();
        f.T.Step();
        Assert.Null(f.T.Host.Find("Interface copy"));
        Assert.Same(f.Ui, UIManager.ins);
        Assert.Same(f.Popups, PopupManager.ins);
    }
}
