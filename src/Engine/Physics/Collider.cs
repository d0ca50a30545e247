using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Physics;

/// <summary>
/// A shape of an object in the collision world. It is in the world while enabled and active, follows its transform
/// (moved, rotated, scaled, re-parented) and takes the object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private int _poseStamp;
    private Vector3 _builtScale;
    private bool _shapeDirty = true;

    // The body kept while disabled, without shapes, to be taken again when enabled.
    private RigidBody? _parked;

    internal PhysicsWorld? World { get; private set; }
    internal RigidBody? Body { get; private set; }
    internal int LayerBit { get; private set; }
    internal int Index { get; set; } = -1;

    /// <summary>A trigger blocks nothing; it reports overlaps to <see cref="ITriggerHandler"/> components.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest <see cref="Rigidbody"/> on this object or a parent.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            World?.SyncIfMoved();
            if (Body is null || Body.Shapes.Count == 0) return new Bounds(WorldCenter(), Vector3.Zero);
            var first = Body.Shapes[0].WorldBoundingBox;
            Vector3 min = first.Min, max = first.Max;
            for (int i = 1; i < Body.Shapes.Count; i++)
            {
                var b = Body.Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Where the shape's centre is in the object's local space.</summary>
    protected virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Adds the shapes for the given absolute world scale to the body.</summary>
    internal abstract void BuildShapes(RigidBody body, Vector3 scale);

    /// <summary>Fits the body's shapes to a new scale in place where the kind of shape allows; false to build them anew.</summary>
    internal virtual bool TryRescale(RigidBody body, Vector3 scale) => false;

    /// <summary>Call when a size field changes, so the shapes are rebuilt before the next query.</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        World?.MarkDirty();
    }

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Host);
        LayerBit = 1 << GameObject.Layer;
        GameObject.LayerChanged += OnLayerChanged;
        Body = World.Add(this, _parked);
        _parked = null;
        _shapeDirty = true;
        Sync(force: true);
    }

    protected internal override void OnDisable()
    {
        GameObject.LayerChanged -= OnLayerChanged;
        World?.Remove(this);
        _parked = Body;
        Body = null;
    }

    protected internal override void OnDestroy()
    {
        if (_parked is not null) World?.Release(_parked);
        _parked = null;
    }

    internal Vector3 WorldCenter() => Transform.TransformPoint(LocalCenter);

    internal virtual Quaternion WorldOrientation() => Transform.Rotation;

    /// <summary>Brings the body to the transform's pose; rebuilds the shapes when the scale or a size changed.</summary>
    internal void Sync(bool force)
    {
        if (Body is null) return;
        var stamp = Transform.WorldVersion;
        if (!force && !_shapeDirty && stamp == _poseStamp) return;
        _poseStamp = stamp;
        RefreshRigidbody(leaving: null);
        var scale = Vector3.Abs(Transform.LossyScale);
        if (_shapeDirty || scale != _builtScale)
        {
            bool rescaled = !_shapeDirty && TryRescale(Body, scale);
            _shapeDirty = false;
            _builtScale = scale;
            if (!rescaled)
            {
                Body.ClearShapes(MassInertiaUpdateMode.Preserve);
                BuildShapes(Body, scale);
            }
        }
        Body.Position = WorldCenter();
        Body.Orientation = WorldOrientation();
    }

    /// <summary>Finds the body this collider moves with; <paramref name="leaving"/> is being disabled and no longer counts.</summary>
    internal void RefreshRigidbody(Rigidbody? leaving) =>
        AttachedRigidbody = GetComponentInParent<Rigidbody>() is { IsActiveAndEnabled: true } rb && rb != leaving ? rb : null;

    private void OnLayerChanged(GameObject go) => LayerBit = 1 << go.Layer;

    internal static float Positive(float v) => MathF.Max(v, 1e-4f);
}
