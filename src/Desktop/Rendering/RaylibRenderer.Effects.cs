using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    private const int SnowFlakes = 140;

    /// <summary>
    /// World text as glyph quads in the scene, so walls in front hide it: laid out in the text's own plane (x along
    /// its right, rows down its up) and facing the camera unless asked to keep its object's turn.
    /// Call inside the 3D pass; the quads go out with the batch at its end.
    /// </summary>
    private unsafe void DrawWorldText(RenderEnvironment env, Camera camera)
    {
        var texts = env.WorldTexts;
        for (int t = 0; t < texts.Count; t++)
        {
            var text = texts[t];
            if (!text.IsDrawn) continue;
            var basis = text.FaceCamera ? camera.Transform : text.Transform;
            var right = basis.Right;
            var up = basis.Up;
            float size = text.Size;
            var layout = _layouts.Get(text.Value, null, _frame);
            var box = new Vector2(layout.WidestPerUnit * size, size * TextLayout.LineHeight * layout.LineCount);
            // The anchor says which point of the text block sits on the object.
            int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
            var anchor = new Vector2(box.X * column * 0.5f, box.Y * row * 0.5f);
            // No z axis: the 2D batch gives its vertices a small layering depth that must not push the text off its place.
            var plane = new Matrix4x4(
                right.X, right.Y, right.Z, 0f,
                -up.X, -up.Y, -up.Z, 0f,
                0f, 0f, 0f, 0f,
                0f, 0f, 0f, 1f) * Matrix4x4.CreateTranslation(text.Transform.Position);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(RaylibSpace.ModelMatrix(plane));
            var color = ToRaylib(text.Color);
            for (int i = 0; i < layout.LineCount; i++)
            {
                var o = TextLayout.LineOrigin(text.Alignment, box, layout.WidthsPerUnit[i] * size, i, layout.LineCount, size) - anchor;
                fixed (byte* line = layout.Utf8[i]) Raylib.DrawTextEx(_font.Font, (sbyte*)line, o, size, _font.Spacing(size), color);
                DrawCalls++;
            }
            Rlgl.PopMatrix();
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
