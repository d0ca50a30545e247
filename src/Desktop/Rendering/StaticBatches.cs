using System.Numerics;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Opaque static renderers merged into world-space meshes: one per look (everything a material sets but its colour,
/// emission and unlit flag, which go into the vertices) and per cell of a grid over the ground, so the view's frustum leaves out the cells
/// behind it. Rebuilt when a static renderer comes, goes, changes its mesh or material, or moves after all. A material
/// that changes after it was merged (a blinking bulb, a scrolling sky) is left out of later merges, so it costs one
/// rebuild, not one a frame. The check each frame allocates nothing.
/// </summary>
internal sealed class StaticBatches
{
    private readonly List<MergedBatch> _batches = new();
    private readonly Dictionary<MergeLook, MergedBatch> _byLook = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private readonly HashSet<Material> _changing = new();
    private readonly HashSet<Material> _used = new();
    private readonly List<Member> _members = new();
    private int _version = -1;
    private RenderEnvironment? _env;

    public IReadOnlyList<MergedBatch> Batches => _batches;

    /// <summary>Bumped on every rebuild; names the merged meshes.</summary>
    public int Builds { get; private set; }

    public bool IsMerged(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Brings the batches up to date; true when they were rebuilt.</summary>
    public bool Update(RenderEnvironment env, Material fallback)
    {
        // Another host's scene (a renderer shared by two) is a change even when the counts happen to agree.
        if (env == _env && env.StaticVersion == _version && !AnyMemberChanged()) return false;
        _env = env;
        _version = env.StaticVersion;
        Rebuild(env, fallback);
        return true;
    }

    private bool AnyMemberChanged()
    {
        bool changed = false;
        foreach (var m in _members)
        {
            if (m.Material.Version != m.MaterialVersion)
            {
                _changing.Add(m.Material);
                changed = true;
            }
            else if (m.Renderer.Mesh != m.Mesh || m.Renderer.Material is { } own && own != m.Material || m.Mesh.Version != m.MeshVersion
                || m.Renderer.Transform.LocalToWorldMatrix != m.World)
            {
                changed = true;
            }
        }
        return changed;
    }

    private void Rebuild(RenderEnvironment env, Material fallback)
    {
        _batches.Clear();
        _byLook.Clear();
        _merged.Clear();
        _members.Clear();
        _used.Clear();
        Builds++;
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !r.IsVisible || r.Mesh!.TriangleCount == 0) continue;
            var material = r.Material ?? fallback;
            _used.Add(material);
            if (material.Transparent || r.Mesh.VertexCount > MergedBatch.MaxVertices || _changing.Contains(material)) continue;
            var world = r.Transform.LocalToWorldMatrix;
            // Every static part casts into the shadow map, unlit or not: lit and unlit share a batch.
            var look = MergeLook.Of(material, r.Mesh.Bounds.Transform(world).Center, unlitApart: false);
            if (!_byLook.TryGetValue(look, out var batch) || !batch.Fits(r.Mesh))
            {
                batch = new MergedBatch(material, unlitApart: false);
                _byLook[look] = batch;
                _batches.Add(batch);
            }
            batch.Join(r, material);
            _merged.Add(r);
            _members.Add(new Member(r, r.Mesh, r.Mesh.Version, material, material.Version, world));
        }
        foreach (var batch in _batches) batch.Remerge(fallback, Builds);
        // Materials of a scene that is gone need not be remembered.
        _changing.IntersectWith(_used);
    }

    private readonly record struct Member(MeshRenderer Renderer, EMesh Mesh, int MeshVersion, Material Material, int MaterialVersion, Matrix4x4 World);
}
