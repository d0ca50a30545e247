using Raylib_cs;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Save;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Keeps the window in step with the player's display choices from the settings popup: fullscreen and V-sync.
/// Until the player chooses, the window keeps what it was opened with; a change made with F11 is written back, so the
/// popup shows what the window is.
/// </summary>
public sealed class PlayerDisplayOptions
{
    private bool? _fullscreen;
    private bool? _vsync;

    /// <summary>The preset the player chose in the settings; "auto" there leaves the settings file's choice.</summary>
    public static GraphicsQuality Quality(GraphicsQuality fromSettings) =>
        Enum.TryParse<GraphicsQuality>(DesktopOptions.GraphicsPreset, ignoreCase: true, out var chosen) && chosen != GraphicsQuality.Auto
            ? chosen
            : fromSettings;

    /// <summary>Applies whatever the player changed since the last frame; call on the window's thread.</summary>
    public void Apply(WindowRunner window)
    {
        bool isFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // F11 changed it: the settings show what the window is.
        if (_fullscreen is { } shown && shown != isFullscreen) DesktopOptions.Fullscreen = isFullscreen;
        if (DesktopOptions.ChosenFullscreen is { } wantFullscreen && wantFullscreen != isFullscreen) window.ToggleFullscreen();
        _fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        if (DesktopOptions.ChosenVSync is not { } wantVSync || _vsync == wantVSync) return;
        _vsync = wantVSync;
        if (wantVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
