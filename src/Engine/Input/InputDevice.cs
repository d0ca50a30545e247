namespace ToyEscape.Engine.Input;

/// <summary>
/// The kind of device the player used last: on-screen controls hide while it is not touch, and words that name an input
/// ("Click", "Press E") follow it.
/// </summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Touch,
    Gamepad,
}
