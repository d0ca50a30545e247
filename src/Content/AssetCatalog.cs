using ToyEscape.Content.Art;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content;

/// <summary>
/// Makes each procedural asset the first time it is asked for and hands out the same object afterwards, so a run
/// paints and synthesizes everything once. Sounds draw their seeds from the catalog's seed and their name, so the
/// same seed gives the same run. Single-threaded, like the frame loop.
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
    public AudioClip? Sound(string name)
    {
        var (key, make) = SoundJob(name);
        return GetOrCreateOptional(key, () => (AudioClip?)make());
    }

    /// <summary>A speech line babbled in a character's voice; the clip carries the line's key as its name.</summary>
    public AudioClip Speech(VoiceProfile voice, string key, string text)
    {
        var (cacheKey, make) = SpeechJob(voice, key, text);
        return GetOrCreate(cacheKey, () => (AudioClip)make()!);
    }

    public Mesh Mesh(string key, Func<Mesh> make) => GetOrCreate($"mesh:{key}", make);

    /// <summary>
    /// Makes every asset of <paramref name="jobs"/> that is not cached yet, side by side on the machine's cores, so a
    /// scene that needs many clips at once does not hold its first frame back. The makers must be pure.
    /// </summary>
    public void Prewarm(IEnumerable<(string Key, Func<object?> Make)> jobs)
    {
        var todo = jobs.Where(j => !_cache.ContainsKey(j.Key)).DistinctBy(j => j.Key).ToArray();
        var made = new object?[todo.Length];
        Parallel.For(0, todo.Length, i => made[i] = todo[i].Make());
        for (int i = 0; i < todo.Length; i++)
        {
            if (made[i] is { } asset) _cache[todo[i].Key] = asset;
        }
    }

    /// <summary>The job that <see cref="Sound"/> would run, for <see cref="Prewarm"/>.</summary>
    public (string Key, Func<object?> Make) SoundJob(string name) =>
        ($"sound:{name}", () => SoundLibrary.Create(name, Seed ^ NoiseSource.Hash(name)));

    /// <summary>The job that <see cref="Speech"/> would run, for <see cref="Prewarm"/>.</summary>
    public (string Key, Func<object?> Make) SpeechJob(VoiceProfile voice, string key, string text) =>
        ($"speech:{voice.Name}:{key}:{text}", () => BabbleVoice.Speak(voice with { Seed = voice.Seed ^ Seed }, text, key));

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
