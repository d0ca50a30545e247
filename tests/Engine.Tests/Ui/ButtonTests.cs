/*
 * Drives a button with simulated mouse events and checks its click, press and release callbacks
 * and its tint. Fixture puts one button on a canvas, and the tests send down, move and up at
 * screen points, where y runs downwards, while the canvas measures y from the bottom. Colours are
 * read from the collected draw items, so they include the tint laid over the image's own colour.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class ButtonTests
{
    // The button covers screen x 100..300, y 780..980 (canvas (100, 100) to (300, 300)).
    private static (UiFixture f, Button button) Fixture()
    {
        var f = new UiFixture();
        var go = f.Box("button", 100, 100, 200, 200);
        var button = f.T.Build(_ => go.AddComponent<Button>());
        return (f, button);
    }

    [Theory]
    [InlineData(150f, 850f, 250f, 900f, 1)]   // press and release on the button
    [InlineData(150f, 850f, 600f, 500f, 0)]   // dragged off before the release
    [InlineData(600f, 500f, 150f, 850f, 0)]   // pressed elsewhere, released on it
    [InlineData(600f, 500f, 600f, 500f, 0)]   // never on it
    public void A_click_fires_on_release_over_the_button_only(float px, float py, float rx, float ry, int clicks)
    {
        var (f, button) = Fixture();
        int first = 0, second = 0;
        button.OnClick.AddListener(() => first++);
        button.OnClick.AddListener(() => second++);

        f.MouseDown(new Vector2(px, py));
        f.MouseMove(new Vector2(rx, ry));
        // Pressing and moving must not click, even when both points are on the button.
        Assert.Equal(0, first);
        f.MouseUp(new Vector2(rx, ry));

        // Both listeners must hear the same number of clicks.
        Assert.Equal((clicks, clicks), (first, second));
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_presses_and_draws_in_its_disabled_tint()
    {
        var (f, button) = Fixture();
        int clicks = 0, downs = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnPointerDown.AddListener(() => downs++);
        button.Interactable = false;

        f.MouseDown(new Vector2(150, 850));
        f.MouseUp(new Vector2(150, 850));

        Assert.Equal((0, 0), (clicks, downs));
        // Single also checks that the button is the one graphic collected.
        Assert.Equal(button.DisabledColor, UiTree.Collect(f.Host).Single().Color);
    }

    [Fact]
    public void The_target_image_is_tinted_while_pressed_and_pointer_up_follows_a_press_wherever_it_ends()
    {
        var (f, button) = Fixture();
        int ups = 0;
        button.OnPointerUp.AddListener(() => ups++);
        button.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 1f);

        f.MouseDown(new Vector2(150, 850));
        var pressed = UiTree.Collect(f.Host).Single().Color;
        // The pressed tint multiplies the image's colour: about 0.78 of red 1 gives 0.78, and of
        // green 0.5 gives 0.39.
        Assert.Equal(0.78f, pressed.R, 3);
        Assert.Equal(0.39f, pressed.G, 3);

        // The release lands far outside the button, yet it must still raise pointer up and bring
        // back the untinted colour.
        f.MouseMove(new Vector2(900, 100));
        f.MouseUp(new Vector2(900, 100));
        Assert.Equal(1, ups);
        Assert.Equal(new Color(1f, 0.5f, 1f), UiTree.Collect(f.Host).Single().Color);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_click_runs()
    {
        var (f, button) = Fixture();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself.
        Action? self = null;
        self = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(self!);
        };
        button.OnClick.AddListener(self);
        button.OnClick.AddListener(() => calls.Add("always"));

        for (int i = 0; i < 2; i++)
        {
            f.MouseDown(new Vector2(150, 850));
            f.MouseUp(new Vector2(150, 850));
        }
        // Removing a listener during the first click must not skip the one after it. The second
        // click reaches the remaining listener alone.
        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }
}
