using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>Renderers of one look merged into one world-space mesh, each part's colour, emission and unlit flag in its vertices.</summary>
internal sealed class MergedBatch
{
    /// <summary>Raylib indexes with 16 bits; a merged mesh stays below that.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>A growing batch's members merged so far, kept so a join appends to it instead of merging every member again.</summary>
    private MeshMerge? _merge;
    private readonly bool _growing;
    private bool _rebuild;

    /// <param name="unlitApart">True where the look keeps unlit parts apart, so <see cref="Unlit"/> speaks for every member.</param>
    /// <param name="growing">True for a batch that members join a few at a time: its merge is kept between frames.</param>
    public MergedBatch(Material first, bool unlitApart, bool growing = false)
    {
        _growing = growing;
        // White and dark, so the colours and glows in the vertices show as they are.
        Material = first.Clone();
        Material.Name = $"merged {first.Name}";
        Material.Color = Color.White;
        Material.EmissionColor = Color.Black;
        Material.Unlit = false;
        Unlit = unlitApart && first.Unlit;
    }

    /// <summary>Every member ignores the lights (known only where the look keeps unlit parts apart).</summary>
    public bool Unlit { get; }

    /// <summary>The look the merged mesh is drawn with; the members' own colours are in its vertices.</summary>
    public Material Material { get; }

    public List<MeshRenderer> Members { get; } = new();

    public EMesh Mesh { get; private set; } = null!;

    /// <summary>Vertices of the members as they are now, merged or waiting to be.</summary>
    public int VertexCount { get; private set; }

    /// <summary>True when a member came or went since the mesh was made.</summary>
    public bool Dirty { get; private set; }

    public bool Fits(EMesh mesh) => VertexCount + mesh.VertexCount <= MaxVertices;

    /// <summary>Adds <paramref name="r"/>, drawn with <paramref name="material"/>; a growing batch merges it at once.</summary>
    public void Join(MeshRenderer r, Material material)
    {
        Members.Add(r);
        VertexCount += r.Mesh!.VertexCount;
        Dirty = true;
        if (_merge is not null && !_rebuild) Append(_merge, r, material);
    }

    public void Leave(MeshRenderer r, int vertexCount)
    {
        if (!Members.Remove(r)) return;
        VertexCount -= vertexCount;
        Dirty = true;
        _rebuild = true;
    }

    /// <summary>
    /// Merges the members from where they stand now (a growing batch only the ones that joined since, unless one left);
    /// with none left there is no mesh to draw.
    /// </summary>
    public void Remerge(Material fallback, int build)
    {
        if (_merge is null || _rebuild)
        {
            _merge = new MeshMerge();
            foreach (var r in Members) Append(_merge, r, r.Material ?? fallback);
        }
        Dirty = false;
        _rebuild = false;
        if (Members.Count > 0) Mesh = _merge.ToMesh($"{Material.Name} #{build}");
        if (!_growing) _merge = null;
    }

    private static void Append(MeshMerge merge, MeshRenderer r, Material m) =>
        merge.Append(r.Mesh!, r.Transform.LocalToWorldMatrix, m.Color with { A = 1f }, EmissionOf(m));

    /// <summary>The vertices' emission for a member's material; none for a lit one that gives off nothing, so most batches carry no emissions.</summary>
    private static Color? EmissionOf(Material m) =>
        m.Unlit || m.EmissionColor != Color.Black ? m.EmissionColor with { A = m.Unlit ? 1f : 0f } : null;
}
