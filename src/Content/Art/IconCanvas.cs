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
        float pixel = 1f / _scale;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - shape(p) * _scale, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend((y * Width + x) * 4, paint(p), coverage);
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
