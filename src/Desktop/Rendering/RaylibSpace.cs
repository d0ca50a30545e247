using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The one place where our left-handed world meets raylib's right-handed one: every position and direction handed to
/// raylib is mirrored in Z. Mirroring flips triangle winding, so uploaded meshes reverse their index order to match.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Our row-vector local-to-world matrix as raylib's model matrix: mirrored into raylib's world, then transposed
    /// because raylib reads matrices column-major.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * MirrorZ);

    /// <summary>A raylib camera seeing what <paramref name="camera"/> sees.</summary>
    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        return new Camera3D
        {
            Position = ToRaylib(eye),
            Target = ToRaylib(eye + t.Forward),
            Up = ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }
}
