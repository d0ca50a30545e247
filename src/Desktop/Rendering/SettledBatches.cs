using System.Numerics;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Renderers not marked static that have stood still a while (props on a shelf, a lamp's cord, a clock's ticks) are
/// merged like static ones, by look and cell. One that moves, changes, hides or goes leaves its batch at once, which is
/// merged again without it, and joins again once it has stood still again. Joins wait in a queue and are merged a few
/// thousand vertices a frame, so a map whose props all come to rest together spreads the work over some frames; a
/// renderer is drawn on its own until its batch holds it. Steady frames allocate nothing.
/// </summary>
internal sealed class SettledBatches
{
    /// <summary>Frames a renderer must stand unchanged before it is merged: a moving one is never merged and unmerged by turns.</summary>
    public const int SettleFrames = 30;

    /// <summary>Vertices merged anew per frame for joins, at most (a frame always takes at least one join).</summary>
    public const int JoinVerticesPerFrame = 8192;

    private readonly Dictionary<MeshRenderer, Track> _tracks = new();
    private readonly Dictionary<MergeLook, MergedBatch> _open = new();
    private readonly List<MergedBatch> _batches = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly Queue<(MeshRenderer Renderer, Track Track)> _waiting = new();
    private long _frame;
    private int _builds;

    public IReadOnlyList<MergedBatch> Batches => _batches;

    public bool IsMerged(MeshRenderer r) => _tracks.TryGetValue(r, out var t) && t.Batch is not null;

    /// <summary>Renderers that have stood still long enough and wait for their turn to be merged.</summary>
    public int Waiting => _waiting.Count;

    public void Update(RenderEnvironment env, Material fallback)
    {
        _frame++;
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Static || !r.IsVisible || r.Mesh!.TriangleCount == 0) continue;
            var material = r.Material ?? fallback;
            if (material.Transparent || r.Mesh.VertexCount > MergedBatch.MaxVertices) continue;
            if (!_tracks.TryGetValue(r, out var t))
            {
                t = new Track();
                _tracks[r] = t;
            }
            t.Seen = _frame;
            var world = r.Transform.LocalToWorldMatrix;
            if (world != t.World || r.Mesh != t.Mesh || r.Mesh.Version != t.MeshVersion || material != t.Material || material.Version != t.MaterialVersion)
            {
                Leave(r, t);
                t.World = world;
                t.Mesh = r.Mesh;
                t.MeshVersion = r.Mesh.Version;
                t.Material = material;
                t.MaterialVersion = material.Version;
                t.Still = 0;
            }
            else if (t.Batch is null && !t.Queued && ++t.Still >= SettleFrames)
            {
                t.Queued = true;
                _waiting.Enqueue((r, t));
            }
        }
        foreach (var (r, t) in _tracks)
        {
            if (t.Seen != _frame) _gone.Add(r);
        }
        foreach (var r in _gone)
        {
            Leave(r, _tracks[r]);
            _tracks.Remove(r);
        }
        _gone.Clear();
        JoinWaiting();
        Remerge(fallback);
    }

    /// <summary>Joins from the queue while this frame's vertices last; one that moved or went while it waited is let go.</summary>
    private void JoinWaiting()
    {
        int budget = JoinVerticesPerFrame;
        while (budget > 0 && _waiting.TryDequeue(out var next))
        {
            var (r, t) = next;
            t.Queued = false;
            if (t.Still < SettleFrames || !_tracks.TryGetValue(r, out var current) || current != t) continue;
            // A batch keeps what it merged before, so a join costs its own vertices.
            budget -= r.Mesh!.VertexCount;
            var batch = OpenBatchFor(r, t);
            batch.Join(r, t.Material!);
            t.Batch = batch;
        }
    }

    private MergedBatch OpenBatchFor(MeshRenderer r, Track t)
    {
        // Loose unlit parts cast no shadow, so they keep batches of their own that the depth pass leaves out.
        var look = MergeLook.Of(t.Material!, r.Mesh!.Bounds.Transform(t.World).Center, unlitApart: true);
        if (!_open.TryGetValue(look, out var batch) || !batch.Fits(r.Mesh))
        {
            batch = new MergedBatch(t.Material!, unlitApart: true, growing: true);
            _open[look] = batch;
            _batches.Add(batch);
        }
        return batch;
    }

    private static void Leave(MeshRenderer r, Track t)
    {
        t.Batch?.Leave(r, t.Mesh!.VertexCount);
        t.Batch = null;
    }

    private void Remerge(Material fallback)
    {
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (!batch.Dirty) continue;
            batch.Remerge(fallback, ++_builds);
            if (batch.Members.Count > 0) continue;
            _batches.RemoveAt(i);
            foreach (var (look, open) in _open)
            {
                if (open != batch) continue;
                _open.Remove(look);
                break;
            }
        }
    }

    private sealed class Track
    {
        public Matrix4x4 World;
        public EMesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public int MaterialVersion;
        public int Still;
        public bool Queued;
        public long Seen;
        public MergedBatch? Batch;
    }
}
