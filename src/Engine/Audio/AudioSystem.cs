using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Audio;

/// <summary>
/// The host's audio: owns the backend, loads each clip once, and at the start of every frame advances every enabled
/// source by that frame's real time, so playing state and time are right with or without a device.
/// </summary>
public sealed class AudioSystem : IHostModule, IDisposable
{
    private readonly GameHost _host;
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<int, AudioClip> _loaded = new();
    private bool _disposed;

    private AudioSystem(GameHost host, IAudioBackend backend)
    {
        _host = host;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Enabled sources in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Puts the backend in place; call before the first source is enabled.</summary>
    public static AudioSystem Install(GameHost host, IAudioBackend backend)
    {
        if (host.GetModule<AudioSystem>() is not null) throw new InvalidOperationException("the host already has its audio");
        var system = new AudioSystem(host, backend);
        host.AddModule(system);
        return system;
    }

    /// <summary>The host's audio; a silent one is put in place when nothing was installed.</summary>
    public static AudioSystem Of(GameHost host) => host.GetModule<AudioSystem>() ?? Install(host, new NullAudioBackend());

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.InputPoll) return;
        float real = _host.Time.UnscaledDeltaTime;
        float scale = _host.Time.TimeScale;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(real, scale);
    }

    /// <summary>Unloads every clip and closes the backend.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var clip in _loaded.Values) Backend.Unload(clip);
        _loaded.Clear();
        Backend.Dispose();
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void EnsureLoaded(AudioClip clip)
    {
        if (_loaded.TryAdd(clip.Id, clip)) Backend.Load(clip);
    }
}
