using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Content.Prefabs;

/// <summary>A blast's flash: each time it is shown it grows from a spark to <see cref="m_radius"/>, fast enough to fill the view before the cut.</summary>
public sealed class BlastFlash : Behaviour
{
    public const float GrowSeconds = 0.3f;

    public float m_radius = 1f;

    protected override void OnEnable()
    {
        Host.Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(m_radius * 0.1f);
        Transform.ScaleTo(m_radius, GrowSeconds).SetEase(Ease.OutQuad);
    }

    protected override void OnDisable() => Host.Tweens.Kill(Transform);
}
