using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Window;

/// <summary>Developer figures in the top-left corner (F3): frame time averaged over half a second, FPS, draw calls, objects, camera, time scale, graphics preset and GL renderer.</summary>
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
        $"time scale {host.Time.TimeScale:0.##}",
        $"graphics {preset}",
        $"gl {glRenderer}",
    };

    internal void Draw(GameHost host, RaylibRenderer renderer, Font font, float spacing)
    {
        if (!Visible) return;
        const float size = 18f;
        var lines = Lines(host, renderer.DrawCalls, renderer.Preset.Name, renderer.GlRenderer);
        Raylib.DrawRectangle(8, 8, 420, (int)(lines.Count * size * 1.2f + 12), new Color(0, 0, 0, 160));
        for (int i = 0; i < lines.Count; i++)
        {
            Raylib.DrawTextEx(font, lines[i], new Vector2(16, 14 + i * size * 1.2f), size, spacing, Color.White);
        }
    }
}
