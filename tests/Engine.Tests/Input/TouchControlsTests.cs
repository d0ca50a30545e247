/*
 * Checks that TouchControls shows its listed objects while touch is the last used device and hides
 * them once a key or gamepad is used, with one frame stepped after each change.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Input;

public class TouchControlsTests
{
    [Fact]
    public void Controls_show_on_touch_hide_on_keyboard_or_gamepad_and_return_on_the_next_touch()
    {
        var t = new TestHost();
        var input = InputSystem.Install(t.Host);
        GameObject stick = null!;
        t.Build(h =>
        {
            stick = h.CreateUiObject("joystick");
            h.CreateObject("switch").AddComponent(new TouchControls { controls = { stick } });
        });
        t.Step();
        Assert.False(stick.ActiveSelf);

        input.State.SetPointer(0, new Vector2(100, 100), true);
        t.Step();
        Assert.True(stick.ActiveSelf);

        // The finger lifts in the same frame as the key goes down; the lift does not count as
        // touch use, so the keyboard wins.
        input.State.SetPointer(0, new Vector2(100, 100), false);
        input.State.SetKey(Key.W, true);
        t.Step();
        Assert.False(stick.ActiveSelf);

        input.State.SetKey(Key.W, false);
        // A touch with a different id brings the controls back too.
        input.State.SetPointer(1, new Vector2(50, 50), true);
        t.Step();
        Assert.True(stick.ActiveSelf);

        input.State.SetGamepadSticks(new Vector2(1, 0), Vector2.Zero);
        t.Step();
        Assert.False(stick.ActiveSelf);
    }
}
