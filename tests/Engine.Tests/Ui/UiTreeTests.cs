/*
 * Checks what UiTree gathers from the live canvases: which graphics it lists, in what order, what
 * a screen point hits and where each item lands on screen. The tests build boxes through
 * UiFixture, change active or enabled flags, sort orders or raycast flags, and query again.
 * Drawing and hit testing are two views of one order, since the graphic drawn last is the one a
 * raycast meets first.
 */
using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class UiTreeTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_and_children_after_parents_in_sibling_order()
    {
        var f = new UiFixture();
        // This canvas is made before the plain boxes, but its sort order of 5 puts its popup last
        // in the list.
        var top = f.T.Build(h => h.CreateUiObject("Top").AddComponent(new Canvas { SortOrder = 5 }));
        f.Box("popup", 0, 0, 10, 10, top.Transform);
        var a = f.Box("a", 0, 0, 10, 10);
        f.Box("a1", 0, 0, 10, 10, a.Transform);
        f.Box("b", 0, 0, 10, 10);
        var hidden = f.Box("hidden", 0, 0, 10, 10);
        f.Box("under-hidden", 0, 0, 10, 10, hidden.Transform);
        // Deactivating the object also drops its child, while disabling the Image below drops just
        // that graphic.
        hidden.SetActive(false);
        var off = f.Box("off", 0, 0, 10, 10);
        off.GetComponent<Image>()!.Enabled = false;

        var names = UiTree.Collect(f.Host).Select(i => i.Graphic.Name);
        Assert.Equal(new[] { "a", "a1", "b", "popup" }, names);

        top.Enabled = false;
        Assert.DoesNotContain(UiTree.Collect(f.Host), i => i.Graphic.Name == "popup");
    }

    [Fact]
    public void A_canvas_switched_off_and_on_draws_in_creation_order_again_and_a_destroyed_one_is_gone()
    {
        var f = new UiFixture();
        var second = f.T.Build(h => h.CreateUiObject("Second").AddComponent<Canvas>());
        f.Box("first-box", 0, 0, 10, 10);
        f.Box("second-box", 0, 0, 10, 10, second.Transform);
        var nested = f.T.Build(h => h.CreateUiObject("Nested", second.Transform).AddComponent<Canvas>());
        f.Box("nested-box", 0, 0, 10, 10, nested.Transform);
        string[] Names() => UiTree.Collect(f.Host).Select(i => i.Graphic.Name).ToArray();
        Assert.Equal(new[] { "first-box", "second-box", "nested-box" }, Names());

        // Both root canvases share a sort order, so creation order breaks the tie. If enabling put
        // a canvas at the end, first-box would come last here.
        f.Canvas.Enabled = false;
        f.Canvas.Enabled = true;
        Assert.Equal(new[] { "first-box", "second-box", "nested-box" }, Names());

        second.GameObject.SetActive(false);
        Assert.Equal(new[] { "first-box" }, Names());
        second.GameObject.SetActive(true);
        Assert.Equal(new[] { "first-box", "second-box", "nested-box" }, Names());

        // The step lets the destruction take effect, and the nested canvas goes with its parent.
        f.Host.Destroy(second.GameObject);
        f.T.Step();
        Assert.Equal(new[] { "first-box" }, Names());
    }

    [Fact]
    public void The_raycast_finds_the_topmost_target_honouring_sort_order_siblings_and_raycast_flags()
    {
        var f = new UiFixture();
        var point = f.Screen(50, 50);
        f.Box("first", 0, 0, 100, 100);
        Assert.Equal("first", UiTree.Raycast(f.Host, point)?.Name);

        var second = f.Box("second", 0, 0, 100, 100);
        Assert.Equal("second", UiTree.Raycast(f.Host, point)?.Name);

        // A later canvas with a lower sort order draws beneath.
        var low = f.T.Build(h => h.CreateUiObject("Low").AddComponent(new Canvas { SortOrder = -1 }));
        f.Box("beneath", 0, 0, 100, 100, low.Transform);
        Assert.Equal("second", UiTree.Raycast(f.Host, point)?.Name);

        // Labels are not targets unless asked; images can opt out.
        var label = f.T.Build(h =>
        {
            var go = h.CreateUiObject("label", f.Canvas.Transform);
            // At 4000 by 4000 units the label covers the test point, so its raycast flag alone
            // decides whether it is hit.
            go.RectTransform!.SizeDelta = new Vector2(4000, 4000);
            go.AddComponent(new Text { Value = "hi" });
            return go;
        });
        Assert.Equal("second", UiTree.Raycast(f.Host, point)?.Name);
        label.GetComponent<Text>()!.RaycastTarget = true;
        Assert.Equal("label", UiTree.Raycast(f.Host, point)?.Name);
        label.SetActive(false);

        second.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal("first", UiTree.Raycast(f.Host, point)?.Name);
        Assert.Null(UiTree.Raycast(f.Host, f.Screen(500, 500))?.Name);
    }

    [Fact]
    public void Draw_items_give_screen_rectangles_and_the_canvas_scale()
    {
        var f = new UiFixture(1280, 720);
        // The canvas scale is 1280 / 1920 = 2/3, so the box becomes 400 by 200 at x = 200. Its
        // bottom edge is 100 pixels up, and y counts from the top: 720 - 100 - 200 = 420.
        f.Box("box", 300, 150, 600, 300);
        var item = UiTree.DrawOrder(f.Host).Single();
        Assert.Equal(2f / 3f, item.Scale, 4);
        var r = item.ScreenRect;
        Assert.Equal((200f, 420f, 400f, 200f), (MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height)));
    }
}
