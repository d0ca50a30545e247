using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Scenes;

/// <summary>
/// Scene builders by name and the single-scene load: a load asked for during a frame takes effect at the end of that
/// frame, when every object not marked persistent is destroyed and the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<GameHost>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host) => _host = host;

    public string ActiveSceneName { get; private set; } = "";

    public string? PendingSceneName => _pending;

    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameHost> builder) => _builders[name] = builder;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a load; an unknown name is refused with a log line and the current scene stays.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"no scene named '{name}'");
            return false;
        }
        _pending = name;
        return true;
    }

    /// <summary>Builds a scene at once, with no frame in between (the first scene of a run, tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return;
        using var acting = _host.Enter();
        ProcessPending();
    }

    internal bool ProcessPending()
    {
        if (_pending is null) return false;
        var name = _pending;
        _pending = null;
        foreach (var go in _host.Lifecycle.Objects.ToArray())
        {
            if (go.Transform.Parent is null && !go.IsPersistent) _host.Lifecycle.DestroyNow(go);
        }
        ActiveSceneName = name;
        using (_host.Build())
        {
            _builders[name](_host);
        }
        // Objects the new scene destroys while waking (a second copy of a singleton) go before they ever start.
        _host.Lifecycle.ProcessDestroys();
        SceneLoaded?.Invoke(name);
        return true;
    }
}
