using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ToyEscape.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    protected override Vector3 LocalCenter => _center;

    internal override void BuildShapes(RigidBody body, Vector3 scale) =>
        body.AddShape(new BoxShape(ShapeSize(scale)), MassInertiaUpdateMode.Preserve);

    // A shaken box changes its scale every step: its one shape is resized rather than made anew each time.
    internal override bool TryRescale(RigidBody body, Vector3 scale)
    {
        if (body.Shapes.Count != 1 || body.Shapes[0] is not BoxShape box) return false;
        box.Size = ShapeSize(scale);
        return true;
    }

    private Vector3 ShapeSize(Vector3 scale)
    {
        var s = Vector3.Abs(_size) * scale;
        return new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
