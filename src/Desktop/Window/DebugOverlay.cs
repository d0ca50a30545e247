using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// Developer figures (F3): frame time averaged over half a second, FPS, draw calls, objects, camera and where it stands,
/// time scale, graphics preset and GL renderer. They stand on the right edge between the pause and boost buttons and the
/// subtitles, where a keyboard player has no HUD: the item bar keeps the top left and the touch buttons below hide for them.
/// </summary>
public sealed class DebugOverlay
{
    private const float Window = 0.5f;
    private float _sum;
    private int _count;

    public bool Visible { get; set; }

    /// <summary>Average frame time of the last full half second, in milliseconds.</summary>
    public float AverageMs { get; private set; }

    public float Fps { get; private set; }

    public void AddFrame(float realSeconds)
    {
        _sum += realSeconds;
        _count++;
        if (_sum < Window) return;
        AverageMs = _sum / _count * 1000f;
        Fps = _count / _sum;
        _sum = 0f;
        _count = 0;
    }

    public IReadOnlyList<string> Lines(GameHost host, int drawCalls, string preset = "", string glRenderer = "") => new[]
    {
        $"frame {AverageMs:0.00} ms",
        $"fps {Fps:0}",
        $"draw calls {drawCalls}",
        $"objects {host.Objects.Count}",
        $"camera {Camera.MainOf(host)?.Name ?? "none"}",
        $"view {ViewAt(host)}",
        $"time scale {host.Time.TimeScale:0.##}",
        $"graphics {preset}",
        $"gl {glRenderer}",
    };

    private static string ViewAt(GameHost host) =>
        Camera.MainOf(host)?.Transform.Position is { } p ? $"x {p.X:0.00} y {p.Y:0.00} z {p.Z:0.00}" : "none";

    private const float TextSize = 18f;
    private const float LineHeight = TextSize * 1.2f;
    private const int Width = 420;
    private const int Margin = 8;

    /// <summary>Where the panel's bottom edge stands, as a share of the window's height: above the subtitles, which reach up to
    /// about a third of it on the widest windows.</summary>
    private const float BottomShare = 0.62f;

    /// <summary>The panel's rectangle in pixels from the top-left of a window of the given size.</summary>
    public static Rectangle Box(int screenWidth, int screenHeight, int lineCount)
    {
        int height = (int)(lineCount * LineHeight + 12);
        return new Rectangle(screenWidth - Margin - Width, (int)(screenHeight * BottomShare) - height, Width, height);
    }

    internal void Draw(GameHost host, RaylibRenderer renderer, Font font, float spacing)
    {
        if (!Visible) return;
        var lines = Lines(host, renderer.DrawCalls, renderer.Preset.Name, renderer.GlRenderer);
        var box = Box(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), lines.Count);
        Raylib.DrawRectangleRec(box, new Color(0, 0, 0, 160));
        for (int i = 0; i < lines.Count; i++)
        {
            Raylib.DrawTextEx(font, lines[i], new Vector2(box.X + 8, box.Y + 6 + i * LineHeight), TextSize, spacing, Color.White);
        }
    }
}
