namespace ToyEscape.Engine.Input;

/// <summary>The kind of device the player touched last; on-screen controls hide while it is not touch.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Touch,
    Gamepad,
}
