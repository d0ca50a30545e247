using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// One frame of a replay as it is played: its real duration, its input, the screen size and pause it set (null:
/// unchanged) and the remote configuration's answer that came in it.
/// </summary>
public sealed record RecordedFrame(float Delta, InputFrame Input, (int Width, int Height)? Screen, bool? FullScreen, bool? Paused, ReplayRemote? Remote = null);
