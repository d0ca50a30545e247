/*
 * Checks that converting cameras, points and model matrices to raylib's space leaves the picture
 * unchanged. Raylib's own view and projection functions serve as the reference: a point is
 * projected once by our camera and once through the converted values, and both must agree. The
 * Apply helper bridges the two matrix layouts, and the Camera helper builds a real camera in a
 * test host.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Rendering;

public class RaylibSpaceTests
{
    /// <summary>
    /// The first point lies on the view axis, the second off it to catch a swapped side or height,
    /// and the last two add position, pitch, yaw and roll.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Cases => new()
    {
        // camera position, camera euler angles, world point
        { Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 5f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(1.5f, -0.5f, 4f) },
        { new Vector3(2f, 1.6f, -3f), new Vector3(20f, 35f, 0f), new Vector3(3f, 1f, 0f) },
        { new Vector3(-1f, 3f, 4f), new Vector3(-10f, 200f, 5f), new Vector3(-2f, 2.5f, 1f) },
    };

    /// <summary>Raylib's own camera maths must put the point where ours does: in front, same side, same height.</summary>
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void Point_in_front_of_our_camera_lands_at_the_same_screen_place_in_raylib(Vector3 eye, Vector3 euler, Vector3 point)
    {
        var camera = Camera(eye, euler);
        var ours = camera.WorldToViewportPoint(point);
        Assert.True(ours.Z > 0f, "fixture point should be in front of our camera");

        var rl = RaylibSpace.ToRaylib(camera);
        var view = Raymath.MatrixLookAt(rl.Position, rl.Target, rl.Up);
        // Aspect and clip planes come from our camera so both sides project with the same numbers.
        // FovY is in degrees and raylib's function wants radians.
        var projection = Raymath.MatrixPerspective(rl.FovY * MathF.PI / 180f, camera.Aspect, camera.NearClip, camera.FarClip);
        var clip = Apply(projection, Apply(view, new Vector4(RaylibSpace.ToRaylib(point), 1f)));

        Assert.True(clip.W > 0f, "behind raylib's camera");
        // A perspective projection leaves the depth along the view axis in w, which is what our
        // viewport Z holds.
        Assert.Equal(ours.Z, clip.W, 3);
        // Dividing by w gives -1 to 1, mapped here to 0 to 1, so the centre is 0.5.
        Assert.Equal(ours.X, (clip.X / clip.W + 1f) * 0.5f, 3);
        // Y is flipped because our viewport counts from the top: clip height 1 becomes 0.
        Assert.Equal(ours.Y, (1f - clip.Y / clip.W) * 0.5f, 3);
    }

    [Fact]
    public void Point_behind_our_camera_is_behind_raylibs()
    {
        // A yaw of 90 degrees faces +x, so the point at x -4 is five units behind the eye.
        var camera = Camera(new Vector3(1f, 1f, 1f), new Vector3(0f, 90f, 0f));
        var rl = RaylibSpace.ToRaylib(camera);
        var view = Raymath.MatrixLookAt(rl.Position, rl.Target, rl.Up);
        var inView = Apply(view, new Vector4(RaylibSpace.ToRaylib(new Vector3(-4f, 1f, 1f)), 1f));
        Assert.True(inView.Z > 0f, "raylib looks down -Z: a point behind the camera has z above 0");
    }

    [Fact]
    public void Model_matrix_carries_local_points_to_the_mirrored_world_point()
    {
        // Uneven scale and turns about all three axes make a wrong multiplication order show up in
        // the result.
        var world = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f)
            * Matrix4x4.CreateTranslation(3f, -1f, 7f);
        var local = new Vector3(0.3f, -0.7f, 1.1f);
        var expected = RaylibSpace.ToRaylib(Vector3.Transform(local, world));
        // The local point goes in unmirrored: ModelMatrix holds the mirroring, so mesh vertices
        // need no conversion of their own.
        var moved = Apply(RaylibSpace.ModelMatrix(world), new Vector4(local, 1f));
        Assert.Equal(expected.X, moved.X, 4);
        Assert.Equal(expected.Y, moved.Y, 4);
        Assert.Equal(expected.Z, moved.Z, 4);
    }

    /// <summary>Raylib matrices are column-major: as System.Numerics values they apply transposed.</summary>
    private static Vector4 Apply(Matrix4x4 raylibMatrix, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(raylibMatrix));

    private static Camera Camera(Vector3 eye, Vector3 euler)
    {
        var t = new TestHost();
        t.Host.Screen.SetSize(1280, 720);
        return t.Build(h =>
        {
            var go = h.CreateObject("cam");
            go.Transform.Position = eye;
            go.Transform.EulerAngles = euler;
            return go.AddComponent<Camera>();
        });
    }
}
