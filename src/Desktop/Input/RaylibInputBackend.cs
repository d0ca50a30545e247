using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Input;
using GamepadButton = ToyEscape.Engine.Input.GamepadButton;

namespace ToyEscape.Desktop.Input;

/// <summary>
/// Feeds keyboard, mouse (pointer -1), real touches and gamepad 0 from raylib into the frame's input. While
/// <see cref="CaptureCursor"/> or the game's <see cref="InputState.CaptureCursor"/> is set, the cursor is hidden and
/// locked and the mouse pointer stays at the centre of the window (where the crosshair is), its movement reported as
/// <see cref="InputState.MouseDelta"/>; the first delta after any cursor change is dropped, since raylib reports a jump
/// there. The left button comes from the window's own events while the window is hooked (<see cref="AttachToWindow"/>),
/// so a click made between two frames is not lost.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Gamepad = 0;

    private static readonly (GamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] Buttons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private readonly Dictionary<int, Vector2> _touches = new();
    private readonly List<int> _touchesGone = new();
    private readonly HashSet<int> _touchesSeen = new();
    private readonly ButtonEventQueue _leftButton = new();
    private bool _captured;
    private bool _skipDelta = true;
    private Vector2 _virtualMouse;
    private (Vector2 Left, Vector2 Right) _sticks;
    private InputState? _state;

    /// <summary>The game sets this while the player is looking around; menus and close-ups clear it.</summary>
    public bool CaptureCursor { get; set; }

    /// <summary>Mouse movement of the last poll in pixels; zero on the first frame and after a cursor change.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>The device the player touched last, for showing or hiding on-screen controls.</summary>
    public InputDevice LastDevice => _state?.LastDevice ?? InputDevice.Mouse;

    /// <summary>True while presses and releases come from the window's events rather than a poll.</summary>
    public bool ClicksQueued { get; private set; }

    /// <summary>Hooks the window's mouse-button events; call on the window's thread once it is open.</summary>
    public void AttachToWindow() => ClicksQueued = MouseButtonHook.TryInstall(_leftButton);

    /// <summary>Unhooks before the window closes.</summary>
    public void DetachFromWindow()
    {
        if (ClicksQueued) MouseButtonHook.Remove();
        ClicksQueued = false;
        _leftButton.Clear();
    }

    public void Poll(InputState state)
    {
        _state = state;
        ApplyCursorMode(state.CaptureCursor);
        PollKeys(state);
        PollMouse(state);
        PollTouches(state);
        PollGamepad(state);
    }

    /// <summary>Shows the cursor again; called when the window loses focus or closes.</summary>
    public void ReleaseCursor()
    {
        if (!_captured) return;
        Raylib.EnableCursor();
        _captured = false;
        _skipDelta = true;
    }

    private void ApplyCursorMode(bool gameWants)
    {
        bool want = (CaptureCursor || gameWants) && Raylib.IsWindowFocused();
        if (want == _captured) return;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _captured = want;
        _skipDelta = true;
    }

    private static void PollKeys(InputState state)
    {
        foreach (var (key, rl) in KeyMap.Pairs) state.SetKey(key, Raylib.IsKeyDown(rl));
        // The queue keeps presses that were already released again by the time we look.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)k);
            if (key != Key.None && !Raylib.IsKeyDown((KeyboardKey)k)) state.TapKey(key);
        }
    }

    private void PollMouse(InputState state)
    {
        var delta = _skipDelta ? Vector2.Zero : Raylib.GetMouseDelta();
        _skipDelta = false;
        MouseDelta = delta;
        state.AddMouseDelta(delta);
        // Locked, the absolute position is meaningless: a click lands where the crosshair is.
        _virtualMouse = _captured
            ? new Vector2(Raylib.GetScreenWidth() * 0.5f, Raylib.GetScreenHeight() * 0.5f)
            : Raylib.GetMousePosition();
        state.SetPointer(InputState.MouseId, _virtualMouse, _leftButton.Next(Raylib.IsMouseButtonDown(MouseButton.Left)));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddMouseWheel(wheel);
    }

    /// <summary>Only real touches: on desktop raylib mirrors the mouse into touch point 0 with a count of 0.</summary>
    private void PollTouches(InputState state)
    {
        int count = Raylib.GetTouchPointCount();
        _touchesSeen.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            _touches[id] = position;
            _touchesSeen.Add(id);
            state.SetPointer(id, position, true);
        }
        _touchesGone.Clear();
        foreach (var id in _touches.Keys)
        {
            if (!_touchesSeen.Contains(id)) _touchesGone.Add(id);
        }
        foreach (var id in _touchesGone)
        {
            state.SetPointer(id, _touches[id], false);
            _touches.Remove(id);
        }
    }

    private void PollGamepad(InputState state)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            SetSticks(state, (Vector2.Zero, Vector2.Zero));
            foreach (var (ours, _) in Buttons) state.SetGamepadButton(ours, false);
            return;
        }
        // Raylib's stick y grows downwards; ours grows forwards.
        var left = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        var right = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        SetSticks(state, (StickFilter.Apply(left), StickFilter.Apply(right)));
        foreach (var (ours, theirs) in Buttons) state.SetGamepadButton(ours, Raylib.IsGamepadButtonDown(Gamepad, theirs));
    }

    /// <summary>Only when the pad's own reading moves, so the bot's stick stands between two polls of a pad that does not.</summary>
    private void SetSticks(InputState state, (Vector2 Left, Vector2 Right) sticks)
    {
        if (sticks == _sticks) return;
        _sticks = sticks;
        state.SetGamepadSticks(sticks.Left, sticks.Right);
    }

    private static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Gamepad, axis);
}
