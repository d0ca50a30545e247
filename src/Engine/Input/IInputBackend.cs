namespace ToyEscape.Engine.Input;

/// <summary>A device layer that writes the current state of keyboard, pointers and gamepad once a frame.</summary>
public interface IInputBackend
{
    void Poll(InputState state);
}
