using System.Text;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Laid-out text kept per value and wrap width, so labels drawn every frame are normalised, wrapped, split and measured
/// once. Widths are kept per unit of font size: at any size a line is that many times wider, so a label whose box and
/// font scale together (a popup growing in) keeps its one layout. Entries not drawn for a while are dropped.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>More live entries than this means values churn (a ticking clock): start afresh rather than grow.</summary>
    private const int MaxEntries = 4096;

    private readonly Func<string, string> _normalize;
    private readonly Func<string, float> _measurePerUnit;
    private readonly Dictionary<Key, LaidOutText> _entries = new();

    /// <param name="normalize">The form the font draws.</param>
    /// <param name="measurePerUnit">Width of a line at font size 1.</param>
    public TextLayoutCache(Func<string, string> normalize, Func<string, float> measurePerUnit)
    {
        _normalize = normalize;
        _measurePerUnit = measurePerUnit;
    }

    internal TextLayoutCache(GameFont font)
        : this(font.Normalize, s => font.Measure(s, GameFont.AtlasSize) / GameFont.AtlasSize)
    {
    }

    public int Count => _entries.Count;

    /// <summary>
    /// The layout of <paramref name="value"/>, wrapped to <paramref name="wrapWidthPerUnit"/> (the box width divided by the
    /// font size), or only at its line breaks when that is null.
    /// </summary>
    public LaidOutText Get(string value, float? wrapWidthPerUnit, long frame)
    {
        var key = new Key(value, wrapWidthPerUnit ?? -1f);
        if (!_entries.TryGetValue(key, out var layout))
        {
            if (_entries.Count >= MaxEntries) _entries.Clear();
            layout = Lay(value, wrapWidthPerUnit);
            _entries[key] = layout;
        }
        layout.LastUsed = frame;
        return layout;
    }

    /// <summary>Drops layouts not drawn since <paramref name="olderThan"/>; removing while enumerating allocates nothing.</summary>
    public void Sweep(long olderThan)
    {
        foreach (var (key, layout) in _entries)
        {
            if (layout.LastUsed < olderThan) _entries.Remove(key);
        }
    }

    private LaidOutText Lay(string value, float? wrapWidthPerUnit)
    {
        var normal = _normalize(value);
        var lines = TextLayout.Wrap(normal, wrapWidthPerUnit, _measurePerUnit);
        var widths = new float[lines.Count];
        var utf8 = new byte[lines.Count][];
        float widest = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            widths[i] = _measurePerUnit(lines[i]);
            widest = MathF.Max(widest, widths[i]);
            // Null-terminated, for raylib's C strings.
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            utf8[i] = bytes;
        }
        float longestWord = 0f;
        if (wrapWidthPerUnit is not null)
        {
            foreach (var word in normal.Split(' ', '\n')) longestWord = MathF.Max(longestWord, _measurePerUnit(word));
        }
        return new LaidOutText(lines.ToArray(), utf8, widths, widest, longestWord);
    }

    private readonly record struct Key(string Value, float WrapWidth);
}
