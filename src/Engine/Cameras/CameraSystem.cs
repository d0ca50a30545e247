using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Cameras;

/// <summary>
/// The cameras of one host: enabled cameras, virtual cameras in activation order, and the brains that blend between
/// them after every LateUpdate.
/// </summary>
public sealed class CameraSystem : IHostModule
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();

    private CameraSystem()
    {
    }

    /// <summary>The camera system of a host, created and hooked into its frame on first use.</summary>
    public static CameraSystem For(GameHost host) => host.GetService(static _ => new CameraSystem());

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.Tag == MainCameraTag) return c;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled virtual camera activated last; the one the brains aim for.</summary>
    public VirtualCamera? LiveVirtualCamera => _virtualCameras.Count > 0 ? _virtualCameras[^1] : null;

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Activated(VirtualCamera camera)
    {
        _virtualCameras.Remove(camera);
        _virtualCameras.Add(camera);
    }

    internal void Deactivated(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => _brains.Remove(brain);

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.LateUpdate) return;
        for (int i = 0; i < _brains.Count; i++) _brains[i].Tick();
    }
}
