using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Physics;

/// <summary>
/// The collision world of one host. Jitter2 holds the shapes and answers ray, sweep and overlap queries; nothing here
/// runs its dynamics. Each physics step moves the rigid bodies and sends trigger events.
/// </summary>
public sealed partial class PhysicsWorld : IHostModule
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly World _world = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<IDynamicTreeProxy> _scratch = new();
    private long _syncedChanges = -1;
    private bool _dirty = true;

    private PhysicsWorld(GameHost host)
    {
        Host = host;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _rayAllPost = RayAllPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
        _sweepTestPre = SweepTestPre;
    }

    public GameHost Host { get; }

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders currently in the world.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal DynamicTree Tree => _world.DynamicTree;

    /// <summary>Bodies in the collision world, kept ones of disabled colliders included.</summary>
    internal int BodyCount => _world.RigidBodies.Count;

    /// <summary>A candidate list for queries made from inside another query.</summary>
    internal List<IDynamicTreeProxy> Scratch => _scratch;

    /// <summary>The host's world, created and added to the host on first use.</summary>
    public static PhysicsWorld Of(GameHost host)
    {
        var world = host.GetModule<PhysicsWorld>();
        if (world is not null) return world;
        world = new PhysicsWorld(host);
        host.AddModule(world);
        return world;
    }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.PhysicsStep) return;
        SyncIfMoved();
        StepBodies(Host.Time.FixedDeltaTime);
        StepTriggers();
    }

    /// <summary>Puts an enabled collider in the world, in <paramref name="parked"/> (its body from before) when it has one of this world.</summary>
    internal RigidBody Add(Collider collider, RigidBody? parked)
    {
        var body = parked is { IsValid: true } && parked.World == _world ? parked : _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        collider.Index = _colliders.Count;
        _colliders.Add(collider);
        return body;
    }

    /// <summary>
    /// Takes a disabled collider out of the world. Its body stays, without shapes, so nothing finds it, for the
    /// collider to take again when enabled (a snowball on every run, a map on every revive): making one costs hundreds
    /// of bytes. <see cref="Release"/> removes it for good.
    /// </summary>
    internal void Remove(Collider collider)
    {
        int i = collider.Index;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != collider) return;
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].Index = i;
        _colliders.RemoveAt(last);
        collider.Index = -1;
        collider.Body?.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Removes the body a destroyed collider kept.</summary>
    internal void Release(RigidBody parked)
    {
        if (parked.IsValid && parked.World == _world) _world.Remove(parked);
    }

    internal void Add(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
        RefreshRigidbodies(leaving: null);
    }

    internal void Remove(Rigidbody body)
    {
        _bodies.Remove(body);
        RefreshRigidbodies(leaving: body);
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Brings every collider to its transform's pose, skipping the walk when no transform changed.</summary>
    internal void SyncIfMoved()
    {
        var changes = Host.Lifecycle.PoseChanges;
        if (!_dirty && changes == _syncedChanges) return;
        _syncedChanges = changes;
        _dirty = false;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Sync(force: false);
    }

    /// <summary>
    /// After a controller moved itself: syncs its own subtree (held items move with it) and counts the world as synced,
    /// so the next query does not walk every collider for one moved object. Only this host's code ran since the last sync.
    /// </summary>
    internal void SyncMovedSubtree(Transform root)
    {
        SyncTree(root);
        _syncedChanges = Host.Lifecycle.PoseChanges;
    }

    private static void SyncTree(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c) c.Sync(force: false);
        }
        for (int i = 0; i < t.ChildCount; i++) SyncTree(t.GetChild(i));
    }

    private void RefreshRigidbodies(Rigidbody? leaving)
    {
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].RefreshRigidbody(leaving);
    }

    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } ? c : null;
}
