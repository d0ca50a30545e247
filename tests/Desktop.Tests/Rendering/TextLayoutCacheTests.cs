using System.Text;
using ToyEscape.Desktop.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class TextLayoutCacheTests
{
    /// <summary>
    /// Counts calls to the measuring function; xUnit creates a new instance per test, so it starts
    /// at 0.
    /// </summary>
    private int _measured;

    private TextLayoutCache Cache() => new(s => s.Normalize(NormalizationForm.FormC), s =>
    {
        _measured++;
        return s.Length * 0.5f;
    });

    [Fact]
    public void A_label_drawn_again_is_laid_out_once_whatever_its_size_if_box_and_font_scale_together()
    {
        var cache = Cache();
        var first = cache.Get("aaa bbb ccc", 4f, frame: 1);
        // Read after the first Get, since a single layout may measure many times; only repeats
        // must add nothing.
        int measuredOnce = _measured;
        for (int frame = 2; frame < 50; frame++) Assert.Same(first, cache.Get("aaa bbb ccc", 4f, frame));

        Assert.Equal(measuredOnce, _measured);
        Assert.Equal(new[] { "aaa bbb", "ccc" }, first.Lines);
        Assert.Equal(new[] { 3.5f, 1.5f }, first.WidthsPerUnit);
        Assert.Equal(3.5f, first.WidestPerUnit);
    }

    [Fact]
    public void Another_value_or_wrap_width_gets_its_own_layout()
    {
        var cache = Cache();
        var wrapped = cache.Get("aaa bbb ccc", 4f, 1);
        Assert.NotSame(wrapped, cache.Get("aaa bbb ccc", null, 1));
        // Same length and width as before, so only the text itself can tell the two apart.
        Assert.NotSame(wrapped, cache.Get("aaa bbb ccd", 4f, 1));
        Assert.Single(cache.Get("aaa bbb ccc", null, 1).Lines);
    }

    [Fact]
    public void Lines_are_composed_and_carried_as_terminated_utf8()
    {
        var layout = Cache().Get("Đu\u031Bo\u031B\u0300ng\nb", null, 1);
        Assert.Equal("Đường", layout.Lines[0]);
        // Each line carries a closing zero byte, as native string functions expect.
        Assert.Equal([.. Encoding.UTF8.GetBytes("Đường"), (byte)0], layout.Utf8[0]);
        Assert.Equal(new byte[] { (byte)'b', 0 }, layout.Utf8[1]);
    }

    [Fact]
    public void Layouts_not_drawn_for_a_while_are_dropped_and_drawn_ones_kept()
    {
        var cache = Cache();
        cache.Get("old", null, 1);
        var kept = cache.Get("kept", null, 1);
        // Moves the last use of this entry to frame 700 while "old" stays at 1, which is the
        // difference Sweep acts on.
        cache.Get("kept", null, 700);

        cache.Sweep(olderThan: 100);

        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get("kept", null, 701));
    }
}
