using System.Numerics;

namespace ToyEscape.Engine.Input;

/// <summary>
/// What was written into an <see cref="InputState"/> since its last commit, as far as it changes the state: keys and
/// pad buttons that went down or up, keys tapped, pointers that moved, went down or up, the wheel, the mouse's movement
/// and the sticks when they moved. Written back into a state that stood where the first one stood, it gives the same
/// commit: a run's input can be kept and fed again frame by frame.
/// </summary>
public sealed record InputFrame
{
    public static readonly InputFrame Empty = new();

    public IReadOnlyList<(Key Key, bool Down)> Keys { get; init; } = [];
    public IReadOnlyList<Key> Taps { get; init; } = [];
    public IReadOnlyList<(int Id, Vector2 Position, bool Down)> Pointers { get; init; } = [];
    public float Wheel { get; init; }
    public Vector2 MouseDelta { get; init; }

    /// <summary>Both sticks, when either moved; null when they stand where they stood.</summary>
    public (Vector2 Left, Vector2 Right)? Sticks { get; init; }

    public IReadOnlyList<(GamepadButton Button, bool Down)> Buttons { get; init; } = [];

    public bool IsEmpty =>
        Keys.Count == 0 && Taps.Count == 0 && Pointers.Count == 0 && Wheel == 0f && MouseDelta == Vector2.Zero && Sticks is null && Buttons.Count == 0;
}
