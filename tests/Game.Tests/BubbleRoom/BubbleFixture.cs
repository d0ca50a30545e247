/*
 * Builds a playable bubble-room map and offers shortcuts that drive it as a player would. The
 * constructor hands BuildRoom to FlowFixture, installs the recording backend, adds audio, the
 * rewards popup and the speech texts, and enters the game last. BuildRoom lays the floor and then
 * makes the chaser, the face and the pieces in that order, because the face is given the chaser
 * and each piece is given the face. Tests tap objects and step the host, then read the exposed
 * objects, the recorded plays and the vibrations.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Audio;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.Game.Tests.Flow;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.BubbleRoom;

/// <summary>
/// A game in map 1 of two (<see cref="FlowFixture"/>) whose map holds the bubble-room face with four pieces (the base,
/// eyes 1 and 2, the mouth 3), the finale's props, and the chaser on a flat walkable floor, inactive until its countdown.
/// Every speech line lasts <see cref="LineSeconds"/>; sounds and speech are recorded by name.
/// </summary>
public sealed class BubbleFixture : IDisposable
{
    /// <summary>
    /// The item number shared by the face and its four pieces, so Held counts the pieces under one
    /// number.
    /// </summary>
    public const int Slot = 1;
    public const int CountdownSeconds = 10;
    /// <summary>
    /// Serves as both the length of each speech clip and the wait of its text, so the two run for
    /// the same time.
    /// </summary>
    public const float LineSeconds = 2f;
    public static readonly Vector3 ChaserSpawn = new(0f, 0f, -30f);

    /// <summary>
    /// Each name here gets an entry, a clip and a source in BuildAudio. The manager ignores names
    /// it does not know, so a sound missing from this list would never be counted by Plays.
    /// </summary>
    public static readonly string[] Effects =
    [
        PlayerController.SoundWrong, Game.Items.Items.SoundPickItem, PieceBubbleRoom.SoundToyLobby, FaceBubbleRoom.SoundBrixActive,
        FaceBubbleRoom.SoundRotationFace, FaceBubbleRoom.SoundInstallGemstone, FaceBubbleRoom.SoundLowerDoor,
        FaceBubbleRoom.SoundRotRoom, "LoseScreen", ChaserCountdown.SoundWarning,
    ];

    /// <summary>
    /// Each line becomes both a speech clip and a text on the HUD, so a new line has to be added
    /// only here.
    /// </summary>
    public static readonly string[] Lines =
    [
        PieceBubbleRoom.SpeechStranger, FaceBubbleRoom.SpeechWantToGo, FaceBubbleRoom.SpeechForgotten,
        FaceBubbleRoom.SpeechRoomWillTake, FaceBubbleRoom.SpeechCanHelp,
    ];

    public readonly FlowFixture Flow;
    public readonly RecordingAudioBackend Backend = new();
    public readonly List<VibrationRequest> Vibrations = new();

    public BubbleFixture()
    {
        Flow = new FlowFixture(maps: 2, mapMax: 2, mapExtras: BuildRoom);
        // Installed before BuildAudio creates the sources that are to play through it.
        AudioSystem.Install(Flow.Test.Host, Backend);
        DeviceServices.Current!.VibrationRequested += Vibrations.Add;
        Flow.Test.Build(h =>
        {
            BuildAudio(h);
            var popups = h.CreateUiObject("popups");
            var rewards = h.CreateUiObject("rewards", popups.Transform);
            // The popup starts closed, and the component is added to an object that is already
            // inactive.
            rewards.SetActive(false);
            Rewards = rewards.AddComponent(new ItemRewardsPopup { menuPopup = PopupUI.ItemRewards });
            popups.AddComponent(new PopupManager { itemRewardsPopup = Rewards });
            var hud = Flow.Hud;
            hud.m_panelTextSpeech = h.CreateUiObject("speech", hud.Transform);
            hud.m_lstTextSpeech = Lines
                .Select(l => new TextSpeech { nameText = l, objTextSpeech = h.CreateUiObject(l, hud.m_panelTextSpeech.Transform), timeWait = LineSeconds })
                .ToList();
        });
        // Comes after the build above, so that sounds, popups and speech texts exist once play
        // begins.
        Flow.Enter(Flow.Controller.PlayGame);
    }

    public TestHost T => Flow.Test;
    public ItemRewardsPopup Rewards { get; private set; } = null!;
    /// <summary>
    /// Null until BuildRoom has run; it sets this and the properties below down to AttackCam.
    /// </summary>
    public FaceBubbleRoom Face { get; private set; } = null!;
    public PieceBubbleRoom Base { get; private set; } = null!;
    public PieceBubbleRoom Eye1 { get; private set; } = null!;
    public PieceBubbleRoom Eye2 { get; private set; } = null!;
    public PieceBubbleRoom Mouth { get; private set; } = null!;
    public GameObject BaseCam { get; private set; } = null!;
    public GameObject BrixAndJester { get; private set; } = null!;
    public GameObject FaceOpenList { get; private set; } = null!;
    public GameObject BaseOpenList { get; private set; } = null!;
    public BrixMovement Chaser { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public Animator ChaserAnim { get; private set; } = null!;
    public GameObject AttackCam { get; private set; } = null!;

    public Transform Player => Flow.Movement.Transform;
    public MapController Map => Flow.Map;
    public int Held => Map.NumberCurrentItems(Slot);
    public bool LoseShown => Flow.Ui.loseUI!.GameObject.ActiveSelf;

    /// <summary>
    /// Counts starts, not what is sounding now: a restarted clip counts twice, and a stopped one
    /// still counts.
    /// </summary>
    public int Plays(string clip) => Backend.Plays.Count(p => p.Clip == clip);

    public List<string> EventNames() => Flow.EventNames();

    /// <summary>A tap through the selection ray's routing; an object that is not tagged "Items" cannot be selected.</summary>
    public static void Tap(Game.Items.Items item)
    {
        if (item.GameObject.CompareTag(PreConstsTag.TAG_ITEMS)) SelectionRaycast.Route(item);
    }

    /// <summary>Picks up the face base and lets its chaser scene play out, which arms the countdown.</summary>
    public void PickBaseAndWatchScene()
    {
        Tap(Base);
        T.StepUntil(() => Face.m_checkCountDownBrixChaise, 10f);
    }

    /// <summary>The face base installed, both eyes and the mouth held: three more taps complete the face.</summary>
    public void HoldEveryPiece()
    {
        PickBaseAndWatchScene();
        // Puts the base into the face before the others are picked up, so that exactly the eyes
        // and the mouth remain in hand.
        Tap(Face);
        Tap(Eye1);
        Tap(Eye2);
        Tap(Mouth);
    }

    /// <summary>Steps until the lose screen is up, then revives from it and steps until the map is back; returns that moment.</summary>
    public double LoseThenRevive()
    {
        // Nothing here causes the loss: the caller must already have brought the game to where it
        // will be lost within 10 s.
        T.StepUntil(() => LoseShown, 10f);
        Flow.Ui.loseUI!.ShowRewardsRevive();
        T.StepUntil(() => Map.GameObject.ActiveSelf, 5f);
        // The host's clock at the revival, from which a test can measure how long later events
        // take.
        return T.Time.TimeSinceStart;
    }

    private void BuildAudio(GameHost h)
    {
        var root = h.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        // Only names that start with BGM loop; every effect clip lasts 0.5 s. Numbers are not set,
        // since the manager numbers its entries before the first frame.
        manager.sounds = Effects.Select(n => new Sound(n, AudioFixture.Clip(n, 0.5f), n.StartsWith("BGM", StringComparison.Ordinal))).ToArray();
        // One source per entry in the same order, because entry i plays on source i.
        manager.audioSourceOncePlay = manager.sounds.Select(_ => h.CreateObject("effect", root.Transform).AddComponent<AudioSource>()).ToArray();
        manager.soundsSpeech = Lines.Select(n => new Sound(n, AudioFixture.Clip(n, LineSeconds), false)).ToArray();
        manager.audioSourceSpeech = manager.soundsSpeech.Select(_ => h.CreateObject("voice", root.Transform).AddComponent<AudioSource>()).ToArray();
    }

    private void BuildRoom(GameHost h, GameObject map)
    {
        // The floor spans -40 to 40 in x and z in cells of 1, with height 0 everywhere and nothing
        // blocked, so the chaser's spawn at z = -30 lies well inside it.
        var flat = new NavGridSettings(new Vector3(-40f, -1f, -40f), new Vector3(40f, 3f, 40f), CellSize: 1f);
        NavMesh.SetActiveGrid(h, NavGrid.Bake(flat, (_, _) => 0f, (_, _, _) => false));
        BuildChaser(h, map);
        BuildFace(h, map);
        Base = Piece(h, map, 0, p =>
        {
            p.m_actionNext = ActionNext.LOOKBRIXANNDJESTER;
            // The chained assignments here and below give the piece and the fixture's property the
            // same object, so a test can watch what the piece switches on.
            p.m_cam = BaseCam = Child(h, map, "base cam", active: false);
            p.m_objBrixAndJester = BrixAndJester = Child(h, map, "brix and jester", active: false);
            p.m_lstSetActiveConditionTrue = [BaseOpenList = Child(h, map, "after the scene", active: false)];
        });
        Eye1 = Piece(h, map, 1, _ => { });
        Eye2 = Piece(h, map, 2, _ => { });
        Mouth = Piece(h, map, 3, p => p.m_mouth = true);
    }

    private void BuildChaser(GameHost h, GameObject map)
    {
        var go = Child(h, map, "chaser", active: false);
        Agent = go.AddComponent<NavAgent>();
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle", null);
        controller.AddState("Run", null);
        controller.AddState("Attack", null);
        controller.AddTrigger(BrixMovement.TriggerRun).AddTrigger(BrixMovement.TriggerAttack);
        // Both transitions start from any state, so a trigger works whatever the chaser is doing.
        // The states have no clips; what a test can follow is the name of the state.
        controller.AddAnyStateTransition(BrixMovement.TriggerRun, "Run").AddAnyStateTransition(BrixMovement.TriggerAttack, "Attack");
        ChaserAnim = go.AddComponent(new Animator { Controller = controller });
        var spawn = Child(h, map, "chaser spawn");
        spawn.Transform.Position = ChaserSpawn;
        AttackCam = Child(h, map, "attack cam", active: false);
        var shake = AttackCam.AddComponent(new CameraShake { shake = Child(h, AttackCam, "shake").Transform });
        Chaser = go.AddComponent(new BrixMovement
        {
            m_aIBrix = Agent, m_animBrix = ChaserAnim, m_targetBrix = Child(h, map, "chaser target").Transform,
            m_posSpawnBrix = spawn.Transform, m_camBrix = shake,
        });
    }

    private void BuildFace(GameHost h, GameObject map)
    {
        var go = Child(h, map, "face");
        go.Tag = PreConstsTag.TAG_ITEMS;
        var tavi = Child(h, map, "walking companion", active: false);
        var taviController = new AnimatorController { DefaultState = "Idle" };
        taviController.AddState("Idle", null);
        // The triggers are declared without transitions, so setting one leads to no other state
        // than Idle.
        taviController.AddTrigger(FaceBubbleRoom.TriggerWalk).AddTrigger(FaceBubbleRoom.TriggerInstallGemstone);
        var door = Child(h, map, "lower door");
        // Tap ignores the door, and the clock below, for as long as they do not carry the items
        // tag.
        door.Tag = PreConstsTag.TAG_UNTAGGED;
        var clock = Child(h, map, "won clock");
        clock.Tag = PreConstsTag.TAG_UNTAGGED;
        // The four installed objects and the four zeros in m_pieceBubble match the piece indexes 0
        // to 3 that BuildRoom hands out. All the installed objects start hidden.
        Face = go.AddComponent(new FaceBubbleRoom
        {
            m_typeFaceBubbleRoom = TypeFaceBubbleRoom.FACEMAP1,
            typeItem = TypeItem.ITEMNUMBER, statusItem = StatusItem.RELEASE, idNumber = Slot, nameReward = "FaceHint",
            m_ObjPieceBubbleRoom = Enumerable.Range(0, 4).Select(i => Child(h, go, "installed " + i, active: false)).ToList(),
            m_pieceBubble = [0, 0, 0, 0],
            m_lstDoorMove = [Child(h, map, "room door 0").Transform, Child(h, map, "room door 1").Transform],
            m_lstTargetMoveGemStone = [Marker(h, map, 4f, 0f), Marker(h, map, 4f, 4f), Marker(h, map, 0f, 4f), Marker(h, map, -2f, 2f)],
            m_lstMoveCam = [Marker(h, map, 1f, -5f), Marker(h, map, -1f, -5f)],
            m_lstGemstone = Enumerable.Range(0, 3).Select(i => Child(h, map, "gem " + i, active: false)).ToList(),
            m_animTavi = tavi.AddComponent(new Animator { Controller = taviController }),
            m_taviClap = Child(h, map, "clapping companion"),
            m_camLook = Child(h, map, "finale cam", active: false),
            m_doorUnderVerenna = door, m_clockPick = clock,
            m_brix = Child(h, map, "finale chaser", active: false),
            m_vfxSmokeActiveBrix = Child(h, map, "smoke"),
            m_arrow = Child(h, map, "face arrow"),
            m_brixMovement = Chaser,
            m_faceFullbubbleRoom = Child(h, go, "whole face").Transform,
            m_doorRoomRot = Child(h, map, "room door").Transform,
            m_mapRot = Child(h, map, "round room").Transform,
            m_timeBrixAttackPlayer = CountdownSeconds,
            m_lstSetActiveConditionTrue = [FaceOpenList = Child(h, map, "after three", active: false)],
        });
    }

    private PieceBubbleRoom Piece(GameHost h, GameObject map, int index, Action<PieceBubbleRoom> setup)
    {
        var go = Child(h, map, "piece " + index);
        go.Tag = PreConstsTag.TAG_ITEMS;
        // The pieces share idNumber, so idNotNumberNumber is what tells them apart. Face is read
        // here and must therefore be built already.
        var piece = new PieceBubbleRoom
        {
            typeItem = TypeItem.ITEMNUMBER, statusItem = StatusItem.PICK, idNumber = Slot, idNotNumberNumber = index,
            nameReward = "PieceHint" + index, m_face = Face,
        };
        // Runs before the component is added, so the extra fields are filled in by the time the
        // piece joins its object.
        setup(piece);
        return go.AddComponent(piece);
    }

    private static Transform Marker(GameHost h, GameObject map, float x, float z)
    {
        var t = Child(h, map, "marker").Transform;
        t.Position = new Vector3(x, 0f, z);
        return t;
    }

    private static GameObject Child(GameHost h, GameObject parent, string name, bool active = true)
    {
        var go = h.CreateObject(name, parent.Transform);
        // Applied before the caller adds any component, so what is put on an inactive child waits
        // until the object is switched on.
        go.SetActive(active);
        return go;
    }

    public void Dispose()
    {
        // This delegate equals the one added in the constructor, as both name Add on the same
        // list, so the subscription really ends.
        DeviceServices.Current!.VibrationRequested -= Vibrations.Add;
        Flow.Dispose();
    }
}
