namespace ToyEscape.Desktop.Replays;

/// <summary>A replay read whole: its header, its frames in order, and whether its end line was there (a crashed run leaves none).</summary>
public sealed record Replay(string Path, ReplayHeader Header, IReadOnlyList<RecordedFrame> Frames, bool Ended);
