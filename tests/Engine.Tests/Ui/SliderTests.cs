/*
 * Checks that a slider turns pointer positions into values, keeps them in range and reports
 * changes. Fixture builds a horizontal bar with a fill element inside it, and the tests press and
 * drag at screen points, then read the value, the notifications and the fill. The fill shows the
 * value through its right anchor, so it must follow both dragged and assigned values.
 */
using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class SliderTests
{
    // The slider spans screen x 100..500 (canvas units at scale 1), y 830..850.
    private static (UiFixture f, Slider slider, RectTransform fill) Fixture()
    {
        var f = new UiFixture();
        var go = f.Box("slider", 100, 230, 400, 20);
        var fillGo = f.Box("fill", 0, 0, 0, 0, go.Transform);
        var slider = f.T.Build(_ => go.AddComponent(new Slider { FillRect = fillGo.RectTransform }));
        return (f, slider, fillGo.RectTransform!);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_from_the_pointer_and_tells_listeners_of_changes_only()
    {
        var (f, slider, fill) = Fixture();
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // 100 pixels into a 400 pixel bar gives 0.25, and x = 400 below gives 0.75.
        f.MouseDown(new Vector2(200, 840));
        Assert.Equal(0.25f, slider.Value, 4);
        f.MouseMove(new Vector2(400, 840));
        f.MouseMove(new Vector2(400, 900));   // off the bar vertically: only x counts
        f.MouseMove(new Vector2(900, 840));   // past the end
        f.MouseUp(new Vector2(900, 840));

        // The vertical move keeps the value at 0.75 and the release keeps it at 1, so neither is
        // reported again.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, heard);
        Assert.Equal(1f, fill.AnchorMax.X);
    }

    [Fact]
    public void Whole_numbers_round_and_a_new_range_clamps_the_value()
    {
        var (f, slider, _) = Fixture();
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        f.MouseDown(new Vector2(236, 840)); // 0.34 of the way
        f.MouseUp(new Vector2(236, 840));
        // 0.34 of a range of 10 is 3.4, which rounds to 3.
        Assert.Equal(3f, slider.Value);

        // Raising the minimum must lift the stored 3 at once, without a new assignment to the
        // value.
        slider.MinValue = 5;
        Assert.Equal(5f, slider.Value);
        slider.Value = 99;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void Set_without_notify_moves_the_value_quietly_and_a_locked_slider_ignores_drags()
    {
        var (f, slider, fill) = Fixture();
        int heard = 0;
        slider.OnValueChanged.AddListener(_ => heard++);
        slider.SetValueWithoutNotify(0.5f);
        // The listener stays silent, but the fill must still move.
        Assert.Equal(0.5f, fill.AnchorMax.X);

        slider.Interactable = false;
        // If accepted, this press would set (450 - 100) / 400 = 0.875 and notify the listener.
        f.MouseDown(new Vector2(450, 840));
        f.MouseUp(new Vector2(450, 840));
        Assert.Equal((0.5f, 0), (slider.Value, heard));
    }
}
