using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private const int SnowFlakes = 140;

    /// <summary>
    /// World text is laid out on screen at its projected place and size, so it stays as sharp as UI text; text that does
    /// not face the camera turns with its object's right axis.
    /// </summary>
    private void DrawWorldText(GameHost host, Camera camera)
    {
        foreach (var text in WorldText.Visible(host))
        {
            var position = text.Transform.Position;
            var screen = camera.WorldToScreenPoint(position);
            if (screen.Z <= camera.NearClip) continue;
            float pixelsPerUnit = camera.PixelHeight / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * screen.Z);
            float size = text.Size * pixelsPerUnit;
            if (size < 1f) continue;
            float angle = 0f;
            if (!text.FaceCamera)
            {
                var right = camera.WorldToScreenPoint(position + text.Transform.Right * 0.1f);
                angle = MathF.Atan2(right.Y - screen.Y, right.X - screen.X) * 180f / MathF.PI;
            }
            var value = _font.Normalize(text.Value);
            var lines = TextLayout.Wrap(value, null, s => _font.Measure(s, size));
            float widest = lines.Max(l => _font.Measure(l, size));
            var box = new Vector2(widest, size * TextLayout.LineHeight * lines.Count);
            // The anchor says which point of the text block sits on the object.
            int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
            var anchor = new Vector2(box.X * column * 0.5f, box.Y * row * 0.5f);
            for (int i = 0; i < lines.Count; i++)
            {
                float w = _font.Measure(lines[i], size);
                var o = TextLayout.LineOrigin(text.Alignment, box, w, i, lines.Count, size) - anchor;
                Raylib.DrawTextPro(_font.Font, lines[i], new Vector2(screen.X, screen.Y), -o, angle, size, _font.Spacing(size), ToRaylib(text.Color));
                DrawCalls++;
            }
        }
    }

    /// <summary>A frosty vignette and flakes drifting down on real time, each flake on its own seeded lane.</summary>
    private void DrawSnowFilter(GameHost host)
    {
        int w = host.Screen.Width, h = host.Screen.Height;
        Raylib.DrawTexturePro(_frostTexture, new Rectangle(0, 0, _frostTexture.Width, _frostTexture.Height),
            new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        float t = (float)host.Time.UnscaledTime;
        float scale = h / 720f;
        for (int i = 0; i < SnowFlakes; i++)
        {
            float a = Hash(i * 3), b = Hash(i * 3 + 1), c = Hash(i * 3 + 2);
            float speed = (35f + 70f * b) * scale;
            float y = (c * (h + 20f) + t * speed) % (h + 20f) - 10f;
            float x = a * w + MathF.Sin(t * (0.5f + b) + i) * 18f * scale;
            float radius = (1.2f + 2.6f * b) * scale;
            Raylib.DrawCircleV(new Vector2(x, y), radius, new Raylib_cs.Color(255, 255, 255, (int)(150 + 90 * c)));
        }
        DrawCalls += 2;
    }

    /// <summary>A fixed pseudo-random number in 0..1 for an index (no state, so it needs no generator).</summary>
    private static float Hash(int n)
    {
        uint x = (uint)n * 0x9E3779B9u;
        x ^= x >> 16;
        x *= 0x85EBCA6Bu;
        x ^= x >> 13;
        x *= 0xC2B2AE35u;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
