/*
 * Checks how a canvas group affects pointer input and opacity for the elements below it. Fixture
 * places a button behind a full-screen panel that carries the group, and Click presses and
 * releases at a point inside that button, so the result tells whether the panel let the pointer
 * through. Blocking, interactability and alpha are changed separately to show that they act
 * independently.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class CanvasGroupTests
{
    // A button at the back and a full-screen panel in front of it, the panel with a canvas group.
    private static (UiFixture f, Button back, CanvasGroup group) Fixture()
    {
        var f = new UiFixture();
        var backGo = f.Box("back", 100, 100, 200, 200);
        var back = f.T.Build(_ => backGo.AddComponent<Button>());
        // Created after the button under the same canvas, so it lies in front and covers the click
        // point.
        var panel = f.Box("panel", 0, 0, 1920, 1080);
        var group = f.T.Build(_ => panel.AddComponent<CanvasGroup>());
        return (f, back, group);
    }

    /// <summary>
    /// Adds a fresh counter on every call, so the result covers this click and no earlier one.
    /// </summary>
    private static int Click(UiFixture f, Button button)
    {
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.MouseDown(new Vector2(150, 850));
        f.MouseUp(new Vector2(150, 850));
        return clicks;
    }

    [Fact]
    public void A_panel_that_blocks_raycasts_keeps_the_pointer_from_what_lies_behind()
    {
        var (f, back, _) = Fixture();
        Assert.Equal(0, Click(f, back));
        Assert.Equal("panel", UiTree.Raycast(f.Host, new Vector2(150, 850))!.Name);
    }

    [Fact]
    public void Blocks_raycasts_off_lets_the_pointer_through()
    {
        var (f, back, group) = Fixture();
        group.BlocksRaycasts = false;
        Assert.Equal(1, Click(f, back));
    }

    [Fact]
    public void A_non_interactable_group_blocks_clicks_on_its_buttons_and_still_covers_what_is_behind()
    {
        var (f, back, group) = Fixture();
        // Has the same rectangle as the back button but sits inside the group, so it is the
        // topmost hit at the click point.
        var frontGo = f.Box("front", 100, 100, 200, 200, group.Transform);
        var front = f.T.Build(_ => frontGo.AddComponent<Button>());
        group.Interactable = false;

        int frontClicks = 0;
        front.OnClick.AddListener(() => frontClicks++);
        Assert.Equal(0, Click(f, back));
        Assert.Equal(0, frontClicks);
        // The button's own flag was never changed; the answer comes from the group above it.
        Assert.False(front.IsInteractable());
        Assert.Equal("front", UiTree.Raycast(f.Host, new Vector2(150, 850))!.Name);

        group.Interactable = true;
        // The back button's count is ignored here, because the click should now reach the front
        // one.
        Click(f, back);
        Assert.Equal(1, frontClicks);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var f = new UiFixture();
        var outer = f.Box("outer", 0, 0, 500, 500);
        var inner = f.Box("inner", 0, 0, 100, 100, outer.Transform);
        var alone = f.Box("alone", 0, 0, 100, 100, inner.Transform);
        f.T.Build(_ =>
        {
            outer.AddComponent(new CanvasGroup { Alpha = 0.5f });
            inner.AddComponent(new CanvasGroup { Alpha = 0.5f });
            alone.AddComponent(new CanvasGroup { Alpha = 0.8f, IgnoreParentGroups = true });
        });
        alone.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.5f);

        var alphas = UiTree.Collect(f.Host).ToDictionary(i => i.Graphic.Name, i => i.Color.A);
        // The inner alpha is 0.5 * 0.5 = 0.25. The last element ignores both parents, so its
        // group's 0.8 times its image's 0.5 gives 0.4.
        Assert.Equal(0.5f, alphas["outer"], 4);
        Assert.Equal(0.25f, alphas["inner"], 4);
        Assert.Equal(0.4f, alphas["alone"], 4);
    }

    [Fact]
    public void A_fully_transparent_blocker_is_not_drawn_but_still_catches_the_pointer()
    {
        var (f, back, group) = Fixture();
        group.Alpha = 0f;
        // Drawing skips what cannot be seen, but hit testing must not use the same filter, as the
        // click below shows.
        Assert.DoesNotContain(UiTree.DrawOrder(f.Host), i => i.Graphic.Name == "panel");
        Assert.Equal(0, Click(f, back));
    }
}
