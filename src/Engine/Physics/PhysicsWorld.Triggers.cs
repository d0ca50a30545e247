/*
 * Steps the rigid bodies and turns shape overlaps into trigger calls. StepTriggers has
 * FindOverlaps rebuild the set of touching pairs and compares it with the set from the step
 * before, so enter, stay and exit follow from set membership alone. Send and Notify reach the
 * handlers only after that comparison is finished.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace ToyEscape.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerPair> _exits = new();
    private readonly List<TriggerPair> _enters = new();
    private readonly List<TriggerPair> _stays = new();
    private readonly List<Rigidbody> _bodyScratch = new();
    /// <summary>
    /// The two sets trade places each step, so neither is allocated again.
    /// </summary>
    private HashSet<TriggerPair> _overlaps = new();
    private HashSet<TriggerPair> _previousOverlaps = new();

    private void StepBodies(float dt)
    {
        if (_bodies.Count == 0) return;
        _bodyScratch.Clear();
        // Iterates over a copy, because a step that enables or disables a body could change
        // _bodies, and changing a list during foreach throws.
        _bodyScratch.AddRange(_bodies);
        foreach (var body in _bodyScratch)
        {
            // Asked here, not when copying, since an earlier body's step may have switched this
            // one off.
            if (body.IsActiveAndEnabled) body.Step(this, dt);
        }
        _bodyScratch.Clear();
        // Brings the colliders to the poses the bodies have just reached.
        SyncIfMoved();
    }

    /// <summary>
    /// Finds trigger overlaps around every moving collider (a controller or one with a rigid body; two static colliders
    /// never meet) and sends exit, then enter, then stay.
    /// </summary>
    private void StepTriggers()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        // After the swap this set holds the pairs from two steps ago, which are no longer needed.
        _overlaps.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var mover = _colliders[i];
            if (mover is CharacterController || mover.AttachedRigidbody is not null) FindOverlaps(mover);
        }
        if (_overlaps.Count == 0 && _previousOverlaps.Count == 0) return;

        foreach (var pair in _previousOverlaps)
        {
            // With A and B before and B and C now, A exits, C enters and B stays. A pair whose
            // collider has left the world is simply not found again, so it exits too.
            if (!_overlaps.Contains(pair)) _exits.Add(pair);
        }
        foreach (var pair in _overlaps)
        {
            (_previousOverlaps.Contains(pair) ? _stays : _enters).Add(pair);
        }
        // The sets and _candidates are no longer being read here, so a handler may run a sphere
        // query, which refills _candidates.
        foreach (var p in _exits) Send(p, TriggerEvent.Exit);
        foreach (var p in _enters) Send(p, TriggerEvent.Enter);
        foreach (var p in _stays) Send(p, TriggerEvent.Stay);
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
    }

    /// <summary>
    /// Adds the pairs in which exactly one side is a trigger; two triggers or two solid colliders
    /// are passed over.
    /// </summary>
    private void FindOverlaps(Collider mover)
    {
        var body = mover.Body;
        if (body is null) return;
        for (int s = 0; s < body.Shapes.Count; s++)
        {
            var shape = body.Shapes[s];
            _candidates.Clear();
            Tree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                if (ColliderOf(proxy) is not { } other || other == mover || other.IsTrigger == mover.IsTrigger) continue;
                // The trigger comes first whichever side is the mover, so two movers that find
                // each other yield one pair, not two.
                var pair = mover.IsTrigger ? new TriggerPair(mover, other) : new TriggerPair(other, mover);
                if (_overlaps.Contains(pair)) continue;
                // The cast relies on each proxy that has a collider being a RigidBodyShape.
                var otherShape = (RigidBodyShape)proxy;
                var ob = otherShape.RigidBody;
                if (NarrowPhase.Overlap(shape, otherShape, body.Orientation, ob.Orientation, body.Position, ob.Position))
                    _overlaps.Add(pair);
            }
        }
        _candidates.Clear();
    }

    private static void Send(TriggerPair pair, TriggerEvent e)
    {
        Notify(pair.Trigger, pair.Other, e);
        Notify(pair.Other, pair.Trigger, e);
    }

    // An object that was deactivated or destroyed hears nothing; its partner still hears the exit.
    private static void Notify(Collider self, Collider other, TriggerEvent e)
    {
        if (!self.GameObject.ActiveInHierarchy) return;
        var components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked for each component in turn, because a handler called earlier in this loop
            // may have destroyed a later one.
            if (components[i] is not ITriggerHandler handler || !components[i].IsAlive) continue;
            switch (e)
            {
                case TriggerEvent.Enter: handler.OnTriggerEnter(other); break;
                case TriggerEvent.Stay: handler.OnTriggerStay(other); break;
                default: handler.OnTriggerExit(other); break;
            }
        }
    }

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }
}
