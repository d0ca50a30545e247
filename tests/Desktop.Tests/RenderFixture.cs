/*
 * Builds the scenes that window tests draw, and registers them with a host under fixed names. Box
 * is the base: camera, sun, box, and a canvas with a labelled panel. Showcase calls Box first and
 * then finds its box and canvas by name or type to add to them, so renaming or removing those
 * objects in Box breaks it. The colours are public so that tests can compare drawn pixels with
 * them, and the textures are painted in code, without image files.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Tests;

/// <summary>
/// Small scenes for window tests. "RenderBox" is a lit red box on a dark background with a UI panel in the lower
/// left; "RenderShowcase" adds what is there to look at: floor, textured sphere, glass, highlight, bulb, particles,
/// world text, fills and text in several scripts.
/// </summary>
public static class RenderFixture
{
    public const string BoxScene = "RenderBox";
    public const string ShowcaseScene = "RenderShowcase";
    public const string SnowScene = "RenderSnow";

    public static readonly Color Background = new(0.05f, 0.05f, 0.1f);
    public static readonly Color BoxColor = new(0.9f, 0.15f, 0.1f);
    public static readonly Color PanelColor = new(0.1f, 0.6f, 0.2f);

    /// <summary>
    /// Must run before a scene is loaded by one of these names. The snow scene is the same Box with
    /// its flag set.
    /// </summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(BoxScene, h => Box(h));
        host.Scenes.Register(ShowcaseScene, Showcase);
        host.Scenes.Register(SnowScene, h => Box(h, snow: true));
    }

    public static void Box(GameHost host, bool snow = false)
    {
        var env = RenderEnvironment.Of(host);
        env.BackgroundColor = Background;
        env.AmbientColor = new Color(0.25f, 0.25f, 0.3f);

        var cam = host.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0f, 1.6f, -4f);
        // The position is set first because the direction to the target depends on it.
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        var camera = cam.AddComponent<Camera>();
        // The snow flag changes nothing else in the scene.
        camera.FilterEnabled = snow;

        var sun = host.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var box = host.CreateObject("Box");
        // Half the box's height, and also the point the camera looks at.
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(1f);
        r.Material = new Material("Red", BoxColor);

        var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
        var panel = host.CreateUiObject("Panel", canvas.Transform);
        var rt = panel.RectTransform!;
        // With anchors and pivot at the lower left corner, the offset is the margin from that
        // corner: the panel covers 40 to 640 across and 40 to 200 up.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(40f, 40f);
        rt.SizeDelta = new Vector2(600f, 160f);
        panel.AddComponent<Image>().Color = PanelColor;
        var label = host.CreateUiObject("Label", panel.Transform);
        // A margin of 20 on each side leaves 560 by 120 for the text.
        label.RectTransform!.Stretch(20f, 20f, 20f, 20f);
        var text = label.AddComponent<Text>();
        text.Value = "Xin chào thế giới — Привет, мир";
        text.FontSize = 44f;
        text.Alignment = TextAnchor.MiddleCenter;
    }

    public static void Showcase(GameHost host)
    {
        // The lookups of the box and the canvas below use a null-forgiving operator, so they rely
        // on this call having run first.
        Box(host, snow: false);
        var env = RenderEnvironment.Of(host);
        env.FogMode = FogMode.Linear;
        env.FogStart = 6f;
        env.FogEnd = 30f;
        // The fog ends in the background colour, so distant floor fades into it without a visible
        // edge.
        env.FogColor = Background;

        var floor = host.CreateObject("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = MeshFactory.Plane(20f, 20f);
        // Ten repeats over 20 units make each repeat 2 units wide. Checker has two squares a side,
        // so a square is 1 unit.
        fr.Material = new Material("Floor", new Color(0.55f, 0.55f, 0.5f)) { Texture = Checker(), Tiling = new Vector2(10f, 10f) };

        host.Find("Box")!.AddComponent<Outline>().Highlighted = true;
        host.Find("Box")!.GetComponent<Outline>()!.InnerGlow = 1f;

        var ball = host.CreateObject("Ball");
        ball.Transform.Position = new Vector3(1.8f, 0.6f, 0.8f);
        var br = ball.AddComponent<MeshRenderer>();
        br.Mesh = MeshFactory.Sphere(0.6f);
        // A white material leaves the texture's own colours unchanged, so red and blue show which
        // way up it is.
        br.Material = new Material("Labelled", Color.White) { Texture = TopRedBottomBlue() };

        var glass = host.CreateObject("Glass");
        glass.Transform.Position = new Vector3(-1.6f, 0.5f, -0.6f);
        var gr = glass.AddComponent<MeshRenderer>();
        gr.Mesh = MeshFactory.Cylinder(0.35f, 1f);
        // The alpha of 0.45 goes together with the Transparent flag.
        gr.Material = new Material("Glass", new Color(0.4f, 0.7f, 1f, 0.45f)) { Transparent = true };

        var bulb = host.CreateObject("Bulb");
        bulb.Transform.Position = new Vector3(-1.5f, 1.2f, 1f);
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.3f);
        light.Intensity = 2f;
        light.Range = 4f;

        var sparks = host.CreateObject("Sparks");
        sparks.Transform.Position = new Vector3(1.8f, 1.5f, 0.8f);
        sparks.AddComponent<ParticleEmitter>().Settings = ParticlePresets.FrozenSparkle();

        var sign = host.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0f, 1.4f, 0f);
        var wt = sign.AddComponent<WorldText>();
        wt.Value = "Hộp quà";
        wt.Size = 0.3f;

        var canvas = host.FindObjectOfType<Canvas>()!;
        var timer = host.CreateUiObject("Timer", canvas.Transform);
        var trt = timer.RectTransform!;
        // The panel's layout mirrored to the upper right corner, which is why the offset is
        // negative: it moves the image inwards.
        trt.AnchorMin = trt.AnchorMax = trt.Pivot = Vector2.One;
        trt.AnchoredPosition = new Vector2(-40f, -40f);
        trt.SizeDelta = new Vector2(160f, 160f);
        var ti = timer.AddComponent<Image>();
        ti.Type = ImageType.Filled;
        ti.FillMethod = FillMethod.Radial360;
        // Origin 2 starts the sweep at the top middle, and 0.7 of a turn is 252 degrees.
        ti.FillOrigin = 2;
        ti.FillAmount = 0.7f;
        ti.Color = new Color(1f, 0.8f, 0.2f);

        var tilted = host.CreateUiObject("Tilted", canvas.Transform);
        var tr = tilted.RectTransform!;
        tr.AnchoredPosition = new Vector2(0f, 300f);
        tr.SizeDelta = new Vector2(420f, 90f);
        tr.RotationZ = 10f;
        var tt = tilted.AddComponent<Text>();
        // Letters with marks from German, Spanish and Vietnamese, drawn rotated and with an
        // outline.
        tt.Value = "Größe · Ñandú · Đường";
        tt.FontSize = 40f;
        tt.Alignment = TextAnchor.MiddleCenter;
        tt.OutlineWidth = 3f;
        tt.Color = Color.White;
    }

    /// <summary>Red in the top half of the picture, blue in the bottom half, so an upside-down texture shows.</summary>
    public static Texture TopRedBottomBlue()
    {
        var t = new Texture(8, 8, "TopRedBottomBlue");
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Pixels lie row by row with four bytes each, in the order red, green, blue,
                // alpha. For x = 3, y = 2 the index is (2 * 8 + 3) * 4 = 76.
                int i = (y * 8 + x) * 4;
                // Row 0 is the top of the picture, so rows 0 to 3 are red.
                bool top = y < 4;
                t.Pixels[i] = (byte)(top ? 230 : 30);
                t.Pixels[i + 1] = 40;
                t.Pixels[i + 2] = (byte)(top ? 30 : 230);
                t.Pixels[i + 3] = 255;
            }
        }
        // Comes after the last write, because the loop changes the array directly.
        t.MarkChanged();
        return t;
    }

    private static Texture Checker()
    {
        var t = new Texture(32, 32, "Checker");
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                int i = (y * 32 + x) * 4;
                // Integer division gives 0 or 1 on each axis, and an even sum is white. Pixel (20,
                // 3) gives 1 + 0 and is grey; (20, 20) gives 2 and is white.
                byte v = (byte)(((x / 16) + (y / 16)) % 2 == 0 ? 255 : 170);
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = v;
                t.Pixels[i + 3] = 255;
            }
        }
        t.MarkChanged();
        return t;
    }
}
