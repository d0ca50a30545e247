/*
 * Sends keys, pad buttons, stick positions and mouse clicks through a hosted UI and checks which
 * control UiFocus reports as focused. Menu builds a fresh layout for a test on top of UiFixture,
 * and its Tap and Pad helpers set input state and then step the host, because the input is acted
 * on during a frame. Clicks collects button names in the order they fire, so a test can tell that
 * a key reached the focused button. The last test uses a bare fixture, with no FocusScope.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class UiFocusTests
{
    /// <summary>A screen with a scope: a column of three buttons and a slider to the right of the middle one.</summary>
    private sealed class Menu
    {
        public readonly UiFixture F = new();
        public readonly Button Top;
        public readonly Button Middle;
        public readonly Button Bottom;
        public readonly Slider Slider;
        public readonly List<string> Clicks = new();

        public Menu()
        {
            var screen = F.Box("Screen", 0, 0, 1920, 1080, image: false);
            F.T.Build(_ => screen.AddComponent<FocusScope>());
            Top = ButtonAt(screen, "Top", 800, 700);
            Middle = ButtonAt(screen, "Middle", 800, 500);
            Bottom = ButtonAt(screen, "Bottom", 800, 300);
            // The slider spans y 520 to 580 and Middle spans 500 to 600, so both centre on 550.
            // That makes Right from Middle land on the slider, and makes neither Top nor Bottom
            // level with it.
            Slider = F.T.Build(_ => F.Box("Slider", 1200, 520, 400, 60, screen.Transform).AddComponent<Slider>());
            Slider.Value = 0.5f;
            F.T.Step();
        }

        public UiFocus Focus => UiFocus.Of(F.Host);

        public Button ButtonAt(GameObject parent, string name, float x, float y)
        {
            var go = F.Box(name, x, y, 300, 100, parent.Transform);
            var b = F.T.Build(_ => go.AddComponent<Button>());
            b.OnClick.AddListener(() => Clicks.Add(name));
            return b;
        }

        public void Tap(Key key)
        {
            F.Input.State.TapKey(key);
            F.T.Step();
        }

        /// <summary>
        /// Press and release get a frame each, so two calls in a row with the same button count as
        /// two presses instead of one long hold.
        /// </summary>
        public void Pad(GamepadButton button)
        {
            F.Input.State.SetGamepadButton(button, true);
            F.T.Step();
            F.Input.State.SetGamepadButton(button, false);
            F.T.Step();
        }
    }

    [Fact]
    public void Arrow_keys_walk_the_controls_by_position_and_enter_clicks_the_focused_one()
    {
        var m = new Menu();
        Assert.Null(m.Focus.Focused);

        m.Tap(Key.Down);
        Assert.Same(m.Top, m.Focus.Focused);
        Assert.True(m.Top.IsFocused);
        m.Tap(Key.Down);
        Assert.Same(m.Middle, m.Focus.Focused);
        m.Tap(Key.Right);
        Assert.Same(m.Slider, m.Focus.Focused);
        // A focused slider uses Left for its own value, 0.5 down to 0.45, so focus stays where it
        // is.
        m.Tap(Key.Left);
        Assert.Same(m.Slider, m.Focus.Focused);
        Assert.Equal(0.45f, m.Slider.Value, 3);
        m.Tap(Key.Up);
        Assert.Same(m.Top, m.Focus.Focused);
        // Starting at Top, the three presses give Middle, Bottom and Bottom again: focus stops at
        // the end of the column and doesn't wrap.
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        m.Tap(Key.Down);
        Assert.Same(m.Bottom, m.Focus.Focused);

        m.Tap(Key.Enter);
        Assert.Equal(["Bottom"], m.Clicks);
    }

    [Fact]
    public void A_popup_in_front_keeps_focus_inside_and_giving_it_up_returns_focus_to_the_screen()
    {
        var m = new Menu();
        m.Tap(Key.Down);
        var popup = m.F.Box("Popup", 0, 0, 1920, 1080, image: false);
        popup.SetActive(false);
        m.F.T.Build(_ => popup.AddComponent<FocusScope>());
        var ok = m.ButtonAt(popup, "Ok", 1500, 100);
        popup.SetActive(true);
        m.F.T.Step();

        m.Tap(Key.Up);
        Assert.Same(ok, m.Focus.Focused);
        // Screen buttons lie above and to the left of Ok, yet neither key reaches them while the
        // popup is active.
        m.Tap(Key.Up);
        m.Tap(Key.Left);
        Assert.Same(ok, m.Focus.Focused);

        popup.SetActive(false);
        m.F.T.Step();
        // Top held focus before the popup opened. Landing on Top, not Middle, shows that this
        // press picks up focus again instead of moving on from Top.
        m.Tap(Key.Down);
        Assert.Same(m.Top, m.Focus.Focused);
    }

    [Fact]
    public void The_pad_moves_focus_on_frozen_time_a_held_stick_repeats_and_a_click_hides_the_ring()
    {
        var m = new Menu();
        m.F.Host.Time.TimeScale = 0f;
        m.Pad(GamepadButton.DpadDown);
        m.Pad(GamepadButton.DpadDown);
        Assert.Same(m.Middle, m.Focus.Focused);
        m.Pad(GamepadButton.South);
        Assert.Equal(["Middle"], m.Clicks);

        m.F.Input.State.SetGamepadSticks(new Vector2(0f, -1f), Vector2.Zero);
        m.F.T.Step();
        Assert.Same(m.Bottom, m.Focus.Focused);
        m.F.Input.State.SetGamepadSticks(new Vector2(0f, 1f), Vector2.Zero);
        m.F.T.Step();
        Assert.Same(m.Middle, m.Focus.Focused);
        // Holding the stick up for 0.45 s, with game time still frozen, repeats the move from
        // Middle to Top.
        m.F.T.StepSeconds(0.45f);
        Assert.Same(m.Top, m.Focus.Focused);
        m.F.Input.State.SetGamepadSticks(Vector2.Zero, Vector2.Zero);

        // The point is near the screen's top-left corner, clear of the controls. The click clears
        // IsFocused, but UiFocus still remembers Top.
        m.F.MouseDown(new Vector2(10, 10));
        m.F.MouseUp(new Vector2(10, 10));
        Assert.False(m.Top.IsFocused);
        Assert.Same(m.Top, m.Focus.Focused);
    }

    [Fact]
    public void Without_a_scope_keys_never_take_focus()
    {
        var f = new UiFixture();
        var b = f.T.Build(_ => f.Box("Hud button", 100, 100, 200, 100).AddComponent<Button>());
        f.Input.State.TapKey(Key.Down);
        f.T.Step();
        f.Input.State.TapKey(Key.Enter);
        f.T.Step();
        Assert.Null(UiFocus.Of(f.Host).Focused);
        Assert.False(b.IsFocused);
    }
}
