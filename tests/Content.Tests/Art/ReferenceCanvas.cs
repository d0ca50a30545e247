/*
 * Serves as the yardstick for the canvas tests: Fill and Stroke blend layers into a float buffer
 * in call order, and Pixels turns the result into bytes without changing the buffer.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Tests.Art;

/// <summary>The canvas's painting done the plain way: the shape asked at every pixel of every fill.</summary>
internal sealed class ReferenceCanvas(int width, int height)
{
    /// <summary>
    /// Colour is kept multiplied by its alpha, which Pixels divides out again.
    /// </summary>
    private readonly float[] _rgba = new float[width * height * 4];
    /// <summary>
    /// One unit is the shorter side, so shapes keep their proportions on oblong canvases.
    /// </summary>
    private readonly float _scale = Math.Min(width, height);

    public void Fill(Shape shape, Func<Vector2, Color> paint)
    {
        float pixel = 1f / _scale;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // An edge through the pixel's centre gives 0.5; half a pixel further in gives 1,
                // half a pixel out gives 0.
                float coverage = Math.Clamp(0.5f - shape(p) * _scale, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(p);
                int i = (y * width + x) * 4;
                float a = Mathf.Clamp01(c.A) * coverage;
                float keep = 1f - a;
                _rgba[i] = c.R * a + _rgba[i] * keep;
                _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
                _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
                _rgba[i + 3] = a + _rgba[i + 3] * keep;
            }
        }
    }

    /// <summary>
    /// The absolute distance turns the outline into a band, half the width on either side.
    /// </summary>
    public void Stroke(Shape shape, float strokeWidth, Color color) => Fill(p => MathF.Abs(shape(p)) - strokeWidth * 0.5f, _ => color);

    public byte[] Pixels()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            // Pixels with next to no alpha come out black instead of dividing by zero.
            float inv = a > 1e-6f ? 1f / a : 0f;
            bytes[i] = ToByte(_rgba[i] * inv);
            bytes[i + 1] = ToByte(_rgba[i + 1] * inv);
            bytes[i + 2] = ToByte(_rgba[i + 2] * inv);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
