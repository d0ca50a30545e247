using System.Numerics;

namespace ToyEscape.Engine.Input;

/// <summary>
/// The input of one frame. A backend (or a test) writes the devices' current state through the Set methods at any time;
/// <see cref="Commit"/> turns what was written into this frame's snapshot, with presses and releases found by comparing
/// with the previous frame. The <see cref="InputSystem"/> commits once a frame at the input poll.
/// </summary>
public sealed class InputState
{
    public const int MouseId = -1;

    /// <summary>A stick pushed further than this counts as the player using the gamepad.</summary>
    private const float StickActivity = 0.5f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    // Touches released this frame, forgotten after it; a field so a frame allocates nothing.
    private readonly List<int> _gone = new();
    private readonly bool[] _keyDownPending = new bool[KeyCount];
    private readonly bool[] _keyTapPending = new bool[KeyCount];
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];

    private readonly bool[] _buttonDownPending = new bool[ButtonCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];

    // Kept sorted by id, and walked by index: enumerating a sorted dictionary would allocate every frame.
    private readonly SortedList<int, (Vector2 Position, bool Down)> _pointersPending = new();
    private readonly Dictionary<int, PointerState> _previous = new();
    private readonly List<PointerState> _pointers = new();

    private Vector2 _leftStickPending;
    private Vector2 _rightStickPending;
    private float _wheelPending;
    private Vector2 _mouseDeltaPending;

    public IReadOnlyList<PointerState> Pointers => _pointers;
    public float MouseWheel { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }
    public InputDevice LastDevice { get; private set; } = InputDevice.Mouse;

    /// <summary>
    /// Set by the game while the player looks around with the mouse; a desktop backend then locks and hides the cursor,
    /// keeps the mouse pointer at the centre of the screen and reports the movement in <see cref="MouseDelta"/>.
    /// </summary>
    public bool CaptureCursor { get; set; }

    /// <summary>The mouse's movement this frame in pixels (x right, y down), whether or not the cursor is captured.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Raised at a commit that changes <see cref="LastDevice"/>.</summary>
    public event Action<InputDevice>? LastDeviceChanged;

    /// <summary>Touches down this frame.</summary>
    public int TouchCount => _pointers.Count(p => !p.IsMouse && p.Held);

    /// <summary>The first touch that is down, else the mouse; where "the finger" is for world dragging.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            foreach (var p in _pointers)
            {
                if (!p.IsMouse && p.Held) return p.Position;
            }
            return TryGetPointer(MouseId, out var mouse) ? mouse.Position : Vector2.Zero;
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None) _keyDownPending[(int)key] = down;
    }

    /// <summary>A press and release that both happened since the last commit: pressed and released in one frame.</summary>
    public void TapKey(Key key)
    {
        if (key != Key.None) _keyTapPending[(int)key] = true;
    }

    /// <summary>
    /// Reports a pointer: the mouse with its left button, or a touch. A touch reported up is released at the next commit
    /// and then forgotten; the mouse stays, so its hover position is known.
    /// </summary>
    public void SetPointer(int id, Vector2 position, bool down) => _pointersPending[id] = (position, down);

    public void AddMouseWheel(float amount) => _wheelPending += amount;

    /// <summary>Adds raw mouse movement in pixels; it counts towards the next commit's <see cref="MouseDelta"/>.</summary>
    public void AddMouseDelta(Vector2 pixels) => _mouseDeltaPending += pixels;

    public void SetGamepadSticks(Vector2 left, Vector2 right)
    {
        _leftStickPending = ClampUnit(left);
        _rightStickPending = ClampUnit(right);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => _buttonDownPending[(int)button] = down;

    /// <summary>What was written since the last commit that the next commit will see as a change; allocates, so it is asked only while recording.</summary>
    public InputFrame Pending()
    {
        var keys = new List<(Key, bool)>();
        var taps = new List<Key>();
        for (int k = 0; k < KeyCount; k++)
        {
            if (_keyDownPending[k] != _keyHeld[k]) keys.Add(((Key)k, _keyDownPending[k]));
            if (_keyTapPending[k]) taps.Add((Key)k);
        }
        var pointers = new List<(int, Vector2, bool)>();
        for (int i = 0; i < _pointersPending.Count; i++)
        {
            int id = _pointersPending.Keys[i];
            var (position, down) = _pointersPending.Values[i];
            if (!_previous.TryGetValue(id, out var before) || before.Position != position || before.Held != down) pointers.Add((id, position, down));
        }
        var buttons = new List<(GamepadButton, bool)>();
        for (int b = 0; b < ButtonCount; b++)
        {
            if (_buttonDownPending[b] != _buttonHeld[b]) buttons.Add(((GamepadButton)b, _buttonDownPending[b]));
        }
        bool sticksMoved = _leftStickPending != LeftStick || _rightStickPending != RightStick;
        return new InputFrame
        {
            Keys = keys,
            Taps = taps,
            Pointers = pointers,
            Wheel = _wheelPending,
            MouseDelta = _mouseDeltaPending,
            Sticks = sticksMoved ? (_leftStickPending, _rightStickPending) : null,
            Buttons = buttons,
        };
    }

    /// <summary>Writes what <see cref="Pending"/> gave back, so the next commit is the one it was taken before.</summary>
    public void Write(InputFrame frame)
    {
        foreach (var (key, down) in frame.Keys) _keyDownPending[(int)key] = down;
        foreach (var key in frame.Taps) _keyTapPending[(int)key] = true;
        foreach (var (id, position, down) in frame.Pointers) _pointersPending[id] = (position, down);
        _wheelPending += frame.Wheel;
        _mouseDeltaPending += frame.MouseDelta;
        // Stored as given: clamping them again could move a stick that was already clamped by a hair.
        if (frame.Sticks is var (left, right))
        {
            _leftStickPending = left;
            _rightStickPending = right;
        }
        foreach (var (button, down) in frame.Buttons) _buttonDownPending[(int)button] = down;
    }

    /// <summary>Makes what was written since the last commit this frame's snapshot.</summary>
    public void Commit()
    {
        var device = LastDevice;
        for (int k = 0; k < KeyCount; k++)
        {
            bool was = _keyHeld[k];
            bool now = _keyDownPending[k];
            bool tap = _keyTapPending[k];
            _keyPressed[k] = (now && !was) || tap;
            _keyReleased[k] = (was && !now) || (tap && !now);
            _keyHeld[k] = now;
            _keyTapPending[k] = false;
            if (_keyPressed[k]) device = InputDevice.Keyboard;
        }

        MouseWheel = _wheelPending;
        _wheelPending = 0f;
        if (MouseWheel != 0f) device = InputDevice.Mouse;
        MouseDelta = _mouseDeltaPending;
        _mouseDeltaPending = Vector2.Zero;
        if (MouseDelta != Vector2.Zero) device = MouseMoved(device);

        CommitPointers(ref device);

        for (int b = 0; b < ButtonCount; b++)
        {
            bool was = _buttonHeld[b];
            bool now = _buttonDownPending[b];
            _buttonPressed[b] = now && !was;
            _buttonReleased[b] = was && !now;
            _buttonHeld[b] = now;
            if (_buttonPressed[b]) device = InputDevice.Gamepad;
        }
        LeftStick = _leftStickPending;
        RightStick = _rightStickPending;
        if (LeftStick.Length() > StickActivity || RightStick.Length() > StickActivity) device = InputDevice.Gamepad;

        if (device != LastDevice)
        {
            LastDevice = device;
            LastDeviceChanged?.Invoke(device);
        }
    }

    private void CommitPointers(ref InputDevice device)
    {
        _pointers.Clear();
        _gone.Clear();
        var ids = _pointersPending.Keys;
        var pending = _pointersPending.Values;
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            var (position, down) = pending[i];
            bool known = _previous.TryGetValue(id, out var before);
            bool wasHeld = known && before.Held;
            var delta = known ? position - before.Position : Vector2.Zero;
            var state = new PointerState(id, position, delta, down && !wasHeld, down, wasHeld && !down);
            _pointers.Add(state);
            bool isMouse = id == MouseId;
            if (isMouse && state.Pressed) device = InputDevice.Mouse;
            else if (isMouse && delta != Vector2.Zero) device = MouseMoved(device);
            if (!isMouse && state.Pressed) device = InputDevice.Touch;
            if (!isMouse && !down) _gone.Add(id);
        }
        _previous.Clear();
        foreach (var p in _pointers) _previous[p.Id] = p;
        foreach (var id in _gone) _pointersPending.Remove(id);
    }

    /// <summary>True in a frame in which any key or pad button went down, or any pointer is pressed, held or let go.</summary>
    public bool AnyPressOrHold =>
        Array.IndexOf(_keyPressed, true) >= 0 || Array.IndexOf(_buttonPressed, true) >= 0 || _pointers.Exists(p => p.Pressed || p.Held || p.Released);

    /// <summary>
    /// Moving the mouse brings the desktop back from touch or the pad, but a keyboard player who looks around with it
    /// keeps the keyboard's words; a click is what makes the mouse the device.
    /// </summary>
    private static InputDevice MouseMoved(InputDevice device) => device == InputDevice.Keyboard ? device : InputDevice.Mouse;

    /// <summary>
    /// True while the key is down, and in the frame of a tap: a key pressed and released between two polls was down
    /// for that frame, so whatever reads only "down" (walking, a held button) still sees it once.
    /// </summary>
    public bool GetKey(Key key) => _keyHeld[(int)key] || (_keyPressed[(int)key] && _keyReleased[(int)key]);
    public bool GetKeyDown(Key key) => _keyPressed[(int)key];
    public bool GetKeyUp(Key key) => _keyReleased[(int)key];

    public bool GetButton(GamepadButton button) => _buttonHeld[(int)button];
    public bool GetButtonDown(GamepadButton button) => _buttonPressed[(int)button];
    public bool GetButtonUp(GamepadButton button) => _buttonReleased[(int)button];

    public bool TryGetPointer(int id, out PointerState pointer)
    {
        foreach (var p in _pointers)
        {
            if (p.Id == id)
            {
                pointer = p;
                return true;
            }
        }
        pointer = default;
        return false;
    }

    /// <summary>
    /// The keyboard axes, -1, 0 or 1: "Horizontal" (A/D, left/right arrows) and "Vertical" (S/W, down/up arrows).
    /// Opposite keys held together cancel.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
        "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
        _ => throw new ArgumentException($"no input axis named '{name}'", nameof(name)),
    };

    private float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    private static Vector2 ClampUnit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
