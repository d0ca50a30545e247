using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>The glowing frame of a menu control: it pulses while keyboard or gamepad focus is on its parent control.</summary>
public class FocusRing : Behaviour
{
    private Image? _image;
    private IFocusable? _control;

    protected override void LateUpdate()
    {
        _image ??= GetComponent<Image>();
        _control ??= Transform.Parent?.GameObject.GetComponent<IFocusable>();
        if (_image is null || _control is null) return;
        bool focused = UiFocus.Of(Host).IsFocused(_control);
        float pulse = 0.8f + 0.2f * MathF.Sin((float)Time.UnscaledTime * 6f);
        _image.Color = _image.Color with { A = focused ? pulse : 0f };
    }
}
