using Raylib_cs;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Our meshes on the GPU: uploaded once per mesh id, again when its version changes, and unloaded when not drawn for a
/// while or at shutdown.
/// </summary>
internal sealed class GpuMeshCache : GpuCache<EMesh, Mesh>
{
    /// <summary>
    /// The runtime builds raylib's unload call on its first use, which allocates; an empty mesh unloaded here (nothing to
    /// free) does that before play, so the sweep in a steady frame allocates nothing.
    /// </summary>
    public GpuMeshCache() => Raylib.UnloadMesh(default);

    protected override int IdOf(EMesh source) => source.Id;

    protected override int VersionOf(EMesh source) => source.Version;

    protected override Mesh Refresh(EMesh source, Mesh gpu)
    {
        Unload(gpu);
        return Upload(source);
    }

    protected override void Unload(Mesh gpu) => Raylib.UnloadMesh(gpu);

    protected override Mesh Upload(EMesh source) => RaylibMeshUpload.Upload(source);
}
