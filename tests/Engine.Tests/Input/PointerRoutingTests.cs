/*
 * Checks who receives pointer events when UI elements and world colliders compete for them.
 * UiFixture feeds mouse or touch samples into the InputSystem, which asks the UI first and then
 * the world raycaster; the target found at the press keeps that pointer until release. Piece
 * stands for a world object and UiProbe for a UI element, and both log their callbacks so that the
 * tests can compare the order.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Tests.Ui;
using ToyEscape.Engine.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>A collider that covers the screen rectangle it is given.</summary>
    private sealed class FakeWorld(GameObject target, UiRect area) : IWorldPointerRaycaster
    {
        public GameObject? Raycast(Vector2 screenPoint) => area.Contains(screenPoint) ? target : null;
    }

    private sealed class Piece : Behaviour, IPointerHandler
    {
        public CallLog Log { get; } = new();
        public List<Vector2> At { get; } = new();
        /// <summary>
        /// Must be set before the first pointer event, since Record reads the pointer through it;
        /// WorldFixture does this.
        /// </summary>
        public InputSystem? Input { get; set; }

        public void OnPointerDown() => Record("down");
        public void OnPointerDrag() => Record("drag");
        public void OnPointerUp() => Record("up");

        private void Record(string what)
        {
            Log.Add(what);
            // The world callbacks carry no event data, so the position is read from
            // CurrentPointer, which has to be the pointer being dispatched at that moment.
            At.Add(Input!.CurrentPointer.Position);
        }
    }

    private sealed class UiProbe : Behaviour, IUiPointerHandler
    {
        public CallLog Log { get; } = new();
        public void OnUiPointerDown(UiPointerEvent e) => Log.Add("down");
        public void OnUiDrag(UiPointerEvent e) => Log.Add("drag");
        public void OnUiPointerUp(UiPointerEvent e) => Log.Add("up");
        public void OnUiClick(UiPointerEvent e) => Log.Add("click");
    }

    private static (UiFixture f, Piece piece) WorldFixture()
    {
        var f = new UiFixture();
        var piece = f.T.Build(h => h.CreateObject("piece").AddComponent(new Piece()));
        piece.Input = f.Input;
        // The collider covers x 800 to 1000 and y 400 to 600 in screen pixels, with y growing
        // downward.
        f.Input.WorldRaycaster = new FakeWorld(piece.GameObject, new UiRect(800, 400, 200, 200));
        return (f, piece);
    }

    [Fact]
    public void Press_drag_and_release_over_a_collider_reach_its_handlers_and_the_release_arrives_off_the_collider()
    {
        var (f, piece) = WorldFixture();
        f.MouseDown(new Vector2(900, 500));
        f.MouseMove(new Vector2(950, 500));
        f.MouseMove(new Vector2(1500, 100));
        f.MouseUp(new Vector2(1600, 50));
        // Extra frames after the release show that no late drag or second release is sent.
        f.T.Step(3);

        Assert.Equal("down, drag, drag, up", piece.Log.ToString());
        Assert.Equal(new[] { new Vector2(900, 500), new Vector2(950, 500), new Vector2(1500, 100), new Vector2(1600, 50) },
            piece.At);
    }

    [Fact]
    public void A_press_beside_the_collider_reaches_nothing_even_when_dragged_over_it()
    {
        var (f, piece) = WorldFixture();
        // The press misses, so the pointer has no world target, and passing over the collider
        // later does not give it one.
        f.MouseDown(new Vector2(100, 100));
        f.MouseMove(new Vector2(900, 500));
        f.MouseUp(new Vector2(900, 500));
        Assert.Empty(piece.Log.Entries);
    }

    [Fact]
    public void UI_over_a_collider_takes_the_pointer_and_keeps_it_until_released()
    {
        var (f, piece) = WorldFixture();
        // Box counts y from the bottom, so on the 1080-pixel-high screen the button spans y 450 to
        // 550 and x 850 to 950, inside the collider's area.
        var button = f.Box("button", 850, 530, 100, 100);
        var probe = f.T.Build(_ => button.AddComponent(new UiProbe()));

        f.MouseDown(new Vector2(900, 500));
        Assert.True(f.Input.IsPointerOverUi(InputState.MouseId));
        // (980, 580) is off the button but still over the collider. The UI keeps the pointer all
        // the same, and as the release is not over the button there is no click.
        f.MouseMove(new Vector2(980, 580));
        f.MouseUp(new Vector2(980, 580));

        Assert.Empty(piece.Log.Entries);
        Assert.Equal("down, drag, up", probe.Log.ToString());
        Assert.False(f.Input.IsPointerOverUi(InputState.MouseId));

        // With the pointer free again, a new press at the same point has no UI above it and goes
        // to the piece.
        f.MouseDown(new Vector2(980, 580));
        f.MouseUp(new Vector2(980, 580));
        Assert.Equal("down, up", piece.Log.ToString());
    }

    [Fact]
    public void Two_touches_are_routed_apart_one_to_the_UI_and_one_to_the_world()
    {
        var (f, piece) = WorldFixture();
        var stick = f.Box("stick", 0, 0, 400, 400);
        var probe = f.T.Build(_ => stick.AddComponent(new UiProbe()));

        f.Input.State.SetPointer(0, f.Screen(100, 100), true);
        f.Input.State.SetPointer(1, new Vector2(900, 500), true);
        f.T.Step();
        // The touch moves and lifts within one frame, and the piece hears only the release,
        // without a drag. Touch 0 is not set again and so remains down.
        f.Input.State.SetPointer(1, new Vector2(920, 500), false);
        f.T.Step();
        f.Input.State.SetPointer(0, f.Screen(120, 100), false);
        f.T.Step();

        Assert.Equal("down, drag, up, click", probe.Log.ToString());
        Assert.Equal("down, up", piece.Log.ToString());
    }

    [Fact]
    public void A_handler_switched_off_during_a_drag_hears_nothing_more()
    {
        var (f, piece) = WorldFixture();
        f.MouseDown(new Vector2(900, 500));
        // Being disabled also cuts off the release, so a handler cannot count on OnPointerUp to
        // clean up after a press.
        piece.Enabled = false;
        f.MouseMove(new Vector2(910, 500));
        f.MouseUp(new Vector2(910, 500));
        Assert.Equal("down", piece.Log.ToString());
    }

    [Fact]
    public void Pointers_are_handed_out_while_game_time_is_frozen()
    {
        var (f, piece) = WorldFixture();
        // A time scale of zero stops game time, but frames still run and must still deliver input.
        f.Host.Time.TimeScale = 0f;
        f.MouseDown(new Vector2(900, 500));
        f.MouseUp(new Vector2(900, 500));
        Assert.Equal("down, up", piece.Log.ToString());
    }
}
