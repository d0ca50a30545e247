using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ToyEscape.Engine.Physics;

/// <summary>A capsule along the object's local Y: <see cref="Height"/> end to end, never shorter than its diameter.</summary>
public sealed class CapsuleCollider : Collider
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

    internal override void BuildShapes(RigidBody body, Vector3 scale)
    {
        var r = Positive(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z));
        var h = MathF.Abs(_height) * scale.Y;
        body.AddShape(new CapsuleShape(r, MathF.Max(0f, h - 2f * r)), MassInertiaUpdateMode.Preserve);
    }
}
