/*
 * Generates render meshes from a few dimensions, from an outline or from a caller's vertex arrays.
 * Most shapes describe themselves as a function of (u, v), which MeshBuilder.AddGrid samples and
 * joins into triangles, with AddDisc closing flat ends; ToMesh then hands the arrays to a Mesh,
 * which validates them. Winding follows the vertex normals, so a wrong normal in a surface
 * function also turns its triangles over. Extrude instead checks and orients its outline, then has
 * Triangulate cut it into cap triangles. No state is kept between calls.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// Procedural primitives, centred on the origin with Y up (the plane lies in XZ facing +Y). Normals point outwards;
/// segment counts default to what reads as round at room scale.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Each face is a grid of its own with four vertices, 24 in all, because shared corners would
    /// need one normal for three faces and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two tangents across the face; the uv grid follows them.
            var t1 = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Crossing needs a tangent that is not parallel to the normal, which is why the Y
            // faces start from X. For n = +X, t1 is Y and t2 is Z.
            var t2 = Vector3.Cross(n, t1);
            var nn = n;
            // Maps u and v from 0..1 to -1..1 and scales by the half size per axis: on the +X
            // face, u = v = 1 gives the corner (h.X, h.Y, h.Z).
            b.AddGrid(1, 1, (u, v) => (h * (nn + t1 * (u * 2 - 1) + t2 * (v * 2 - 1)), nn));
        }
        return b.ToMesh(name);
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        Check(segments, 3, nameof(segments));
        // One ring would have vertices at the two poles only, and every triangle would collapse.
        Check(rings, 2, nameof(rings));
        var b = new MeshBuilder();
        b.AddGrid(segments, rings, (u, v) =>
        {
            // Runs from the bottom pole (v = 0, polar angle pi) to the top (v = 1, angle 0). The
            // defaults give 25 x 17 vertices, since the column at u = 1 repeats the one at u = 0
            // to let the texture wrap.
            var n = SpherePoint(u * MathF.Tau, MathF.PI * (1 - v));
            return (n * radius, n);
        });
        return b.ToMesh(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder")
    {
        Check(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        b.AddGrid(segments, 1, (u, v) =>
        {
            var n = Ring(u * MathF.Tau);
            return (n * radius + Vector3.UnitY * (v * height - h), n);
        });
        // The caps add their own rim vertices with vertical normals, so the rim stays a hard edge.
        // They sample the same angles as the side, which leaves no gap.
        b.AddDisc(new Vector3(0, h, 0), Vector3.UnitY, segments, a => Ring(a) * radius + Vector3.UnitY * h);
        b.AddDisc(new Vector3(0, -h, 0), -Vector3.UnitY, segments, a => Ring(a) * radius - Vector3.UnitY * h);
        return b.ToMesh(name);
    }

    /// <summary>A capsule along Y whose total height includes both hemispheres (at least two radii).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, string name = "Capsule")
    {
        Check(segments, 3, nameof(segments));
        Check(capRings, 1, nameof(capRings));
        var b = new MeshBuilder();
        // Half the length of the straight part: radius 0.5 and height 2 give 0.5. A height below
        // two radii gives 0, so the result is a full sphere and the side's triangles are dropped
        // as degenerate.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Bottom cap, straight side, top cap: each a grid of its own so the seam between them stays smooth.
        b.AddGrid(segments, capRings, (u, v) =>
        {
            // Polar angle from pi at the bottom pole to pi/2 at the rim, where the normal is
            // horizontal and matches the side's; the top cap continues from pi/2 to 0.
            var n = SpherePoint(u * MathF.Tau, MathF.PI * (1 - v * 0.5f));
            return (n * radius - Vector3.UnitY * half, n);
        });
        b.AddGrid(segments, 1, (u, v) =>
        {
            var n = Ring(u * MathF.Tau);
            return (n * radius + Vector3.UnitY * (v * 2 * half - half), n);
        });
        b.AddGrid(segments, capRings, (u, v) =>
        {
            var n = SpherePoint(u * MathF.Tau, MathF.PI * (0.5f - v * 0.5f));
            return (n * radius + Vector3.UnitY * half, n);
        });
        return b.ToMesh(name);
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone")
    {
        Check(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        // Tilts the normals up so they stand square to the slope. Radius 0.5 and height 1 give
        // about (0.894, 0.447) outwards and up, whose dot product with the slope (-0.5, 1) is 0.
        float slant = MathF.Atan2(radius, height);
        b.AddGrid(segments, 1, (u, v) =>
        {
            var ring = Ring(u * MathF.Tau);
            var n = Vector3.Normalize(ring * MathF.Cos(slant) + Vector3.UnitY * MathF.Sin(slant));
            // At v = 1 the ring shrinks to the tip, but each column keeps its own tip vertex and
            // normal, so the shading still turns around the cone there.
            return (ring * radius * (1 - v) + Vector3.UnitY * (v * height - h), n);
        });
        b.AddDisc(new Vector3(0, -h, 0), -Vector3.UnitY, segments, a => Ring(a) * radius - Vector3.UnitY * h);
        return b.ToMesh(name);
    }

    /// <summary>A ring lying in XZ around the Y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int segments = 32, int sides = 16, string name = "Torus")
    {
        Check(segments, 3, nameof(segments));
        Check(sides, 3, nameof(sides));
        var b = new MeshBuilder();
        b.AddGrid(segments, sides, (u, v) =>
        {
            var ring = Ring(u * MathF.Tau);
            float a = v * MathF.Tau;
            // The normal turns from outwards through up, inwards and down around the tube, so the
            // defaults reach from 0.35 to 0.65 from the axis.
            var n = ring * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
            return (ring * majorRadius + n * minorRadius, n);
        });
        return b.ToMesh(name);
    }

    /// <summary>A flat rectangle in XZ facing +Y, split into a grid of quads.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int subdivisions = 1, string name = "Plane")
    {
        Check(subdivisions, 1, nameof(subdivisions));
        var b = new MeshBuilder();
        b.AddGrid(subdivisions, subdivisions, (u, v) => (new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY));
        return b.ToMesh(name);
    }

    /// <summary>
    /// A flat outline (in X and Y, any simple polygon, either winding) pushed out along Z by <paramref name="depth"/>,
    /// centred on z = 0, with hard edges around the sides.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        if (outline.Count < 3) throw new ArgumentException("an outline needs three points", nameof(outline));
        // A copy, so the reversal below leaves the caller's list as it was.
        var points = outline.ToList();
        if (Crosses(points)) throw new ArgumentException("the outline crosses itself", nameof(outline));
        // Counter-clockwise order is required twice below: Triangulate accepts only left-turning
        // corners, and the side normals point outwards only in that order.
        if (SignedArea(points) < 0) points.Reverse();
        var b = new MeshBuilder();
        float h = depth * 0.5f;
        var caps = Triangulate(points);
        foreach (float z in (ReadOnlySpan<float>)[-h, h])
        {
            var normal = new Vector3(0, 0, MathF.Sign(z));
            int first = b.VertexCount;
            foreach (var p in points) b.AddVertex(new Vector3(p, z), normal, p);
            // Both caps reuse the same triangle indices, shifted by the cap's first vertex;
            // AddFacingTriangle flips the winding on the back one.
            for (int t = 0; t < caps.Count; t += 3) b.AddFacingTriangle(first + caps[t], first + caps[t + 1], first + caps[t + 2]);
        }
        for (int i = 0; i < points.Count; i++)
        {
            var p0 = points[i];
            var p1 = points[(i + 1) % points.Count];
            var edge = p1 - p0;
            // Two coinciding points have no edge direction, and normalizing a zero vector would
            // give NaN normals.
            if (edge.LengthSquared() < 1e-12f) continue;
            // The edge turned a quarter clockwise: the bottom edge (1, 0) of a counter-clockwise
            // square gives (0, -1), away from the inside.
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            float len = edge.Length();
            int a = b.AddVertex(new Vector3(p0, -h), n, new Vector2(0, 0));
            int c = b.AddVertex(new Vector3(p1, -h), n, new Vector2(len, 0));
            int d = b.AddVertex(new Vector3(p1, h), n, new Vector2(len, depth));
            int e = b.AddVertex(new Vector3(p0, h), n, new Vector2(0, depth));
            b.AddFacingTriangle(a, c, d);
            b.AddFacingTriangle(a, d, e);
        }
        return b.ToMesh(name);
    }

    /// <summary>A mesh from the caller's own vertex lists; missing normals are computed from the triangles.</summary>
    public static Mesh Custom(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        // Zero normals stand in to pass the mesh's length check until they are computed. Missing
        // uvs stay zero. The mesh keeps the caller's arrays, so later edits in place need
        // MarkChanged.
        var mesh = new Mesh(name, positions, normals ?? new Vector3[positions.Length], uvs ?? new Vector2[positions.Length], indices, colors);
        if (normals is null) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order: the square (0,0), (1,0), (1,1), (0,1)
    /// gives 1, and the reverse order gives -1.
    /// </summary>
    private static float SignedArea(List<Vector2> points)
    {
        float area = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>
    /// Tests each pair of edges that share no corner, so the work grows with the square of the
    /// point count. Edges that only touch or overlap in line give a zero product and are not
    /// reported.
    /// </summary>
    private static bool Crosses(List<Vector2> points)
    {
        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        int n = points.Count;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue; // neighbours through the closing edge
                var c = points[j];
                var d = points[(j + 1) % n];
                // Two edges cross when each has its ends on opposite sides of the other. In (0,0),
                // (1,1), (1,0), (0,1) the first and third edges do.
                if (Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0) return true;
            }
        }
        return false;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon: three indices per triangle.</summary>
    private static List<int> Triangulate(List<Vector2> points)
    {
        var left = Enumerable.Range(0, points.Count).ToList();
        var result = new List<int>();
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        int guard = 0;
        // Each pass clips one corner or throws, so n points need n - 3 passes and stay well within
        // the guard.
        while (left.Count > 3 && guard++ < points.Count * points.Count)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                var a = points[ia];
                var b = points[ib];
                var c = points[ic];
                // A corner that turns right or runs straight can't be an ear.
                if (Cross(a, b, c) <= 1e-9f) continue;
                bool empty = true;
                foreach (int j in left)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    var p = points[j];
                    // Points on the border count as inside, so no cut runs through another corner.
                    if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0)
                    {
                        empty = false;
                        break;
                    }
                }
                if (!empty) continue;
                // For a unit square the first ear is (3, 0, 1), which leaves 1, 2, 3 as the last
                // triangle.
                result.AddRange([ia, ib, ic]);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) throw new ArgumentException("the outline folds onto itself");
        }
        if (left.Count == 3) result.AddRange(left);
        return result;
    }

    /// <summary>
    /// Starts at +X and turns towards +Z; the side grids and caps both use it, which keeps their
    /// rims aligned.
    /// </summary>
    private static Vector3 Ring(float angle) => new(MathF.Cos(angle), 0, MathF.Sin(angle));

    /// <summary>A unit vector at <paramref name="azimuth"/> around Y and <paramref name="polar"/> down from +Y.</summary>
    private static Vector3 SpherePoint(float azimuth, float polar) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));

    private static void Check(int value, int min, string name)
    {
        // The name is the caller's own parameter, so the exception points at the argument that was
        // passed.
        if (value < min) throw new ArgumentOutOfRangeException(name, $"at least {min}");
    }
}
