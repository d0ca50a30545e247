/*
 * Builds small scenes in code, draws them through a WindowProbe and judges shadows, static merging
 * and vertex lighting by the pixels read back. Each test skips without a display, then works
 * inside WindowThread.Run: it takes a host from FloorHost, PostsHost or PoolHost, projects world
 * points through that host's camera, draws, and samples the pictures at those points. The hosts
 * set their screen to the probe's size, so a projected point is also a pixel position in the
 * picture. Colours are compared with a margin rather than exactly.
 */
using System.Numerics;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Shadows that stand objects on the floor, merged static meshes and the light preset's lighting, read back from a real window.</summary>
[Collection(WindowCollection.Name)]
public class GroundingRenderTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    /// <summary>
    /// Names rather than QualityPreset values, turned into presets by the Preset method, where a
    /// name other than "light" or "medium" gives High.
    /// </summary>
    public static TheoryData<string> Presets => new() { "light", "medium", "high" };

    [SkippableTheory]
    [MemberData(nameof(Presets))]
    public void A_contact_shadow_darkens_the_floor_beside_the_box_and_nowhere_far(string preset)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = FloorHost();
            var shadow = host.Find("Box")!.AddComponent<ContactShadow>();
            shadow.Radius = 0.7f;
            shadow.Strength = 0.8f;
            // The box's centre is 0.3 above the floor, so an offset of -0.3 puts the shadow's
            // centre at floor height. The radius of 0.7 reaches well past the box's half width of
            // 0.3.
            shadow.Offset = new Vector3(0f, -0.3f, 0f);
            using var probe = new WindowProbe(Preset(preset));
            var camera = Camera.MainOf(host)!;
            // The box's front face is at z = -0.3, so this point is open floor 0.12 in front of
            // it, on the camera's side and inside the shadow's radius.
            var near = camera.WorldToScreenPoint(new Vector3(0f, 0f, -0.42f));
            var far = camera.WorldToScreenPoint(new Vector3(-2.5f, 0f, -0.42f));
            var with = probe.Frame(host);
            // Only this component changes between the two frames, so the sun, its shadow and the
            // camera cancel out of the comparison.
            shadow.Enabled = false;
            var without = probe.Frame(host);

            Assert.True(with.At(near).R + 25 < without.At(near).R, $"beside the box {with.At(near)} should be darker than {without.At(near)}");
            // Difference adds up the three channels, so less than 6 allows about 2 on each of red,
            // green and blue.
            Assert.True(Picture.Difference(with.At(far), without.At(far)) < 6, $"far away {with.At(far)} should stay {without.At(far)}");
        });
    }

    [SkippableTheory]
    [InlineData("medium")]
    [InlineData("high")]
    public void The_sun_casts_the_box_onto_the_floor_where_the_preset_has_a_shadow_map(string preset)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            // The sun shines towards +x, so the box's shadow falls beside it on the camera's right.
            var camera = Camera.MainOf(FloorHost())!;
            // The sun stands 50 degrees high, so a box 0.6 tall throws a shadow about 0.6 / tan
            // 50° = 0.5 long. It covers the floor from x = 0.3 to about 0.8, and 0.55 is its
            // middle. A change to the sun's angle or the box's size moves this spot.
            var inShadow = camera.WorldToScreenPoint(new Vector3(0.55f, 0f, 0f));
            var open = camera.WorldToScreenPoint(new Vector3(-1.2f, 0f, 0f));

            var shadowed = FrameAt(preset);
            // The light preset draws the same scene without the sun's shadow, which makes it the
            // reference for both spots.
            var plain = FrameAt("light");

            Assert.True(shadowed.At(inShadow).R + 30 < plain.At(inShadow).R, $"{shadowed.At(inShadow)} should be in the box's shadow (light preset: {plain.At(inShadow)})");
            // The frames come from two presets, so the open floor only has to agree within 20 over
            // the three channels together. This catches a shadow that darkens the whole floor.
            Assert.True(Picture.Difference(shadowed.At(open), plain.At(open)) < 20, $"open floor {shadowed.At(open)} should be lit as {plain.At(open)}");
        });
    }

    [SkippableFact]
    public void A_preset_changed_while_running_switches_the_sun_shadow_on_and_off()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = FloorHost();
            var inShadow = Camera.MainOf(host)!.WorldToScreenPoint(new Vector3(0.55f, 0f, 0f));
            // One probe serves all three frames, so the presets are switched on a live renderer
            // instead of being set when it is created.
            using var probe = new WindowProbe(QualityPreset.Light);
            int plain = probe.Frame(host).At(inShadow).R;
            probe.Renderer.Apply(QualityPreset.High);
            int shadowed = probe.Frame(host).At(inShadow).R;
            probe.Renderer.Apply(QualityPreset.Light);
            int plainAgain = probe.Frame(host).At(inShadow).R;

            Assert.True(shadowed + 30 < plain, $"high {shadowed} should be shadowed against light {plain}");
            // Going back must restore the first picture, so a shadow left over from the high
            // preset would fail here.
            Assert.True(Math.Abs(plainAgain - plain) < 6, $"back at light {plainAgain} should match {plain}");
        });
    }

    [SkippableFact]
    public void Static_boxes_draw_as_one_mesh_the_same_and_follow_a_move_or_a_destroy()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            // The two scenes differ only in the posts' Static flag, so a difference in draw calls
            // or colours comes from merging.
            var dynamicHost = PostsHost(isStatic: false);
            var staticHost = PostsHost(isStatic: true);
            using var probe = new WindowProbe(QualityPreset.Light);
            var camera = Camera.MainOf(staticHost)!;
            // These are the centres of the posts, in order, so spots[i] belongs to the object
            // named Post followed by i.
            var spots = new[] { -1.5f, 0f, 1.5f }.Select(x => camera.WorldToScreenPoint(new Vector3(x, 0.5f, 0f))).ToArray();

            var loose = probe.Frame(dynamicHost);
            // Read before the next frame is drawn, because the same renderer's count is read again
            // for the merged scene.
            int looseCalls = probe.Renderer.DrawCalls;
            var merged = probe.Frame(staticHost);
            // Three posts drawn as one mesh take one call instead of three, which saves two.
            Assert.True(probe.Renderer.DrawCalls <= looseCalls - 2, $"{probe.Renderer.DrawCalls} draw calls merged against {looseCalls}");
            foreach (var at in spots) Assert.True(Picture.Difference(loose.At(at), merged.At(at)) < 10, $"{merged.At(at)} should match {loose.At(at)}");

            var moved = staticHost.Find("Post1")!;
            // Moves the middle post straight back from the camera after the merged mesh has
            // already been drawn once, so a mesh kept from the first frame would still show it at
            // the old place.
            moved.Transform.Position = new Vector3(0f, 0.5f, 3f);
            var afterMove = probe.Frame(staticHost);
            Assert.True(Picture.Difference(afterMove.At(spots[1]), merged.At(spots[1])) > 60, "the moved post should have left its place");
            Assert.True(afterMove.At(camera.WorldToScreenPoint(new Vector3(0f, 0.5f, 3f))).R > 150, "the moved post should stand at its new place");

            staticHost.Destroy(staticHost.Find("Post0")!);
            var afterDestroy = probe.Frame(staticHost);
            Assert.True(Picture.Difference(afterDestroy.At(spots[0]), merged.At(spots[0])) > 60, "the destroyed post should be gone");
            // The untouched post is checked as well, since dropping the whole merged mesh would
            // also make the destroyed post disappear.
            Assert.True(Picture.Difference(afterDestroy.At(spots[2]), merged.At(spots[2])) < 10, "the other post should stay");
        });
    }

    [SkippableFact]
    public void Light_at_the_vertices_keeps_a_bulbs_pool_of_light_on_a_finely_built_floor()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            // This host is only used for its camera. PoolFrame builds the same scene again for
            // each preset, so the projected spots hold for both pictures.
            var camera = Camera.MainOf(PoolHost())!;
            var nearBulb = camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
            // The bulb hangs 0.6 up with a range of 2.5, so it reaches about 2.4 along the floor.
            // At x = 3 only the ambient light is left.
            var aside = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f));

            var perVertex = PoolFrame(QualityPreset.Light);
            var perPixel = PoolFrame(QualityPreset.Medium);

            // Subtracting the spot beyond the bulb's range takes out the ambient light and leaves
            // what the bulb adds.
            int vertexPool = perVertex.At(nearBulb).R - perVertex.At(aside).R;
            int pixelPool = perPixel.At(nearBulb).R - perPixel.At(aside).R;
            Assert.True(pixelPool > 60, $"the bulb should light the wall per pixel ({perPixel.At(nearBulb)} against {perPixel.At(aside)})");
            // With a per-pixel pool of 100, the per-vertex pool must be above 60. The check before
            // it makes sure there is a real pool to compare with.
            Assert.True(vertexPool > pixelPool * 0.6f, $"per vertex the pool is {vertexPool}, per pixel {pixelPool}");
        });
    }

    private static Picture FrameAt(string preset)
    {
        var host = FloorHost();
        using var probe = new WindowProbe(Preset(preset));
        // The picture holds its own copy of the pixels, so it stays readable after the probe is
        // disposed on return.
        return probe.Frame(host);
    }

    private static Picture PoolFrame(QualityPreset preset)
    {
        var host = PoolHost();
        using var probe = new WindowProbe(preset);
        return probe.Frame(host);
    }

    private static QualityPreset Preset(string name) => name switch
    {
        "light" => QualityPreset.Light,
        "medium" => QualityPreset.Medium,
        _ => QualityPreset.High,
    };

    /// <summary>A grey floor seen from above and in front, a box standing on it, the sun high and shining towards +x.</summary>
    private static GameHost FloorHost()
    {
        var host = new GameHost(1);
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build())
        {
            AddCamera(host, new Vector3(0f, 4f, -4f), Vector3.Zero);
            var sun = host.CreateObject("Sun");
            sun.Transform.EulerAngles = new Vector3(50f, 90f, 0f);
            sun.AddComponent<Light>().Intensity = 1f;
            RenderEnvironment.Of(host).AmbientColor = new EColor(0.3f, 0.3f, 0.3f);
            // The slab is 0.1 thick and centred at -0.05, which puts its top at y = 0, the height
            // the tests project their floor points at. The box, 0.6 tall and centred at 0.3,
            // stands exactly on it.
            Solid(host, "Floor", MeshFactory.Box(new Vector3(12f, 0.1f, 12f)), new Vector3(0f, -0.05f, 0f), new EColor(0.8f, 0.8f, 0.8f));
            Solid(host, "Box", MeshFactory.Box(0.6f), new Vector3(0f, 0.3f, 0f), new EColor(0.2f, 0.4f, 0.9f));
        }
        return host;
    }

    /// <summary>Three red posts of one material in a row, before a dark backdrop.</summary>
    private static GameHost PostsHost(bool isStatic)
    {
        var host = new GameHost(1);
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build())
        {
            AddCamera(host, new Vector3(0f, 1.5f, -5f), new Vector3(0f, 0.8f, 0f));
            host.CreateObject("Sun").AddComponent<Light>();
            // The posts share one material and one mesh, so nothing but their position tells them
            // apart.
            var red = new Material("Red", new EColor(0.9f, 0.1f, 0.1f));
            var mesh = MeshFactory.Box(new Vector3(0.5f, 1f, 0.5f));
            for (int i = 0; i < 3; i++)
            {
                var post = host.CreateObject($"Post{i}");
                post.Transform.Position = new Vector3(-1.5f + 1.5f * i, 0.5f, 0f);
                var r = post.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = red;
                r.Static = isStatic;
            }
        }
        return host;
    }

    /// <summary>A grey static floor of many small squares seen from above, a warm bulb low over its middle, no sun.</summary>
    private static GameHost PoolHost()
    {
        var host = new GameHost(1);
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build())
        {
            AddCamera(host, new Vector3(1.5f, 4f, -3f), new Vector3(1.5f, 0f, 0f));
            RenderEnvironment.Of(host).AmbientColor = new EColor(0.15f, 0.15f, 0.15f);
            // Light worked out at the vertices is only as fine as the mesh. On a floor with a few
            // far-apart corners the bulb's pool would fall between them and be lost.
            var floor = Solid(host, "Floor", MeshFactory.Plane(12f, 12f, 48), Vector3.Zero, new EColor(0.8f, 0.8f, 0.8f));
            floor.GetComponent<MeshRenderer>()!.Static = true;
            var bulb = host.CreateObject("Bulb");
            bulb.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var light = bulb.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new EColor(1f, 0.8f, 0.5f);
            light.Intensity = 2f;
            light.Range = 2.5f;
        }
        return host;
    }

    private static void AddCamera(GameHost host, Vector3 at, Vector3 lookAt)
    {
        var cam = host.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = at;
        // LookAt aims from where the object is now, so the position has to be set first.
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// Makes a new material for each object and returns the object, so that a caller can change its
    /// renderer further, as PoolHost does to make the floor static.
    /// </summary>
    private static GameObject Solid(GameHost host, string name, Mesh mesh, Vector3 at, EColor color)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color);
        return go;
    }
}
