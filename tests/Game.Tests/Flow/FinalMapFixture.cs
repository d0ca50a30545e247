/*
 * Starts a three-map game on its last map and fills that map with the objects of the final
 * chapter, exposing them to tests. The constructor creates the FlowFixture with a callback that
 * furnishes map 3, installs a recording audio backend, adds audio, HUD and path follower, then
 * loads the saved level, which builds the map and fills the properties. Tests act through Tap,
 * StandAt, RideToTheEnd and LoseThenRevive and read the outcome from the flags, textures and
 * recorded plays. Flow owns the host that all of this lives in.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

/// <summary>
/// A game on the last of three maps (<see cref="FlowFixture"/>), whose map 3 holds, on a flat walkable floor: the
/// kangaroo (switched off) with two hop waypoints and its catch sphere, the stick (switched off) with four door wings,
/// the steering wheel's first button and three chain buttons (hidden, unselectable, the last with the glass cover),
/// and three slides: one that disarms the kangaroo and ends in a look volume, one that ends on the spikes and the last.
/// Sounds and the wheel's line are recorded by name; the HUD has one in-game control and the line.
/// </summary>
public sealed class FinalMapFixture : IDisposable
{
    public const int StickSlot = 0;
    public const float DoorMove = 3f;
    public const float LookSeconds = 1f;
    public const float SpikeSeconds = 3f;
    /// <summary>
    /// Used both for the length of the voice clip and for the HUD's wait, so sound and text last
    /// equally long.
    /// </summary>
    public const float LineSeconds = 2f;
    public const float CatchRadius = 1.5f;
    public static readonly Vector3 KangarooSpawn = new(0f, 0f, -30f);
    /// <summary>
    /// Two hops of 6 units: from the spawn along X to (6, 0, -30), then along Z to (6, 0, -24).
    /// </summary>
    public static readonly Vector3[] Hops = [new(6f, 0f, -30f), new(6f, 0f, -24f)];
    public static readonly Vector3 DisarmSlideAt = new(30f, 1f, 30f);
    public static readonly Vector3 SpikeSlideAt = new(0f, 1f, 30f);
    public static readonly Vector3 EndSlideAt = new(-30f, 1f, 30f);
    /// <summary>
    /// Added to a slide's position, this gives the end of its path. The spike slide at Z 30 ends at
    /// Z 40, where its spike volume stands.
    /// </summary>
    public static readonly Vector3 RideLength = new(0f, 0f, 10f);

    /// <summary>
    /// BuildAudio makes one sound and one audio source from each name here, so an effect that a
    /// test wants to count has to be listed.
    /// </summary>
    public static readonly string[] Effects =
    [
        Game.Items.Items.SoundPickItem, StickKangaru.MusicSection, StickKangaru.SoundOpenDoor, SteeringWheel.SoundClick,
        SteeringWheel.SoundRotWheel, SteeringWheel.SoundCorrect, BoxRotationCamera.SoundSpike, "WinScreen", "LoseScreen", "Step",
    ];

    public readonly FlowFixture Flow;
    public readonly RecordingAudioBackend Backend = new();
    /// <summary>
    /// Three separate instances, so a test can tell a button's colour by comparing the result of
    /// TextureOf with these references.
    /// </summary>
    public readonly Texture Red = new(2, 2, "red");
    public readonly Texture Green = new(2, 2, "green");
    public readonly Texture Black = new(2, 2, "black");

    public FinalMapFixture()
    {
        // Flow is read when a map gets built, not when the lambda is made, so that has to happen
        // after this assignment. Maps other than the third get no extras.
        Flow = new FlowFixture(maps: 3, mapMax: 3, mapExtras: (h, root) =>
        {
            if (Flow!.BuiltMap == 3) BuildFinalMap(h, root);
        });
        // The backend goes in before BuildAudio creates any source, so that what they play is
        // recorded.
        AudioSystem.Install(Flow.Test.Host, Backend);
        Flow.Test.Build(h =>
        {
            BuildAudio(h);
            var hud = Flow.Hud;
            Control = h.CreateUiObject("control", hud.Transform);
            hud.m_uIGame = [Control];
            hud.m_panelTextSpeech = h.CreateUiObject("speech", hud.Transform);
            // nameText must match the name of the voice sound in BuildAudio, as the line and its
            // clip are found by the same name.
            hud.m_lstTextSpeech =
            [
                new TextSpeech { nameText = SteeringWheel.SpeechFirst, objTextSpeech = h.CreateUiObject("line", hud.m_panelTextSpeech.Transform), timeWait = LineSeconds },
            ];
            // The follower sits on the player's own object and is handed to the movement, so the
            // fixture can watch the ride that the movement uses.
            Follower = Flow.Movement.GameObject.AddComponent<PathFollower>();
            Flow.Movement.m_pathFollower = Follower;
        });
        // Levels are saved counting from zero, so 2 stands for the third map. It has to be set
        // before LoadGame reads it.
        PrefsSave.SAVE_LEVEL_GAME = 2;
        // Loading runs the map callback, which fills Kangaroo, Stick, Chain and the other map
        // handles. Should the map be built again, they are assigned anew, so read them from the
        // fixture instead of keeping copies across a reload.
        Flow.Enter(Flow.Controller.LoadGame);
    }

    public TestHost T => Flow.Test;
    public PathFollower Follower { get; private set; } = null!;
    public GameObject Control { get; private set; } = null!;
    public KangarooMovement Kangaroo { get; private set; } = null!;
    public BoxCollierPlayerKangaroo Catch { get; private set; } = null!;
    public NavAgent Agent { get; private set; } = null!;
    public GameObject AttackCam { get; private set; } = null!;
    public StickKangaru Stick { get; private set; } = null!;
    public List<Transform> Wings { get; private set; } = null!;
    public SteeringWheel First { get; private set; } = null!;
    public SteeringWheel[] Chain { get; private set; } = [];
    public GameObject ChainGroup { get; private set; } = null!;
    public GameObject WheelCam { get; private set; } = null!;
    public Transform Wheel { get; private set; } = null!;
    public Transform Glass { get; private set; } = null!;
    public Slide DisarmSlide { get; private set; } = null!;
    public Slide SpikeSlide { get; private set; } = null!;
    public Slide EndSlide { get; private set; } = null!;
    public GameObject LookCam { get; private set; } = null!;
    public GameObject SpikeCam { get; private set; } = null!;

    public Transform Player => Flow.Movement.Transform;
    public bool LoseShown => Flow.Ui.loseUI!.GameObject.ActiveSelf;
    public bool FinalShown => Flow.Ui.winFullChapterUI!.GameObject.ActiveSelf;
    /// <summary>
    /// Needs the panel's parents to be active as well, unlike the flags above, which look at the
    /// object's own switch.
    /// </summary>
    public bool BlackShown => Flow.Hud.m_panelBlack!.ActiveInHierarchy;
    public bool ControlsShown => Control.ActiveSelf;
    public bool PlayerCollides => Flow.Movement.GetComponent<CapsuleCollider>()!.Enabled;
    public string? KangarooState => Kangaroo.anim!.CurrentStateName;

    /// <summary>
    /// Counts exact matches of the clip name over everything recorded so far; compare with an
    /// earlier count to test a single step.
    /// </summary>
    public int Plays(string clip) => Backend.Plays.Count(p => p.Clip == clip);

    public bool Playing(string sound) => AudioManager.ins!.CheckIfTheSoundIsOn(sound);

    public List<string> EventNames() => Flow.EventNames();

    /// <summary>
    /// Looks at the tag and nothing else, so a switched-off object that still carries the tag
    /// counts as selectable.
    /// </summary>
    public static bool Selectable(Component c) => c.GameObject.CompareTag(PreConstsTag.TAG_ITEMS);

    /// <summary>A tap through the selection ray's routing; an object not tagged "Items" cannot be selected.</summary>
    public static void Tap(Game.Items.Items item)
    {
        // Without the tag the tap is silently dropped, so a test can tap a locked chain button and
        // then check that nothing changed.
        if (Selectable(item)) SelectionRaycast.Route(item);
    }

    public void StandAt(Vector3 at, int frames = 3)
    {
        // The player is placed directly, without walking; the frames that follow give trigger
        // volumes time to notice.
        Player.Position = at;
        T.Step(frames);
    }

    /// <summary>Steps until the ride that is under way has reached the end of its path.</summary>
    public void RideToTheEnd() => T.StepUntil(() => !Follower.IsMoving, 5f);

    /// <summary>
    /// Throws for a button without a MeshRenderer; Button gives one to those built here.
    /// </summary>
    public Texture? TextureOf(SteeringWheel button) => button.GetComponent<MeshRenderer>()!.Material!.Texture;

    /// <summary>Steps until the lose screen is up, revives from it and steps until the player stands in the map again.</summary>
    public void LoseThenRevive()
    {
        T.StepUntil(() => LoseShown, 10f);
        Flow.Ui.loseUI!.ShowRewardsRevive();
        // Waits for all three conditions, because the map or the player may be active while the
        // loading screen still covers them.
        T.StepUntil(() => Flow.Map.GameObject.ActiveSelf && Player.GameObject.ActiveSelf && !Flow.Ui.loadSceneUI!.GameObject.ActiveSelf, 5f);
    }

    private void BuildAudio(GameHost h)
    {
        var root = h.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        // The last argument is true for names that begin with "BGM", compared ordinally so that
        // the culture of the machine has no effect.
        manager.sounds = Effects.Select(n => new Sound(n, AudioFixture.Clip(n, 0.5f), n.StartsWith("BGM", StringComparison.Ordinal))).ToArray();
        // Built from the sounds array, so both arrays have the same length and order. ToArray runs
        // the lambda at once, creating one source per sound.
        manager.audioSourceOncePlay = manager.sounds.Select(_ => h.CreateObject("effect", root.Transform).AddComponent<AudioSource>()).ToArray();
        // The voice line is kept apart from the effects, in its own list and with its own source.
        manager.soundsSpeech = [new Sound(SteeringWheel.SpeechFirst, AudioFixture.Clip(SteeringWheel.SpeechFirst, LineSeconds), false)];
        manager.audioSourceSpeech = [h.CreateObject("voice", root.Transform).AddComponent<AudioSource>()];
    }

    private void BuildFinalMap(GameHost h, GameObject map)
    {
        // The area is 120 by 120 units with cells of 1 unit. The height callback returns 0
        // everywhere and the other one false everywhere, which gives a flat floor without
        // obstacles.
        var flat = new NavGridSettings(new Vector3(-60f, -1f, -60f), new Vector3(60f, 3f, 60f), CellSize: 1f);
        NavMesh.SetActiveGrid(h, NavGrid.Bake(flat, (_, _) => 0f, (_, _, _) => false));
        // The kangaroo comes first because the disarm slide below needs Catch.
        BuildKangaroo(h, map);
        BuildStick(h, map);
        BuildWheel(h, map);
        DisarmSlide = BuildSlide(h, map, "disarm slide", DisarmSlideAt);
        DisarmSlide.m_boxCollierPlayerKangaroo = Catch;
        LookCam = Child(h, map, "look cam", active: false);
        // Stands at (30, 1, 40), the last point of the disarm slide's path, so the ride ends
        // inside it.
        Volume(h, map, "look", DisarmSlideAt + RideLength,
            new BoxRotationCamera { m_rotationCam = RotationCam.CamLookStickMap1, m_cam = LookCam, m_time = LookSeconds });
        SpikeSlide = BuildSlide(h, map, "spike slide", SpikeSlideAt);
        SpikeCam = Child(h, map, "spike cam", active: false);
        Volume(h, map, "spikes", SpikeSlideAt + RideLength,
            new BoxRotationCamera { m_rotationCam = RotationCam.CamEndOngTruot1Map1, m_cam = SpikeCam, m_time = SpikeSeconds });
        // No volume waits at the end of this one; the m_slideEndGame flag sets it apart from the
        // other two.
        EndSlide = BuildSlide(h, map, "end slide", EndSlideAt);
        EndSlide.m_slideEndGame = true;
    }

    private void BuildKangaroo(GameHost h, GameObject map)
    {
        // The catch volume is made as a child of this object, so it too is out of play until the
        // kangaroo is switched on.
        var go = Child(h, map, "kangaroo", active: false);
        go.Transform.Position = KangarooSpawn;
        Agent = go.AddComponent(new NavAgent { Speed = 10f, Enabled = false });
        // Each trigger leads from any state to a state of the same name, so KangarooState shows
        // the trigger that took effect last. The states need no clips.
        var controller = new AnimatorController { DefaultState = KangarooMovement.TriggerIdle };
        foreach (var trigger in new[] { KangarooMovement.TriggerIdle, KangarooMovement.TriggerJump, KangarooMovement.TriggerRun, BoxCollierPlayerKangaroo.TriggerAttack })
        {
            controller.AddState(trigger, null);
            controller.AddTrigger(trigger);
            controller.AddAnyStateTransition(trigger, trigger);
        }
        var anim = go.AddComponent(new Animator { Controller = controller });
        // A separate object under the map, so the spawn point stays where it is when the kangaroo
        // moves.
        var spawn = Child(h, map, "kangaroo spawn");
        spawn.Transform.Position = KangarooSpawn;
        AttackCam = Child(h, map, "kangaroo attack cam", active: false);
        var shake = AttackCam.AddComponent(new CameraShake { shake = Child(h, AttackCam, "shake").Transform });
        Kangaroo = go.AddComponent(new KangarooMovement
        {
            aIKangaroo = Agent, anim = anim, body = Child(h, go, "body").Transform, targetKangaroo = Child(h, map, "kangaroo target").Transform,
            posMoveKangaroo = Hops.Select((p, i) => { var t = Child(h, map, "hop " + i).Transform; t.Position = p; return t; }).ToArray(),
            m_posSpawnBrix = spawn.Transform,
        });
        var volume = Child(h, go, "catch");
        volume.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The sphere is centred 1 unit above the kangaroo's origin and reaches 1.5 units. A point
        // at height 1 is inside it up to 1.5 units away on the floor plane.
        var sphere = volume.AddComponent(new SphereCollider { Radius = CatchRadius, IsTrigger = true });
        Catch = volume.AddComponent(new BoxCollierPlayerKangaroo { m_kangarooMovement = Kangaroo, m_cam = shake, m_anim = anim, m_sphereColliderBrix = sphere });
    }

    private void BuildStick(GameHost h, GameObject map)
    {
        var go = Child(h, map, "stick", active: false);
        // Tagged from the start although it is switched off, so it needs no further step to be
        // selectable once it is shown.
        go.Tag = PreConstsTag.TAG_ITEMS;
        go.AddComponent(new MeshRenderer { Material = new Material("stick") });
        // Four wings side by side at X 0 to 3. The stick receives this same list, so Wings shows
        // the transforms that it moves.
        Wings = Enumerable.Range(0, 4).Select(i =>
        {
            var wing = Child(h, map, "door wing " + i).Transform;
            wing.LocalPosition = new Vector3(i, 0f, 50f);
            return wing;
        }).ToList();
        Stick = go.AddComponent(new StickKangaru
        {
            typeItem = TypeItem.ITEMNUMBER, statusItem = StatusItem.PICK, idNumber = StickSlot, distanceMove = DoorMove, m_lstDoorSlide = Wings,
        });
    }

    private void BuildWheel(GameHost h, GameObject map)
    {
        Wheel = Child(h, map, "wheel").Transform;
        // The wheel starts at a yaw of 90, so any turn has to be measured from there and not from
        // zero.
        Wheel.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Glass = Child(h, map, "glass").Transform;
        WheelCam = Child(h, map, "wheel cam", active: false);
        // Being inactive, the group hides its three buttons together; the first button lists it
        // among the objects to switch on.
        ChainGroup = Child(h, map, "chain", active: false);
        First = Button(h, map, "first button", PreConstsTag.TAG_ITEMS, new SteeringWheel { m_cam = WheelCam, m_lstSetActiveConditionTrue = [ChainGroup] });
        // These start untagged, so they stay unselectable even when the group is shown, until
        // their tag is changed.
        Chain = Enumerable.Range(0, 3)
            .Select(i => Button(h, ChainGroup, "chain button " + i, PreConstsTag.TAG_UNTAGGED, new SteeringWheel { m_buttonCircle = true, m_btnSteeringWheelFirst = First }))
            .ToArray();
        // The first button refers to itself and can be linked only now that it exists. All four
        // buttons thus share one first button.
        First.m_btnSteeringWheelFirst = First;
        // Links the order of presses: first button, chain 0, chain 1, chain 2. The last one has no
        // successor and holds the glass instead.
        First.m_buttonsCircle = Chain[0].GameObject;
        Chain[0].m_buttonsCircle = Chain[1].GameObject;
        Chain[1].m_buttonsCircle = Chain[2].GameObject;
        Chain[2].m_glasses = Glass;
    }

    private SteeringWheel Button(GameHost h, GameObject parent, string name, string tag, SteeringWheel button)
    {
        var go = Child(h, parent, name);
        go.Tag = tag;
        // A material for each button, so painting one does not recolour the others. They start
        // black.
        go.AddComponent(new MeshRenderer { Material = new Material(name) { Texture = Black } });
        button.typeItem = TypeItem.ITEMNOTNUMBER;
        button.statusItem = StatusItem.RELEASE;
        button.textureRed = Red;
        button.textureGreen = Green;
        button.textureBlack = Black;
        button.m_steeringWheel = Wheel;
        return go.AddComponent(button);
    }

    private static Slide BuildSlide(GameHost h, GameObject map, string name, Vector3 at)
    {
        var path = Child(h, map, name + " path").AddComponent<WaypointPath>();
        // The first point lies 2 units ahead and the last at RideLength: the spike slide at (0, 1,
        // 30) gets (0, 1, 32) and (0, 1, 40).
        path.Points.AddRange([at + new Vector3(0f, 0f, 2f), at + RideLength]);
        return Volume(h, map, name, at, new Slide
        {
            typeItem = TypeItem.ITEMNOTNUMBER, statusItem = StatusItem.RELEASE, m_pathPlayer = path, m_speedLine = 20f,
        }, PreConstsTag.TAG_ITEMS);
    }

    /// <summary>
    /// Places a trigger box around a component and returns that component with its own type. With
    /// no tag given, the object keeps its default tag and cannot be selected.
    /// </summary>
    private static TC Volume<TC>(GameHost h, GameObject map, string name, Vector3 at, TC component, string? tag = null) where TC : Component
    {
        var go = Child(h, map, name);
        if (tag is not null) go.Tag = tag;
        go.Transform.Position = at;
        // At a height of 1 the box spans Y from -1 to 3, and it reaches 1 unit to either side
        // along X and Z.
        go.AddComponent(new BoxCollider { Size = new Vector3(2f, 4f, 2f), IsTrigger = true });
        return go.AddComponent(component);
    }

    private static GameObject Child(GameHost h, GameObject parent, string name, bool active = true)
    {
        var go = h.CreateObject(name, parent.Transform);
        // The active state is set before callers add components, so those of a switched-off object
        // are attached while it is off.
        go.SetActive(active);
        return go;
    }

    public void Dispose() => Flow.Dispose();
}
