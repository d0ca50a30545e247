/*
 * Builds a box mesh whose edges and corners are cut flat. Create goes over the three axes, each
 * giving two faces and the four edge strips parallel to it, and then adds the eight corner
 * triangles. Vertices are not shared between these pieces, so each piece keeps its own flat
 * normal.
 */
using System.Numerics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>A box whose twelve edges are cut at 45 degrees, so toy blocks catch the light along their edges.</summary>
public static class BevelBox
{
    public static Mesh Create(Vector3 size, float bevel, string name = "BevelBox")
    {
        var h = size * 0.5f;
        // Capped at 90% of the smallest half extent so that a flat part is left on each face: for
        // size (1, 1, 0.2) and bevel 0.2, b is 0.09 and c.Z is 0.01. A negative size makes the cap
        // negative, and Math.Clamp throws.
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        var c = h - new Vector3(b);
        var builder = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int i = 0; i < 3; i++)
        {
            var (u, v) = (axes[(i + 1) % 3], axes[(i + 2) % 3]);
            foreach (float s in (ReadOnlySpan<float>)[1f, -1f])
            {
                var n = axes[i] * s;
                var centre = n * Dot(h, axes[i]);
                Quad(builder, n, centre + u * Dot(c, u) + v * Dot(c, v), centre - u * Dot(c, u) + v * Dot(c, v),
                    centre - u * Dot(c, u) - v * Dot(c, v), centre + u * Dot(c, u) - v * Dot(c, v));
            }
            // The four edges running along this axis.
            foreach (float su in (ReadOnlySpan<float>)[1f, -1f])
            {
                foreach (float sv in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var along = axes[i] * Dot(c, axes[i]);
                    // These two points differ by the bevel along both u and v, which is what makes
                    // the strip lie at 45 degrees.
                    var onU = u * su * Dot(h, u) + v * sv * Dot(c, v);
                    var onV = u * su * Dot(c, u) + v * sv * Dot(h, v);
                    var n = Vector3.Normalize(u * su + v * sv);
                    Quad(builder, n, onU + along, onV + along, onV - along, onU - along);
                }
            }
        }
        foreach (float sx in (ReadOnlySpan<float>)[1f, -1f])
        foreach (float sy in (ReadOnlySpan<float>)[1f, -1f])
        foreach (float sz in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = Vector3.Normalize(new Vector3(sx, sy, sz));
            int a = builder.AddVertex(new Vector3(sx * h.X, sy * c.Y, sz * c.Z), n, Vector2.Zero);
            int d = builder.AddVertex(new Vector3(sx * c.X, sy * h.Y, sz * c.Z), n, Vector2.UnitX);
            int e = builder.AddVertex(new Vector3(sx * c.X, sy * c.Y, sz * h.Z), n, Vector2.UnitY);
            // The same order serves all eight corners although mirroring reverses its turn, so the
            // winding is left to AddFacingTriangle.
            builder.AddFacingTriangle(a, d, e);
        }
        return builder.ToMesh(name);
    }

    private static float Dot(Vector3 a, Vector3 axis) => Vector3.Dot(a, axis);

    /// <summary>
    /// The points must go round the outline in order, since both triangles share the p0 to p2
    /// diagonal.
    /// </summary>
    private static void Quad(MeshBuilder builder, Vector3 n, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        int a = builder.AddVertex(p0, n, new Vector2(1f, 1f));
        int b = builder.AddVertex(p1, n, new Vector2(0f, 1f));
        int c = builder.AddVertex(p2, n, new Vector2(0f, 0f));
        int d = builder.AddVertex(p3, n, new Vector2(1f, 0f));
        builder.AddFacingTriangle(a, b, c);
        builder.AddFacingTriangle(a, c, d);
    }
}
