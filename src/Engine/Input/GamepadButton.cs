namespace ToyEscape.Engine.Input;

/// <summary>Gamepad buttons by position, so one layout serves every maker's pad.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
