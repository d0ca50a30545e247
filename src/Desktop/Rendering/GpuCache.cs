namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// GPU copies of our resources keyed by id: uploaded on first use, refreshed when the source's version changes,
/// unloaded when not used for a while or at shutdown. Subclasses pair each native load with its unload.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();

    public int Count => _entries.Count;

    /// <summary>True when the source's current version is on the GPU.</summary>
    public bool Holds(TSource source) => _entries.TryGetValue(IdOf(source), out var entry) && entry.Version == VersionOf(source);

    public TGpu Get(TSource source, long frame)
    {
        int id = IdOf(source);
        int version = VersionOf(source);
        if (_entries.TryGetValue(id, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != version)
            {
                entry.Gpu = Refresh(source, entry.Gpu);
                entry.Version = version;
            }
            return entry.Gpu;
        }
        var gpu = Upload(source);
        _entries[id] = new Entry { Gpu = gpu, Version = version, LastUsed = frame };
        return gpu;
    }

    /// <summary>Unloads copies not used since <paramref name="olderThan"/>; removing while enumerating allocates nothing.</summary>
    public void Sweep(long olderThan)
    {
        foreach (var (id, e) in _entries)
        {
            if (e.LastUsed >= olderThan) continue;
            Unload(e.Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e.Gpu);
        _entries.Clear();
    }

    protected abstract int IdOf(TSource source);

    protected abstract int VersionOf(TSource source);

    protected abstract TGpu Upload(TSource source);

    /// <summary>Brings <paramref name="gpu"/> up to the source's new version; returns the copy to keep.</summary>
    protected abstract TGpu Refresh(TSource source, TGpu gpu);

    protected abstract void Unload(TGpu gpu);

    private sealed class Entry
    {
        public required TGpu Gpu;
        public int Version;
        public long LastUsed;
    }
}
