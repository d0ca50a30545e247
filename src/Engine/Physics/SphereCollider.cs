/*
 * Gives a collider its sphere shape; changing the centre or radius only marks the shape dirty, and
 * BuildShapes does the scaling.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ToyEscape.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    protected override Vector3 LocalCenter => _center;

    internal override void BuildShapes(RigidBody body, Vector3 scale)
    {
        // A sphere can't stretch, so the largest axis wins: radius 0.5 at scale (1, 3, 2) gives
        // 1.5. A negative radius counts as its absolute value.
        var r = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        body.AddShape(new SphereShape(Positive(r)), MassInertiaUpdateMode.Preserve);
    }
}
