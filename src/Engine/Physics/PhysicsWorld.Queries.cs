/*
 * Answers ray, sphere-overlap and sweep queries against the world's tree of shapes. The public
 * queries check their input, bring moved bodies up to date through SyncIfMoved, store the layer
 * mask and trigger choice with SetFilter, then search the tree. The tree calls back into the
 * filter methods, which read those settings from fields, so one query must finish before the next
 * begins on the same world. The internal sweeps for moving bodies skip the sync and the mask:
 * their callers sync first, and triggers are left out. Overlaps gather candidates by box and then
 * test the exact shapes.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The filters are kept as delegates in fields, so a query hands over an existing one rather
    /// than creating one per call.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepTestPre;
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<Collider> _overlapScratch = new();
    /// <summary>
    /// Written by SetFilter and read by Accepts while the tree is being searched.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// Set only for the length of a sweep. The filter skips this collider's transform and
    /// everything under it; null skips nothing.
    /// </summary>
    private Collider? _ignoreCollider;
    private Rigidbody? _ignoreRigidbody;
    private JVector _rayOrigin;
    private JVector _rayDirection;
    private float _rayMax;
    /// <summary>
    /// The comparison takes just two colliders, so the point to measure from reaches it through
    /// this field.
    /// </summary>
    private Vector3 _sortOrigin;
    private Comparison<Collider>? _byDistance;
    /// <summary>
    /// Non-null only while RaycastAll is searching; RayAllPost collects into it.
    /// </summary>
    private List<RaycastHit>? _rayAllResults;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>; a ray that starts inside a collider does not report it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers)) return false;
        // BeginRay made the direction unit length, so lambda is a distance in world units: a
        // direction of (0, 0, 2) and a wall 3 units away give 3, not 1.5.
        if (!Tree.RayCast(_rayOrigin, _rayDirection, _rayMax, _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        var collider = ColliderOf(proxy!);
        if (collider is null) return false;
        hit = new RaycastHit(origin + (Vector3)_rayDirection * lambda, normal, lambda, collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray meets, nearest first, one hit per collider.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        RaycastAll(ray, _hitScratch, maxDistance, layerMask, triggers);
        var result = _hitScratch.ToArray();
        _hitScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit, nearest first; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!BeginRay(ray.Origin, ray.Direction, maxDistance, layerMask, triggers)) return 0;
        // The hits arrive through RayAllPost, not through the tree's return value. That filter
        // turns every hit down after recording it, so no hit becomes the nearest one and ends the
        // search for those behind it.
        _rayAllResults = results;
        try
        {
            Tree.RayCast(_rayOrigin, _rayDirection, _rayMax, _rayPre, _rayAllPost, out _, out _, out _);
        }
        finally
        {
            // Cleared even if the search throws, so the caller's list is not held or written to
            // afterwards.
            _rayAllResults = null;
        }
        // The tree reports hits in its own visiting order, so nearest first has to be established
        // here.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _overlapScratch.Clear();
        // Stops at the first overlap, so the count is 0 or 1 and no sorting takes place.
        return OverlapSphere(position, radius, _overlapScratch, layerMask, triggers, firstOnly: true) > 0;
    }

    /// <summary>Colliders overlapping the sphere, nearest first (by the distance to their bounds, then to their centre).</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        OverlapSphere(position, radius, _overlapScratch, layerMask, triggers);
        var result = _overlapScratch.ToArray();
        _overlapScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(position, radius, results, layerMask, triggers, firstOnly: false);

    private int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask,
        QueryTriggerInteraction triggers, bool firstOnly)
    {
        results.Clear();
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(position)) return 0;
        SyncIfMoved();
        SetFilter(layerMask, triggers);
        var sphere = SupportPrimitives.CreateSphere(radius);
        // The box only narrows the search. With radius 2 at the origin it reaches (1.9, 1.9, 1.9),
        // which is about 3.3 away and outside the sphere; the narrow-phase test below turns such
        // shapes down.
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        _candidates.Clear();
        Tree.Query(_candidates, box);
        JQuaternion identity = JQuaternion.Identity;
        JVector center = position;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(proxy) is not { } c || !Accepts(c)) continue;
            // A collider can own many shapes, as a mesh has one per triangle. Once one of them has
            // overlapped, the rest need no test and must not add the collider again.
            if (results.Contains(c)) continue;
            var orientation = shape.RigidBody.Orientation;
            var bodyPosition = shape.RigidBody.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, center, bodyPosition)) continue;
            results.Add(c);
            if (firstOnly) break;
        }
        _candidates.Clear();
        if (results.Count > 1)
        {
            _sortOrigin = position;
            results.Sort(_byDistance ??= CompareByDistance);
        }
        return results.Count;
    }

    /// <summary>
    /// Boxes at equal distance are ordered by their centres: with squared box distances 4 and 4 and
    /// squared centre distances 9 and 16, the first collider comes first.
    /// </summary>
    private int CompareByDistance(Collider a, Collider b)
    {
        var ba = a.Bounds;
        var bb = b.Bounds;
        int c = Vector3.DistanceSquared(ba.ClosestPoint(_sortOrigin), _sortOrigin)
            .CompareTo(Vector3.DistanceSquared(bb.ClosestPoint(_sortOrigin), _sortOrigin));
        return c != 0 ? c : Vector3.DistanceSquared(ba.Center, _sortOrigin).CompareTo(Vector3.DistanceSquared(bb.Center, _sortOrigin));
    }

    /// <summary>Sweeps an upright capsule; the normal points out of the obstacle, towards the capsule.</summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 position, Vector3 direction, float maxDistance,
        Collider self, out float distance, out Vector3 normal, out Vector3 contact, out Collider? other)
    {
        // No sync happens here, so the caller must have done it, as CharacterController.Move does.
        // The direction should be unit length for the distance to be in world units.
        _ignoreCollider = self;
        _ignoreRigidbody = null;
        JQuaternion identity = JQuaternion.Identity;
        JVector pos = position;
        JVector dir = direction;
        bool hit = Tree.SweepCastCapsule(radius, halfLength, identity, pos, dir, maxDistance, _sweepPre, _sweepPost,
            out var proxy, out _, out var pointB, out var n, out var lambda);
        _ignoreCollider = null;
        distance = lambda;
        contact = pointB;
        // The sweep's normal points from the capsule into the obstacle. Landing on a flat floor
        // gives (0, -1, 0), which becomes (0, 1, 0), the form the controller's slope checks
        // expect.
        normal = -(Vector3)n;
        other = hit ? ColliderOf(proxy!) : null;
        return hit && other is not null;
    }

    /// <summary>
    /// The nearest collider that <paramref name="collider"/>, as it stands now, would meet if it moved along
    /// <paramref name="direction"/> within <paramref name="maxDistance"/>; one it already overlaps is met at 0. Its own
    /// object and what hangs under it are skipped. For a part moved by hand that must not run into something.
    /// </summary>
    public bool SweepTest(Collider collider, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        SyncIfMoved();
        // Checked after the sync; a disabled collider has no body and so meets nothing.
        if (collider.World != this || collider.Body is not { } body) return false;
        SetFilter(layerMask, triggers);
        _ignoreCollider = collider;
        _ignoreRigidbody = null;
        JVector dir = Vector3.Normalize(direction);
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool any = false;
        // Each shape is swept separately and the smallest distance wins. Results of 3, 1.5 and 1.5
        // leave the first 1.5 in place, as an equal distance does not replace it. A body without
        // shapes yields false.
        foreach (var shape in body.Shapes)
        {
            if (!Tree.SweepCast(shape, body.Orientation, body.Position, dir, max, _sweepTestPre, _sweepPost,
                    out var proxy, out _, out var pointB, out var n, out var lambda) || ColliderOf(proxy!) is not { } other) continue;
            if (any && lambda >= hit.Distance) continue;
            hit = new RaycastHit(pointB, -(Vector3)n, lambda, other);
            any = true;
        }
        _ignoreCollider = null;
        return any;
    }

    /// <summary>Sweeps one shape of a moving body, ignoring every collider of that body.</summary>
    internal bool SweepShape(RigidBodyShape shape, Rigidbody self, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        // Colliders are skipped by the rigidbody they are attached to, not by their place in the
        // hierarchy. As in SweepCapsule, nothing is synced here, and distance and normal mean
        // something only when the result is true.
        _ignoreRigidbody = self;
        _ignoreCollider = null;
        var orientation = shape.RigidBody.Orientation;
        var pos = shape.RigidBody.Position;
        JVector dir = direction;
        bool hit = Tree.SweepCast(shape, orientation, pos, dir, maxDistance, _sweepPre, _sweepPost,
            out _, out _, out _, out var n, out var lambda);
        _ignoreRigidbody = null;
        distance = lambda;
        normal = -(Vector3)n;
        return hit;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // The finite checks are needed because a NaN direction would pass the length test, every
        // comparison with NaN being false. The limit is on the squared length, so directions
        // shorter than 1e-6 are refused before they are normalized.
        if (!IsFinite(origin) || !IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        SyncIfMoved();
        SetFilter(layerMask, triggers);
        _rayOrigin = origin;
        _rayDirection = Vector3.Normalize(direction);
        // An infinite range is the default, and it is replaced by the largest finite float before
        // it reaches the tree.
        _rayMax = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        return true;
    }

    /// <summary>
    /// Must run before any search whose filter uses Accepts, or the previous query's mask and
    /// trigger choice would still apply.
    /// </summary>
    private void SetFilter(int layerMask, QueryTriggerInteraction triggers)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>
    /// LayerBit has a single bit set: layer 3 gives 8, which a mask of 10 (bits 1 and 3) lets
    /// through and a mask of 2 does not.
    /// </summary>
    private bool Accepts(Collider c) => (c.LayerBit & _queryMask) != 0 && (_queryTriggers || !c.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && Accepts(c);

    // A ray that starts inside a shape reports it at 0 with no normal; callers never want their own volume.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    /// <summary>
    /// Returns false in every case, as the list is the real result. A collider already listed keeps
    /// its nearer hit: mesh triangles met at 5 and then at 2 leave one entry at 2.
    /// </summary>
    private bool RayAllPost(DynamicTree.RayCastResult result)
    {
        if (result.Normal == JVector.Zero || _rayAllResults is null || result.Entity is null || ColliderOf(result.Entity) is not { } c) return false;
        var hit = new RaycastHit((Vector3)(_rayOrigin + _rayDirection * result.Lambda), result.Normal, result.Lambda, c);
        for (int i = 0; i < _rayAllResults.Count; i++)
        {
            if (_rayAllResults[i].Collider != c) continue;
            if (hit.Distance < _rayAllResults[i].Distance) _rayAllResults[i] = hit;
            return false;
        }
        _rayAllResults.Add(hit);
        return false;
    }

    // A controller never bumps into what it carries: colliders under its own transform are skipped.
    private bool SweepPre(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { IsTrigger: false } c &&
        (_ignoreCollider is null || !c.Transform.IsChildOf(_ignoreCollider.Transform)) &&
        (_ignoreRigidbody is null || c.AttachedRigidbody != _ignoreRigidbody);

    /// <summary>
    /// Unlike SweepPre, this honours the caller's layer mask and can let triggers through.
    /// </summary>
    private bool SweepTestPre(IDynamicTreeProxy proxy) =>
        ColliderOf(proxy) is { } c && Accepts(c) && (_ignoreCollider is null || !c.Transform.IsChildOf(_ignoreCollider.Transform));

    /// <summary>
    /// The choice is already made before the sweep, so every contact found counts.
    /// </summary>
    private static bool SweepPost(DynamicTree.SweepCastResult result) => true;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
