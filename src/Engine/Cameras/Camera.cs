using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Cameras;

/// <summary>
/// A perspective camera drawing the whole screen. Camera space is left-handed like the world: +X right, +Y up, +Z
/// forward. Screen points are pixels from the top-left corner; viewport points run 0..1 the same way.
/// Matrices use System.Numerics row vectors (point * matrix); depth maps to 0..1 between the near and far planes.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Full-screen filter the renderer applies after drawing this camera's view (e.g. falling snow).</summary>
    public bool FilterEnabled { get; set; }

    public string FilterName { get; set; } = "";

    /// <summary>Width over height of the host's screen.</summary>
    public float Aspect => Host.Screen.Width / (float)Host.Screen.Height;

    public int PixelWidth => Host.Screen.Width;

    public int PixelHeight => Host.Screen.Height;

    /// <summary>The host's main camera: the enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? MainOf(GameHost host) => CameraSystem.For(host).Main;

    /// <summary>World to camera space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space (left-handed, depth 0 at the near plane and 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float yScale = 1f / TanHalfFov;
            float xScale = yScale / Aspect;
            float range = FarClip / (FarClip - NearClip);
            return new Matrix4x4(
                xScale, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, range, 1,
                0, 0, -NearClip * range, 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);

    /// <summary>A ray from the near plane through the given pixel (from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 pixelsFromTopLeft) =>
        ViewportPointToRay(new Vector2(pixelsFromTopLeft.X / PixelWidth, pixelsFromTopLeft.Y / PixelHeight));

    /// <summary>A ray from the near plane through a viewport point ((0, 0) top-left, (1, 1) bottom-right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var local = ViewportDirection(viewport);
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + direction * NearClip, direction);
    }

    /// <summary>Pixels from the top-left in x and y; z is the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Viewport coordinates ((0, 0) top-left) in x and y; z is the depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0.5f, 0.5f, local.Z);
        float tan = TanHalfFov;
        float ndcX = local.X / (local.Z * tan * Aspect);
        float ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, local.Z);
    }

    /// <summary>The world point under a pixel (from the top-left) at depth <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ViewportDirection(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Applies a blended pose: world position, rotation and lens.</summary>
    public void ApplyPose(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        FieldOfView = pose.FieldOfView;
        NearClip = pose.NearClip;
        FarClip = pose.FarClip;
    }

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip);

    protected internal override void OnEnable() => CameraSystem.For(Host).Register(this);

    protected internal override void OnDisable() => CameraSystem.For(Host).Unregister(this);

    /// <summary>Camera-space direction with z = 1 through a viewport point.</summary>
    private Vector3 ViewportDirection(Vector2 viewport)
    {
        float tan = TanHalfFov;
        float ndcX = viewport.X * 2f - 1f;
        float ndcY = 1f - viewport.Y * 2f;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
