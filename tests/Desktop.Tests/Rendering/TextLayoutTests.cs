/*
 * Checks the pure arithmetic of text layout: breaking text into lines and placing each line in its
 * box. Measuring is passed in as a function, here a fixed width per letter, so expected results
 * can be worked out by hand.
 */
using System.Numerics;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Desktop.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Ten pixels per letter, so widths are easy to follow.</summary>
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A width of 75 holds seven letters and 45 holds four, so a ten-letter word splits 4, 4, 2. A
    /// blank line is kept as an empty string, and \r\n counts as one break.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 200f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 45f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 75f, new[] { "one", "two", "three" })]
    [InlineData("x\r\n\ny", 100f, new[] { "x", "", "y" })]
    public void Wrap_breaks_between_words_then_letters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void Without_a_width_only_line_breaks_split()
    {
        Assert.Equal(new[] { "a very long line that runs on", "b" }, TextLayout.Wrap("a very long line that runs on\nb", null, Measure));
    }

    [Theory]
    // anchor, line index, expected x, expected y: box 100 x 50, line 40 wide, two lines of size 10 (11.5 high)
    [InlineData(TextAnchor.UpperLeft, 0, 0f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1, 60f, 11.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0, 30f, 13.5f)]
    [InlineData(TextAnchor.MiddleCenter, 1, 30f, 25f)]
    [InlineData(TextAnchor.LowerLeft, 1, 0f, 38.5f)]
    [InlineData(TextAnchor.LowerCenter, 0, 30f, 27f)]
    public void Lines_sit_in_the_box_by_the_anchor(TextAnchor anchor, int line, float x, float y)
    {
        // Two lines are 23 high, so the block starts at (50 - 23) / 2 = 13.5 in the middle and at
        // 27 at the bottom.
        var o = TextLayout.LineOrigin(anchor, new Vector2(100f, 50f), 40f, line, 2, 10f);
        Assert.Equal(x, o.X, 3);
        Assert.Equal(y, o.Y, 3);
    }
}
