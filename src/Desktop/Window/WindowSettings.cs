using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Window;

/// <summary>How the window opens and what it follows while it runs.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "ToyEscape";
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Frames a second the loop keeps to at most, asked again every frame so a change in the settings applies at once.
    /// 0 leaves the rate to V-sync (or unlimited without it).
    /// </summary>
    public Func<int> FrameCap { get; init; } = static () => 240;

    /// <summary>Whether losing focus tells the game it went to the background, asked again every frame.</summary>
    public Func<bool> PauseOnFocusLoss { get; init; } = static () => true;
    public bool Resizable { get; init; } = true;

    /// <summary>
    /// Lets the preset turn on 4x multisampling (smooth edges for a fifth to two fifths of the frame time on software GL).
    /// It is chosen as the window opens, so a later change of preset switches it only at the next start.
    /// </summary>
    public bool Msaa { get; init; } = true;

    /// <summary>The graphics preset wanted, asked again every frame so a change in the settings applies at once.</summary>
    public Func<GraphicsQuality> Quality { get; init; } = static () => GraphicsQuality.Auto;
}
