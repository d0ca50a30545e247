using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Copies meshes into one in world space, so objects that never move and share a material go to the GPU as one draw.
/// With a longest edge set, big triangles are split until no edge is longer: light worked out at the vertices then
/// still shows a bulb's pool of light on a wall.
/// </summary>
public static class MeshMerge
{
    /// <summary>Halvings of one triangle at most, so a degenerate or huge one cannot run away.</summary>
    private const int MaxSplits = 10;

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

    /// <summary>Adds <paramref name="mesh"/> carried by <paramref name="localToWorld"/>; returns the vertices added.</summary>
    public static int Append(MeshBuilder into, Mesh mesh, Matrix4x4 localToWorld, float maxEdge = float.PositiveInfinity)
    {
        // Normals go through the inverse transpose, so they stay square to surfaces under uneven scale.
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        int before = into.VertexCount;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = CornerOf(mesh, idx[t], localToWorld, normalMatrix);
            var b = CornerOf(mesh, idx[t + 1], localToWorld, normalMatrix);
            var c = CornerOf(mesh, idx[t + 2], localToWorld, normalMatrix);
            AddSplit(into, a, b, c, maxEdge * maxEdge, MaxSplits, mesh.Colors is not null);
        }
        return into.VertexCount - before;
    }

    /// <summary>How many vertices <see cref="Append"/> would add, to keep merged meshes under the 16-bit index limit.</summary>
    public static int CountVertices(Mesh mesh, Matrix4x4 localToWorld, float maxEdge = float.PositiveInfinity)
    {
        var idx = mesh.Indices;
        float limit = maxEdge * maxEdge;
        int count = 0;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = Vector3.Transform(mesh.Positions[idx[t]], localToWorld);
            var b = Vector3.Transform(mesh.Positions[idx[t + 1]], localToWorld);
            var c = Vector3.Transform(mesh.Positions[idx[t + 2]], localToWorld);
            count += CountSplit(a, b, c, limit, MaxSplits);
        }
        return count;
    }

    private static Corner CornerOf(Mesh mesh, int i, Matrix4x4 world, Matrix4x4 normalMatrix)
    {
        var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
        float length = n.Length();
        return new Corner(
            Vector3.Transform(mesh.Positions[i], world),
            length > 1e-12f ? n / length : Vector3.UnitY,
            mesh.Uvs[i],
            mesh.Colors?[i] ?? Color.White);
    }

    private static void AddSplit(MeshBuilder into, Corner a, Corner b, Corner c, float limitSquared, int depth, bool colored)
    {
        if (depth > 0 && LongestEdge(a.Position, b.Position, c.Position, limitSquared) is var edge and >= 0)
        {
            // Rotate so the long edge is a-b, split it in the middle, and recurse on both halves (winding kept).
            (a, b, c) = edge switch { 0 => (a, b, c), 1 => (b, c, a), _ => (c, a, b) };
            var m = Middle(a, b);
            AddSplit(into, a, m, c, limitSquared, depth - 1, colored);
            AddSplit(into, m, b, c, limitSquared, depth - 1, colored);
            return;
        }
        int i = Add(into, a, colored);
        int j = Add(into, b, colored);
        int k = Add(into, c, colored);
        into.AddTriangle(i, j, k);
    }

    private static int CountSplit(Vector3 a, Vector3 b, Vector3 c, float limitSquared, int depth)
    {
        if (depth > 0 && LongestEdge(a, b, c, limitSquared) is var edge and >= 0)
        {
            (a, b, c) = edge switch { 0 => (a, b, c), 1 => (b, c, a), _ => (c, a, b) };
            var m = (a + b) * 0.5f;
            return CountSplit(a, m, c, limitSquared, depth - 1) + CountSplit(m, b, c, limitSquared, depth - 1);
        }
        return 3;
    }

    /// <summary>0 for a-b, 1 for b-c, 2 for c-a: the longest edge when it is over the limit, else -1.</summary>
    private static int LongestEdge(Vector3 a, Vector3 b, Vector3 c, float limitSquared)
    {
        float ab = Vector3.DistanceSquared(a, b), bc = Vector3.DistanceSquared(b, c), ca = Vector3.DistanceSquared(c, a);
        float longest = MathF.Max(ab, MathF.Max(bc, ca));
        if (!(longest > limitSquared)) return -1;
        return longest == ab ? 0 : longest == bc ? 1 : 2;
    }

    private static Corner Middle(Corner a, Corner b)
    {
        var n = a.Normal + b.Normal;
        float length = n.Length();
        return new Corner(
            (a.Position + b.Position) * 0.5f,
            length > 1e-12f ? n / length : a.Normal,
            (a.Uv + b.Uv) * 0.5f,
            new Color((a.Color.R + b.Color.R) * 0.5f, (a.Color.G + b.Color.G) * 0.5f, (a.Color.B + b.Color.B) * 0.5f, (a.Color.A + b.Color.A) * 0.5f));
    }

    private static int Add(MeshBuilder into, Corner c, bool colored) =>
        colored ? into.AddVertex(c.Position, c.Normal, c.Uv, c.Color) : into.AddVertex(c.Position, c.Normal, c.Uv);
}
