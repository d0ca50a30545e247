/*
 * Checks the camera's conversions between world and screen, its projection matrix and the choice
 * of the main camera. MakeCamera builds a posed camera on a TestHost, and the tests compare its
 * results with known geometry or send a point there and back. The pixel values rest on a 1920 by
 * 1080 screen, whose centre is (960, 540).
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// Sets the lens explicitly because the tests rely on it: near plane 0.3, far plane 500 and
    /// half the field of view 30 degrees.
    /// </summary>
    private static Camera MakeCamera(TestHost t, Vector3 position, Vector3 euler, string tag = CameraSystem.MainCameraTag) =>
        t.Build(h =>
        {
            var go = h.CreateObject("cam");
            go.Tag = tag;
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            return go.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 500f });
        });

    [Fact]
    public void A_ray_through_the_screen_centre_runs_along_the_camera_forward_from_the_near_plane()
    {
        var t = new TestHost();
        var cam = MakeCamera(t, new Vector3(1, 2, 3), new Vector3(20, 45, 0));

        var ray = cam.ScreenPointToRay(new Vector2(960, 540));

        Approx.Equal(cam.Transform.Forward, ray.Direction, 1e-3f);
        Approx.Equal(cam.Transform.Position + cam.Transform.Forward * 0.3f, ray.Origin, 1e-3f);
    }

    /// <summary>
    /// Two opposite corners and two inner points, seen by a camera with pitch, yaw and roll, so a
    /// swapped axis or sign cannot cancel out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1920f, 1080f)]
    [InlineData(300f, 900f)]
    [InlineData(1700f, 100f)]
    public void World_to_screen_inverts_the_screen_ray_and_screen_to_world(float px, float py)
    {
        var t = new TestHost();
        var cam = MakeCamera(t, new Vector3(-4, 1, 7), new Vector3(-10, 200, 5));

        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        var screen = cam.WorldToScreenPoint(ray.GetPoint(12f));
        Assert.Equal(px, screen.X, 0.05f);
        Assert.Equal(py, screen.Y, 0.05f);
        Assert.True(screen.Z > 0f);

        // Z carries the depth, and it must come back as 9 too, so both conversions have to measure
        // it alike.
        var world = cam.ScreenToWorldPoint(new Vector3(px, py, 9f));
        Approx.Equal(new Vector3(px, py, 9f), cam.WorldToScreenPoint(world), 0.05f);
    }

    [Fact]
    public void Screen_y_grows_downwards_and_x_to_the_right()
    {
        var t = new TestHost();
        var cam = MakeCamera(t, Vector3.Zero, Vector3.Zero);

        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));

        Assert.True(upRight.X > 960f);
        Assert.True(upRight.Y < 540f);
    }

    [Fact]
    public void The_projection_maps_near_and_far_planes_to_depth_zero_and_one_and_the_edge_of_the_fov_to_the_border()
    {
        var t = new TestHost();
        var cam = MakeCamera(t, new Vector3(0, 5, 0), new Vector3(0, 90, 0));
        var vp = cam.ViewProjectionMatrix;

        // The result is homogeneous, so the checks divide by W before comparing.
        Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1f), vp);
        var near = Clip(cam.Transform.Position + cam.Transform.Forward * 0.3f);
        var far = Clip(cam.Transform.Position + cam.Transform.Forward * 500f);
        // Yaw 90 leaves world Y as the camera's up. Rising 10 * tan(30°), about 5.77, at distance
        // 10 meets the top border, so the 60 degrees are the full vertical angle.
        var topEdge = Clip(cam.Transform.Position + cam.Transform.Forward * 10f + Vector3.UnitY * 10f * MathF.Tan(30f * Angles.Deg2Rad));

        Assert.Equal(0f, near.Z / near.W, 1e-4f);
        Assert.Equal(1f, far.Z / far.W, 1e-4f);
        Assert.Equal(1f, topEdge.Y / topEdge.W, 1e-4f);
    }

    /// <summary>
    /// The untagged camera comes first, so the tagged one wins by tag and not by order. A disabled
    /// component and an inactive object both drop out, and with none left the result is null.
    /// </summary>
    [Fact]
    public void Main_is_the_camera_tagged_main_else_the_first_enabled_one()
    {
        var t = new TestHost();
        var plain = MakeCamera(t, Vector3.Zero, Vector3.Zero, GameObject.Untagged);
        Assert.Same(plain, Camera.MainOf(t.Host));

        var main = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        Assert.Same(main, Camera.MainOf(t.Host));

        main.Enabled = false;
        Assert.Same(plain, Camera.MainOf(t.Host));
        plain.GameObject.SetActive(false);
        Assert.Null(Camera.MainOf(t.Host));
        Assert.Null(Camera.MainOf(new TestHost().Host));
    }
}
