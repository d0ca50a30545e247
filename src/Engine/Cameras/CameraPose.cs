using System.Numerics;

namespace ToyEscape.Engine.Cameras;

/// <summary>Where a camera stands and what its lens shows; the brain blends between two of these.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
        from.NearClip + (to.NearClip - from.NearClip) * t,
        from.FarClip + (to.FarClip - from.FarClip) * t);
}
