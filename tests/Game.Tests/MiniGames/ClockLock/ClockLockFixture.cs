/*
 * Builds a playable clock-lock puzzle in code and gives tests a pointer to play it with. The
 * constructor installs layers, audio and input, builds the scene, adds the gameplay screen on
 * request and steps once, so a test starts with a running table. Enter opens the puzzle, and
 * DragTo, Click and PlaceAll then move pieces by turning world points into screen points and
 * stepping a frame for each pointer change. Results are read back from the recorded sounds, the
 * analytics file and the public scene objects.
 */
using System.Numerics;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.MiniGames.ClockLock;

/// <summary>
/// A small clock-lock table under a main camera that looks straight down on it from above: pieces lying in a row along
/// -z, their slots in a row along +z (slot i takes piece i), a floor-wide table top, the game controller for the camera
/// switch, a prison door, an audio manager and an analytics file. The pointer drives the pieces as a mouse would.
/// On request the gameplay screen too, with the puzzle's panel and the table's speech lines of <see cref="LineSeconds"/>.
/// </summary>
public sealed class ClockLockFixture : IDisposable
{
    public const float CameraHeight = 10f;
    /// <summary>
    /// Edge of the slot colliders. Slots stand 1.5 apart, so a gap of 0.7 separates neighbours and
    /// a point cannot lie over two of them.
    /// </summary>
    public const float PieceSize = 0.8f;
    /// <summary>
    /// Used both as the length of the speech clips and as the wait of each text line, so voice and
    /// text end together.
    /// </summary>
    public const float LineSeconds = 1f;

    /// <summary>
    /// These names label the clips and the text objects and also filter Spoken, so a line has to be
    /// listed here to be heard and counted.
    /// </summary>
    public static readonly string[] EntryLines =
    [
        PreConstsTextSpeech.Map1_Text3_THOSESMALLROUND, PreConstsTextSpeech.Map1_Text3_ANDYOUNEEDTO, PreConstsTextSpeech.Map1_Text3_ITMAKESME,
    ];

    /// <summary>
    /// Build makes a clip and an audio source for each name; a further puzzle sound needs an entry
    /// here to have a clip.
    /// </summary>
    public static readonly string[] SoundNames =
    [
        DragClockLock.SoundPress, DragClockLock.SoundTurn, DragClockLock.SoundDrop, PlayerController.SoundWrong, CheckClockLockCollider.SoundMatch,
        TableClockLock.SoundCorrect, TableClockLock.SoundWin,
    ];

    public readonly TestHost T = new(frameSeconds: 1f / 60f);
    public readonly FreshServices Services = new();
    public readonly RecordingAudioBackend Backend = new();
    public readonly InputState Input;
    public readonly string AnalyticsPath;
    /// <summary>
    /// The scene members marked null! are filled by Build, which runs inside the constructor, so
    /// tests can use them without a check.
    /// </summary>
    public TableClockLock Table = null!;
    public List<DragClockLock> Pieces = new();
    public List<ShadowClockLock> Slots = new();
    public Camera Camera = null!;
    public Door Door = null!;
    public MapController Map = null!;
    public GameObject CloseUp = null!;
    /// <summary>
    /// Raised by the callback that Build gives the table, so a test can see how often the table
    /// asked for the check.
    /// </summary>
    public int CompanionChecks;
    /// <summary>
    /// Stays null unless the constructor was asked for the gameplay screen.
    /// </summary>
    public GamePlayUI? Hud;

    /// <param name="hud">Builds the gameplay screen; it logs the map's start when it shows.</param>
    public ClockLockFixture(int pieces = 2, bool hud = false)
    {
        // Layers, audio and input are set up before the scene is built, so its objects find them
        // in place.
        GameLayers.Register();
        AudioSystem.Install(T.Host, Backend);
        var input = InputSystem.Install(T.Host);
        input.WorldRaycaster = new CameraPointerRaycaster(T.Host);
        Input = input.State;
        AnalyticsPath = Path.Combine(DataFolder.Current, AnalyticsLog.FileName);
        T.Build(h =>
        {
            Build(h, pieces);
            if (hud) BuildHud(h);
        });
        // One frame lets the new objects start before a test touches them.
        T.Step();
    }

    private void BuildHud(GameHost h)
    {
        var screen = h.CreateUiObject("gameplay");
        Hud = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay });
        // Disabled, so it does not open the home screen.
        h.CreateUiObject("interface").AddComponent(new UIManager { gamePlay = Hud, Enabled = false });
        Hud.m_panelTextSpeech = h.CreateUiObject("speech", screen.Transform);
        Hud.m_lstTextSpeech = EntryLines.Select(n => new TextSpeech
        {
            nameText = n, objTextSpeech = h.CreateUiObject(n, Hud.m_panelTextSpeech.Transform), timeWait = LineSeconds,
        }).ToList();
        // Registered under the table's own MiniGame name, which ties the panel to this puzzle.
        Hud.m_lstMiniGameUi.Add(new MiniGameUI { nameGame = TableClockLock.MiniGame, ui = h.CreateUiObject("panel", screen.Transform) });
    }

    private void Build(GameHost h, int count)
    {
        var audio = h.CreateObject("audio");
        var manager = audio.AddComponent<AudioManager>();
        manager.sounds = SoundNames.Select(n => new Sound(n, AudioFixture.Clip(n, 0.3f), false)).ToArray();
        // One source per sound at the same index; the arrays must keep equal length and order. The
        // speech arrays below pair up in the same way.
        manager.audioSourceOncePlay = manager.sounds.Select(_ => audio.AddComponent<AudioSource>()).ToArray();
        manager.soundsSpeech = EntryLines.Select(n => new Sound(n, AudioFixture.Clip(n, LineSeconds), false)).ToArray();
        manager.audioSourceSpeech = manager.soundsSpeech.Select(_ => audio.AddComponent<AudioSource>()).ToArray();
        h.CreateObject("analytics").AddComponent(new AnalyticsLog { filePath = AnalyticsPath });
        Map = h.CreateObject("map").AddComponent(new MapController { lstNamePopupMapShow = [new NamePopupMapShow { namePop = "CLOCK", canShowPop = true }] });
        h.CreateObject("game").AddComponent(new GameController { mapController = Map });

        var eye = h.CreateObject("Main Camera");
        eye.Tag = CameraSystem.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, CameraHeight, 0f);
        // Turned straight down, so points on the table map to separate screen points and the
        // pointer can reach pieces and slots.
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera = eye.AddComponent<Camera>();
        CloseUp = h.CreateObject("closeUp");
        // Starts switched off, so a test can tell when the table turns the close-up on.
        CloseUp.SetActive(false);

        var top = h.CreateObject("top");
        // The box is 0.1 thick and centred at -0.05, which puts its upper face at height zero,
        // where the pieces lie.
        top.Transform.Position = new Vector3(0f, -0.05f, 0f);
        top.AddComponent(new BoxCollider { Size = new Vector3(20f, 0.1f, 20f) });
        var board = h.CreateObject("board").Transform;
        var holder = h.CreateObject("slots", board);
        var doorObject = h.CreateObject("door");
        doorObject.Tag = PreConstsTag.TAG_ITEMS;
        Door = doorObject.AddComponent(new Door { m_compartmentDoorAbove = h.CreateObject("lock").Transform });

        var tableObject = h.CreateObject("table");
        Table = tableObject.AddComponent(new TableClockLock
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, nameReward = "CLOCK", m_shadowClock = holder,
            m_camLookMiniGame = CloseUp, m_materGreen = new Material("green"), m_lstPrisonDoor = [Door],
            m_checkWinFullMiniGameTavi = () => CompanionChecks++,
        });
        // The lamp starts red, so a change to the table's green material is visible to a test.
        Table.m_lstMeshRendererLight.Add(h.CreateObject("lamp").AddComponent(new MeshRenderer { Material = new Material("red") }));
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 0: two pieces stand at -0.75 and 0.75, three at -1.5, 0 and
            // 1.5.
            float x = (i - (count - 1) / 2f) * 1.5f;
            var slotObject = h.CreateObject("slot" + i, holder.Transform);
            // Half of the collider's 0.02 thickness, so the slot rests on the table top.
            slotObject.Transform.Position = new Vector3(x, 0.01f, 2f);
            var slotCollider = slotObject.AddComponent(new BoxCollider { Size = new Vector3(PieceSize, 0.02f, PieceSize) });
            var glow = slotObject.AddComponent<Outline>();
            Slots.Add(slotObject.AddComponent(new ShadowClockLock { idNotNumberNumber = i, m_meshCollider = slotCollider, m_highlightEffect = glow }));

            var pieceObject = h.CreateObject("piece" + i, board);
            pieceObject.Transform.Position = new Vector3(x, 0f, -2f);
            // Starts at the scale of a piece that is not in a slot.
            pieceObject.Transform.LocalScale = new Vector3(DragClockLock.MissScale);
            // Kinematic and without gravity, so physics leaves the piece where the script or a
            // test puts it.
            pieceObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            // The centre is raised by half the height, so the piece's origin lies on its
            // underside.
            var pieceCollider = pieceObject.AddComponent(new BoxCollider { Size = new Vector3(PieceSize, 0.1f, PieceSize), Center = new Vector3(0f, 0.05f, 0f) });
            var shadow = h.CreateObject("shadow" + i, board);
            Pieces.Add(pieceObject.AddComponent(new DragClockLock { m_tableClockLock = Table, m_idBlock = i, m_meshCollider = pieceCollider, m_dropShadow = shadow }));
        }
        // Slots and pieces are added in the order of their ids, so index i means a matching pair
        // in the table's lists too.
        Table.m_lstShadowClockLock.AddRange(Slots);
        Table.m_lstDragClockLock.AddRange(Pieces);
    }

    /// <summary>Taps the table as the action button would, then waits out the blend.</summary>
    public void Enter()
    {
        Table.ReleaseItemNotNumber();
        // The short extra time carries the clock just past the end of the camera blend.
        T.StepSeconds(TableClockLock.CamSeconds + 0.05f);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Makes the same call as Move; it counts as a press only because the pointer was up in the
    /// frame before.
    /// </summary>
    public void Press(Vector3 world) => Pointer(world, true);

    public void Move(Vector3 world) => Pointer(world, true);

    public void Release(Vector3 world) => Pointer(world, false);

    private void Pointer(Vector3 world, bool down)
    {
        Input.SetPointer(InputState.MouseId, ScreenOf(world), down);
        // A frame for each change, so that a press and the release after it are not merged into
        // one.
        T.Step();
    }

    /// <summary>Press on the piece, a few drag frames over to <paramref name="to"/>, release there.</summary>
    public void DragTo(DragClockLock piece, Vector3 to)
    {
        // Read before the press, since the piece moves once it is held.
        var from = piece.Transform.Position;
        Press(from);
        // Moves to 0.25, 0.5, 0.75 and 1 of the way. The last move already reaches the target, so
        // the release adds no further motion.
        for (int i = 1; i <= 4; i++) Move(Vector3.Lerp(from, to, i / 4f));
        Release(to);
    }

    public void Click(DragClockLock piece)
    {
        Press(piece.Transform.Position);
        // The position is read again, so the pointer follows if the press has shifted the piece.
        Release(piece.Transform.Position);
    }

    public void PlaceAll()
    {
        // Piece i belongs to slot i, so pairing by index solves the puzzle.
        for (int i = 0; i < Pieces.Count; i++) DragTo(Pieces[i], Slots[i].Transform.Position);
    }

    public int Plays(string sound) => Backend.Plays.Count(p => p.Clip == sound);

    /// <summary>The speech lines heard so far, in order.</summary>
    public List<string> Spoken() => Backend.Plays.Select(p => p.Clip).Where(EntryLines.Contains).ToList();

    /// <summary>
    /// Reads the file on each call, so the list includes what was logged since the last one.
    /// </summary>
    public List<string> EventNames() => AnalyticsEvents.Names(AnalyticsPath);

    public void Dispose()
    {
        Services.Dispose();
    }
}
