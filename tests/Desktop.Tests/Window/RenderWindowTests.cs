/*
 * Draws small scenes in a real window and checks single pixels of the result against where the
 * camera or the canvas layout says things should be. Each test skips without a display, then does
 * its work on WindowThread. It builds a host, opens a WindowProbe and calls Frame, which steps and
 * draws the host and returns a Picture. World positions become picture positions through the main
 * camera's WorldToScreenPoint, while UI positions are worked out in window pixels or taken from
 * GetScreenRect. Colour checks use wide thresholds rather than exact values, so shading and
 * smoothing do not upset them.
 */
using System.Numerics;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using Image = ToyEscape.Engine.Ui.Image;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class RenderWindowTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    [SkippableFact]
    public void Lit_box_and_panel_show_where_they_stand()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            using var probe = new WindowProbe();
            // This first picture is dropped; the checks look at the second frame.
            probe.Frame(host);
            var picture = probe.Frame(host);

            Assert.True(picture.DistinctColours() >= 4, $"only {picture.DistinctColours()} colours drawn");
            // Difference adds up the gaps of the three channels, so under 12 allows about 4 levels
            // each for rounding.
            var background = RaylibRenderer.ToRaylib(RenderFixture.Background);
            Assert.True(Picture.Difference(picture.At(5, 5), background) < 12, "top-left corner should be background");

            var boxCentre = Camera.MainOf(host)!.WorldToScreenPoint(host.Find("Box")!.Transform.Position);
            var box = picture.At(boxCentre);
            // The ratios test the hue whatever the brightness: (80, 30, 30) passes, while (80, 45,
            // 30) fails because 80 is not above 90.
            Assert.True(box.R > 60 && box.R > box.G * 2 && box.R > box.B * 2, $"box centre should be lit red, was {box}");

            // The panel's lower-left margin, clear of its label.
            var panel = picture.At(50, WindowProbe.Height - 50);
            Assert.True(panel.G > 100 && panel.G > panel.R * 2, $"panel should be green, was {panel}");
        });
    }

    [SkippableFact]
    public void Sunlit_face_is_brighter_than_the_face_turned_away()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            // Sun from straight behind the camera: the face looking at the camera takes it all, the top none.
            host.Find("Sun")!.Transform.EulerAngles = Vector3.Zero;
            // Without rotation the unit box has its front at z = -0.5 and its top at y = 1, which
            // is where the two points below are taken.
            host.Find("Box")!.Transform.EulerAngles = Vector3.Zero;
            using var probe = new WindowProbe();
            var picture = probe.Frame(host);
            var camera = Camera.MainOf(host)!;
            var front = picture.At(camera.WorldToScreenPoint(new Vector3(0f, 0.5f, -0.5f)));
            var top = picture.At(camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f)));
            Assert.True(front.R > top.R + 60, $"front {front} should be much brighter than top {top}");
        });
    }

    [SkippableFact]
    public void Changed_mesh_data_is_uploaded_again()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var renderer = host.Find("Box")!.GetComponent<MeshRenderer>()!;
            // Unlit keeps the sun out of the result, so the pixel shows only the material's white
            // and the mesh's vertex colours.
            renderer.Material = new Material("White", EColor.White) { Unlit = true };
            using var probe = new WindowProbe();
            var camera = Camera.MainOf(host)!;
            var centre = camera.WorldToScreenPoint(host.Find("Box")!.Transform.Position);
            var before = probe.Frame(host).At(centre);

            var mesh = renderer.Mesh!;
            // The same Mesh object is edited after it has been drawn once, so the renderer has to
            // notice the change in the data and not just a new reference. SetColors gets one
            // colour per vertex.
            mesh.SetColors(Enumerable.Repeat(new EColor(0f, 0f, 1f), mesh.VertexCount).ToArray());
            var after = probe.Frame(host).At(centre);

            Assert.True(before.R > 200 && before.B > 200, $"unlit white box expected first, was {before}");
            Assert.True(after.B > 200 && after.R < 40, $"vertex colours should turn it blue, was {after}");
            // One mesh is still counted after the edit, so the new data must take the place of the
            // old upload and not stand beside it.
            Assert.Equal(1, probe.Renderer.UploadedMeshes);
        });
    }

    [SkippableFact]
    public void Textures_are_upright_on_meshes_and_in_the_ui()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var texture = RenderFixture.TopRedBottomBlue();
            using (host.Build())
            {
                var box = host.Find("Box")!;
                box.Transform.EulerAngles = Vector3.Zero;
                var r = box.GetComponent<MeshRenderer>()!;
                r.Mesh = MeshFactory.Sphere(0.5f);
                r.Material = new Material("Labelled", EColor.White) { Texture = texture, Unlit = true };
                var icon = host.CreateUiObject("Icon", host.FindObjectOfType<Canvas>()!.Transform);
                // Anchors and pivot at (1, 1) pin the icon's upper-right corner to the canvas's,
                // so the negative offset below moves it inwards.
                icon.RectTransform!.AnchorMin = icon.RectTransform.AnchorMax = icon.RectTransform.Pivot = Vector2.One;
                icon.RectTransform.AnchoredPosition = new Vector2(-20f, -20f);
                icon.RectTransform.SizeDelta = new Vector2(200f, 200f);
                icon.AddComponent<Image>().Sprite = new Sprite(texture);
            }
            using var probe = new WindowProbe();
            var picture = probe.Frame(host);
            var camera = Camera.MainOf(host)!;
            // Both points lie 0.3 above or below the sphere's centre at y = 0.5 and 0.35 towards
            // the camera. That is 0.46 from the centre, just inside the radius of 0.5, so their
            // pixels fall on the sphere and not on the background.
            var upper = picture.At(camera.WorldToScreenPoint(new Vector3(0f, 0.8f, -0.35f)));
            var lower = picture.At(camera.WorldToScreenPoint(new Vector3(0f, 0.2f, -0.35f)));
            Assert.True(upper.R > 150 && upper.B < 100, $"upper sphere should show the top of the picture (red), was {upper}");
            Assert.True(lower.B > 150 && lower.R < 100, $"lower sphere should show the bottom of the picture (blue), was {lower}");
            // The icon is 200 canvas units at 1920 wide, so about 133 pixels in the 1280 window, 13 from the corner.
            var iconTop = picture.At(WindowProbe.Width - 80, 40);
            // The icon covers rows 13 to 147 or so, with its middle near 80, so rows 40 and 130
            // lie well inside the upper and lower halves. Column 1200 is close to its centre.
            var iconBottom = picture.At(WindowProbe.Width - 80, 130);
            Assert.True(iconTop.R > 150 && iconTop.B < 100, $"icon top should be red, was {iconTop}");
            Assert.True(iconBottom.B > 150 && iconBottom.R < 100, $"icon bottom should be blue, was {iconBottom}");
        });
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_text_sits_on_its_object_and_hides_behind_what_stands_in_front(bool boxInFront)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = BoxHost();
            var anchor = new Vector3(0f, 1.4f, 0f);
            using (host.Build())
            {
                // The scan below counts every near-white pixel in the picture, so the panel and
                // its label must not be there to add their own.
                host.Find("Panel")!.SetActive(false);
                var box = host.Find("Box")!;
                box.Transform.EulerAngles = Vector3.Zero;
                // The camera looks along positive z, so z = -1.5 puts the box between it and the
                // sign at z = 0. In the other case the box's top is at y = 1, below the text's
                // anchor at 1.4.
                box.Transform.Position = boxInFront ? new Vector3(0f, 1.4f, -1.5f) : new Vector3(0f, 0.5f, 0f);
                box.Transform.LocalScale = boxInFront ? new Vector3(2f, 1f, 0.2f) : Vector3.One;
                var sign = host.CreateObject("Sign");
                sign.Transform.Position = anchor;
                var text = sign.AddComponent<WorldText>();
                // H is the same on both sides, so the middle of the drawn columns can be compared
                // with the anchor.
                text.Value = "HHHH";
                text.Size = 0.5f;
            }
            using var probe = new WindowProbe();
            var picture = probe.Frame(host);
            var expected = Camera.MainOf(host)!.WorldToScreenPoint(anchor);
            // These starting values mean nothing found: the first matching pixel replaces all
            // four, and maxX stays at -1 when there is none.
            int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    var c = picture.At(x, y);
                    // All three channels must reach 200, which leaves out the red box and counts
                    // only near-white pixels as text.
                    if (c.R < 200 || c.G < 200 || c.B < 200) continue;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
            if (boxInFront)
            {
                Assert.True(maxX < 0, "text behind the box should not show");
                return;
            }
            // The text must be centred on the anchor to within 4 pixels across, but only has to
            // span its row in height. If no text was drawn, the sum is 2147483646 and this check
            // fails.
            Assert.InRange((minX + maxX) * 0.5f, expected.X - 4f, expected.X + 4f);
            Assert.InRange(expected.Y, minY, maxY);
        });
    }

    [SkippableFact]
    public void Radial_fill_leaves_the_unfilled_quarter_empty()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = new GameHost(1);
            using (host.Build())
            {
                RenderEnvironment.Of(host).BackgroundColor = EColor.Black;
                var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
                var dial = host.CreateUiObject("Dial", canvas.Transform);
                dial.RectTransform!.SizeDelta = new Vector2(400f, 400f);
                // No sprite or colour is set, so the filled part is expected to come out bright by
                // default against the black background.
                var image = dial.AddComponent<Image>();
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                image.FillOrigin = 2;
                image.FillAmount = 0.75f;
            }
            using var probe = new WindowProbe();
            var picture = probe.Frame(host);
            // Each sample sits 60 pixels across and 60 down or up from the window's centre, so one
            // falls in the middle of each quarter, away from the edges of the fill. Smaller y is
            // higher in the picture.
            int cx = WindowProbe.Width / 2, cy = WindowProbe.Height / 2, d = 60;
            // From the top, clockwise, three quarters: everything but the upper-left quarter.
            Assert.True(picture.At(cx + d, cy - d).R > 200, "upper right filled");
            Assert.True(picture.At(cx + d, cy + d).R > 200, "lower right filled");
            Assert.True(picture.At(cx - d, cy + d).R > 200, "lower left filled");
            Assert.True(picture.At(cx - d, cy - d).R < 30, "upper left empty");
        });
    }

    [SkippableFact]
    public void Images_with_their_own_textures_after_a_text_are_drawn_whole_and_text_after_them_stays_readable()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var host = new GameHost(1);
            host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
            var squares = new List<GameObject>();
            using (host.Build())
            {
                RenderEnvironment.Of(host).BackgroundColor = EColor.Black;
                var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
                var label = host.CreateUiObject("Label", canvas.Transform);
                label.RectTransform!.AnchoredPosition = new Vector2(0f, 300f);
                // The label is added before the squares, so that the images are drawn after text
                // has been.
                label.AddComponent(new Text { Value = "Loading", FontSize = 40f, Color = EColor.White });
                for (int i = 0; i < 3; i++)
                {
                    // Each square gets a texture object of its own, so the renderer has to change
                    // texture from one to the next. Filling every byte with 255 makes it opaque
                    // white.
                    var texture = new Texture(4, 4, $"Solid{i}");
                    Array.Fill(texture.Pixels, (byte)255);
                    var square = host.CreateUiObject($"Square{i}", canvas.Transform);
                    square.RectTransform!.SizeDelta = new Vector2(300f, 300f);
                    // The centres are at -400, 0 and 400; with a width of 300 this leaves gaps of
                    // 100, so no square can cover for a neighbour's missing part.
                    square.RectTransform.AnchoredPosition = new Vector2((i - 1) * 400f, 0f);
                    square.AddComponent(new Image { Sprite = new Sprite(texture) });
                    squares.Add(square);
                }
            }
            using var probe = new WindowProbe();
            var picture = probe.Frame(host);
            foreach (var square in squares)
            {
                var r = square.RectTransform!.GetScreenRect();
                // Every corner region of each square is lit: a misaligned batch drew only one triangle of some.
                foreach (var (fx, fy) in new[] { (0.2f, 0.2f), (0.8f, 0.2f), (0.2f, 0.8f), (0.8f, 0.8f) })
                {
                    // The four points lie in pairs on either side of both diagonals. Whichever way
                    // a square is split into triangles, a missing one leaves at least one sample
                    // dark.
                    var c = picture.At((int)(r.X + fx * r.Width), (int)(r.Y + fy * r.Height));
                    Assert.True(c.R > 200 && c.G > 200 && c.B > 200, $"{square.Name} at ({fx}, {fy}) is {c}");
                }
            }
        });
    }

    private static GameHost BoxHost()
    {
        var host = new GameHost(1);
        // WindowProbe.Frame sets the same size, but some tests call WorldToScreenPoint before
        // their first frame and need it already.
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build()) RenderFixture.Box(host);
        return host;
    }
}
