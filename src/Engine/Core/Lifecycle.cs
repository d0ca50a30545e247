using System.Buffers;

namespace ToyEscape.Engine.Core;

/// <summary>
/// Brings every behaviour into the state its object and flag ask for (awake, enabled, started) and keeps the per-frame
/// lists. Inside a build scope the calls wait until the builder returns, so fields set by the builder are in place when
/// Awake and OnEnable run.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly SlotList<GameObject> _objects = new(static go => ref go.Slot, compactOnRemove: true);
    private readonly List<GameObject> _deferredRoots = new();
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private readonly List<object> _pendingDestroy = new();
    private int _buildDepth;
    private long _serial;

    public Lifecycle(GameHost host) => _host = host;

    public IReadOnlyList<GameObject> Objects => _objects.Items;
    public BehaviourList Updates { get; } = new(static b => ref b.UpdateSlot);
    public BehaviourList FixedUpdates { get; } = new(static b => ref b.FixedUpdateSlot);
    public BehaviourList LateUpdates { get; } = new(static b => ref b.LateUpdateSlot);

    /// <summary>Changes whenever an object is re-parented, reordered, renamed or destroyed; path lookups cache against it.</summary>
    public int HierarchyVersion { get; private set; }

    public void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Counts pose and parent changes of this host's transforms, so its physics can skip syncing when nothing moved.</summary>
    public long PoseChanges { get; private set; }

    public void PoseChanged() => PoseChanges++;

    public void Register(GameObject go)
    {
        go.Serial = _serial++;
        _objects.Add(go);
    }

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var deferred = _deferredRoots.ToArray();
        _deferredRoots.Clear();
        foreach (var go in deferred) go.WakeDeferred = false;
        // An object parented after it was created is woken through its current root, so parents still come first.
        // The flag marks roots already taken for the moment of this loop.
        var roots = new List<GameObject>(deferred.Length);
        foreach (var go in deferred)
        {
            var root = go.Transform.Root.GameObject;
            if (root.WakeDeferred) continue;
            root.WakeDeferred = true;
            roots.Add(root);
        }
        foreach (var root in roots) root.WakeDeferred = false;
        foreach (var root in roots)
        {
            if (!root.IsDestroyed) SyncSubtree(root);
        }
    }

    public void SyncBehaviour(Behaviour b)
    {
        if (Defer(b.GameObject)) return;
        using var acting = _host.Enter();
        Sync(b);
    }

    public void RefreshEnabled(Behaviour b) => SyncBehaviour(b);

    /// <summary>Syncs an object and its descendants, parent first, in sibling order.</summary>
    public void SyncSubtree(GameObject root)
    {
        if (Defer(root)) return;
        using var acting = _host.Enter();
        SyncRecursive(root);
    }

    private void SyncRecursive(GameObject go)
    {
        // Awake and OnEnable may add, move or destroy things, so each level walks a copy (pooled: a scene wakes
        // thousands of objects).
        var components = go.ComponentList;
        // The first component is the transform, so an object with nothing else has nothing to wake.
        if (components.Count > 1)
        {
            int n = components.Count;
            var copy = ArrayPool<Component>.Shared.Rent(n);
            components.CopyTo(copy, 0);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    if (copy[i] is Behaviour { IsDestroyed: false } b) Sync(b);
                }
            }
            finally
            {
                ArrayPool<Component>.Shared.Return(copy, clearArray: true);
            }
        }
        var children = go.Transform.Children;
        int count = children.Count;
        if (count == 0) return;
        var kids = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++) kids[i] = children[i];
        try
        {
            for (int i = 0; i < count; i++) SyncRecursive(kids[i].GameObject);
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(kids, clearArray: true);
        }
    }

    private bool Defer(GameObject go)
    {
        if (_buildDepth == 0) return false;
        var root = go.Transform.Root.GameObject;
        if (root.WakeDeferred) return true;
        root.WakeDeferred = true;
        _deferredRoots.Add(root);
        return true;
    }

    private void Sync(Behaviour b)
    {
        var go = b.GameObject;
        if (go.ActiveInHierarchy && !b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
        }
        bool shouldRun = go.ActiveInHierarchy && b.Enabled && !b.IsDestroyed && !go.IsDestroyed;
        if (shouldRun && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            AddToLists(b);
            b.OnEnable();
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStart.Add(b);
            }
        }
        else if (!shouldRun && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            RemoveFromLists(b);
            if (!go.ActiveInHierarchy) _host.Routines.StopAll(b);
            b.OnDisable();
        }
        else if (!go.ActiveInHierarchy)
        {
            // A disabled behaviour may still own routines; they end with its object's activity all the same.
            _host.Routines.StopAll(b);
        }
    }

    private void AddToLists(Behaviour b)
    {
        if ((b.Hooks & FrameHooks.Update) != 0) Updates.Add(b);
        if ((b.Hooks & FrameHooks.FixedUpdate) != 0) FixedUpdates.Add(b);
        if ((b.Hooks & FrameHooks.LateUpdate) != 0) LateUpdates.Add(b);
    }

    private void RemoveFromLists(Behaviour b)
    {
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
    }

    /// <summary>Runs Start for behaviours enabled since the last call; one disabled meanwhile waits until it is enabled again.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may enable more behaviours; those queue in the other list and start at the next call.
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        foreach (var b in _startBatch) b.StartQueued = false;
        try
        {
            foreach (var b in _startBatch)
            {
                if (b.Started || b.IsDestroyed) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                b.Start();
            }
        }
        finally
        {
            _startBatch.Clear();
        }
    }

    public bool IsStarted(Behaviour b) => b.Started;

    public void QueueDestroy(object target)
    {
        switch (target)
        {
            case GameObject { DestroyPending: true }:
                return;
            case GameObject go:
                go.DestroyPending = true;
                break;
        }
        _pendingDestroy.Add(target);
    }

    public void ProcessDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var t in batch)
            {
                if (t is GameObject go) DestroyNow(go);
                else if (t is Component c) DestroyComponentNow(c);
            }
        }
    }

    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed) return;
        var all = root.SelfAndDescendants().ToList();
        foreach (var go in all)
        {
            foreach (var c in go.Components.ToArray())
            {
                if (c is Behaviour { EnabledCalled: true } b)
                {
                    b.EnabledCalled = false;
                    RemoveFromLists(b);
                    _host.Routines.StopAll(b);
                    b.OnDisable();
                }
            }
        }
        foreach (var go in all)
        {
            foreach (var c in go.Components.ToArray())
            {
                c.IsDestroyed = true;
                if (c is Behaviour b)
                {
                    _host.Routines.StopAll(b);
                    _host.DelayedCalls.Cancel(b, null);
                    if (b.Awoken) b.OnDestroy();
                }
            }
            go.IsDestroyed = true;
            _objects.Remove(go);
        }
        root.Transform.DetachFromParentForDestroy();
        HierarchyChanged();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("destroy the object, not its transform");
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                RemoveFromLists(b);
                b.OnDisable();
            }
            _host.Routines.StopAll(b);
            _host.DelayedCalls.Cancel(b, null);
            c.IsDestroyed = true;
            if (b.Awoken) b.OnDestroy();
        }
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }
}
