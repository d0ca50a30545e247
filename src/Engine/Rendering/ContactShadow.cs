using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under a character or loose prop, so it stands on the floor at every graphics preset.
/// The disc lies flat at the object's position plus <see cref="Offset"/> (world units); put the pivot, or the offset,
/// where the object touches the ground.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    private float _radius = 0.4f;
    private float _strength = 0.45f;

    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>Darkness at the centre, 0 (none) to 1 (black).</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = Math.Clamp(value, 0f, 1f);
    }

    public Vector3 Offset { get; set; }

    /// <summary>The centre of the disc in world space.</summary>
    public Vector3 Center => Transform.Position + Offset;

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);
}
