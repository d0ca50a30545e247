using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Replays;

/// <summary>One frame of a replay as it is played: its real duration, its input, and the screen size and pause it set (null: unchanged).</summary>
public sealed record RecordedFrame(float Delta, InputFrame Input, (int Width, int Height)? Screen, bool? FullScreen, bool? Paused);
