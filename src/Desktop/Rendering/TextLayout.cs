using System.Globalization;
using System.Numerics;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Rendering;

/// <summary>Breaks text into lines that fit a width and places the block in a rectangle by its anchor.</summary>
public static class TextLayout
{
    public const float LineHeight = 1.15f;

    /// <summary>
    /// The lines of <paramref name="text"/>: explicit line breaks always, and with <paramref name="maxWidth"/> set,
    /// breaks between words so each line fits; a word wider than the whole line is split between letters.
    /// </summary>
    public static List<string> Wrap(string text, float? maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth is not { } width || measure(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 0 && measure(line) > width)
                {
                    var (head, rest) = SplitToFit(line, width, measure);
                    lines.Add(head);
                    line = rest;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// Top-left corner of each line relative to the rectangle's top-left, y down, for a rectangle of
    /// <paramref name="box"/> pixels and lines of the given widths.
    /// </summary>
    public static Vector2 LineOrigin(TextAnchor anchor, Vector2 box, float lineWidth, int lineIndex, int lineCount, float size)
    {
        float lineHeight = size * LineHeight;
        float blockHeight = lineHeight * lineCount;
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float x = column switch { 0 => 0f, 1 => (box.X - lineWidth) * 0.5f, _ => box.X - lineWidth };
        float y = row switch { 0 => 0f, 1 => (box.Y - blockHeight) * 0.5f, _ => box.Y - blockHeight };
        return new Vector2(x, y + lineIndex * lineHeight);
    }

    private static (string Head, string Remainder) SplitToFit(string word, float width, Func<string, float> measure)
    {
        var info = new StringInfo(word);
        int count = 1;
        while (count < info.LengthInTextElements && measure(info.SubstringByTextElements(0, count + 1)) <= width) count++;
        var head = info.SubstringByTextElements(0, count);
        return (head, word[head.Length..]);
    }
}
