using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Ui;

/// <summary>
/// Words that name an input follow the device the player used last: "Click" with the mouse, the bound key's name with
/// the keyboard, the button's name with a pad, "Tap" on a touch screen. A term's mouse wording is the term itself; the
/// other devices' wordings, where they differ, are the term with a device suffix.
/// </summary>
public static class InputWords
{
    public const string TermClick = "UI_INPUT_CLICK";

    public static InputDevice Device(GameHost host) => host.GetModule<InputSystem>()?.State.LastDevice ?? InputDevice.Mouse;

    /// <summary>The name printed on a pad's button: the letters of the common layout, in brackets as on the button.</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "(A)",
        GamepadButton.East => "(B)",
        GamepadButton.West => "(X)",
        GamepadButton.North => "(Y)",
        _ => button.ToString(),
    };

    /// <summary>What does the act on the device: "Click", the act key, the pad's act button.</summary>
    public static string Act(InputDevice device) => device switch
    {
        InputDevice.Gamepad => PadName(PlayerInput.PadAct),
        InputDevice.Keyboard => KeyNames.Name(PlayerInput.KeyAct),
        _ => LocalizationSystem.Current.Translate(TermClick),
    };

    /// <summary>What drops the held item: the drop key (the mouse has no drop of its own), the pad's drop button.</summary>
    public static string Drop(InputDevice device) =>
        device == InputDevice.Gamepad ? PadName(PlayerInput.PadDrop) : KeyNames.Name(PlayerInput.KeyDrop);

    /// <summary>What turns a page or confirms: Space on the keyboard, the pad's south button.</summary>
    public static string Confirm(InputDevice device) =>
        device == InputDevice.Gamepad ? PadName(GamepadButton.South) : KeyNames.Name(Key.Space);

    public static string Suffix(InputDevice device) => device switch
    {
        InputDevice.Touch => "_TOUCH",
        InputDevice.Keyboard => "_KEYBOARD",
        InputDevice.Gamepad => "_PAD",
        _ => "",
    };

    /// <summary>The term's wording for <paramref name="device"/>: its own when the table has one, else the mouse wording.</summary>
    public static string Translate(string term, InputDevice device)
    {
        var terms = LocalizationSystem.Current;
        var own = term + Suffix(device);
        return terms.TryGetTerm(own, LocalizationSystem.FallbackLanguage, out _) ? terms.Translate(own) : terms.Translate(term);
    }
}
