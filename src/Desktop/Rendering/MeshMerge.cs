using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Copies meshes into one in world space, so objects that never move and share a material go to the GPU as one draw.
/// Corners that end up equal are shared.
/// </summary>
public sealed class MeshMerge
{
    private readonly MeshBuilder _builder = new();
    private readonly Dictionary<Corner, int> _shared = new();
    private bool _colored;

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

    public int VertexCount => _builder.VertexCount;

    /// <summary>Adds <paramref name="mesh"/> carried by <paramref name="localToWorld"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 localToWorld)
    {
        // Normals go through the inverse transpose, so they stay square to surfaces under uneven scale.
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        _colored |= mesh.Colors is not null;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            _builder.AddTriangle(
                Add(CornerOf(mesh, idx[t], localToWorld, normalMatrix)),
                Add(CornerOf(mesh, idx[t + 1], localToWorld, normalMatrix)),
                Add(CornerOf(mesh, idx[t + 2], localToWorld, normalMatrix)));
        }
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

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

    private int Add(Corner c)
    {
        if (_shared.TryGetValue(c, out int i)) return i;
        i = _colored ? _builder.AddVertex(c.Position, c.Normal, c.Uv, c.Color) : _builder.AddVertex(c.Position, c.Normal, c.Uv);
        _shared[c] = i;
        return i;
    }
}
