using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Brings a red gift box's bomb to life each time it is shown: once the lid is out of the way it pops up out of the box,
/// and it swells with each tick of its fuse. Hidden, it stops.
/// </summary>
public sealed class BombPop : Behaviour
{
    public const float RiseSeconds = 0.45f;

    /// <summary>The lid lifts and swings open in the box's 1.5 s: the bomb waits inside until the lid has cleared the top.</summary>
    public const float RiseDelaySeconds = 1f;
    public const float TickSeconds = 0.22f;
    public const float TickSwell = 1.15f;

    /// <summary>Where the bomb starts, inside the box, and where it pops up to.</summary>
    public Vector3 m_inside;
    public Vector3 m_raised;

    protected override void OnEnable()
    {
        Host.Tweens.Kill(Transform);
        Transform.LocalPosition = m_inside;
        Transform.LocalScale = Vector3.One;
        Transform.LocalMoveTo(m_raised, RiseSeconds).SetDelay(RiseDelaySeconds).SetEase(Ease.OutBack);
        Transform.ScaleTo(TickSwell, TickSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Host.Tweens.Kill(Transform);
}
