/*
 * Checks TouchField, which reports how far its pointer moved in the latest frame. It follows the
 * pointer that pressed on it, by id, until that pointer is released, and gives zero at all other
 * times. Screen y grows downward, but TouchDist has y up.
 */
using System.Numerics;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Tests.Ui;

namespace ToyEscape.Engine.Tests.Input;

public class TouchFieldTests
{
    // The field covers the right half of the screen.
    private static (UiFixture f, TouchField field) Fixture()
    {
        var f = new UiFixture();
        var go = f.Box("field", 960, 0, 960, 1080);
        return (f, f.T.Build(_ => go.AddComponent<TouchField>()));
    }

    [Fact]
    public void The_delta_follows_the_pointer_each_frame_with_y_up_and_is_zero_when_still_or_released()
    {
        var (f, field) = Fixture();
        f.MouseDown(new Vector2(1200, 500));
        Assert.True(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);

        f.MouseMove(new Vector2(1210, 495));
        // From (1200, 500) to (1210, 495) is 10 right and 5 up the screen. The next value is
        // measured from here, not from the press.
        Assert.Equal(new Vector2(10, 5), field.TouchDist);
        f.MouseMove(new Vector2(1190, 505));
        Assert.Equal(new Vector2(-20, -10), field.TouchDist);
        f.T.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);

        // The release lies 110 pixels from the last position, but that jump must not be reported
        // as movement.
        f.MouseUp(new Vector2(1300, 500));
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
        f.MouseMove(new Vector2(1400, 500));
        f.T.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void Moving_the_mouse_without_pressing_on_the_field_turns_nothing()
    {
        var (f, field) = Fixture();
        f.Input.State.SetPointer(InputState.MouseId, new Vector2(1200, 500), false);
        f.T.Step();
        f.Input.State.SetPointer(InputState.MouseId, new Vector2(1300, 600), false);
        f.T.Step();
        // This press begins left of the field, so dragging across it must not capture the pointer.
        f.MouseDown(new Vector2(100, 500));
        f.MouseMove(new Vector2(1300, 500));
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void It_follows_the_touch_that_pressed_it_while_another_finger_moves_elsewhere()
    {
        var (f, field) = Fixture();
        var s = f.Input.State;
        s.SetPointer(0, new Vector2(200, 800), true);     // a thumb on the left, off the field
        s.SetPointer(1, new Vector2(1500, 400), true);
        f.T.Step();
        Assert.Equal(1, field.PointerId);

        // Finger 0 moves by (60, -100) in the same frame. Only finger 1's step from (1500, 400) to
        // (1504, 397) counts, giving (4, 3).
        s.SetPointer(0, new Vector2(260, 700), true);
        s.SetPointer(1, new Vector2(1504, 397), true);
        f.T.Step();
        Assert.Equal(new Vector2(4, 3), field.TouchDist);

        // Lifting the other finger must not end the press held by finger 1.
        s.SetPointer(0, new Vector2(260, 700), false);
        f.T.Step();
        Assert.True(field.Pressed);
        s.SetPointer(1, new Vector2(1504, 397), false);
        f.T.Step();
        Assert.False(field.Pressed);
    }
}
