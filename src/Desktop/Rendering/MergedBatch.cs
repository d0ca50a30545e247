using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>Renderers of one look merged into one world-space mesh, each part's colour in its vertices.</summary>
internal sealed class MergedBatch
{
    /// <summary>Raylib indexes with 16 bits; a merged mesh stays below that.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public MergedBatch(Material first)
    {
        // White, so the colours in the vertices show as they are.
        Material = first.Clone();
        Material.Name = $"merged {first.Name}";
        Material.Color = Color.White;
    }

    /// <summary>The look the merged mesh is drawn with; the members' own colours are in its vertices.</summary>
    public Material Material { get; }

    public List<MeshRenderer> Members { get; } = new();

    public EMesh Mesh { get; private set; } = null!;

    /// <summary>Vertices of the members as they are now, merged or waiting to be.</summary>
    private int _vertices;

    /// <summary>True when a member came or went since the mesh was made.</summary>
    public bool Dirty { get; private set; }

    public bool Fits(EMesh mesh) => _vertices + mesh.VertexCount <= MaxVertices;

    public void Join(MeshRenderer r)
    {
        Members.Add(r);
        _vertices += r.Mesh!.VertexCount;
        Dirty = true;
    }

    public void Leave(MeshRenderer r, int vertexCount)
    {
        if (!Members.Remove(r)) return;
        _vertices -= vertexCount;
        Dirty = true;
    }

    /// <summary>Merges the members from where they stand now; with none left there is no mesh to draw.</summary>
    public void Remerge(Material fallback, int build)
    {
        var merge = new MeshMerge();
        foreach (var r in Members) merge.Append(r.Mesh!, r.Transform.LocalToWorldMatrix, (r.Material ?? fallback).Color with { A = 1f });
        Dirty = false;
        if (Members.Count > 0) Mesh = merge.ToMesh($"{Material.Name} #{build}");
    }
}
