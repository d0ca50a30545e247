namespace ToyEscape.Engine.Device;

/// <summary>
/// A request to vibrate: a single pulse of <see cref="Milliseconds"/>, or a pattern of alternating off/on durations
/// repeated from index <see cref="Repeat"/> (-1 plays it once). <see cref="Cancel"/> stops any vibration.
/// </summary>
public sealed record VibrationRequest(long Milliseconds, IReadOnlyList<long>? Pattern = null, int Repeat = -1, bool Cancel = false);
