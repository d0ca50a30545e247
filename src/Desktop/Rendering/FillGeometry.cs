using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The visible part of an image as triangles in its unit rectangle ((0, 0) bottom-left, (1, 1) top-right): the whole
/// rectangle, or the share a fill method and amount leave showing. The renderer maps these points to screen and uv.
/// </summary>
public static class FillGeometry
{
    /// <summary>Writes three points per triangle into <paramref name="into"/> (cleared first).</summary>
    public static void Build(Image image, List<Vector2> into)
    {
        into.Clear();
        if (image.Type != ImageType.Filled)
        {
            AddRect(into, Vector2.Zero, Vector2.One);
            return;
        }
        float amount = image.FillAmount;
        if (amount <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1) AddRect(into, new Vector2(1f - amount, 0f), Vector2.One);
                else AddRect(into, Vector2.Zero, new Vector2(amount, 1f));
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1) AddRect(into, new Vector2(0f, 1f - amount), Vector2.One);
                else AddRect(into, Vector2.Zero, new Vector2(1f, amount));
                break;
            case FillMethod.Radial360:
                AddRadial(into, image.FillOrigin, image.FillClockwise, amount);
                break;
        }
    }

    private static void AddRect(List<Vector2> into, Vector2 min, Vector2 max)
    {
        var tl = new Vector2(min.X, max.Y);
        var br = new Vector2(max.X, min.Y);
        into.Add(min);
        into.Add(tl);
        into.Add(max);
        into.Add(min);
        into.Add(max);
        into.Add(br);
    }

    /// <summary>
    /// A fan from the centre sweeping <paramref name="amount"/> of a turn from the origin edge's midpoint, split at the
    /// corners so the edge of the rectangle stays straight.
    /// </summary>
    private static void AddRadial(List<Vector2> into, int origin, bool clockwise, float amount)
    {
        // Angles in degrees, counter-clockwise from +X: bottom, right, top, left.
        float start = (origin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        var centre = new Vector2(0.5f);
        float done = 0f;
        var previous = EdgePoint(start);
        while (done < sweep - 1e-4f)
        {
            // Next stop: the next corner (at 45 + 90k degrees) in the sweep direction, or the end of the sweep.
            float angle = start + dir * done;
            float toCorner = DistanceToNextCorner(angle, clockwise);
            float step = MathF.Min(toCorner, sweep - done);
            done += step;
            var next = EdgePoint(start + dir * done);
            into.Add(centre);
            into.Add(previous);
            into.Add(next);
            previous = next;
        }
    }

    private static float DistanceToNextCorner(float angle, bool clockwise)
    {
        float a = ((angle - 45f) % 90f + 90f) % 90f;
        float d = clockwise ? a : 90f - a;
        return d < 1e-3f ? 90f : d;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * scale;
    }
}
