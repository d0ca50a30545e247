using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>
/// How a menu button answers the hand: it grows a little under the mouse or with focus on it, dips while pressed,
/// and fades when it cannot be used. Runs on real time, so it answers in popups that stop the game.
/// </summary>
public class ButtonFeel : Behaviour
{
    public const float HoverScale = 1.06f;
    public const float PressedScale = 0.95f;
    private const float Speed = 14f;

    private Button? _button;
    private Vector3 _rest = Vector3.One;
    private float _scale = 1f;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _rest = Transform.LocalScale;
    }

    protected override void OnDisable()
    {
        _scale = 1f;
        Transform.LocalScale = _rest;
    }

    protected override void LateUpdate()
    {
        if (_button is null) return;
        // Someone else animates the button (an intro grows it in): follow their scale and stay out of the way.
        if (Host.Tweens.IsTweening(Transform))
        {
            _scale = 1f;
            _rest = Transform.LocalScale;
            return;
        }
        float target = !_button.IsInteractable() ? 1f
            : _button.IsPressed ? PressedScale
            : _button.IsHovered || _button.IsFocused ? HoverScale
            : 1f;
        if (_scale == 1f && target == 1f)
        {
            _rest = Transform.LocalScale;
            return;
        }
        float step = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
        _scale += (target - _scale) * step;
        if (MathF.Abs(target - _scale) < 1e-3f) _scale = target;
        Transform.LocalScale = _rest * _scale;
    }
}
