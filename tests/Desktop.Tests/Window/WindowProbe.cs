using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Opens a real window, steps and draws a host frame by frame and reads back what was drawn.</summary>
public sealed class WindowProbe : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly GameFont _font;

    public WindowProbe(QualityPreset? preset = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "probe");
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            throw new InvalidOperationException("the probe window did not open: the display refused it");
        }
        _font = GameFont.Load(FontFinder.Find());
        Renderer = new RaylibRenderer(_font, preset ?? QualityPreset.Medium, "probe");
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Steps the host one 60th of a second, draws it and returns the picture.</summary>
    public Picture Frame(GameHost host)
    {
        host.Screen.SetSize(Width, Height);
        host.Step(1f / 60f);
        return Draw(host);
    }

    /// <summary>Draws the host as it stands, without stepping it, and returns the picture.</summary>
    public Picture Draw(GameHost host)
    {
        host.Screen.SetSize(Width, Height);
        Raylib.BeginDrawing();
        Renderer.Render(host);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var picture = new Picture(image);
        Raylib.UnloadImage(image);
        return picture;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _font.Dispose();
        // Raylib keeps config flags from window to window: the next one opened in this process must not start hidden.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.CloseWindow();
    }
}
