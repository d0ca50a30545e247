namespace ToyEscape.Desktop.Replays;

/// <summary>What a replay's first line says of itself, read before the rest so another build's header is named as such rather than as damage.</summary>
public sealed record ReplayStamp
{
    public string Format { get; init; } = "";
    public int FormatVersion { get; init; }
    public string GameVersion { get; init; } = "";
}
