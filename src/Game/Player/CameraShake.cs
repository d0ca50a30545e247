using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Game.Player;

/// <summary>Shakes one transform's position or rotation for a while; a new shake starts again from the rest pose.</summary>
public class CameraShake : Behaviour
{
    public const int Vibrato = 10;
    public const float Randomness = 90f;

    public Transform? shake;

    public void ShakeCamera(bool _shakePos, float _timeShake, float _vibration, Action? _completed = null)
    {
        if (shake is null) return;
        // Back to the rest pose first; the interrupted shake's completion never runs.
        Host.Tweens.Rewind(shake);
        Host.Tweens.Kill(shake);
        var tween = _shakePos
            ? shake.ShakePosition(_timeShake, _vibration, Vibrato, Randomness, fadeOut: true)
            : shake.ShakeRotation(_timeShake, _vibration, Vibrato, Randomness, fadeOut: true);
        tween.SetEase(Ease.Linear);
        if (_completed is not null) tween.OnComplete(_completed);
    }

    protected override void OnDisable() => GameObject.SetActive(false);
}
