using System.Text;
using Raylib_cs;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The font every text is drawn with: a system font loaded once at the largest size drawn, or raylib's built-in font
/// (ASCII only) when none loads.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyph height of the atlas; smaller sizes scale down, which stays sharp with bilinear filtering.</summary>
    public const int AtlasSize = 96;

    private readonly bool _owned;

    private GameFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>The file loaded, or "built-in".</summary>
    public string Source { get; }

    public bool IsBuiltIn => !_owned;

    public static GameFont Load(string? path)
    {
        if (path is not null && FontFinder.IsUsable(path)
            && FontAtlas.Load(path, AtlasSize, FontRanges.Codepoints()) is { } font)
        {
            return new GameFont(font, owned: true, path);
        }
        Log.Warn($"font: no usable system font ({path ?? "none found"}); drawing with the built-in ASCII font");
        return new GameFont(Raylib.GetFontDefault(), owned: false, "built-in");
    }

    /// <summary>
    /// The string in composed form: raylib draws one glyph per codepoint, so a letter followed by a combining mark would
    /// lose the mark. The renderer keeps the result with the text's layout.
    /// </summary>
    public string Normalize(string text) => text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);

    public float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public float Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    /// <summary>Width of <paramref name="text"/> at font size 1, as the renderer lays it out.</summary>
    public float MeasurePerUnit(string text) => Measure(Normalize(text), AtlasSize) / AtlasSize;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
