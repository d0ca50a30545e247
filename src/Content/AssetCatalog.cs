using ToyEscape.Content.Art;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content;

/// <summary>
/// Makes each procedural asset the first time it is asked for and hands out the same object afterwards, so a run
/// paints and synthesizes everything once. Sounds draw their seeds from the catalog's seed and their name, so the
/// same seed gives the same run; their samples are rendered when first read (see <see cref="AudioClip"/>).
/// Single-threaded, like the frame loop.
/// </summary>
public sealed class AssetCatalog(int seed = 0)
{
    private readonly Dictionary<string, object> _cache = new();

    public int Seed { get; } = seed;

    /// <summary>Assets made so far.</summary>
    public int Count => _cache.Count;

    /// <summary>A painted icon by name (see <see cref="IconPainter.Names"/>); null for an unknown name.</summary>
    public Texture? Icon(string name, int size = IconPainter.DefaultSize) =>
        GetOrCreateOptional($"icon:{name}:{size}", () => IconPainter.Paint(name, size));

    public Sprite? Sprite(string name, int size = IconPainter.DefaultSize) =>
        GetOrCreateOptional($"sprite:{name}:{size}", () => Icon(name, size) is { } t ? new Sprite(t, name) : null);

    /// <summary>A named sound or music piece (see <see cref="SoundLibrary"/>); null for an unknown name.</summary>
    public AudioClip? Sound(string name) =>
        GetOrCreateOptional($"sound:{name}", () => SoundLibrary.Create(name, Seed ^ NoiseSource.Hash(name)));

    /// <summary>A speech line babbled in a character's voice; the clip carries the line's key as its name.</summary>
    public AudioClip Speech(VoiceProfile voice, string key, string text) =>
        GetOrCreate($"speech:{voice.Name}:{key}:{text}", () => BabbleVoice.Speak(voice with { Seed = voice.Seed ^ Seed }, text, key));

    public Mesh Mesh(string key, Func<Mesh> make) => GetOrCreate($"mesh:{key}", make);

    public T GetOrCreate<T>(string key, Func<T> make) where T : class
    {
        if (_cache.TryGetValue(key, out var found)) return (T)found;
        var made = make();
        _cache[key] = made;
        return made;
    }

    /// <summary>Like <see cref="GetOrCreate{T}"/>, but a null answer is not kept, so a later ask tries again.</summary>
    private T? GetOrCreateOptional<T>(string key, Func<T?> make) where T : class
    {
        if (_cache.TryGetValue(key, out var found)) return (T)found;
        var made = make();
        if (made is not null) _cache[key] = made;
        return made;
    }
}
