namespace ToyEscape.Desktop.Rendering;

/// <summary>One text broken into lines, each with its width at font size 1 and its UTF-8 bytes for raylib.</summary>
public sealed class LaidOutText(string[] lines, byte[][] utf8, float[] widthsPerUnit, float widestPerUnit, float longestWordPerUnit)
{
    public IReadOnlyList<string> Lines { get; } = lines;

    /// <summary>Null-terminated UTF-8 of each line.</summary>
    public IReadOnlyList<byte[]> Utf8 { get; } = utf8;

    public IReadOnlyList<float> WidthsPerUnit { get; } = widthsPerUnit;

    public float WidestPerUnit { get; } = widestPerUnit;

    /// <summary>The widest single word: wider than the box, it was split between letters.</summary>
    public float LongestWordPerUnit { get; } = longestWordPerUnit;

    public int LineCount => Lines.Count;

    internal long LastUsed { get; set; }
}
