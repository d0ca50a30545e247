/*
 * Stands in for level geometry with a list of boxes, so a navigation grid can be baked without a
 * physics world. Box calls chain to add geometry, then Bake hands Ground and Blocked to
 * NavGrid.Bake as callbacks. Both read the same list, so add the boxes before baking.
 */
using System.Numerics;
using ToyEscape.Engine.Navigation;

namespace ToyEscape.Engine.Tests.Navigation;

/// <summary>A fake world of axis-aligned boxes answering the two bake queries.</summary>
internal sealed class BoxWorld
{
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = new();

    public BoxWorld Box(Vector3 min, Vector3 max)
    {
        _boxes.Add((min, max));
        return this;
    }

    /// <summary>A floor slab whose top is y = 0 over x and z from 0 to <paramref name="size"/>.</summary>
    public static BoxWorld Floor(float size) => new BoxWorld().Box(new Vector3(0, -1, 0), new Vector3(size, 0, size));

    /// <summary>
    /// Returns the highest box top between top.Y - maxDrop and top.Y, or null if there is none; box
    /// edges count as inside.
    /// </summary>
    public float? Ground(Vector3 top, float maxDrop)
    {
        float? best = null;
        foreach (var (min, max) in _boxes)
        {
            if (top.X < min.X || top.X > max.X || top.Z < min.Z || top.Z > max.Z) continue;
            if (max.Y > top.Y || max.Y < top.Y - maxDrop) continue;
            if (best is null || max.Y > best) best = max.Y;
        }
        return best;
    }

    /// <summary>
    /// Tests an upright cylinder by its distance to each box in plan. Mere contact does not block,
    /// so a cylinder standing on a slab is not blocked by it.
    /// </summary>
    public bool Blocked(Vector3 centre, float radius, float height)
    {
        float bottom = centre.Y - height / 2f;
        float top = centre.Y + height / 2f;
        foreach (var (min, max) in _boxes)
        {
            if (top <= min.Y || bottom >= max.Y) continue;
            float dx = Math.Max(Math.Max(min.X - centre.X, 0f), centre.X - max.X);
            float dz = Math.Max(Math.Max(min.Z - centre.Z, 0f), centre.Z - max.Z);
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        return false;
    }

    public NavGrid Bake(float size, float cell = 0.5f, float radius = 0.4f, float step = 0.4f) =>
        NavGrid.Bake(
            new NavGridSettings(new Vector3(0, -0.5f, 0), new Vector3(size, 3f, size), cell, radius, 2f, step),
            Ground,
            Blocked);
}
