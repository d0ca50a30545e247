/*
 * Feeds raw keys, mouse, touch and pad states into the fixture's input and checks what comes out
 * at the far end: the joystick vector, the calls an item records, the cursor capture and the
 * crosshair prompt. The constructor joins three parts that share one SelectionRaycast: PlayerInput
 * taps through it, and CrosshairPrompt reads from it what is under the crosshair. A test sets an
 * input, steps one or more frames so the components can react, and then asserts. Tests that need a
 * target call Item first and step two frames so that the ray has found it.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using Key = ToyEscape.Engine.Input.Key;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Tests.Items;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Player;

/// <summary>Desktop keys, mouse and pad reach the joystick, the view and the HUD's buttons.</summary>
public sealed class PlayerInputTests : IDisposable
{
    private readonly PlayerFixture _f = new();
    private readonly SelectionRaycast _ray;
    private readonly PlayerInput _input;
    private readonly CrosshairPrompt _prompt;
    private readonly Text _text;

    public PlayerInputTests()
    {
        (_ray, _input, _prompt, _text) = _f.T.Build(h =>
        {
            var ray = h.CreateObject("ray").AddComponent(new SelectionRaycast { m_checkCanRay = true });
            var input = _f.CamTarget.GameObject.AddComponent(new PlayerInput { m_joystick = _f.Joystick, m_selection = ray, m_playerMovement = _f.Movement });
            var panel = h.CreateUiObject("prompt");
            var text = panel.AddComponent<Text>();
            var prompt = h.CreateObject("prompter").AddComponent(new CrosshairPrompt { m_selection = ray, m_panel = panel, m_text = text });
            return (ray, input, prompt, text);
        });
        // Time for the player to come to rest before a test begins.
        _f.T.StepSeconds(0.3f);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The defaults describe a plain numbered pickup, whose tap is recorded as PickItemsNumber.
    /// Five units ahead is well within the ray's reach of ten, and eye height puts the box on the
    /// crosshair.
    /// </summary>
    private RecordingItem Item(StatusItem status = StatusItem.PICK, TypeItem type = TypeItem.ITEMNUMBER, TypeDoor door = TypeDoor.NONE) =>
        _f.T.Build(h =>
        {
            var go = h.CreateObject("item");
            go.Tag = PreConstsTag.TAG_ITEMS;
            // In front of wherever the player has walked to.
            go.Transform.Position = new Vector3(0f, PlayerFixture.Eye, _f.Movement.Transform.Position.Z + 5f);
            go.AddComponent(new BoxCollider { Size = Vector3.One });
            return go.AddComponent(new RecordingItem { statusItem = status, typeItem = type, typeDoor = door });
        });

    [Fact]
    public void The_action_key_taps_only_while_something_is_under_the_crosshair()
    {
        _f.Input.TapKey(PlayerInput.KeyAct);
        _f.T.Step();
        // SelectionRaycast itself locks even when a tap hits nothing, so PlayerInput has to hold
        // the tap back while there is no target. Otherwise a stray press would swallow a real one
        // made within the next half second.
        Assert.False(_ray.canDrop, "a press at nothing must not start the tap lock");

        var item = Item();
        _f.T.Step(2);
        _f.Input.TapKey(PlayerInput.KeyAct);
        _f.T.Step();
        Assert.Equal(["PickItemsNumber"], item.Calls);
    }

    [Fact]
    public void A_left_click_acts_while_the_cursor_is_captured_and_the_pad_west_button_too()
    {
        var item = Item();
        _f.T.Step(2);
        Assert.True(_f.Input.CaptureCursor);
        _f.Input.SetPointer(InputState.MouseId, new Vector2(640f, 360f), true);
        _f.T.Step();
        _f.Input.SetPointer(InputState.MouseId, new Vector2(640f, 360f), false);
        // An accepted tap blocks further ones for half a second, so the pad press must come later
        // than that to count as the second call.
        _f.T.StepSeconds(0.6f);
        _f.Input.SetGamepadButton(PlayerInput.PadAct, true);
        _f.T.Step();
        Assert.Equal(2, item.Calls.Count);
    }

    [Fact]
    public void The_cursor_is_released_when_game_time_stops_or_the_player_view_goes()
    {
        _f.T.Step();
        Assert.True(_f.Input.CaptureCursor);
        // Frames still run at a time scale of zero, so the component can notice the stop and
        // release the cursor.
        _f.T.Time.TimeScale = 0f;
        _f.T.Step();
        Assert.False(_f.Input.CaptureCursor);
        _f.T.Time.TimeScale = 1f;
        _f.T.Step();
        // No frame is stepped before the assert, so switching the object off must release the
        // cursor by itself.
        _input.GameObject.SetActive(false);
        Assert.False(_f.Input.CaptureCursor);
    }

    [Fact]
    public void Keys_rebound_in_the_settings_walk_and_act_and_the_arrows_always_walk()
    {
        DesktopOptions.Bind(PlayerAction.Forward, Key.I);
        DesktopOptions.Bind(PlayerAction.Act, Key.R);

        // W is the forward key in the other tests, but after the rebinding it must leave the stick
        // at zero.
        _f.Input.SetKey(Key.W, true);
        _f.T.Step();
        Assert.Equal(Vector2.Zero, _f.Joystick.Input);
        _f.Input.SetKey(Key.W, false);
        _f.Input.SetKey(Key.I, true);
        // A held key reaches full deflection only after the ease-in time; checked sooner, the
        // stick would still be short of 1.
        _f.T.StepSeconds(PlayerInput.KeyEaseInSeconds);
        Assert.Equal(new Vector2(0f, 1f), _f.Joystick.Input);
        _f.Input.SetKey(Key.I, false);
        // The arrow was not bound by this test, yet it walks just as the rebound key does.
        _f.Input.SetKey(Key.Up, true);
        _f.T.StepSeconds(PlayerInput.KeyEaseInSeconds);
        Assert.Equal(new Vector2(0f, 1f), _f.Joystick.Input);
        _f.Input.SetKey(Key.Up, false);
        // The stick has to ease back to zero first, so the player is no longer being driven
        // forward when Item reads its position.
        _f.T.StepSeconds(PlayerInput.KeyEaseOutSeconds);

        var item = Item();
        _f.T.Step(2);
        // The former act key is tried first, while the item is already selected, so an empty call
        // list shows that the key is dead and not that the target is missing.
        _f.Input.TapKey(Key.E);
        _f.T.Step();
        Assert.Empty(item.Calls);
        _f.Input.TapKey(Key.R);
        _f.T.Step();
        Assert.Equal(["PickItemsNumber"], item.Calls);
        Assert.Contains("R", _text.Value);
    }

    [Fact]
    public void A_tap_of_a_walking_key_steps_a_little_and_a_hold_eases_up_to_full_speed_and_back_down()
    {
        _f.Input.SetKey(Key.W, true);
        _f.T.Step();
        float afterOneFrame = _f.Joystick.Input.Y;
        // One frame gives some movement but far from full speed, which is what makes a short tap a
        // small step.
        Assert.InRange(afterOneFrame, 0.01f, 0.3f);
        _f.T.StepSeconds(PlayerInput.KeyEaseInSeconds);
        Assert.Equal(1f, _f.Joystick.Input.Y, 3);
        _f.Input.SetKey(Key.W, false);
        _f.T.Step();
        // One frame after release the stick is below 1 but still above half: it eases down instead
        // of dropping to zero.
        Assert.InRange(_f.Joystick.Input.Y, 0.5f, 0.95f);
        _f.T.StepSeconds(PlayerInput.KeyEaseOutSeconds);
        Assert.Equal(Vector2.Zero, _f.Joystick.Input);
    }

    [Fact]
    public void A_walking_key_pressed_and_released_between_two_frames_still_steps_a_little()
    {
        // TapKey presses and releases before the next frame, so a check of held keys alone would
        // miss it. The press must still push the stick for one frame, by the same small amount as
        // a key held that long.
        _f.Input.TapKey(Key.W);
        _f.T.Step();
        Assert.InRange(_f.Joystick.Input.Y, 0.01f, 0.3f);
        _f.T.StepSeconds(PlayerInput.KeyEaseOutSeconds);
        Assert.Equal(Vector2.Zero, _f.Joystick.Input);
    }

    [Fact]
    public void Releasing_the_keys_lets_go_of_the_stick_but_a_touch_on_it_is_left_alone()
    {
        _f.Input.SetKey(Key.W, true);
        _f.Input.SetKey(Key.D, true);
        _f.T.StepSeconds(PlayerInput.KeyEaseInSeconds);
        // Two keys at once give about (0.707, 0.707), not (1, 1), so walking diagonally is no
        // faster than walking straight.
        Assert.Equal(Vector2.Normalize(Vector2.One), _f.Joystick.Input);
        _f.Input.SetKey(Key.W, false);
        _f.Input.SetKey(Key.D, false);
        _f.T.StepSeconds(PlayerInput.KeyEaseOutSeconds);
        Assert.Equal(Vector2.Zero, _f.Joystick.Input);

        // Writing to the joystick directly stands for a finger on it. With no walking key down or
        // easing out, PlayerInput must not overwrite the value with zero.
        _f.Joystick.Input = new Vector2(0.3f, 0f);
        _f.T.Step();
        Assert.Equal(new Vector2(0.3f, 0f), _f.Joystick.Input);
    }

    [Fact]
    public void The_pad_south_button_jumps()
    {
        _f.Input.SetGamepadButton(PlayerInput.PadJump, true);
        _f.T.Step();
        // A jump starts at about 12.25, so 10 leaves room for the gravity of the frame just
        // stepped.
        Assert.True(_f.Movement.m_velocity.Y > 10f);
    }

    /// <summary>
    /// The last column is the control's label, two spaces and the action's label, or null where the
    /// panel must stay hidden. Touch gets no prompt at all, and an ANIM item without a door has no
    /// action to name.
    /// </summary>
    public static TheoryData<StatusItem, TypeItem, TypeDoor, InputDevice, string?> Prompts => new()
    {
        { StatusItem.PICK, TypeItem.ITEMNUMBER, TypeDoor.NONE, InputDevice.Keyboard, "E  UI_PROMPT_PICK" },
        { StatusItem.PICK, TypeItem.ITEMNUMBER, TypeDoor.NONE, InputDevice.Mouse, "UI_INPUT_CLICK  UI_PROMPT_PICK" },
        { StatusItem.ANIM, TypeItem.NONE, TypeDoor.CANOPENROT, InputDevice.Gamepad, "(X)  UI_PROMPT_OPEN" },
        { StatusItem.RELEASE, TypeItem.ITEMNOTNUMBER, TypeDoor.NONE, InputDevice.Keyboard, "E  UI_PROMPT_USE" },
        { StatusItem.RELEASE, TypeItem.ITEMNOTNUMBER, TypeDoor.NONE, InputDevice.Mouse, "UI_INPUT_CLICK  UI_PROMPT_USE" },
        { StatusItem.PICK, TypeItem.ITEMNUMBER, TypeDoor.NONE, InputDevice.Touch, null },
        { StatusItem.ANIM, TypeItem.NONE, TypeDoor.NONE, InputDevice.Keyboard, null },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void The_prompt_names_the_action_and_the_key_of_the_device_in_use(StatusItem status, TypeItem type, TypeDoor door,
        InputDevice device, string? expected)
    {
        Item(status, type, door);
        // Each branch makes its device the last one used through a control that does not act on
        // the item: the pad's d-pad, a touch, Shift or the wheel. A click or the act key would tap
        // the item and could change what the prompt has to say.
        if (device == InputDevice.Gamepad) _f.Input.SetGamepadButton(GamepadButton.DpadDown, true);
        if (device == InputDevice.Touch) _f.Input.SetPointer(1, new Vector2(100f, 100f), true);
        if (device == InputDevice.Keyboard) _f.Input.SetKey(Key.LeftShift, true);
        if (device == InputDevice.Mouse) _f.Input.AddMouseWheel(1f);
        _f.T.Step(3);
        Assert.Equal(device, _f.Input.LastDevice);
        Assert.Equal(expected is not null, _prompt.m_panel!.ActiveSelf);
        if (expected is not null) Assert.Equal(expected, _text.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_prompt_shows_while_a_popup_is_open_or_the_game_stands_still(bool popup)
    {
        Item();
        _f.T.Step(2);
        // The prompt must be seen to show first, or its absence at the end would prove nothing.
        Assert.True(_prompt.m_panel!.ActiveSelf);
        if (popup)
        {
            // A popup that leaves game time running, so only the popup itself can hide the prompt.
            var languages = _f.T.Build(h =>
            {
                var manager = h.CreateObject("popups").AddComponent<PopupManager>();
                var go = h.CreateObject("languages");
                // The object is inactive before the popup is added, so the popup opens at Show and
                // not while the scene is being built.
                go.SetActive(false);
                manager.languagesPopup = go.AddComponent<LanguagesPopup>();
                return manager.languagesPopup;
            });
            languages.Show(true);
        }
        else _f.T.Time.TimeScale = 0f;
        _f.T.Step(2);
        Assert.False(_prompt.m_panel.ActiveSelf);
    }
}
