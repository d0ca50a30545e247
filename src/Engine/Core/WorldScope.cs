namespace ToyEscape.Engine.Core;

/// <summary>
/// The global state of one world: the engine's ambient services (preference store, translations, settings, device,
/// data folder, log sink, layer names) and the hosts that hold singleton components. The current scope flows
/// with the async context, so each test can run its own world beside the others; code outside any begun scope uses
/// the process's root world. Ending a scope drops everything it held, so nothing of an ended world reaches the next.
/// A singleton component declares its static as
/// <c>public static X? ins { get => WorldScope.Current.Instance&lt;X&gt;(); set => WorldScope.Current.SetInstance(value); }</c>
/// and needs no reset code: a destroyed instance reads as none. Each host keeps its own singletons, so two hosts in one
/// world never see each other's (see <see cref="Instance{T}"/>).
/// </summary>
public sealed class WorldScope : IDisposable
{
    private static readonly AsyncLocal<WorldScope?> CurrentScope = new();

    private readonly Dictionary<Type, object> _services = new();
    private readonly List<GameHost> _hosts = new();
    private readonly List<Action> _onEnd = new();
    private readonly WorldScope? _previous;
    private bool _ended;

    private WorldScope(WorldScope? previous) => _previous = previous;

    /// <summary>The process's world, used where no scope was begun (the game itself runs in it).</summary>
    public static WorldScope Root { get; } = new(null);

    public static WorldScope Current => CurrentScope.Value ?? Root;

    /// <summary>The world this one was begun in; none for the root.</summary>
    public WorldScope? Outer => this == Root ? null : _previous ?? Root;

    /// <summary>Starts a fresh, empty world and makes it current until it is disposed.</summary>
    public static WorldScope Begin()
    {
        var scope = new WorldScope(CurrentScope.Value);
        CurrentScope.Value = scope;
        return scope;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<T> create) where T : class
    {
        lock (_services)
        {
            if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = create();
            _services[typeof(T)] = made;
            return made;
        }
    }

    public T? Find<T>() where T : class
    {
        lock (_services) return _services.TryGetValue(typeof(T), out var found) ? (T)found : null;
    }

    /// <summary>Installs a service; null removes it.</summary>
    public void Set<T>(T? value) where T : class
    {
        lock (_services)
        {
            if (value is null) _services.Remove(typeof(T));
            else _services[typeof(T)] = value;
        }
    }

    /// <summary>
    /// The live singleton of type <typeparamref name="T"/> as seen from the running code. Inside a host's work (its
    /// frame, a scene load, the lifecycle calls it makes) it is that host's own, or none, whatever other hosts hold.
    /// Outside every host it is the one held by the only host of this world that has one; none when several do, since
    /// nothing says whose is meant.
    /// </summary>
    public T? Instance<T>() where T : Component
    {
        if (GameHost.Acting is { } acting) return acting.Singleton<T>();
        T? found = null;
        lock (_hosts)
        {
            foreach (var host in _hosts)
            {
                var own = host.Singleton<T>();
                if (own is null) continue;
                if (found is not null) return null;
                found = own;
            }
        }
        return found;
    }

    /// <summary>
    /// Stores a singleton with the host it belongs to, and lists that host in this world. Null clears the acting host's;
    /// outside every host it clears the one of every host of this world.
    /// </summary>
    public void SetInstance<T>(T? value) where T : Component
    {
        if (value is not null)
        {
            value.Host.SetSingleton(value);
            Adopt(value.Host);
            return;
        }
        if (GameHost.Acting is { } acting)
        {
            acting.SetSingleton<T>(null);
            return;
        }
        lock (_hosts)
        {
            foreach (var host in _hosts) host.SetSingleton<T>(null);
        }
    }

    /// <summary>Lists a host that holds a singleton; hosts whose singletons are all gone are let go.</summary>
    private void Adopt(GameHost host)
    {
        lock (_hosts)
        {
            if (_ended || _hosts.Contains(host)) return;
            _hosts.RemoveAll(static h => !h.HoldsLiveSingleton());
            _hosts.Add(host);
        }
    }

    /// <summary>Runs <paramref name="action"/> when the world ends (a test's temporary folder is removed this way).</summary>
    public void OnEnd(Action action)
    {
        lock (_onEnd) _onEnd.Add(action);
    }

    /// <summary>Ends the world: clears everything it held and makes the world it was begun in current again.</summary>
    public void Dispose()
    {
        if (_ended || this == Root) return;
        _ended = true;
        Action[] endActions;
        lock (_onEnd) endActions = _onEnd.ToArray();
        lock (_services) _services.Clear();
        lock (_hosts)
        {
            foreach (var host in _hosts) host.ClearSingletons();
            _hosts.Clear();
        }
        if (CurrentScope.Value == this) CurrentScope.Value = _previous;
        for (int i = endActions.Length - 1; i >= 0; i--) endActions[i]();
    }
}
