using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

using ToyEscape.Game.Save;

namespace ToyEscape.Game.Player;

/// <summary>
/// Desktop play through the engine's input: keys and the left stick drive the joystick's vector, the mouse and the
/// right stick give look pixels to <see cref="SetCamPlayer"/>, and keys or pad buttons tap the HUD's buttons. Sits on
/// the player's virtual camera, so it only acts (and only holds the cursor) while the player's own view is live.
/// </summary>
public class PlayerInput : Behaviour
{
    /// <summary>Degrees per mouse count at the default sensitivity: a 1,000-count sweep turns 70 degrees.</summary>
    public const float MouseDegreesPerCount = 0.07f;

    /// <summary>Degrees per second at full tilt of the right stick at the default sensitivity: half a turn a second.</summary>
    public const float StickDegreesPerSecond = 180f;

    /// <summary>How far the sensitivity slider reaches either way from its middle (the default).</summary>
    public const float SensitivityReach = 4f;

    /// <summary>Seconds a walking key takes to reach full speed, and to come to a stop once let go.</summary>
    public const float KeyEaseInSeconds = 0.15f;

    public const float KeyEaseOutSeconds = 0.1f;

    /// <summary>The look stick's curve: small tilts aim finely, full tilt turns fast.</summary>
    public const float StickExponent = 2f;

    /// <summary>The keys of the actions, as bound in the settings.</summary>
    public static Key KeyAct => DesktopOptions.KeyFor(PlayerAction.Act);

    public static Key KeyDrop => DesktopOptions.KeyFor(PlayerAction.Drop);

    public static Key KeyUse => DesktopOptions.KeyFor(PlayerAction.Use);

    public const GamepadButton PadAct = GamepadButton.West;
    public const GamepadButton PadJump = GamepadButton.South;
    public const GamepadButton PadDrop = GamepadButton.East;
    public const GamepadButton PadUse = GamepadButton.North;

    public FloatingJoystick? m_joystick;
    public SelectionRaycast? m_selection;
    public PlayerMovement? m_playerMovement;

    private bool _drivingStick;
    private Vector2 _keyWalk;
    private bool _useHeld;

    /// <summary>This frame's desktop look in degrees (x right, y up).</summary>
    public Vector2 LookDegrees { get; private set; }

    protected override void OnDisable()
    {
        LookDegrees = Vector2.Zero;
        if (Host.GetModule<InputSystem>() is { } input) input.State.CaptureCursor = false;
        if (_drivingStick && m_joystick is not null) m_joystick.Input = Vector2.Zero;
        _drivingStick = false;
        _keyWalk = Vector2.Zero;
        if (_useHeld) m_selection?.PointUpItemUse();
        _useHeld = false;
    }

    protected override void Update()
    {
        if (Host.GetModule<InputSystem>() is not { } system) return;
        var input = system.State;
        bool playing = IsPlaying();
        input.CaptureCursor = playing;
        LookDegrees = playing ? Look(input, Time.UnscaledDeltaTime, PrefsSave.SAVESENDITIVITY) : Vector2.Zero;
        if (!playing) return;
        Walk(input);
        Buttons(input);
    }

    /// <summary>
    /// Raw mouse counts (y flipped to up) while the cursor is held, plus the curved right stick, in degrees at the saved
    /// <paramref name="sensitivity"/>; a free cursor moving to a button does not turn the view.
    /// </summary>
    public static Vector2 Look(InputState input, float dt, float sensitivity)
    {
        float scale = SensitivityScale(sensitivity);
        var mouse = input.CaptureCursor ? new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) * (MouseDegreesPerCount * scale) : Vector2.Zero;
        return mouse + StickCurve(input.RightStick) * (StickDegreesPerSecond * scale * dt);
    }

    /// <summary>
    /// The saved sensitivity (0 to 1, default in the middle) as a factor on the default turn: a quarter at 0, four
    /// times at 1, evenly spaced in ratio so each notch of the slider feels the same.
    /// </summary>
    public static float SensitivityScale(float sensitivity) => MathF.Pow(SensitivityReach, 2f * Math.Clamp(sensitivity, 0f, 1f) - 1f);

    /// <summary>Degrees the view turns per mouse count at <paramref name="sensitivity"/>.</summary>
    public static float MouseTurn(float sensitivity) => MouseDegreesPerCount * SensitivityScale(sensitivity);

    /// <summary>
    /// The tilt raised to <see cref="StickExponent"/>, keeping its direction. The stick arrives with its dead zone
    /// already cut out and the rest stretched back to full range (the device layer does that for both sticks).
    /// </summary>
    public static Vector2 StickCurve(Vector2 stick)
    {
        float length = MathF.Min(1f, stick.Length());
        return length <= 0f ? Vector2.Zero : Vector2.Normalize(stick) * MathF.Pow(length, StickExponent);
    }

    private void Walk(InputState input)
    {
        if (m_joystick is null || m_joystick.IsPressed) return;
        var keys = new Vector2(
            KeyAxis(input, PlayerAction.Left, Key.Left, PlayerAction.Right, Key.Right),
            KeyAxis(input, PlayerAction.Back, Key.Down, PlayerAction.Forward, Key.Up));
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        // Keys are all or nothing: ease them in and out, so a tap steps a little and a hold walks at full speed.
        float rate = (keys == Vector2.Zero ? 1f / KeyEaseOutSeconds : 1f / KeyEaseInSeconds) * Time.DeltaTime;
        _keyWalk = MoveTowards(_keyWalk, keys, rate);
        var v = _keyWalk + input.LeftStick;
        if (v != Vector2.Zero)
        {
            m_joystick.Input = v;
            _drivingStick = true;
        }
        else if (_drivingStick)
        {
            m_joystick.Input = Vector2.Zero;
            _drivingStick = false;
        }
    }

    private void Buttons(InputState input)
    {
        bool click = input.CaptureCursor && input.TryGetPointer(InputState.MouseId, out var mouse) && mouse.Pressed;
        // With the cursor held the tutorial panel cannot be clicked where it stands, so a click anywhere closes it.
        if (click && UIManager.ins?.gamePlay is { m_popupTutorials: { ActiveInHierarchy: true }, m_clickTutorial: true } tutorialHud)
        {
            tutorialHud.HideShowSuggest();
            return;
        }
        // Each key acts only when its on-screen button would be shown, so a stray press does what a tap could.
        if ((input.GetKeyDown(KeyAct) || input.GetButtonDown(PadAct) || click) && m_selection?._selection is not null)
            m_selection.Shooting();
        var game = GameController.ins;
        if ((input.GetKeyDown(KeyDrop) || input.GetButtonDown(PadDrop)) && game is not null && game.GetStageCheckPlayerHoldItem())
            m_selection?.DropItem();
        bool use = input.GetKey(KeyUse) || input.GetButton(PadUse);
        if (use && !_useHeld && game is not null && game.GetStageCheckPlayerHoldItemCanUse() && m_selection is not null)
        {
            _useHeld = true;
            m_selection.PointDownItemUse();
        }
        else if (!use && _useHeld)
        {
            _useHeld = false;
            m_selection?.PointUpItemUse();
        }
        if (input.GetButtonDown(PadJump))
        {
            // The pad taps the HUD's jump button, which also ends its tutorial pulse.
            if (UIManager.ins?.gamePlay is { } hud) hud.Jump();
            else m_playerMovement?.Jump();
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        // A hair of float left over would keep the stick pushed for one more frame.
        return length <= step + 1e-4f ? to : from + d / length * step;
    }

    /// <summary>-1, 0 or 1 from the two actions' bound keys; the arrow keys always walk too.</summary>
    private static float KeyAxis(InputState input, PlayerAction negative, Key negativeArrow, PlayerAction positive, Key positiveArrow)
    {
        bool plus = input.GetKey(DesktopOptions.KeyFor(positive)) || input.GetKey(positiveArrow);
        bool minus = input.GetKey(DesktopOptions.KeyFor(negative)) || input.GetKey(negativeArrow);
        return (plus ? 1f : 0f) - (minus ? 1f : 0f);
    }

    /// <summary>The player's own view with the gameplay screen up, no popup over it and game time running.</summary>
    private bool IsPlaying()
    {
        if (Time.TimeScale <= 0f) return false;
        if (UIManager.ins?.gamePlay is { } hud && !hud.GameObject.ActiveInHierarchy) return false;
        return PopupManager.ins is not { AnyOpen: true };
    }
}
