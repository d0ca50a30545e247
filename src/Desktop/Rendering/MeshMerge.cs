using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Copies meshes into one in world space, so objects that never move and look alike go to the GPU as one draw. Each
/// part keeps its own vertices (a lookup to share equal corners across parts cost more than the copies); a part's tint
/// goes into its vertex colours and its emission into the vertices' emissions, so parts of different colours and glows
/// share one draw.
/// </summary>
public sealed class MeshMerge
{
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    /// <summary>
    /// Adds <paramref name="mesh"/> carried by <paramref name="localToWorld"/>, its colours times <paramref name="tint"/>,
    /// each vertex with <paramref name="emission"/> (see <see cref="Mesh.Emissions"/>) when one is given.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 localToWorld, Color? tint = null, Color? emission = null)
    {
        // Normals go through the inverse transpose, so they stay square to surfaces under uneven scale.
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        bool colored = colors is not null || tint is { } given && given != Color.White;
        var k = tint ?? Color.White;
        int start = _builder.VertexCount;
        for (int i = 0; i < positions.Length; i++)
        {
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float length = n.Length();
            var position = Vector3.Transform(positions[i], localToWorld);
            var normal = length > 1e-12f ? n / length : Vector3.UnitY;
            int v;
            if (colored)
            {
                var c = colors?[i] ?? Color.White;
                v = _builder.AddVertex(position, normal, uvs[i], new Color(c.R * k.R, c.G * k.G, c.B * k.B, c.A * k.A));
            }
            else
            {
                v = _builder.AddVertex(position, normal, uvs[i]);
            }
            if (emission is { } e) _builder.SetEmission(v, e);
        }
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3) _builder.AddTriangle(start + idx[t], start + idx[t + 1], start + idx[t + 2]);
    }

    public Mesh ToMesh(string name) => _builder.ToMesh(name);
}
