using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using ToyEscape.Engine.Routines;

namespace ToyEscape.Engine.Core;

/// <summary>
/// A component with a lifecycle. The host calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (after the builder that created it returns);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active in the hierarchy;</item>
/// <item><see cref="Start"/> once, before its first frame (a component enabled mid-frame starts at the next frame);</item>
/// <item><see cref="FixedUpdate"/> every physics step, <see cref="Update"/> every frame, <see cref="LateUpdate"/> after every frame;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled or active (its routines stop when its object is
/// deactivated; a behaviour merely disabled on an active object keeps them);</item>
/// <item><see cref="OnDestroy"/> once, when it or its object is destroyed (after <see cref="OnDisable"/> if it was enabled).</item>
/// </list>
/// <see cref="OnApplicationPause"/> is sent to active behaviours when the app is paused or resumed.
/// <para>
/// Activating or deactivating an object walks its subtree in hierarchy order: the object's own behaviours first, in
/// the order they were added, then each child's subtree in sibling order. So a parent gets OnEnable before its
/// children, and also OnDisable before its children. Behaviours that were already disabled, or under a child that was
/// already inactive, get no call. Destroying an object sends OnDisable to the whole subtree in that order first, then
/// OnDestroy in the same order.
/// </para>
/// </summary>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> HookCache = new();
    private bool _enabled = true;

    // Where the behaviour sits in the host's list for each per-frame call; -1 when not in it.
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Moves on when all the behaviour's routines are stopped; handles made before then stop.</summary>
    internal int RoutineEpoch { get; set; }

    /// <summary>Moves on when all the behaviour's delayed calls are cancelled.</summary>
    internal int InvokeEpoch { get; set; }
    internal FrameHooks Hooks { get; private set; }

    protected Behaviour()
    {
        Hooks = HookCache.GetOrAdd(GetType(), FindHooks);
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAlive) Host.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Time of the host this behaviour lives in.</summary>
    public Time Time => Host.Time;

    /// <summary>Starts a routine; it runs to its first yield at once and stops when this object is deactivated.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null) Host.Routines.Stop(handle);
    }

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Host.DelayedCalls.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Host.DelayedCalls.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => Host.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Host.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => Host.DelayedCalls.IsPending(this, methodName);

    public void Destroy(GameObject target) => Host.Destroy(target);

    public void Destroy(Component target) => Host.Destroy(target);

    private static FrameHooks FindHooks(Type type)
    {
        static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(FixedUpdate))) hooks |= FrameHooks.FixedUpdate;
        if (Overrides(type, nameof(LateUpdate))) hooks |= FrameHooks.LateUpdate;
        if (Overrides(type, nameof(OnApplicationQuit))) hooks |= FrameHooks.ApplicationQuit;
        return hooks;
    }
}

[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    ApplicationQuit = 8,
}
