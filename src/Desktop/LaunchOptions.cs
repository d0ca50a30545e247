namespace ToyEscape.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Map { get; init; }
    public string? Scene { get; init; }
    public string Until { get; init; } = "game";
    public int Seed { get; init; }
    public string? DataDir { get; init; }
    public bool NoAds { get; init; }
    public string? Lang { get; init; }
    public string? Screenshot { get; init; }
    public float? ScreenshotAt { get; init; }
    public float? QuitAfter { get; init; }

    /// <summary>Where to write a replay of this run.</summary>
    public string? Record { get; init; }

    /// <summary>A replay to play instead of taking input.</summary>
    public string? Replay { get; init; }
}
