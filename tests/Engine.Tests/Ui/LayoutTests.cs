/*
 * Checks how canvas scaling, anchors, pivots, offsets and transforms combine into screen
 * rectangles. Each test builds a UiFixture at a given window size, places elements in canvas units
 * and compares the pixel result. Element positions are measured upwards from the anchors, while
 * screen rectangles start at the top-left and grow downwards, so the expected Y values are
 * flipped. The reference resolution is 1920x1080, where one canvas unit is one pixel.
 */
using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, because scales such as 2/3 leave float rounding in the pixel
    /// values.
    /// </summary>
    private static void Near(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// The expected scale is sqrt((w / 1920) * (h / 1080)). For 2560x1080 that is sqrt(1.3333 * 1),
    /// about 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1.1547005f)] // width ratio 4/3, height ratio 1: their geometric mean
    [InlineData(1080, 1920, 1f)]         // 0.5625 and 1.7778 meet at 1
    public void The_canvas_scales_the_reference_resolution_to_the_window(int w, int h, float scale)
    {
        var f = new UiFixture(w, h);
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios, so the other axis gains room. At 5120x1440 the
    /// ratios are 2.667 and 1.333; dividing by 1.333 gives a root of 3840x1080 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1600, 1200, 0.8333333f)] // 4:3 follows the width
    [InlineData(2560, 1080, 1f)]         // 21:9 follows the height
    [InlineData(5120, 1440, 4f / 3f)]    // 32:9
    public void An_expanding_canvas_keeps_the_whole_reference_rectangle_on_screen(int w, int h, float scale)
    {
        var f = new UiFixture(w, h);
        f.Canvas.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        var size = f.Canvas.RootFrame.Size;
        // The 0.01 allows for rounding when the window size is divided by the scale.
        Assert.True(size.X >= 1920f - 0.01f && size.Y >= 1080f - 0.01f, $"the canvas is only {size} at {w}x{h}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchored_corners_and_stretched_panels_land_where_they_should(int w, int h)
    {
        var f = new UiFixture(w, h);
        // The width ratio alone serves as the scale only because both windows are 16:9; another
        // shape would need the mean of both ratios.
        float s = w / 1920f;
        var (corner, panel, child, centred) = f.T.Build(host =>
        {
            // A 200x100 pause button 20 units in from the top-right corner.
            var c = host.CreateUiObject("corner", f.Canvas.Transform).RectTransform!;
            c.AnchorMin = c.AnchorMax = Vector2.One;
            c.Pivot = Vector2.One;
            c.AnchoredPosition = new Vector2(-20, -20);
            c.SizeDelta = new Vector2(200, 100);

            // A panel over the whole screen but 100 units of margin left and right, 50 at the bottom.
            var p = host.CreateUiObject("panel", f.Canvas.Transform).RectTransform!;
            p.Stretch(left: 100, bottom: 50, right: 100, top: 0);

            // A bar along the panel's bottom edge, 40 units high.
            var b = host.CreateUiObject("bar", p).RectTransform!;
            b.AnchorMin = Vector2.Zero;
            b.AnchorMax = new Vector2(1, 0);
            b.Pivot = new Vector2(0.5f, 0);
            // SizeDelta is added to the span between the anchors, so a width of 0 means as wide as
            // the panel, while the height comes from the 40 alone.
            b.SizeDelta = new Vector2(0, 40);

            // A 300x300 box in the middle, pushed 100 up.
            var m = host.CreateUiObject("middle", f.Canvas.Transform).RectTransform!;
            m.SizeDelta = new Vector2(300, 300);
            m.AnchoredPosition = new Vector2(0, 100);
            return (c, p, b, m);
        });

        // The right edge is 20 units in and the button 200 wide, so its left edge is 220 units
        // from the window's right: 1700 at 1920 wide.
        Near(new UiRect(w - 220 * s, 20 * s, 200 * s, 100 * s), corner.GetScreenRect());
        Near(new UiRect(100 * s, 0, w - 200 * s, h - 50 * s), panel.GetScreenRect());
        // The panel ends 50 units above the window's bottom and the bar rises 40 from there, which
        // puts its top at h - 90 units.
        Near(new UiRect(100 * s, h - 90 * s, w - 200 * s, 40 * s), child.GetScreenRect());
        // Up means a smaller screen Y: half the height, less the 100 push, less half the box
        // (150), gives h / 2 - 250 units.
        Near(new UiRect(w / 2f - 150 * s, h / 2f - 250 * s, 300 * s, 300 * s), centred.GetScreenRect());
    }

    [Fact]
    public void Resizing_the_window_moves_elements_with_it()
    {
        var f = new UiFixture();
        var go = f.Box("box", 0, 0, 100, 100);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.Pivot = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        Near(new UiRect(1820, 0, 100, 100), rt.GetScreenRect());
        // No frame is stepped before the next read, so the new size has to take effect at once.
        // The scale drops to 0.5: the box is 50 wide and starts at 960 - 50 = 910.
        f.Host.Screen.SetSize(960, 540);
        Near(new UiRect(910, 0, 50, 50), rt.GetScreenRect());
    }

    [Fact]
    public void Scale_and_rotation_apply_around_the_pivot_and_carry_to_children()
    {
        var f = new UiFixture();
        var (parent, child) = f.T.Build(host =>
        {
            var p = host.CreateUiObject("p", f.Canvas.Transform).RectTransform!;
            p.SizeDelta = new Vector2(200, 100);
            p.LocalScale = new Vector3(2, 2, 1);
            p.RotationZ = 90;
            var c = host.CreateUiObject("c", p).RectTransform!;
            c.AnchorMin = c.AnchorMax = new Vector2(1, 0.5f);
            c.SizeDelta = new Vector2(10, 10);
            return (p, c);
        });

        // 200x100 doubled and turned a quarter: 200 wide, 400 tall around the screen centre.
        Near(new UiRect(860, 340, 200, 400), parent.GetScreenRect());
        // The child sat on the right edge's midpoint; after the turn that edge points up the screen.
        Near(new UiRect(950, 330, 20, 20), child.GetScreenRect());
        // The first point is the child's centre, 200 pixels above the screen centre (540 - 200 =
        // 340). The second is where it would be had the parent's rotation not reached it.
        Assert.True(child.ContainsScreenPoint(new Vector2(960, 340)));
        Assert.False(child.ContainsScreenPoint(new Vector2(1160, 540)));
    }

    [Fact]
    public void Offsets_and_size_delta_describe_the_same_rectangle()
    {
        var f = new UiFixture();
        var rt = f.Box("b", 0, 0, 10, 10).RectTransform!;
        rt.Pivot = new Vector2(0.25f, 0.75f);
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(110, 220);
        Assert.Equal(new Vector2(100, 200), rt.SizeDelta);
        // The pivot lies at 10 + 0.25 * 100 = 35 across and 20 + 0.75 * 200 = 170 up, measured
        // from the lower-left anchor.
        Assert.Equal(new Vector2(35, 170), rt.AnchoredPosition);
        Near(new UiRect(10, 1080 - 220, 100, 200), rt.GetScreenRect());
    }

    [Fact]
    public void Placing_the_pivot_at_a_screen_point_works_at_any_canvas_scale()
    {
        var f = new UiFixture(1280, 720);
        var area = f.Box("area", 100, 100, 600, 400);
        // The knob sits in an offset parent on a canvas scaled by 2/3, so the setter has to undo
        // both to hit the pixel asked for.
        var knob = f.Box("knob", 0, 0, 50, 50, area.Transform).RectTransform!;
        knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.SetPivotScreenPosition(new Vector2(300, 400));
        Assert.Equal(300f, knob.PivotScreenPosition.X, 2);
        Assert.Equal(400f, knob.PivotScreenPosition.Y, 2);
    }
}
