namespace ToyEscape.Desktop.Replays;

/// <summary>
/// A line after the header: a frame (its number, the real seconds it covered and what changed in the input, the
/// screen, the pause and the remote configuration's answer), or the end of the recording with the number of frames it holds. Members left out are unchanged.
/// </summary>
public sealed record ReplayLine
{
    public int? F { get; init; }
    public float? Dt { get; init; }
    public Dictionary<string, bool>? Keys { get; init; }
    public string[]? Taps { get; init; }
    public ReplayPointer[]? Pointers { get; init; }
    public float? Wheel { get; init; }

    /// <summary>The mouse's movement, x then y.</summary>
    public float[]? Mouse { get; init; }

    /// <summary>Both sticks: left x, left y, right x, right y.</summary>
    public float[]? Sticks { get; init; }

    public Dictionary<string, bool>? Pad { get; init; }

    /// <summary>Width and height of the drawing area.</summary>
    public int[]? Screen { get; init; }

    public bool? FullScreen { get; init; }
    public bool? Paused { get; init; }

    /// <summary>The remote configuration's answer, in the frame the game took it.</summary>
    public ReplayRemote? Remote { get; init; }
    public int? End { get; init; }
}
