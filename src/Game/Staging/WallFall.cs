using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Game.Staging;

/// <summary>
/// A plate that rests, shakes, rises, stays up and drops again, without end: 7.5 s a cycle after <see cref="timeFall"/>
/// seconds. <see cref="posMove"/>[0] is the raised place, [1] the resting place. Each activation starts over.
/// </summary>
public class WallFall : Behaviour
{
    public const float RestSeconds = 3f;
    public const float ShakeSeconds = 1f;
    public const float ShakeStrength = 0.2f;
    public const int ShakeVibrato = 20;
    public const float ShakeRandomness = 90f;
    public const float RiseSeconds = 1f;
    public const float UpSeconds = 2f;
    public const float DropSeconds = 0.5f;

    public Transform[] posMove = [];
    public int timeFall;

    private Tween? _step;

    protected override void OnEnable() => StartRoutine(IEMoveJumpPlate());

    // The running step would go on while the object is off and fight the next start; finished, a shake leaves the scale as it was.
    protected override void OnDisable()
    {
        _step?.Kill(complete: true);
        _step = null;
    }

    public IEnumerator IEMoveJumpPlate()
    {
        if (posMove.Length < 2) yield break;
        var t = Transform;
        t.LocalPosition = posMove[1].LocalPosition;
        yield return new WaitForSeconds(timeFall);
        while (true)
        {
            yield return _step = t.LocalMoveTo(posMove[1].LocalPosition, RestSeconds).SetEase(Ease.Linear);
            yield return _step = t.ShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness).SetEase(Ease.Linear);
            yield return _step = t.LocalMoveTo(posMove[0].LocalPosition, RiseSeconds).SetEase(Ease.Linear);
            yield return _step = t.LocalMoveTo(posMove[1].LocalPosition, DropSeconds).SetEase(Ease.Linear).SetDelay(UpSeconds);
        }
    }
}
