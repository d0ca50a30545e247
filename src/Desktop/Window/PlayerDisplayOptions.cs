using Raylib_cs;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Save;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Keeps the window in step with the player's display choices from the settings popup: fullscreen and V-sync.
/// A change made with F11 is written back, so the popup shows what the window is.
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

    /// <summary>Applies whatever changed since the last frame; call on the window's thread.</summary>
    public void Apply(WindowRunner window)
    {
        bool isFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_fullscreen is { } shown && shown != isFullscreen)
        {
            DesktopOptions.Fullscreen = isFullscreen;
        }
        bool wantFullscreen = DesktopOptions.Fullscreen;
        if (wantFullscreen != isFullscreen) window.ToggleFullscreen();
        _fullscreen = wantFullscreen;

        bool wantVSync = DesktopOptions.VSync;
        if (_vsync == wantVSync) return;
        _vsync = wantVSync;
        if (wantVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
