using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.Game.Tests.Flow;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Conjurer;

/// <summary>
/// A game in the snow map, map 1 of two here (<see cref="FlowFixture"/>): its map holds the conjurer, hidden, with his
/// camera, freezing effect and an animator entering a state per trigger, the snow map's hints, and whatever the test
/// adds through <c>build</c>. The player's view switch sits on the camera object as in the rig, a joystick drives the
/// idle check, every speech line lasts <see cref="LineSeconds"/>, and sounds, lines and vibrations are recorded.
/// </summary>
public sealed class SnowFixture : IDisposable
{
    public const float LineSeconds = 1f;
    public const int GemSlot = 0;
    public const int DollSlot = 1;

    public static readonly string[] Hints =
    [
        "CODE_IN_GIFTBOX", "TASK_OF_QUILLA", "BE_CAREFUL_OF_THE_SNOWBALLS", "TURN_OFF_THE_SNOW_MAKER", "THE_GEMS",
        "DONT_STOP_TOO_LONG", "TRAP_GIFT_BOX",
    ];

    public static readonly string[] Effects =
    [
        PlayerController.SoundWrong, Game.Items.Items.SoundPickItem, GiftBoxQuilla.SoundOpen, OrloMovement.SoundConjure,
        Snowball.SoundHit, LockPassword.SoundWindy, LockPassword.SoundCorrect, LockPassword.SoundOffSnowMaker,
        Gemstone.SoundInstall, Gemstone.SoundRotRoom, FaceBubbleRoom.SoundRotationFace, PlayerMovement.SoundStep,
    ];

    public static readonly string[] Lines =
    [
        .. ItemForQuilla.ThankLines, .. BoxLookQuilla.WishLines, BoxLookQuilla.SpeechComeHere, OrloMovement.SpeechDontStand,
        BoxLookSnowman.SpeechKnewYou,
    ];

    public static readonly string[] OrloTriggers =
    [
        OrloMovement.TriggerDisplay, OrloMovement.TriggerConjure, OrloMovement.TriggerHide, BoxLookSnowman.TriggerFly,
        BoxLookSnowman.TriggerFlyToSky,
    ];

    public readonly FlowFixture Flow;
    public readonly RecordingAudioBackend Backend = new();
    public readonly List<VibrationRequest> Vibrations = new();
    private readonly Action<GameHost, GameObject, SnowFixture>? _build;

    public SnowFixture(Action<GameHost, GameObject, SnowFixture>? build = null)
    {
        _build = build;
        Flow = new FlowFixture(maps: 2, mapMax: 2, mapExtras: BuildMap);
        AudioSystem.Install(Flow.Test.Host, Backend);
        DeviceServices.Current!.VibrationRequested += Vibrations.Add;
        Flow.Test.Build(BuildPersistent);
        Flow.Enter(Flow.Controller.PlayGame);
    }

    public TestHost T => Flow.Test;
    public OrloMovement Orlo { get; private set; } = null!;
    public GameObject OrloCam { get; private set; } = null!;
    public GameObject Frozen { get; private set; } = null!;
    public FloatingJoystick Stick { get; private set; } = null!;
    public Camera Filter { get; private set; } = null!;
    public SetCamPlayer View { get; private set; } = null!;

    public MapController Map => Flow.Map;
    public Transform Player => Flow.Player.Transform;
    public bool LoseShown => Flow.Ui.loseUI!.GameObject.ActiveSelf;
    public bool PlayerView => Flow.Controller.GetCamPlayerActive();
    public bool Black => Flow.Hud.m_panelBlack!.ActiveSelf;
    public double Now => T.Time.TimeSinceStart;

    public int Plays(string clip) => Backend.Plays.Count(p => p.Clip == clip);

    public bool IsPlaying(string sound) => AudioManager.ins!.CheckIfTheSoundIsOn(sound);

    /// <summary>The speech lines started so far, in order.</summary>
    public List<string> Spoken() => Backend.Plays.Select(p => p.Clip).Where(Lines.Contains).ToList();

    public bool Hint(string name) => Map.GetCanShowPop(name);

    /// <summary>A tap through the selection ray's routing; an object not tagged "Items" cannot be selected.</summary>
    public static void Tap(Game.Items.Items item)
    {
        if (item.GameObject.CompareTag(PreConstsTag.TAG_ITEMS)) SelectionRaycast.Route(item);
    }

    /// <summary>Puts the player at <paramref name="at"/> and lets the physics steps notice.</summary>
    public void MovePlayer(Vector3 at, int frames = 2)
    {
        Player.Position = at;
        T.Step(frames);
    }

    /// <summary>Pushes the stick for one frame: the player is not idle.</summary>
    public void Nudge()
    {
        Stick.Input = new Vector2(0f, 1f);
        T.Step();
        Stick.Input = Vector2.Zero;
    }

    /// <summary>Steps until <paramref name="seconds"/> after <paramref name="from"/>.</summary>
    public void At(double from, double seconds) => T.StepUntil(() => Now >= from + seconds - 1e-4, (float)seconds + 1f);

    /// <summary>Steps until the lose screen is up, then revives and steps until the player stands in the map again.</summary>
    public void LoseThenRevive(float maxSeconds = 30f)
    {
        T.StepUntil(() => LoseShown, maxSeconds);
        Flow.Revive();
    }

    /// <summary>A trigger box of <paramref name="size"/> units at <paramref name="at"/> under the map.</summary>
    public static GameObject Volume(GameHost h, GameObject map, string name, Vector3 at, float size = 4f)
    {
        var go = h.CreateObject(name, map.Transform);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { Size = new Vector3(size), IsTrigger = true });
        return go;
    }

    public static GameObject Child(GameHost h, GameObject parent, string name, bool active = true)
    {
        var go = h.CreateObject(name, parent.Transform);
        go.SetActive(active);
        return go;
    }

    /// <summary>An animator that enters a state named after each trigger.</summary>
    public static Animator Figure(GameHost h, GameObject parent, string name, IEnumerable<string> triggers)
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle", null);
        foreach (var trigger in triggers)
        {
            controller.AddState(trigger, null);
            controller.AddTrigger(trigger);
            controller.AddAnyStateTransition(trigger, trigger);
        }
        return Child(h, parent, name).AddComponent(new Animator { Controller = controller });
    }

    public static string? StateOf(Animator animator) => animator.CurrentStateName;

    private void BuildMap(GameHost h, GameObject map)
    {
        map.GetComponent<MapController>()!.lstNamePopupMapShow = Hints.Select(n => new NamePopupMapShow { namePop = n }).ToList();
        var orlo = Child(h, map, "orlo");
        OrloCam = Child(h, map, "orlo cam", active: false);
        Frozen = Child(h, map, "frozen", active: false);
        Orlo = orlo.AddComponent(new OrloMovement
        {
            m_animOrlo = Figure(h, orlo, "orlo model", OrloTriggers),
            m_skinOrlo = Child(h, orlo, "orlo skin"),
            m_camOrlo = OrloCam,
            m_vfxFrozen = Frozen,
        });
        _build?.Invoke(h, map, this);
    }

    private void BuildPersistent(GameHost h)
    {
        var root = h.CreateObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();
        manager.sounds = Effects.Select(n => new Sound(n, AudioFixture.Clip(n, 0.5f), n == LockPassword.SoundWindy)).ToArray();
        manager.audioSourceOncePlay = manager.sounds.Select(_ => h.CreateObject("effect", root.Transform).AddComponent<AudioSource>()).ToArray();
        manager.soundsSpeech = Lines.Select(n => new Sound(n, AudioFixture.Clip(n, LineSeconds), false)).ToArray();
        manager.audioSourceSpeech = manager.soundsSpeech.Select(_ => h.CreateObject("voice", root.Transform).AddComponent<AudioSource>()).ToArray();
        manager.sourceClick = h.CreateObject("click", root.Transform).AddComponent(new AudioSource { Clip = AudioFixture.Clip("Click", 0.1f) });
        h.DontDestroyOnLoad(root);

        var hud = Flow.Hud;
        hud.m_panelTextSpeech = h.CreateUiObject("speech", hud.Transform);
        hud.m_lstTextSpeech = Lines
            .Select(l => new TextSpeech { nameText = l, objTextSpeech = h.CreateUiObject(l, hud.m_panelTextSpeech.Transform), timeWait = LineSeconds })
            .ToList();
        Stick = h.CreateUiObject("stick", hud.Transform).AddComponent<FloatingJoystick>();
        hud.m_floatingJoystick = Stick;
        Flow.Movement.m_joystick = Stick;

        // As in the rig, the view's switch sits on the camera object, which close-ups switch off.
        var vcam = Flow.Player.m_virtualCameraPlayer!;
        Filter = h.CreateObject("snow filter").AddComponent<Camera>();
        h.DontDestroyOnLoad(Filter.GameObject);
        View = vcam.GameObject.AddComponent(new SetCamPlayer { m_camTarget = Flow.Cam.m_camTarget, virCamPlayer = vcam, m_snowFilter = Filter });
        Flow.Controller.setCamPlayer = View;
    }

    public void Dispose()
    {
        DeviceServices.Current!.VibrationRequested -= Vibrations.Add;
        Flow.Dispose();
    }
}
