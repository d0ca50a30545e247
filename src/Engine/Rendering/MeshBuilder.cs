using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>Collects vertices and triangles for a mesh; used by <see cref="MeshFactory"/> and by content code.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<Color> _emissions = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;
    private bool _hasEmissions;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(Color.White);
        _emissions.Add(default);
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        _colors[i] = color;
        _hasColors = true;
        return i;
    }

    /// <summary>Gives <paramref name="vertex"/> an emission (see <see cref="Mesh.Emissions"/>); the others keep none.</summary>
    public void SetEmission(int vertex, Color emission)
    {
        _emissions[vertex] = emission;
        _hasEmissions = true;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A surface over a (u, v) grid of (columns + 1) x (rows + 1) vertices. Each triangle is wound to face its vertex
    /// normals; triangles that collapse to a point (at a pole or an apex) are left out.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> surface)
    {
        int start = VertexCount;
        for (int r = 0; r <= rows; r++)
        {
            float v = r / (float)rows;
            for (int c = 0; c <= columns; c++)
            {
                float u = c / (float)columns;
                var (p, n) = surface(u, v);
                AddVertex(p, n, new Vector2(u, 1f - v));
            }
        }
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int i00 = start + r * stride + c;
                int i10 = i00 + 1;
                int i01 = i00 + stride;
                int i11 = i01 + 1;
                AddFacingTriangle(i00, i10, i11);
                AddFacingTriangle(i00, i11, i01);
            }
        }
    }

    /// <summary>A flat fan around a centre (a cap): the vertices get <paramref name="normal"/> and planar uvs.</summary>
    public void AddDisc(Vector3 center, Vector3 normal, int segments, Func<float, Vector3> ringPoint)
    {
        int mid = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s / (float)segments * MathF.Tau;
            var p = ringPoint(angle);
            AddVertex(p, normal, new Vector2(0.5f + MathF.Cos(angle) * 0.5f, 0.5f + MathF.Sin(angle) * 0.5f));
        }
        for (int s = 0; s < segments; s++) AddFacingTriangle(mid, first + s, first + s + 1);
    }

    /// <summary>Adds the triangle wound so it faces the sum of its vertex normals; drops degenerate ones.</summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var want = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, want) < 0) AddTriangle(a, c, b);
        else AddTriangle(a, b, c);
    }

    public Mesh ToMesh(string name) => new(
        name,
        _positions.ToArray(),
        _normals.ToArray(),
        _uvs.ToArray(),
        _indices.ToArray(),
        _hasColors ? _colors.ToArray() : null,
        _hasEmissions ? _emissions.ToArray() : null);
}
