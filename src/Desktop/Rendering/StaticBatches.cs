using System.Numerics;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Opaque static renderers merged per material into world-space meshes. Rebuilt when a static renderer comes, goes,
/// changes its mesh or material, or moves after all; the check each frame allocates nothing.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Raylib indexes with 16 bits; a merged mesh stays below that.</summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<Batch> _batches = new();
    private readonly Dictionary<Material, Batch> _byMaterial = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private readonly List<Member> _members = new();
    private int _version = -1;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Bumped on every rebuild; names the merged meshes.</summary>
    public int Builds { get; private set; }

    public bool IsMerged(MeshRenderer r) => _merged.Contains(r);

    /// <summary>Brings the batches up to date; true when they were rebuilt.</summary>
    public bool Update(RenderEnvironment env, Material fallback)
    {
        if (env.StaticVersion == _version && !AnyMemberChanged()) return false;
        _version = env.StaticVersion;
        Rebuild(env, fallback);
        return true;
    }

    private bool AnyMemberChanged()
    {
        foreach (var m in _members)
        {
            if (m.Renderer.Mesh != m.Mesh || m.Mesh.Version != m.MeshVersion || m.Renderer.Transform.LocalToWorldMatrix != m.World) return true;
        }
        return false;
    }

    private void Rebuild(RenderEnvironment env, Material fallback)
    {
        _batches.Clear();
        _byMaterial.Clear();
        _merged.Clear();
        _members.Clear();
        Builds++;
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !r.IsVisible || r.Mesh!.TriangleCount == 0) continue;
            var material = r.Material ?? fallback;
            if (material.Transparent || r.Mesh.Indices.Length > MaxVertices) continue;
            if (!_byMaterial.TryGetValue(material, out var batch) || batch.Merge.VertexCount + r.Mesh.Indices.Length > MaxVertices)
            {
                batch = new Batch(material);
                _byMaterial[material] = batch;
                _batches.Add(batch);
            }
            var world = r.Transform.LocalToWorldMatrix;
            batch.Merge.Append(r.Mesh, world);
            batch.Members.Add(r);
            _merged.Add(r);
            _members.Add(new Member(r, r.Mesh, r.Mesh.Version, world));
        }
        foreach (var batch in _batches) batch.Finish(Builds);
    }

    private readonly record struct Member(MeshRenderer Renderer, EMesh Mesh, int MeshVersion, Matrix4x4 World);

    public sealed class Batch(Material material)
    {
        public Material Material { get; } = material;

        public List<MeshRenderer> Members { get; } = new();

        public EMesh Mesh { get; private set; } = null!;

        internal MeshMerge Merge { get; } = new();

        internal void Finish(int build) => Mesh = Merge.ToMesh($"static {Material.Name} #{build}");
    }
}
