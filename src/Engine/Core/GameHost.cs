using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Scenes;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Engine.Core;

/// <summary>
/// Owns one game world: its objects, clock, scenes, routines, tweens and modules. <see cref="Step"/> runs one frame:
/// input poll, fixed steps (FixedUpdate, physics), pointer dispatch, Update, routines and delayed calls, tweens,
/// LateUpdate, destroys, a pending scene load, end of frame. The caller hands in each frame's real duration.
/// Each host keeps its own singletons: while its work runs (a frame, a scene load, the lifecycle calls it makes) it is
/// the <see cref="Acting"/> host, and a singleton's <c>ins</c> reads that host's.
/// </summary>
public sealed class GameHost
{
    [ThreadStatic] private static GameHost? _acting;

    private readonly List<IHostModule> _modules = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<Type, Component> _singletons = new();
    private double _fixedAccumulator;

    public GameHost(int seed = 0)
    {
        World = WorldScope.Current;
        Time = new Time();
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
    }

    /// <summary>The world whose global services this host's objects use.</summary>
    public WorldScope World { get; }

    /// <summary>The host whose work runs on this thread now; none between frames and in code outside every host.</summary>
    public static GameHost? Acting => _acting;

    public Time Time { get; }
    public Screen Screen { get; } = new();
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    internal Lifecycle Lifecycle { get; }

    public bool IsPaused { get; private set; }

    /// <summary>
    /// While set, a scene load asked for is left pending at the end of <see cref="Step"/> for the caller to run with
    /// <see cref="LoadPendingScene"/> before the next frame (on a worker, say, while a window keeps presenting).
    /// </summary>
    public bool DefersSceneLoads { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => Lifecycle.Objects;

    /// <summary>Hooks a module into the frame phases and registers it as the host's service of its type.</summary>
    public void AddModule(IHostModule module)
    {
        _modules.Add(module);
        _services.TryAdd(module.GetType(), module);
    }

    /// <summary>The module or service of type <typeparamref name="T"/> (or, failing that, the first module that is one).</summary>
    public T? GetModule<T>() where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        foreach (var m in _modules)
        {
            if (m is T t) return t;
        }
        return null;
    }

    /// <summary>
    /// The host's one service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use; a
    /// service that is a module is hooked into the frame phases too.
    /// </summary>
    public T GetService<T>(Func<GameHost, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IHostModule module && !_modules.Contains(module)) _modules.Add(module);
        return made;
    }

    /// <summary>This host's live singleton of type <typeparamref name="T"/>: none once its component or object is destroyed.</summary>
    public T? Singleton<T>() where T : Component
    {
        lock (_singletons)
        {
            if (!_singletons.TryGetValue(typeof(T), out var c)) return null;
            if (c.IsAlive) return (T)c;
            _singletons.Remove(typeof(T));
            return null;
        }
    }

    /// <summary>Stores this host's singleton of type <typeparamref name="T"/>; null clears it.</summary>
    internal void SetSingleton<T>(T? value) where T : Component
    {
        lock (_singletons)
        {
            if (value is null) _singletons.Remove(typeof(T));
            else _singletons[typeof(T)] = value;
        }
    }

    internal bool HoldsLiveSingleton()
    {
        lock (_singletons) return _singletons.Values.Any(static c => c.IsAlive);
    }

    internal void ClearSingletons()
    {
        lock (_singletons) _singletons.Clear();
    }

    /// <summary>Makes this the acting host until the returned scope ends; scopes nest.</summary>
    internal ActingScope Enter()
    {
        var previous = _acting;
        _acting = this;
        return new ActingScope(previous);
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateUiObject(string name, Transform? parent = null) => new(this, name, parent, rectTransform: true);

    /// <summary>
    /// Holds back Awake and OnEnable of everything created or activated until the scope ends, as a scene load does,
    /// so a builder can create objects, link them and set fields first.
    /// </summary>
    public IDisposable Build()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(Lifecycle);
    }

    /// <summary>Destroys at the end of the frame: OnDisable, then OnDestroy, for the object and its descendants.</summary>
    public void Destroy(GameObject target) => Lifecycle.QueueDestroy(target);

    public void Destroy(Component target) => Lifecycle.QueueDestroy(target);

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.IsPersistent = true;

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Lifecycle.Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Lifecycle.Objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list;
    }

    /// <summary>
    /// The first live component of type <typeparamref name="T"/> that <paramref name="match"/> accepts, in the order
    /// <see cref="FindObjectsOfType{T}"/> lists them, without building that list: for a search asked for every frame.
    /// </summary>
    public T? FindObjectOfType<T>(Func<T, bool> match, bool includeInactive = false) where T : class
    {
        var objects = Lifecycle.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is T t && !components[k].IsDestroyed && match(t)) return t;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag) =>
        Lifecycle.Objects.FirstOrDefault(go => go.ActiveInHierarchy && go.Tag == tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) =>
        Lifecycle.Objects.Where(go => go.ActiveInHierarchy && go.Tag == tag).ToList();

    public GameObject? Find(string name) =>
        Lifecycle.Objects.FirstOrDefault(go => go.ActiveInHierarchy && go.Name == name);

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        using var acting = Enter();
        Time.BeginFrame(realDeltaSeconds);
        RunModules(FramePhase.InputPoll);
        Lifecycle.RunPendingStarts();

        _fixedAccumulator += Time.FrameDelta;
        int steps = 0;
        var fixedDt = Time.FixedDeltaTime;
        int maxSteps = Time.MaximumFixedStepsPerFrame;
        while (_fixedAccumulator >= fixedDt - 1e-7 && steps < maxSteps)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            Time.AdvanceFixed();
            Lifecycle.FixedUpdates.ForEach(static b => { if (b.Started) b.FixedUpdate(); });
            RunModules(FramePhase.PhysicsStep);
            Routines.TickFixed();
            Time.InFixedStep = false;
        }
        // The bound covers the longest frame, so this drops nothing for a positive step; it keeps a step of 0 or less
        // from piling up time the loop can never spend.
        if (steps == maxSteps) _fixedAccumulator = Math.Min(_fixedAccumulator, fixedDt);

        RunModules(FramePhase.PointerDispatch);
        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.ForEach(static b => { if (b.Started) b.Update(); });
        Routines.Tick();
        DelayedCalls.Tick();
        Tweens.Tick();
        Lifecycle.LateUpdates.ForEach(static b => { if (b.Started) b.LateUpdate(); });
        RunModules(FramePhase.LateUpdate);
        Lifecycle.ProcessDestroys();
        if (!DefersSceneLoads && Scenes.ProcessPending()) CollectAfterLoad();
        RunModules(FramePhase.EndOfFrame);
    }

    /// <summary>
    /// Runs a load left pending by a deferring <see cref="Step"/>, and the Start of everything it built, which the next
    /// frame would otherwise run first; the host is the caller's alone until it returns.
    /// </summary>
    public void LoadPendingScene()
    {
        using var acting = Enter();
        if (Scenes.ProcessPending()) CollectAfterLoad();
        Lifecycle.RunPendingStarts();
    }

    /// <summary>
    /// A scene switch builds a whole map's worth of objects and leaves the last one's behind. Collecting here, in the
    /// frame of the switch, promotes the new ones at once: otherwise the first collection in play copies them all, a
    /// frame of several milliseconds at some moment of play.
    /// </summary>
    private static void CollectAfterLoad() => GC.Collect();

    /// <summary>The app lost or regained the foreground: every active behaviour hears it.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        using var acting = Enter();
        foreach (var go in Lifecycle.Objects.ToArray())
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
            {
                if (c is Behaviour { IsActiveAndEnabled: true } b) b.OnApplicationPause(paused);
            }
        }
    }

    /// <summary>Asks the host loop to stop after this frame; behaviours get OnApplicationQuit once.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        using var acting = Enter();
        // One snapshot of the behaviours whose kind listens, as what the calls create or destroy must not change who
        // hears it: a map holds thousands of behaviours, a handful of which listen.
        var hearers = new List<Behaviour>();
        var objects = Lifecycle.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is Behaviour b && (b.Hooks & FrameHooks.ApplicationQuit) != 0) hearers.Add(b);
            }
        }
        foreach (var b in hearers)
        {
            if (b.Awoken) b.OnApplicationQuit();
        }
    }

    private void RunModules(FramePhase phase)
    {
        for (int i = 0; i < _modules.Count; i++) _modules[i].OnFramePhase(phase);
    }

    internal readonly struct ActingScope(GameHost? previous) : IDisposable
    {
        public void Dispose() => _acting = previous;
    }

    private sealed class BuildScope(Lifecycle lifecycle) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            lifecycle.EndBuild();
        }
    }
}
