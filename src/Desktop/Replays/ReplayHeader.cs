using ToyEscape.Engine.Device;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// The first line of a replay: the build that recorded it and everything outside the input that changes what the game
/// does: the seed, the launch choices, the OS language and network the game saw, and the data folder's save and
/// settings as they were before the run.
/// </summary>
public sealed record ReplayHeader
{
    public string Format { get; init; } = "";
    public int FormatVersion { get; init; }
    public string GameVersion { get; init; } = "";
    public int Seed { get; init; }
    public string? Scene { get; init; }
    public int? Map { get; init; }
    public bool NoAds { get; init; }
    public string? Lang { get; init; }
    public string SystemCulture { get; init; } = "";
    public NetworkReachability Internet { get; init; }

    /// <summary>The preference file's text before the run; null when there was none.</summary>
    public string? Prefs { get; init; }

    /// <summary>The data folder's settings file's text before the run; null when there was none.</summary>
    public string? Settings { get; init; }
}
