namespace ToyEscape.Desktop.Replays;

/// <summary>One pointer written in a frame: the mouse (id -1) or a touch, its position in screen pixels and whether it is down.</summary>
public sealed record ReplayPointer(int Id, float X, float Y, bool Down);
