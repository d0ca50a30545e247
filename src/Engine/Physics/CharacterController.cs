using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ToyEscape.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it sweeps into, climbs steps up to
/// <see cref="StepOffset"/>, will not walk up slopes steeper than <see cref="SlopeLimit"/> and stands still on gentler
/// ones. Trigger colliders never block it, but it sets them off like any solid collider.
/// </summary>
public sealed class CharacterController : CapsuleShapedCollider
{
    private const int MaxSlides = 4;
    private const float MinMove = 1e-5f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, the controller walks up.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap the controller keeps to what it touches, so the next sweep does not start inside it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the last move touched ground below.</summary>
    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>How fast the last move actually went, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override Quaternion WorldOrientation() => Quaternion.Identity;

    internal override void BuildShapes(RigidBody body, Vector3 scale)
    {
        var (r, half) = Dimensions(scale);
        body.AddShape(new CapsuleShape(r, half * 2f), MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows and reports what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World is null || Body is null || !float.IsFinite(motion.X + motion.Y + motion.Z))
            return CollisionFlags.None;
        World.SyncIfMoved();
        var (radius, half) = Dimensions(Vector3.Abs(Transform.LossyScale));
        var cast = new Caster(this, World, radius, half, MathF.Max(SkinWidth, 1e-4f), MathF.Cos(SlopeLimit * MathF.PI / 180f));
        Vector3 start = Body.Position;
        var pos = cast.Depenetrate(start);
        var flags = CollisionFlags.None;

        if (motion.Y > 0f) pos = cast.Slide(pos, new Vector3(0f, motion.Y, 0f), Phase.Vertical, ref flags);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool settled = false;
        if (horizontal.LengthSquared() > MinMove * MinMove)
            pos = MoveHorizontally(cast, pos, horizontal, motion.Y <= 0f ? MathF.Max(StepOffset, 0f) : 0f, ref flags, out settled);

        // A step that already settled on walkable ground leaves nothing for gravity to do.
        if (motion.Y < 0f && !settled) pos = cast.Slide(pos, new Vector3(0f, motion.Y, 0f), Phase.Vertical, ref flags);

        var delta = pos - start;
        if (delta != Vector3.Zero)
        {
            Transform.Position += delta;
            World.SyncMovedSubtree(Transform);
        }
        CollisionFlags = flags;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>
    /// Lifts by the step offset, slides, then settles back down. The lifted try is kept unless it lands on a slope too
    /// steep to stand on (which would let the controller climb it a step at a time).
    /// </summary>
    private static Vector3 MoveHorizontally(in Caster cast, Vector3 pos, Vector3 motion, float stepOffset,
        ref CollisionFlags flags, out bool settled)
    {
        settled = false;
        if (stepOffset > 0f)
        {
            var stepFlags = CollisionFlags.None;
            float lift = cast.Clearance(pos, Vector3.UnitY, stepOffset, ref stepFlags);
            var raised = cast.Slide(pos + Vector3.UnitY * lift, motion, Phase.Horizontal, ref stepFlags);
            if (lift <= MinMove)
            {
                flags |= stepFlags;
                return raised;
            }
            bool landed = cast.Cast(raised, -Vector3.UnitY, lift + cast.Skin, out var drop, out var ground, out var contact);
            // Starting the drop already touching counts as standing where we are.
            bool onTop = true;
            if (landed && ground == Vector3.Zero) ground = Vector3.UnitY;
            else if (landed)
            {
                if (!cast.Walkable(ground)) ground = cast.SurfaceBelow(contact, raised, ground);
                // Resting on an edge higher than the step offset is hanging on it, not standing on it.
                onTop = contact.Y - cast.Bottom(pos) <= stepOffset + cast.Skin;
            }
            if (!landed || (onTop && cast.Walkable(ground)))
            {
                float fall = MathF.Min(lift, MathF.Max(0f, drop - cast.Skin));
                if (landed) stepFlags |= CollisionFlags.Below;
                settled = landed;
                flags |= stepFlags;
                return raised - Vector3.UnitY * (float.IsNaN(fall) ? lift : fall);
            }
        }
        return cast.Slide(pos, motion, Phase.Horizontal, ref flags);
    }

    private enum Phase
    {
        Horizontal,
        Vertical,
    }

    /// <summary>The sweeps of one move, with the controller's size and limits.</summary>
    private readonly struct Caster(CharacterController self, PhysicsWorld world, float radius, float half, float skin, float minGroundY)
    {
        public float Skin => skin;

        public float Bottom(Vector3 center) => center.Y - half - radius;

        public bool Walkable(Vector3 normal) => normal.Y >= minGroundY - 1e-4f;

        /// <summary>Nearest obstacle along <paramref name="dir"/> within <paramref name="max"/>; pushes out first if it starts inside one.</summary>
        public bool Cast(Vector3 pos, Vector3 dir, float max, out float distance, out Vector3 normal) =>
            Cast(pos, dir, max, out distance, out normal, out _);

        public bool Cast(Vector3 pos, Vector3 dir, float max, out float distance, out Vector3 normal, out Vector3 contact)
        {
            bool hit = world.SweepCapsule(radius, half, pos, dir, max, self, out distance, out normal, out contact, out _);
            if (!hit)
            {
                distance = float.NaN;
                normal = Vector3.Zero;
            }
            return hit;
        }

        /// <summary>
        /// The normal of the surface under a contact point. The rounded bottom meets a step's edge at a slant even when
        /// the step's top is flat, so short rays just either side of the contact tell a step from a steep face; the
        /// flatter answer wins.
        /// </summary>
        public Vector3 SurfaceBelow(Vector3 contact, Vector3 center, Vector3 fallback)
        {
            var outward = new Vector3(contact.X - center.X, 0f, contact.Z - center.Z);
            if (outward.LengthSquared() < 1e-8f) return fallback;
            outward = Vector3.Normalize(outward) * 0.01f;
            var best = fallback;
            for (int side = 1; side >= -1; side -= 2)
            {
                var from = contact + outward * side + Vector3.UnitY * skin;
                if (world.Raycast(from, -Vector3.UnitY, out var hit, skin * 3f, ~0, QueryTriggerInteraction.Ignore) &&
                    !hit.Collider.Transform.IsChildOf(self.Transform) && hit.Normal.Y > best.Y)
                    best = hit.Normal;
            }
            return best;
        }

        /// <summary>Whether the contact lies on a flat face with this normal rather than on an edge or corner.</summary>
        private bool IsFace(Vector3 contact, Vector3 normal)
        {
            var from = contact + normal * skin;
            return world.Raycast(from, -normal, out var hit, skin * 3f, ~0, QueryTriggerInteraction.Ignore) &&
                   !hit.Collider.Transform.IsChildOf(self.Transform) && Vector3.Dot(hit.Normal, normal) > 0.995f;
        }

        /// <summary>How far the capsule can go before it touches something, keeping the skin.</summary>
        public float Clearance(Vector3 pos, Vector3 dir, float max, ref CollisionFlags flags)
        {
            if (!Cast(pos, dir, max + skin, out var d, out var n)) return max;
            flags |= Classify(n);
            return Math.Clamp(d - skin, 0f, max);
        }

        public Vector3 Slide(Vector3 pos, Vector3 motion, Phase phase, ref CollisionFlags flags)
        {
            var remaining = motion;
            for (int i = 0; i < MaxSlides; i++)
            {
                float len = remaining.Length();
                if (len < MinMove) break;
                var dir = remaining / len;
                if (!Cast(pos, dir, len + skin, out var d, out var n, out var contact))
                {
                    pos += remaining;
                    break;
                }
                if (n == Vector3.Zero)
                {
                    pos = Depenetrate(pos);
                    continue;
                }
                float advance = Math.Clamp(d - skin, 0f, len);
                pos += dir * advance;
                flags |= Classify(n);
                // Standing on walkable ground: gravity must not slide the controller down the slope.
                if (phase == Phase.Vertical && dir.Y < 0f && Walkable(n)) break;
                var plane = n;
                if (phase == Phase.Horizontal && (!Walkable(n) || !IsFace(contact, n)))
                {
                    // Too steep, a ceiling, or the rounded bottom riding up an edge: block like a wall, so only the
                    // step offset lifts the controller onto things.
                    var flat = new Vector3(n.X, 0f, n.Z);
                    if (flat.LengthSquared() < 1e-8f) break;
                    plane = Vector3.Normalize(flat);
                }
                var rest = dir * (len - advance);
                remaining = rest - plane * Vector3.Dot(rest, plane);
                if (Vector3.Dot(remaining, motion) <= 0f) break;
            }
            return pos;
        }

        /// <summary>
        /// Pushes the capsule out of whatever it overlaps or touches until the skin is clear, a few rounds at most. The
        /// capsule is tested grown by the skin, so one placed exactly on a floor is lifted clear of it too.
        /// </summary>
        public Vector3 Depenetrate(Vector3 pos)
        {
            var capsule = SupportPrimitives.CreateCapsule(radius + skin, half);
            JQuaternion identity = JQuaternion.Identity;
            var candidates = world.Scratch;
            for (int round = 0; round < 3; round++)
            {
                candidates.Clear();
                var ext = new Vector3(radius + skin, half + radius + skin, radius + skin);
                world.Tree.Query(candidates, new JBoundingBox(pos - ext, pos + ext));
                bool moved = false;
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape shape || PhysicsWorld.ColliderOf(proxy) is not { IsTrigger: false } c ||
                        c.Transform.IsChildOf(self.Transform)) continue;
                    JVector at = pos;
                    var body = shape.RigidBody;
                    if (!NarrowPhase.MprEpa(capsule, shape, identity, body.Orientation, at, body.Position,
                            out _, out _, out var normal, out var depth)) continue;
                    // Resting at the skin's distance reads as a hair of overlap: leave it, or slopes would creep.
                    if (depth <= skin * 0.25f) continue;
                    pos -= (Vector3)normal * (depth + 1e-4f);
                    moved = true;
                }
                if (!moved) break;
            }
            candidates.Clear();
            return pos;
        }

        private static CollisionFlags Classify(Vector3 n) =>
            n.Y > 0.35f ? CollisionFlags.Below : n.Y < -0.35f ? CollisionFlags.Above : CollisionFlags.Sides;
    }
}
