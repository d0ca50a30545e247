/*
 * Drives a FloatingJoystick through simulated mouse input on a UI fixture. A press inside the area
 * places the background under the pointer, later moves set Input from the offset to that point,
 * and release hides the background and zeroes Input. Presses use screen pixels with y growing
 * downward, while the stick's output has y growing upward.
 */
using System.Numerics;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Tests.Ui;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Input;

public class FloatingJoystickTests
{
    // The stick's area is the lower-left 800x500 of the screen; its background is 200 across (radius 100).
    private static (UiFixture f, FloatingJoystick stick) Fixture(int width = 1920, int height = 1080, float deadZone = 0f)
    {
        var f = new UiFixture(width, height);
        var area = f.Box("area", 0, 0, 800, 500);
        var background = f.Box("background", 0, 0, 200, 200, area.Transform).RectTransform!;
        // With a centred pivot, the pivot's screen position is the middle of the circle, which is
        // the point expected to land on the press.
        background.Pivot = new Vector2(0.5f, 0.5f);
        var handle = f.T.Build(h =>
        {
            var go = h.CreateUiObject("handle", background);
            go.RectTransform!.SizeDelta = new Vector2(80, 80);
            go.AddComponent<Image>();
            return go.RectTransform;
        });
        var stick = f.T.Build(_ => area.AddComponent(new FloatingJoystick
        {
            Background = background, Handle = handle, DeadZone = deadZone,
        }));
        return (f, stick);
    }

    /// <summary>
    /// Each offset is divided by the radius of 100, and y is flipped: (-30, 40) gives (-0.3, -0.4).
    /// For (300, -300) the quotient (3, 3) is longer than 1, so it is scaled down to 0.7071 on each
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]     // up the screen is forward
    [InlineData(-30f, 40f, -0.3f, -0.4f)]
    [InlineData(300f, 0f, 1f, 0f)]      // past the rim: length 1
    [InlineData(300f, -300f, 0.7071f, 0.7071f)]
    public void The_vector_follows_the_drag_from_where_the_stick_appeared(float dx, float dy, float h, float v)
    {
        var (f, stick) = Fixture();
        var press = new Vector2(300, 800);
        f.MouseDown(press);
        f.MouseMove(press + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The small margin allows for float rounding when a vector is normalized.
        Assert.True(stick.Input.Length() <= 1.0001f);
    }

    [Fact]
    public void The_background_appears_under_the_press_and_hides_on_release_with_the_input_zeroed()
    {
        var (f, stick) = Fixture(1280, 720);
        Assert.False(stick.Background!.GameObject.ActiveSelf);

        f.MouseDown(new Vector2(200, 600));
        Assert.True(stick.Background.GameObject.ActiveSelf);
        Assert.Equal(200f, stick.Background.PivotScreenPosition.X, 2);
        Assert.Equal(600f, stick.Background.PivotScreenPosition.Y, 2);

        // At 1280x720 the radius of 100 units is 66.7 pixels.
        f.MouseMove(new Vector2(200 + 100f / 3f, 600));
        Assert.Equal(0.5f, stick.Horizontal, 3);
        // The handle's offset is in canvas units, not pixels: 33.3 pixels at a scale of 2/3 are 50
        // units.
        Assert.Equal(50f, stick.Handle!.AnchoredPosition.X, 2);

        f.MouseUp(new Vector2(233, 600));
        Assert.Equal(Vector2.Zero, stick.Input);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.Background.GameObject.ActiveSelf);
    }

    [Fact]
    public void Deflections_inside_the_dead_zone_count_as_none()
    {
        var (f, stick) = Fixture(deadZone: 0.2f);
        f.MouseDown(new Vector2(300, 800));
        // 15 of 100 units is 0.15, below the dead zone of 0.2. The later 30 units report a plain
        // 0.3, so the range beyond the dead zone is not stretched to start at zero.
        f.MouseMove(new Vector2(315, 800));
        Assert.Equal(Vector2.Zero, stick.Input);
        f.MouseMove(new Vector2(330, 800));
        Assert.Equal(0.3f, stick.Horizontal, 3);
    }

    [Fact]
    public void A_press_outside_its_area_does_not_move_the_stick()
    {
        var (f, stick) = Fixture();
        f.MouseDown(new Vector2(1500, 300));
        f.MouseMove(new Vector2(1000, 800));
        Assert.False(stick.IsPressed);
        Assert.Equal(Vector2.Zero, stick.Input);
    }

    [Fact]
    public void The_input_vector_can_be_set_and_is_cut_to_length_one()
    {
        var (_, stick) = Fixture();
        stick.Input = new Vector2(0, 1);
        Assert.Equal(1f, stick.Vertical);
        // (1, 1) has length 1.414 and is shortened, whereas the unit vector set before it passes
        // unchanged.
        stick.Input = new Vector2(1, 1);
        Assert.Equal(1f, stick.Input.Length(), 4);
        Assert.Equal(stick.Input, stick.Direction);
    }

    [Fact]
    public void A_disabled_stick_lets_go_and_ignores_presses_until_enabled_again()
    {
        var (f, stick) = Fixture();
        f.MouseDown(new Vector2(300, 800));
        f.MouseMove(new Vector2(350, 800));
        // Disabling in mid-drag must reset the stick at once, with neither a release nor a further
        // frame.
        stick.Enabled = false;
        Assert.Equal(Vector2.Zero, stick.Input);
        Assert.False(stick.Background!.GameObject.ActiveSelf);
        // Releasing here makes the next MouseDown a new press, which the disabled stick must also
        // ignore.
        f.MouseUp(new Vector2(350, 800));

        f.MouseDown(new Vector2(300, 800));
        f.MouseMove(new Vector2(350, 800));
        Assert.Equal(Vector2.Zero, stick.Input);
        f.MouseUp(new Vector2(350, 800));

        stick.Enabled = true;
        f.MouseDown(new Vector2(300, 800));
        f.MouseMove(new Vector2(350, 800));
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }
}
