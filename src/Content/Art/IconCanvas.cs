using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>
/// Paints shapes into a texture with anti-aliased edges. Coordinates are icon units, 0 to 1 across the shorter side
/// with y down, so one recipe paints at any size. Layers blend over what is already there.
/// </summary>
public sealed class IconCanvas
{
    // Fills start from blocks this wide and split them down to a few pixels (see FillBlock).
    private const int Block = 32;
    private const int SmallestBlock = 16;

    // In pixels: rounding in a shape's arithmetic is far below this at icon sizes.
    private const float Slack = 0.01f;

    private readonly float[] _rgba;
    private readonly float _scale;

    public IconCanvas(int width, int height, string name = "")
    {
        Texture = new Texture(width, height, name);
        _rgba = new float[width * height * 4];
        _scale = Math.Min(width, height);
    }

    public Texture Texture { get; }

    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Fill(Shape shape, Color color) => Fill(shape, _ => color);

    /// <summary>Fills with a colour that varies over the icon (gradients).</summary>
    public void Fill(Shape shape, Func<Vector2, Color> paint)
    {
        for (int y = 0; y < Height; y += Block)
        {
            for (int x = 0; x < Width; x += Block)
            {
                FillBlock(shape, paint, x, y, Math.Min(Block, Width - x), Math.Min(Block, Height - y));
            }
        }
    }

    /// <summary>Paints the edge of a shape, <paramref name="width"/> icon units wide, centred on it.</summary>
    public void Stroke(Shape shape, float width, Color color) => Fill(p => MathF.Abs(shape(p)) - width * 0.5f, color);

    /// <summary>A top-to-bottom gradient from <paramref name="top"/> to <paramref name="bottom"/> within the shape's rows.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float fromY = 0f, float toY = 1f) =>
        p => Color.Lerp(top, bottom, Mathf.InverseLerp(fromY, toY, p.Y));

    /// <summary>A gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static Func<Vector2, Color> Radial(Vector2 center, float radius, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Mathf.Clamp01(Vector2.Distance(p, center) / radius));

    /// <summary>Writes the painted pixels into the texture and marks it changed.</summary>
    public Texture Finish()
    {
        var bytes = Texture.Pixels;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // Stored premultiplied while painting; the texture holds straight alpha.
            float inv = a > 1e-6f ? 1f / a : 0f;
            bytes[i] = ToByte(_rgba[i] * inv);
            bytes[i + 1] = ToByte(_rgba[i + 1] * inv);
            bytes[i + 2] = ToByte(_rgba[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        Texture.MarkChanged();
        return Texture;
    }

    /// <summary>
    /// Paints a block of pixels, asking the shape once for the whole block where it can. A shape's distance changes by
    /// no more than the distance moved (true of every shape <see cref="Shapes"/> makes), so the value at the block's
    /// centre tells whether every pixel in it lies more than half a pixel outside (nothing to paint) or inside (fully
    /// covered); otherwise the block is split. The pixels come out the same as asking the shape at each one.
    /// </summary>
    private void FillBlock(Shape shape, Func<Vector2, Color> paint, int x0, int y0, int w, int h)
    {
        if (w * h <= SmallestBlock)
        {
            FillPixels(shape, paint, x0, y0, w, h);
            return;
        }
        float pixel = 1f / _scale;
        float d = shape(new Vector2((x0 + w * 0.5f) * pixel, (y0 + h * 0.5f) * pixel));
        // The farthest pixel centre, plus the half pixel over which coverage fades, plus slack for rounding in the shape's sums.
        float reach = (0.5f * MathF.Sqrt((w - 1) * (w - 1) + (h - 1) * (h - 1)) + 0.5f + Slack) * pixel;
        if (d >= reach) return;
        if (d <= -reach)
        {
            FillCovered(paint, x0, y0, w, h);
            return;
        }
        int w1 = Math.Max(1, w / 2);
        int h1 = Math.Max(1, h / 2);
        FillBlock(shape, paint, x0, y0, w1, h1);
        if (w > w1) FillBlock(shape, paint, x0 + w1, y0, w - w1, h1);
        if (h > h1) FillBlock(shape, paint, x0, y0 + h1, w1, h - h1);
        if (w > w1 && h > h1) FillBlock(shape, paint, x0 + w1, y0 + h1, w - w1, h - h1);
    }

    private void FillPixels(Shape shape, Func<Vector2, Color> paint, int x0, int y0, int w, int h)
    {
        float pixel = 1f / _scale;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - shape(p) * _scale, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend((y * Width + x) * 4, paint(p), coverage);
            }
        }
    }

    private void FillCovered(Func<Vector2, Color> paint, int x0, int y0, int w, int h)
    {
        float pixel = 1f / _scale;
        for (int y = y0; y < y0 + h; y++)
        {
            for (int x = x0; x < x0 + w; x++)
            {
                Blend((y * Width + x) * 4, paint(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel)), 1f);
            }
        }
    }

    private void Blend(int i, Color c, float coverage)
    {
        float a = Mathf.Clamp01(c.A) * coverage;
        float keep = 1f - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
