using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Cameras;

/// <summary>
/// A camera placement with its own lens. It draws nothing: the brain on the main camera moves the main camera to the
/// enabled virtual camera activated most recently. Deactivating the live one hands over to the one activated before it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public bool IsLive => IsActiveAndEnabled && CameraSystem.For(Host).LiveVirtualCamera == this;

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip);

    protected internal override void OnEnable() => CameraSystem.For(Host).Activated(this);

    protected internal override void OnDisable() => CameraSystem.For(Host).Deactivated(this);
}
