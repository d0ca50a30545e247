using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ToyEscape.Engine.Physics;

/// <summary>A capsule along the object's local Y that turns with the object.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    internal override void BuildShapes(RigidBody body, Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        body.AddShape(new CapsuleShape(r, half * 2f), MassInertiaUpdateMode.Preserve);
    }
}
