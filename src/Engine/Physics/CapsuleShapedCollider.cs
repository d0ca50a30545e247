using System.Numerics;

namespace ToyEscape.Engine.Physics;

/// <summary>A collider sized as a capsule along local Y: <see cref="Height"/> end to end, never shorter than its diameter.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    protected override Vector3 LocalCenter => _center;

    /// <summary>The radius and half the straight part between the caps, at the given absolute scale.</summary>
    internal (float Radius, float HalfLength) Dimensions(Vector3 scale)
    {
        var r = Positive(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z));
        var h = MathF.Abs(_height) * scale.Y;
        return (r, MathF.Max(0f, h * 0.5f - r));
    }
}
