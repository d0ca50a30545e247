using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, uvs and optional colours and emissions. A triangle (a, b, c) faces the way
/// <c>Cross(b - a, c - a)</c> points. The backend uploads a mesh once per <see cref="Id"/> and again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, Color[]? emissions = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        SetData(positions, normals, uvs, indices, colors, emissions);
        Version = 0;
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>Bumped by every change of the data.</summary>
    public int Version { get; private set; }

    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }

    /// <summary>One colour per vertex, or null when the material colour alone tints the mesh.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>
    /// Per vertex, the light it gives off whatever the scene light (rgb) and 1 in alpha where it ignores the lights; null
    /// when the material alone says both. Meshes merged from parts of several materials carry them this way.
    /// </summary>
    public Color[]? Emissions { get; private set; }

    /// <summary>Three per triangle.</summary>
    public int[] Indices { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the data after checking it fits together.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, Color[]? emissions = null)
    {
        int n = positions.Length;
        if (normals.Length != n) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (uvs.Length != n) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (colors is not null && colors.Length != n) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (emissions is not null && emissions.Length != n) throw new ArgumentException("one emission per vertex", nameof(emissions));
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)n) throw new ArgumentOutOfRangeException(nameof(indices), $"index {i} outside {n} vertices");
        }
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Emissions = emissions;
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }

    /// <summary>Sets (or with null removes) the vertex colours.</summary>
    public void SetColors(Color[]? colors) => SetData(Positions, Normals, Uvs, Indices, colors, Emissions);

    /// <summary>Call after editing the arrays in place so bounds follow and the backend uploads again.</summary>
    public void MarkChanged() => SetData(Positions, Normals, Uvs, Indices, Colors, Emissions);

    /// <summary>Smooth normals from the triangles around each vertex, weighted by area.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Positions.Length];
        for (int t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
        SetData(Positions, normals, Uvs, Indices, Colors, Emissions);
    }
}
