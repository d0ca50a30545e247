using System.Numerics;

namespace ToyEscape.Engine.Input;

/// <summary>
/// One pointer in one frame: the mouse (id <see cref="InputState.MouseId"/>) or a touch (ids from 0). Positions are
/// screen pixels from the top-left.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, Vector2 Delta, bool Pressed, bool Held, bool Released)
{
    public bool IsMouse => Id == InputState.MouseId;
}
