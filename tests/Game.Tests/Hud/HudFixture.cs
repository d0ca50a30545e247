/*
 * Builds a running test host with the gameplay screen and the objects it works with, and hands
 * them to tests as properties. The constructor creates the services, then the host, and runs Build
 * inside the host's build callback. The caller's configure action follows, then the screen's
 * active state is set and one frame is stepped. Build is what fills the properties with private
 * setters, so they hold null until it has run. Dispose releases the services and removes the
 * temporary folder that holds the analytics log.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Hud;

/// <summary>
/// A gameplay screen with two item-bar slots, speech lines "A" (3 s) and "B" (2 s), one mini-game panel, the game
/// controller with a player movement, a map with two item kinds, and the popup switch with the rate-us and hint popups.
/// </summary>
public sealed class HudFixture : IDisposable
{
    /// <summary>
    /// The GUID gives each fixture its own folder, so deleting it in Dispose can't remove the log
    /// of another fixture.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "toyescape-tests", Guid.NewGuid().ToString("N"));

    public HudFixture(bool hudActive = true, Action<HudFixture>? configure = null)
    {
        Services = new FreshServices();
        Test = new TestHost();
        AnalyticsPath = Path.Combine(_folder, AnalyticsLog.FileName);
        Icon = new Sprite(new Texture(64, 48), "icon");
        Test.Build(h =>
        {
            h.CreateObject("analytics").AddComponent(new AnalyticsLog { filePath = AnalyticsPath });
            Build(h);
            // Runs after Build, so the callback can use the properties, and before SetActive, so
            // its changes are in place before the first frame.
            configure?.Invoke(this);
            Hud.GameObject.SetActive(hudActive);
        });
        // Tests start from a host that has already run one frame. With hudActive false the screen
        // was switched off before that frame.
        Test.Step();
    }

    public FreshServices Services { get; }
    public TestHost Test { get; }
    public string AnalyticsPath { get; }
    public Sprite Icon { get; }
    public GamePlayUI Hud { get; private set; } = null!;
    public MapController Map { get; private set; } = null!;
    public GameController Controller { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public PopupManager Popups { get; private set; } = null!;
    public ItemRewardsPopup Rewards { get; private set; } = null!;
    public GameObject Control { get; private set; } = null!;
    public GameObject MiniPanel { get; private set; } = null!;

    public GameObject LineA => Hud.m_lstTextSpeech[0].objTextSpeech!;
    public GameObject LineB => Hud.m_lstTextSpeech[1].objTextSpeech!;

    public List<string> EventNames() => AnalyticsEvents.Names(AnalyticsPath);

    /// <summary>
    /// The order follows the references: the controller takes the movement, popups and screen parts
    /// need their parent's transform, and the UIManager takes the finished Hud reference.
    /// </summary>
    private void Build(GameHost h)
    {
        var player = h.CreateObject("player");
        Movement = player.AddComponent<PlayerMovement>();
        Controller = h.CreateObject("flow").AddComponent(new GameController { playerMovement = Movement, speedPlayer = 15f });
        // Two entries, one for each of the two item slots made in the loop below.
        Map = h.CreateObject("map").AddComponent(new MapController { itemsInMaps = [new ItemsInMap(), new ItemsInMap()] });

        var popupRoot = h.CreateUiObject("popups");
        Popups = popupRoot.AddComponent<PopupManager>();
        Popups.rateUsPopup = Popup<RateUsPopup>(h, popupRoot, PopupUI.RateUs);
        Popups.pausePopup = Popup<PausePopup>(h, popupRoot, PopupUI.Pause);
        Rewards = Popup<ItemRewardsPopup>(h, popupRoot, PopupUI.ItemRewards);
        Popups.itemRewardsPopup = Rewards;

        var screen = h.CreateUiObject("gameplay");
        Hud = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay });
        // Disabled, so it does not open the home screen over the one under test.
        h.CreateUiObject("interface").AddComponent(new UIManager { gamePlay = Hud, Enabled = false });
        // Must be set before the speech list, because both line objects are created as its
        // children.
        Hud.m_panelTextSpeech = Child(h, screen, "speech");
        Hud.m_lstTextSpeech =
        [
            new TextSpeech { nameText = "A", objTextSpeech = Child(h, Hud.m_panelTextSpeech, "lineA"), timeWait = 3f },
            new TextSpeech { nameText = "B", objTextSpeech = Child(h, Hud.m_panelTextSpeech, "lineB"), timeWait = 2f },
        ];
        // Each pass adds one entry to each of the four lists, so an index means the same slot in
        // all of them: object, icon, count text and fly target.
        for (int i = 0; i < 2; i++)
        {
            var slot = Child(h, screen, "slot" + i);
            Hud.m_lstObjItems.Add(slot);
            Hud.m_lstImgItemsPick.Add(Child(h, slot, "icon").AddComponent<Image>());
            Hud.m_lstTxtItemsPick.Add(Child(h, slot, "count").AddComponent<Text>());
            var target = Child(h, screen, "target" + i);
            // Spreads the targets out: slot 0 gets x = -800 and slot 1 gets x = -600, both at y =
            // 450, so a test can tell which one an icon flew to.
            target.Transform.LocalPosition = new Vector3(-800f + 200f * i, 450f, 0f);
            Hud.m_lstTargetFlyItemsPick.Add(target.Transform);
        }
        Hud.m_itemFly = Child(h, screen, "fly").AddComponent<Image>();
        Hud.m_itemFly.GameObject.SetActive(false);
        Control = Child(h, screen, "joystick");
        Hud.m_uIGame.Add(Control);
        MiniPanel = Child(h, screen, "clock panel");
        // The panel is tied to its mini-game by this name constant, and MiniPanel keeps the same
        // object for tests to inspect.
        Hud.m_lstMiniGameUi.Add(new MiniGameUI { nameGame = PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, ui = MiniPanel });
        Hud.m_panelSpeed = Child(h, screen, "speed");
        Hud.m_btnRewardSpeed = Child(h, screen, "boost");
        Hud.m_popupTutorials = Child(h, screen, "tutorial");
        Hud.m_popupTutorials.SetActive(false);
        var jump = Child(h, screen, "jump");
        Hud.m_canvasGrJump = jump.AddComponent<CanvasGroup>();
        var notification = Child(h, screen, "notification");
        notification.SetActive(false);
        Hud.m_animNotifacation = notification;
        Hud.m_panelNotClick = Child(h, screen, "blocker");
    }

    /// <summary>
    /// Deactivates the object before adding the component, so the popup starts closed. The id
    /// serves both as the object's name and as the popup's menuPopup.
    /// </summary>
    private static T Popup<T>(GameHost h, GameObject root, PopupUI id) where T : UIControl, new()
    {
        var go = h.CreateUiObject(id.ToString(), root.Transform);
        go.SetActive(false);
        return go.AddComponent(new T { menuPopup = id });
    }

    private static GameObject Child(GameHost h, GameObject parent, string name) => h.CreateUiObject(name, parent.Transform);

    public void Dispose()
    {
        Services.Dispose();
        // Directory.Delete throws when the folder is missing, so a run that left no log on disk
        // must skip it.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
