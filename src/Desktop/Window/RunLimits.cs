namespace ToyEscape.Desktop.Window;

/// <summary>When a windowed run ends on its own: after some game time, after a screenshot, or after a number of frames.</summary>
public sealed record RunLimits
{
    public float? QuitAfter { get; init; }

    /// <summary>Where to save a PNG of the window once game time reaches <see cref="ScreenshotAt"/>; the run then ends.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAt { get; init; }

    /// <summary>For benchmarks: stop after this many presented frames.</summary>
    public int? MaxFrames { get; init; }

    public static RunLimits From(LaunchOptions options) => new()
    {
        QuitAfter = options.QuitAfter,
        ScreenshotPath = options.Screenshot,
        ScreenshotAt = options.ScreenshotAt ?? 0f,
    };
}
