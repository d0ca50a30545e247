/*
 * Builds a small playable world in code for the flow tests: persistent objects once, then a map
 * scene whenever the game loads one. The constructor installs fresh services, registers a builder
 * for each map scene, builds the persistent part and steps one frame. Tests then call Enter to
 * start play, WalkTo to touch a volume and Revive to return after a loss, and read the results
 * from the properties. BuildMap records its number in BuiltMap, which shows which scene was built
 * last.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

/// <summary>
/// The persistent part of a game (screens, game controller and manager, a player rig) and map scenes "Map1".."MapN".
/// Each map has a spawn point, three revive points facing different ways, a checkpoint selecting revive point 2 at
/// x = 20, a kill volume at x = -20 and a lever whose state shows whether the map was rebuilt.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    /// <summary>
    /// Centre of a trigger box 2 wide, so it spans x = 19 to 21; the kill box spans -21 to -19. The
    /// spawn at x = 0 lies clear of both.
    /// </summary>
    public const float CheckpointX = 20f;
    public const float KillX = -20f;

    /// <summary>
    /// A new GUID for each fixture keeps one test's analytics log out of another's; Dispose deletes
    /// the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "toyescape-tests", Guid.NewGuid().ToString("N"));

    private readonly Action<GameHost, GameObject>? _mapExtras;

    /// <param name="mapExtras">Builds more of each map scene under its root, after the fixture's own parts.</param>
    public FlowFixture(int maps = 3, int mapMax = 3, Action<GameHost, GameObject>? mapExtras = null)
    {
        // Kept because the maps are built later, when their scenes load.
        _mapExtras = mapExtras;
        // Comes first because it swaps the process-wide preference store and device, which the
        // game objects built below then use.
        Services = new FreshServices();
        Test = new TestHost();
        AnalyticsPath = Path.Combine(_folder, AnalyticsLog.FileName);
        for (int n = 1; n <= maps; n++)
        {
            // A for loop shares one variable among its lambdas. Without this copy, each builder
            // would see the final value, 4 with three maps.
            int number = n;
            Test.Host.Scenes.Register(MapIndex.MapScenePrefix + n, h => BuildMap(h, number));
        }
        // mapMax is what the game believes, maps is how many scenes exist; they are separate
        // parameters, so a test can set them apart.
        Test.Build(h => BuildPersistent(h, mapMax));
        Test.Step();
    }

    public FreshServices Services { get; }
    public TestHost Test { get; }
    public string AnalyticsPath { get; }
    public GameController Controller { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public GamePlayUI Hud { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public PlayerMovement Movement { get; private set; } = null!;
    public SetCamPlayer Cam { get; private set; } = null!;

    /// <summary>The map scene built last, by its number.</summary>
    public int BuiltMap { get; private set; }

    /// <summary>
    /// Follows the controller to the map now in play. A test that compares maps across a load must
    /// hold the earlier one in a variable.
    /// </summary>
    public MapController Map => Controller.mapController!;

    public List<string> EventNames() => AnalyticsEvents.Names(AnalyticsPath);

    /// <summary>Starts a game and steps until the gameplay screen is up.</summary>
    public void Enter(Action start)
    {
        start();
        // Call this with the gameplay screen down; if it is already up, the condition holds before
        // the new map has loaded.
        Test.StepUntil(() => Hud.GameObject.ActiveSelf, 5f);
    }

    /// <summary>The lose screen's revive: back to the gameplay screen, then the revive, stepped until the player stands again.</summary>
    public void Revive()
    {
        Ui.gamePlay!.ShowUI();
        Controller.PlayAgain();
        // Waits for both the player and the end of the loading overlay, since either one alone
        // could be reached while the revive is still under way.
        Test.StepUntil(() => Player.GameObject.ActiveSelf && !Ui.loadSceneUI!.GameObject.ActiveSelf, 5f);
    }

    /// <summary>Walks the player into a volume at <paramref name="x"/> and steps a few physics steps.</summary>
    public void WalkTo(float x)
    {
        // Sets the position outright, so nothing between the two places is touched. The height of
        // 1 matches the centre of the boxes.
        Player.Transform.Position = new Vector3(x, 1f, 0f);
        Test.Step(3);
    }

    /// <summary>
    /// Looked up by name on each call, so after a rebuild it gives the new lever. Keep the earlier
    /// reference to see whether the old one was destroyed.
    /// </summary>
    public GameObject Lever => Test.Host.Find("lever")!;

    private void BuildPersistent(GameHost h, int mapMax)
    {
        var analytics = h.CreateObject("analytics");
        analytics.AddComponent(new AnalyticsLog { filePath = AnalyticsPath });
        // Must outlive map loads, or the events of the second map would have nothing to write
        // them.
        h.DontDestroyOnLoad(analytics);
        var root = h.CreateUiObject("interface");
        Ui = root.AddComponent(new UIManager { m_DontDestroyOnload = root });
        Ui.homeUI = Screen<HomeUI>(h, root, MenuUI.HomeUI);
        Hud = Screen<GamePlayUI>(h, root, MenuUI.GamePlay);
        Ui.gamePlay = Hud;
        Ui.loseUI = Screen<LoseUI>(h, root, MenuUI.LoseUI);
        Ui.winFullChapterUI = Screen<WinFullChapterUI>(h, root, MenuUI.WinFullChapterUI);
        var overlay = h.CreateUiObject("overlay", root.Transform);
        // Not made through Screen, because it also needs a CanvasGroup for imgDark.
        Ui.loadSceneUI = overlay.AddComponent(new LoadSceneUI { menuUI = MenuUI.LoadSceneUI, imgDark = overlay.AddComponent<CanvasGroup>() });
        overlay.SetActive(false);

        var blackPanel = h.CreateUiObject("black", Hud.Transform);
        blackPanel.SetActive(false);
        Hud.m_panelBlack = blackPanel;

        var main = h.CreateObject("main camera");
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        h.DontDestroyOnLoad(main);

        var parent = h.CreateObject("player parent");
        h.DontDestroyOnLoad(parent);
        // The rig survives map loads through its parent. If it is moved under a map object it
        // loses that protection until it is put back.
        var rig = h.CreateObject("player", parent.Transform);
        // The checkpoint reacts to this tag; a test removes it to show that.
        rig.Tag = PreConstsTag.TAG_PLAYER;
        // Kinematic and without gravity, so the physics step does not make the player fall.
        rig.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        rig.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        var camTarget = h.CreateObject("cam target", rig.Transform);
        var vcam = h.CreateObject("player camera", camTarget.Transform).AddComponent<VirtualCamera>();
        Cam = camTarget.AddComponent(new SetCamPlayer { m_camTarget = camTarget.Transform, virCamPlayer = vcam });
        Movement = rig.AddComponent(new PlayerMovement { m_camTarget = camTarget.Transform });
        Player = rig.AddComponent(new PlayerController { m_objDontDestroy = parent, m_virtualCameraPlayer = vcam });
        // Starts switched off, so an active player later means that the game flow brought it in.
        rig.SetActive(false);

        var flow = h.CreateObject("flow");
        // Made after the player, camera and screens, because it takes references to them. The
        // speed of 15 is the value the speed assertions expect.
        Controller = flow.AddComponent(new GameController
        {
            playerController = Player, playerMovement = Movement, setCamPlayer = Cam, speedPlayer = 15f,
            m_cameraBlender = brain, m_parentPlayer = parent.Transform,
        });
        Manager = flow.AddComponent(new GameManager { mapMax = mapMax });
    }

    private static T Screen<T>(GameHost h, GameObject root, MenuUI id) where T : UIControl, new()
    {
        var go = h.CreateUiObject(id.ToString(), root.Transform);
        // Hidden before the component is added, so no screen is up until something shows it.
        go.SetActive(false);
        return go.AddComponent(new T { menuUI = id });
    }

    private void BuildMap(GameHost h, int number)
    {
        BuiltMap = number;
        var root = h.CreateObject("map");
        // Two item kinds, so indexes 0 and 1 are valid in PickItem.
        var map = root.AddComponent(new MapController { itemsInMaps = [new ItemsInMap(), new ItemsInMap()] });
        // The yaw of 30 differs from the revive points' 0, 90 and 180, so the camera angle tells
        // which point was used.
        map.spawnPlayer = Point(h, root, "spawn", new Vector3(0f, 1f, 0f), 30f);
        // Order matters: the index is what a checkpoint stores. The checkpoint's vtSpawn of 2
        // picks the third point, at (10, 1, 5) facing 180.
        map.spawnAgains = [
            Point(h, root, "revive0", new Vector3(0f, 1f, 5f), 0f),
            Point(h, root, "revive1", new Vector3(5f, 1f, 5f), 90f),
            Point(h, root, "revive2", new Vector3(10f, 1f, 5f), 180f),
        ];
        var checkpoint = h.CreateObject("checkpoint", root.Transform);
        checkpoint.Transform.Position = new Vector3(CheckpointX, 1f, 0f);
        checkpoint.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        checkpoint.AddComponent(new SpawnAgainPlayer { vtSpawn = 2 });
        var kill = h.CreateObject("kill", root.Transform);
        kill.Transform.Position = new Vector3(KillX, 1f, 0f);
        kill.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        kill.AddComponent<DeadZone>();
        h.CreateObject("lever", root.Transform);
        _mapExtras?.Invoke(h, root);
    }

    private static Transform Point(GameHost h, GameObject root, string name, Vector3 at, float yaw)
    {
        var t = h.CreateObject(name, root.Transform).Transform;
        t.Position = at;
        t.Rotation = Angles.ToQuaternion(0f, yaw, 0f);
        return t;
    }

    public void Dispose()
    {
        Services.Dispose();
        // The folder may not exist if nothing was logged, and Directory.Delete throws on a missing
        // path.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
