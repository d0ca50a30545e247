using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Tests.Audio;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Staging;

/// <summary>
/// A map's surroundings for staged moments: the gameplay screen with a speech line of <see cref="LineSeconds"/> for
/// every key the volumes speak (plus "OTHER"), a black panel, the lose screen, the game controller with a camera brain,
/// a map with the hints "REWARD" and "TURNING_THE_WHEEL" under which the volumes sit, an audio manager whose speech
/// plays are recorded, and a player collider parked away from the volumes.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public const float LineSeconds = 1f;
    public const string Reward = "REWARD";
    public const string OtherLine = "OTHER";
    public const string OtherMusic = "BGMOther";
    public const string OtherGreetingMusic = "BGMOtherGreeting";
    public static readonly Vector3 Away = new(0f, 1f, -40f);

    public static readonly string[] Effects =
    [
        BoxColliderTaviSpeech.MusicMap, BoxColliderTaviSpeech.MusicLobby, BoxStartMap.SoundRotRoom, BoxRotationCamera.SoundSpike,
        OtherMusic, OtherGreetingMusic,
    ];

    public static readonly string[] Lines =
    [
        .. BoxColliderTaviSpeech.GreetingLines, CheckWinFullMiniGameTavi.SpeechAmazing, .. BoxStartMap.SnowMapLines, OtherLine,
    ];

    /// <summary>The states of a companion figure's animator, each entered by the trigger of its name.</summary>
    public static readonly string[] FigureTriggers = ["StandUp", "Clap", "Run", "LookAround", "Walk", "InstallGemstone"];

    public readonly FreshServices Services = new();
    public readonly TestHost T = new();
    public readonly RecordingAudioBackend Backend = new();
    public AudioManager Audio = null!;
    public GamePlayUI Hud = null!;
    public LoseUI Lose = null!;
    public GameObject BlackPanel = null!;
    public GameController Controller = null!;
    public CameraBrain Brain = null!;
    public MapController Map = null!;
    public GameObject Player = null!;

    public StageFixture(bool hudShown = true)
    {
        AudioSystem.Install(T.Host, Backend);
        T.Build(h => Build(h, hudShown));
        T.Step();
    }

    private void Build(GameHost h, bool hudShown)
    {
        var audio = h.CreateObject("audio");
        Audio = audio.AddComponent<AudioManager>();
        Audio.sounds = Effects.Select(n => new Sound(n, AudioFixture.Clip(n, 0.5f), n.StartsWith("BGM"))).ToArray();
        Audio.audioSourceOncePlay = Audio.sounds.Select(_ => audio.AddComponent<AudioSource>()).ToArray();
        Audio.soundsSpeech = Lines.Select(n => new Sound(n, AudioFixture.Clip(n, LineSeconds), false)).ToArray();
        Audio.audioSourceSpeech = Audio.soundsSpeech.Select(_ => audio.AddComponent<AudioSource>()).ToArray();

        var root = h.CreateUiObject("interface");
        var screen = h.CreateUiObject("gameplay", root.Transform);
        screen.SetActive(hudShown);
        Hud = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay });
        Hud.m_panelTextSpeech = h.CreateUiObject("speech", screen.Transform);
        Hud.m_lstTextSpeech = Lines.Select(n => new TextSpeech
        {
            nameText = n, objTextSpeech = h.CreateUiObject(n, Hud.m_panelTextSpeech.Transform), timeWait = LineSeconds,
        }).ToList();
        BlackPanel = h.CreateUiObject("black", screen.Transform);
        BlackPanel.SetActive(false);
        Hud.m_panelBlack = BlackPanel;
        var loseScreen = h.CreateUiObject("lose", root.Transform);
        loseScreen.SetActive(false);
        Lose = loseScreen.AddComponent(new LoseUI { menuUI = MenuUI.LoseUI });
        // Disabled, so it does not open the home screen.
        root.AddComponent(new UIManager { gamePlay = Hud, loseUI = Lose, Enabled = false });

        var eye = h.CreateObject("main camera");
        eye.AddComponent<Camera>();
        Brain = eye.AddComponent<CameraBrain>();
        Map = h.CreateObject("map").AddComponent(new MapController
        {
            lstNamePopupMapShow = [new NamePopupMapShow { namePop = Reward }, new NamePopupMapShow { namePop = BoxRotationCamera.HintLookStick }],
        });
        Controller = h.CreateObject("flow").AddComponent(new GameController { mapController = Map, m_cameraBlender = Brain });

        Player = h.CreateObject("player");
        Player.Tag = PreConstsTag.TAG_PLAYER;
        Player.Transform.Position = Away;
        Player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        Player.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
    }

    /// <summary>A 4-unit trigger box at the origin under the map, carrying <paramref name="component"/>.</summary>
    public TC Volume<TC>(TC component, Action<GameHost, GameObject>? more = null) where TC : Component
    {
        TC result = null!;
        T.Build(h =>
        {
            var go = h.CreateObject("volume", Map.Transform);
            go.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 4f), IsTrigger = true });
            result = go.AddComponent(component);
            more?.Invoke(h, go);
        });
        T.Step();
        return result;
    }

    /// <summary>A companion figure sitting at <paramref name="at"/>, its animator entering a state per trigger.</summary>
    public static GameObject Figure(GameHost h, Vector3 at, Transform? parent = null)
    {
        var controller = new AnimatorController { DefaultState = "Sit" };
        controller.AddState("Sit", null);
        foreach (var trigger in FigureTriggers)
        {
            controller.AddState(trigger, null);
            controller.AddTrigger(trigger);
            controller.AddAnyStateTransition(trigger, trigger);
        }
        var figure = h.CreateObject("companion", parent);
        figure.Transform.Position = at;
        figure.AddComponent(new Animator { Controller = controller });
        return figure;
    }

    public static string? StateOf(GameObject figure) => figure.GetComponent<Animator>()!.CurrentStateName;

    public void Enter(int frames = 2)
    {
        Player.Transform.Position = Vector3.Zero;
        T.Step(frames);
    }

    public void Leave(int frames = 2)
    {
        Player.Transform.Position = Away;
        T.Step(frames);
    }

    /// <summary>The speech lines started so far, in order.</summary>
    public List<string> Spoken() => Backend.Plays.Select(p => p.Clip).Where(Lines.Contains).ToList();

    public bool IsPlaying(string sound) => Audio.CheckIfTheSoundIsOn(sound);

    public void Dispose() => Services.Dispose();
}
