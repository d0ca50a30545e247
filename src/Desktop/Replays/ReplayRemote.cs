namespace ToyEscape.Desktop.Replays;

/// <summary>The remote configuration's answer as the game took it: its text, or the error it failed with, or a cancel.</summary>
public sealed record ReplayRemote
{
    public string? Text { get; init; }
    public string? Error { get; init; }
    public bool Canceled { get; init; }
}
