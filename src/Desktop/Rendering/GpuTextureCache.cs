using Raylib_cs;
using ETexture = ToyEscape.Engine.Rendering.Texture;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Our pixel buffers on the GPU: uploaded on first use, refreshed in place when the version changes, unloaded when not
/// used for a while or at shutdown. Sampled bilinear and repeating, so tiling works.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();

    public int Count => _entries.Count;

    public Texture2D Get(ETexture texture, long frame)
    {
        if (_entries.TryGetValue(texture.Id, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _entries[texture.Id] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = frame };
        return gpu;
    }

    public void Sweep(long olderThan)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries)
        {
            if (e.LastUsed < olderThan) _stale.Add(id);
        }
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Gpu);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
