using System.Diagnostics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Gets a newly built scene ready to draw a slice at a time, so its first frame is an ordinary one: merges what
    /// stands still, then uploads meshes and textures until <paramref name="budget"/> is spent. True once nothing is
    /// left to upload. Call on the window's thread outside a frame's drawing.
    /// </summary>
    public bool Prepare(GameHost host, TimeSpan budget)
    {
        long start = Stopwatch.GetTimestamp();
        var env = RenderEnvironment.Of(host);
        _statics.Update(env, _fallbackMaterial);
        var batches = _statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            if (!Upload(batches[i].Mesh, batches[i].Material, start, budget)) return false;
        }
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || r.Mesh!.TriangleCount == 0 || _statics.IsMerged(r)) continue;
            if (!Upload(r.Mesh, r.Material ?? _fallbackMaterial, start, budget)) return false;
        }
        return true;
    }

    /// <summary>Uploads what is missing of one draw; false once the budget is spent.</summary>
    private bool Upload(EMesh mesh, Material material, long start, TimeSpan budget)
    {
        if (!_meshes.Holds(mesh)) _meshes.Get(mesh, _frame);
        if (material.Texture is { } texture && !_textures.Holds(texture)) _textures.Get(texture, _frame);
        return Stopwatch.GetElapsedTime(start) < budget;
    }
}
