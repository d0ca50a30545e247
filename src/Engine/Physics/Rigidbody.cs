using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Physics;

/// <summary>
/// Makes the colliders of its object a moving body. A non-kinematic body falls under gravity at each physics step and
/// stops on the colliders it sweeps into; a kinematic one moves only when its transform is moved.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float Skin = 0.005f;
    private const int MaxSlides = 3;
    private Vector3 _pendingForce;
    private float _mass = 1f;

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }

    public float Mass
    {
        get => _mass;
        set => _mass = value > 1e-6f ? value : 1e-6f;
    }

    /// <summary>A force acts over the next physics step; an impulse changes the velocity at once. Kinematic bodies ignore both.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        if (mode == ForceMode.Impulse) Velocity += force / _mass;
        else _pendingForce += force;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Host).Add(this);

    protected internal override void OnDisable()
    {
        _pendingForce = Vector3.Zero;
        Host.GetModule<PhysicsWorld>()?.Remove(this);
    }

    internal void Step(PhysicsWorld world, float dt)
    {
        if (IsKinematic)
        {
            _pendingForce = Vector3.Zero;
            return;
        }
        var v = Velocity + _pendingForce / _mass * dt;
        if (UseGravity) v += world.Gravity * dt;
        _pendingForce = Vector3.Zero;
        var remaining = v * dt;
        var moved = Vector3.Zero;
        var shape = SweepShape();
        if (shape is null)
        {
            moved = remaining;
        }
        else
        {
            var body = shape.RigidBody;
            for (int i = 0; i < MaxSlides; i++)
            {
                float len = remaining.Length();
                if (len < 1e-6f) break;
                var dir = remaining / len;
                if (!world.SweepShape(shape, this, dir, len + Skin, out var distance, out var normal))
                {
                    moved += remaining;
                    break;
                }
                // Already touching deeper than the sweep can resolve: stay put rather than sink further.
                if (normal.LengthSquared() < 1e-12f) break;
                float advance = Math.Clamp(distance - Skin, 0f, len);
                moved += dir * advance;
                body.Position = body.Position + dir * advance;
                float into = Vector3.Dot(v, normal);
                if (into < 0f) v -= normal * into;
                var rest = dir * (len - advance);
                remaining = rest - normal * Vector3.Dot(rest, normal);
            }
        }
        Velocity = v;
        if (moved != Vector3.Zero) Transform.Position += moved;
    }

    private Jitter2.Collision.Shapes.RigidBodyShape? SweepShape()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, Body: { } body } collider && collider is not MeshCollider && body.Shapes.Count == 1)
                return body.Shapes[0];
        }
        return null;
    }
}
