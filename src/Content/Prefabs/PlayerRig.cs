using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The persistent player rig: a capsule on a character controller with the camera target at eye height, the player's
/// virtual camera (view, desktop input, shake), hand anchors, the guide arrow, the selection ray and the prompt beside
/// the crosshair. Sized for rooms tens of units across that the player crosses at 15 units a second.
/// </summary>
public sealed class PlayerRig
{
    /// <summary>
    /// Height and radius are used for both the character controller and the capsule collider, so
    /// the two cover the same volume. EyeHeight is measured from the feet and lies 0.4 below the
    /// capsule's top.
    /// </summary>
    public const float CapsuleHeight = 3.6f;
    public const float CapsuleRadius = 0.8f;
    public const float EyeHeight = 3.2f;
    public const float FieldOfView = 65f;

    /// <summary>Near enough that the near plane stays inside the capsule at any field of view the settings allow.</summary>
    public const float NearClip = 0.1f;

    public required GameObject Root { get; init; }
    public required PlayerMovement Movement { get; init; }
    public required PlayerController Controller { get; init; }
    public required SetCamPlayer View { get; init; }
    public required PlayerInput Input { get; init; }
    public required SelectionRaycast Selection { get; init; }
    public required CrosshairPrompt Prompt { get; init; }
    public required Camera MainCamera { get; init; }

    public static PlayerRig Create(GameHost host, Vector3 at, float yaw = 0f)
    {
        GameLayers.Register();
        var root = host.CreateObject("PlayerRig");
        var player = host.CreateObject("Player", root.Transform);
        player.Tag = PreConstsTag.TAG_PLAYER;
        player.Layer = GameLayers.Player;
        player.Transform.Position = at;

        var controller = player.AddComponent(new CharacterController
        {
            Height = CapsuleHeight, Radius = CapsuleRadius, Center = new Vector3(0f, CapsuleHeight / 2f, 0f),
            StepOffset = 0.6f, SlopeLimit = 50f,
        });
        var capsule = player.AddComponent(new CapsuleCollider
        {
            Height = CapsuleHeight, Radius = CapsuleRadius, Center = new Vector3(0f, CapsuleHeight / 2f, 0f),
        });
        var groundCheck = Parts.Pivot(host, "GroundCheck", player.Transform, new Vector3(0f, 0.3f, 0f));
        var camTarget = Parts.Pivot(host, "CamTarget", player.Transform, new Vector3(0f, EyeHeight, 0f), new Vector3(0f, yaw, 0f));
        var follower = player.AddComponent<PathFollower>();

        var camObject = host.CreateObject("PlayerCamera", camTarget.Transform);
        var virtualCamera = camObject.AddComponent(new VirtualCamera { FieldOfView = FieldOfView, NearClip = NearClip, FarClip = 500f });
        var shake = camObject.AddComponent(new CameraShake { shake = camObject.Transform });
        var movement = player.AddComponent(new PlayerMovement
        {
            m_pathFollower = follower, m_camTarget = camTarget.Transform, m_groundCheck = groundCheck.Transform,
            distance = 0.4f, m_capsualCol = capsule, m_characControl = controller,
        });
        var selection = host.CreateObject("SelectionRaycast").AddComponent<SelectionRaycast>();
        var input = camObject.AddComponent(new PlayerInput { m_selection = selection, m_playerMovement = movement });
        var view = camObject.AddComponent(new SetCamPlayer
        {
            m_camTarget = camTarget.Transform, m_camShake = shake, virCamPlayer = virtualCamera, m_playerInput = input,
            tempCamTarget = new Vector2(0f, yaw),
        });

        Transform Hand(string name, float x) => Parts.Pivot(host, name, camTarget.Transform, new Vector3(x, -0.6f, 1.4f)).Transform;
        Transform[] hands = [Hand("HandItem", 0.7f), Hand("HandUse", -0.7f), Hand("HandBear", 0f)];
        var playerController = player.AddComponent(new PlayerController
        {
            m_objDontDestroy = root, m_virtualCameraPlayer = virtualCamera,
            m_transParentItemHold = hands[0], m_transParentItemHoldCanUse = hands[1], m_transParentBear = hands[2],
            m_tutorialArrow = GuideArrow(host, player.Transform),
        });

        var main = CreateMainCamera(host, root.Transform);
        view.m_snowFilter = main;
        var prompt = PromptCanvas(host, root.Transform, selection);
        playerController.m_refusalLine = RefusalPanel(host, prompt.Transform);
        playerController.m_noteLine = NotePanel(host, prompt.Transform);
        return new PlayerRig
        {
            Root = root, Movement = movement, Controller = playerController, View = view, Input = input,
            Selection = selection, Prompt = prompt, MainCamera = main,
        };
    }

    /// <summary>Hands the HUD's joystick and touch field to the rig, and the selection ray to the HUD's buttons.</summary>
    public void Connect(FloatingJoystick? joystick, TouchField? touchField, GameObject? pickButton, GameObject? dropButton, GameObject? useButton)
    {
        // All references are overwritten at each call, and a null argument clears the one it
        // belongs to. The joystick goes to both movement and input, which have to agree on the
        // same widget.
        Movement.m_joystick = joystick;
        Input.m_joystick = joystick;
        View.m_touchField = touchField;
        Selection.m_pickAndReleaseBn = pickButton;
        Selection.m_dropPlayerBtn = dropButton;
        Selection.m_usePlayerBtn = useButton;
    }

    private static Camera CreateMainCamera(GameHost host, Transform root)
    {
        var main = host.CreateObject("Main Camera", root);
        main.Tag = CameraSystem.MainCameraTag;
        var camera = main.AddComponent(new Camera { FieldOfView = FieldOfView, FarClip = 500f });
        main.AddComponent<CameraBrain>();
        return camera;
    }

    /// <summary>A flat arrow at the feet that the tutorial stretches towards its target; hidden until a volume asks for it.</summary>
    private static Tutorial GuideArrow(GameHost host, Transform player)
    {
        var arrow = Parts.Pivot(host, "GuideArrow", player, new Vector3(0f, 0.15f, 0f));
        // The outline is one unit long with its tail on the pivot, so stretching the arrow along
        // its length leaves the tail at the player's feet. The shaft is 0.5 wide and the head 1.1.
        var shape = new List<Vector2> { new(-0.25f, 0f), new(0.25f, 0f), new(0.25f, 0.7f), new(0.55f, 0.7f), new(0f, 1f), new(-0.55f, 0.7f), new(-0.25f, 0.7f) };
        var mesh = Parts.Mesh(host, "ArrowMesh", arrow.Transform, MeshFactory.Extrude(shape, 0.06f), Parts.Glow("GuideArrow", Palette.ToyYellow),
            Vector3.Zero, new Vector3(90f, 0f, 0f));
        // The component sits on the pivot and the mesh on a child, which keeps the 90 degree tilt
        // that lays the arrow flat apart from any turning or scaling of the pivot.
        var tutorial = arrow.AddComponent(new Tutorial { meshArrow = mesh.GetComponent<MeshRenderer>() });
        arrow.SetActive(false);
        return tutorial;
    }

    public const int PromptSortOrder = -10;
    public const float NoteWidth = 1240f;

    /// <summary>
    /// Over the prompt, where the eye already is: why the last action was refused. Above rather than below, where the drop
    /// tip shown while an item is held would cover it.
    /// </summary>
    private static RefusalLine RefusalPanel(GameHost host, Transform canvas) =>
        LinePanel<RefusalLine>(host, canvas, "Refusal", Vector2.Zero, new Vector2(40f, 38f), new Vector2(560f, 56f), new Color(0.45f, 0.08f, 0.06f, 0.8f),
            30f, TextAnchor.MiddleLeft, new Vector2(4f, 0f), 24f);

    /// <summary>A green band over the crosshair, clear of the prompt, the refusal line and the subtitles.</summary>
    private static NoteLine NotePanel(GameHost host, Transform canvas) =>
        LinePanel<NoteLine>(host, canvas, "Note", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(NoteWidth, 64f), new Color(0.09f, 0.3f, 0.15f, 0.82f),
            34f, TextAnchor.MiddleCenter, Vector2.Zero, 32f);

    /// <summary>
    /// A hidden band of <paramref name="background"/> by the crosshair, pinned at <paramref name="pivot"/> and
    /// <paramref name="offset"/> from the centre, with one outlined line of text inset by <paramref name="inset"/>.
    /// </summary>
    private static T LinePanel<T>(GameHost host, Transform canvas, string name, Vector2 pivot, Vector2 offset, Vector2 size, Color background,
        float textSize, TextAnchor anchor, Vector2 textOffset, float inset) where T : ShortLine, new()
    {
        var panel = UiParts.Element(host, name, canvas, new Vector2(0.5f), new Vector2(0.5f), pivot, offset, size);
        UiParts.Picture(panel, null, background);
        var label = UiParts.Element(host, name + "Text", panel.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), textOffset, new Vector2(-inset, 0f));
        var text = UiParts.Label(label, "", textSize, Palette.PanelCream, anchor);
        text.OutlineColor = Palette.PanelText;
        text.OutlineWidth = 2f;
        panel.SetActive(false);
        return canvas.GameObject.AddComponent(new T { m_panel = panel, m_text = text });
    }

    private static CrosshairPrompt PromptCanvas(GameHost host, Transform root, SelectionRaycast selection)
    {
        // Under the interface's canvas: the prompt belongs to the world, which every screen and popup covers.
        var canvas = UiParts.Canvas(host, "PromptCanvas", PromptSortOrder, root);
        // The prompt fits its box to each line and moves it clear of what is aimed at.
        var panel = UiParts.Element(host, "Prompt", canvas.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 0.5f),
            new Vector2(CrosshairPrompt.NearestOffset, 0f), new Vector2(CrosshairPrompt.MinWidth, 60f));
        UiParts.Picture(panel, null, new Color(0.16f, 0.1f, 0.07f, 0.72f));
        var label = UiParts.Element(host, "PromptText", panel.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero,
            new Vector2(-2f * CrosshairPrompt.Padding, 0f));
        var text = UiParts.Label(label, "", 34f, Palette.PanelCream, TextAnchor.MiddleLeft);
        text.OutlineColor = Palette.PanelText;
        text.OutlineWidth = 2f;
        panel.SetActive(false);
        return canvas.AddComponent(new CrosshairPrompt { m_selection = selection, m_panel = panel, m_text = text });
    }
}
