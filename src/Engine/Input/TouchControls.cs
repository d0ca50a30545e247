using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Input;

/// <summary>
/// Shows the on-screen controls (joystick, buttons) while the player plays by touch, and hides them once a keyboard,
/// mouse or gamepad is used; they come back at the next touch.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public List<GameObject> controls = new();

    private InputState? _input;

    protected internal override void OnEnable()
    {
        _input = Host.GetModule<InputSystem>()?.State;
        if (_input is null) return;
        _input.LastDeviceChanged += Apply;
        Apply(_input.LastDevice);
    }

    protected internal override void OnDisable()
    {
        if (_input is not null) _input.LastDeviceChanged -= Apply;
        _input = null;
    }

    private void Apply(InputDevice device)
    {
        bool show = device == InputDevice.Touch;
        foreach (var control in controls) control.SetActive(show);
    }
}
