/*
 * Drives an InputState by hand, as a backend would, and reads it back as game code does. The Set,
 * Tap and Add calls only gather writes; Commit turns them into the frame that the getters show, so
 * each test writes, commits and then asserts. Committing again with no write between shows which
 * values last one frame and which stay. The tests cover key and button edges, axes, pointers,
 * sticks and the choice of last used device.
 */
using System.Numerics;
using ToyEscape.Engine.Input;

namespace ToyEscape.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_key_is_pressed_for_one_frame_held_while_down_and_released_for_one_frame()
    {
        var s = new InputState();
        s.SetKey(Key.Space, true);
        s.Commit();
        Assert.True(s.GetKeyDown(Key.Space));
        Assert.True(s.GetKey(Key.Space));

        // With nothing written in between, this commit ends the down edge but leaves the key held.
        s.Commit();
        Assert.False(s.GetKeyDown(Key.Space));
        Assert.True(s.GetKey(Key.Space));

        s.SetKey(Key.Space, false);
        s.Commit();
        Assert.True(s.GetKeyUp(Key.Space));
        Assert.False(s.GetKey(Key.Space));

        s.Commit();
        Assert.False(s.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_tap_between_two_frames_is_seen_as_pressed_held_and_released_in_one_frame()
    {
        var s = new InputState();
        s.TapKey(Key.Z);
        // No release is ever written: the single commit shows down, held and up together, and the
        // next one clears all three.
        s.Commit();
        Assert.True(s.GetKeyDown(Key.Z));
        Assert.True(s.GetKeyUp(Key.Z));
        Assert.True(s.GetKey(Key.Z));
        s.Commit();
        Assert.False(s.GetKeyDown(Key.Z));
        Assert.False(s.GetKeyUp(Key.Z));
        Assert.False(s.GetKey(Key.Z));
    }

    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Left, Key.S }, -1f, -1f)]
    [InlineData(new[] { Key.Up, Key.Right }, 1f, 1f)]
    public void Keyboard_axes_follow_letters_and_arrows(Key[] held, float horizontal, float vertical)
    {
        var s = new InputState();
        // Opposite keys cancel, as A with D gives 0, while two keys for one direction count once:
        // A with Left gives -1, not -2.
        foreach (var k in held) s.SetKey(k, true);
        s.Commit();
        Assert.Equal(horizontal, s.GetAxis("Horizontal"));
        Assert.Equal(vertical, s.GetAxis("Vertical"));
    }

    [Fact]
    public void An_unknown_axis_name_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new InputState().GetAxis("Mouse X"));
    }

    [Fact]
    public void Pointers_carry_delta_and_edges_and_a_lifted_touch_is_forgotten_while_the_mouse_stays()
    {
        var s = new InputState();
        s.SetPointer(InputState.MouseId, new Vector2(10, 10), false);
        s.SetPointer(0, new Vector2(100, 200), true);
        s.Commit();
        // A touch seen for the first time has no earlier position, so its delta is zero. The mouse
        // is present as well, yet it is not counted as a touch, and PointerPosition follows the
        // touch.
        Assert.True(s.TryGetPointer(0, out var touch));
        Assert.True(touch.Pressed);
        Assert.Equal(Vector2.Zero, touch.Delta);
        Assert.Equal(1, s.TouchCount);
        Assert.Equal(new Vector2(100, 200), s.PointerPosition);

        s.SetPointer(0, new Vector2(130, 190), true);
        s.Commit();
        s.TryGetPointer(0, out touch);
        // The delta runs from the last committed position: 130 - 100 = 30 and 190 - 200 = -10.
        Assert.Equal((false, true, new Vector2(30, -10)), (touch.Pressed, touch.Held, touch.Delta));

        s.SetPointer(0, new Vector2(130, 190), false);
        s.Commit();
        s.TryGetPointer(0, out touch);
        // The lifted touch can still be looked up for this one frame so that its release can be
        // read; the next commit drops it.
        Assert.True(touch.Released);
        Assert.False(touch.Held);

        s.Commit();
        Assert.False(s.TryGetPointer(0, out _));
        Assert.True(s.TryGetPointer(InputState.MouseId, out var mouse));
        // With the touch gone, PointerPosition falls back to the mouse where it was last written.
        Assert.Equal(new Vector2(10, 10), s.PointerPosition);
        Assert.False(mouse.Held);
    }

    [Fact]
    public void The_last_used_device_follows_what_the_player_touched_and_reports_each_change()
    {
        var s = new InputState();
        var seen = new List<InputDevice>();
        // The event is recorded through the whole test, so the final list also proves that commits
        // which change nothing raise nothing.
        s.LastDeviceChanged += seen.Add;

        s.SetPointer(3, new Vector2(5, 5), true);
        s.Commit();
        Assert.Equal(InputDevice.Touch, s.LastDevice);

        s.SetGamepadButton(GamepadButton.South, true);
        s.Commit();
        Assert.Equal(InputDevice.Gamepad, s.LastDevice);

        s.SetKey(Key.E, true);
        s.Commit();
        Assert.Equal(InputDevice.Keyboard, s.LastDevice);

        s.SetGamepadSticks(new Vector2(0, 0.9f), Vector2.Zero);
        s.Commit();
        Assert.Equal(InputDevice.Gamepad, s.LastDevice);

        // Held keys, a released stick and a mouse first seen at rest are not new use; moving the mouse is.
        s.SetGamepadSticks(Vector2.Zero, Vector2.Zero);
        s.SetPointer(InputState.MouseId, new Vector2(1, 1), false);
        s.Commit();
        Assert.Equal(InputDevice.Gamepad, s.LastDevice);
        // The mouse already has a committed position, so this is a real move of 3 units, and it
        // takes over from the gamepad.
        s.SetPointer(InputState.MouseId, new Vector2(4, 1), false);
        s.Commit();
        Assert.Equal(InputDevice.Mouse, s.LastDevice);
        s.SetGamepadButton(GamepadButton.Start, true);
        s.Commit();
        // Start is still held here; a second commit without a new press must not report the
        // gamepad again.
        s.Commit();
        Assert.Equal(InputDevice.Gamepad, s.LastDevice);

        // A keyboard player looking around with the mouse keeps the keyboard's words; a click or the wheel is the mouse.
        s.SetKey(Key.W, true);
        s.Commit();
        s.AddMouseDelta(new Vector2(30, 0));
        s.SetPointer(InputState.MouseId, new Vector2(9, 1), false);
        s.Commit();
        Assert.Equal(InputDevice.Keyboard, s.LastDevice);
        s.SetPointer(InputState.MouseId, new Vector2(9, 1), true);
        s.Commit();
        Assert.Equal(InputDevice.Mouse, s.LastDevice);
        // The new Space press hands the device back to the keyboard, so that the wheel below has
        // something to change. That step is the ninth entry of the list, although no assert
        // follows it directly.
        s.SetKey(Key.W, false);
        s.SetKey(Key.Space, true);
        s.Commit();
        s.AddMouseWheel(1f);
        s.Commit();
        Assert.Equal(InputDevice.Mouse, s.LastDevice);

        Assert.Equal(new[] { InputDevice.Touch, InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Gamepad,
            InputDevice.Mouse, InputDevice.Gamepad, InputDevice.Keyboard, InputDevice.Mouse, InputDevice.Keyboard, InputDevice.Mouse }, seen);
    }

    [Fact]
    public void Gamepad_sticks_are_cut_to_unit_length_and_buttons_have_edges()
    {
        var s = new InputState();
        s.SetGamepadSticks(new Vector2(3, 4), new Vector2(0.3f, 0));
        s.SetGamepadButton(GamepadButton.West, true);
        s.Commit();
        // The left stick (3, 4) has length 5 and is scaled down to 1; the right one is already
        // shorter than 1 and comes back as written.
        Assert.Equal(1f, s.LeftStick.Length(), 4);
        Assert.Equal(new Vector2(0.3f, 0), s.RightStick);
        Assert.True(s.GetButtonDown(GamepadButton.West));
        s.SetGamepadButton(GamepadButton.West, false);
        s.Commit();
        Assert.True(s.GetButtonUp(GamepadButton.West));
        Assert.False(s.GetButton(GamepadButton.West));
    }
}
