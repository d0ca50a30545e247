using System.Numerics;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The size a text is drawn at: its own, or a little smaller step by step until it fits its box (the widest line and
/// every word within the width, the lines within the height), never below <see cref="MinScale"/> of its own size. A
/// wording that still does not fit there needs a shorter translation or a bigger box.
/// </summary>
public static class TextFit
{
    public const float MinScale = 0.7f;
    private const float Step = 0.95f;

    // Rounding in the font's metrics must not count as overflow.
    private const float Slack = 1.01f;

    public readonly record struct Result(float Size, LaidOutText Layout, bool Fits);

    /// <param name="box">The text's rectangle, in the same units as <paramref name="size"/>.</param>
    public static Result Fit(TextLayoutCache layouts, string value, Vector2 box, float size, bool wrap, bool shrink, long frame)
    {
        float min = size * MinScale;
        float s = size;
        while (true)
        {
            var layout = layouts.Get(value, wrap ? box.X / s : null, frame);
            bool fits = Fits(layout, box, s);
            if (fits || !shrink || s * Step < min) return new Result(s, layout, fits);
            s *= Step;
        }
    }

    /// <summary>
    /// Whether the laid-out text fits at <paramref name="size"/>: a single line may be taller than a tight box (it is
    /// centred on it), more lines must stack inside it.
    /// </summary>
    public static bool Fits(LaidOutText layout, Vector2 box, float size)
    {
        float width = box.X * Slack;
        if (layout.WidestPerUnit * size > width || layout.LongestWordPerUnit * size > width) return false;
        return layout.LineCount <= 1 || layout.LineCount * size * TextLayout.LineHeight <= box.Y * Slack;
    }
}
