/*
 * Checks which font files count as usable and which characters the glyph atlas must cover. The
 * usability test builds a tiny font header by hand, writes it to a uniquely named temporary file
 * and asks FontFinder about that path before and after the file exists. The other tests query the
 * machine's own fonts and the FontRanges list directly.
 */
using ToyEscape.Desktop.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class FontFinderTests
{
    [Fact]
    public void Found_font_is_an_outline_font_file_that_exists_or_nothing()
    {
        var path = FontFinder.Find();
        // A machine without a usable font is a valid outcome, so null passes.
        if (path is null) return;
        Assert.True(File.Exists(path), $"{path} does not exist");
        Assert.Contains(Path.GetExtension(path).ToLowerInvariant(), new[] { ".ttf", ".otf" });
    }

    [Theory]
    [InlineData(".ttf", true, false)]
    [InlineData(".OTF", true, false)]
    [InlineData(".ttf", false, true)]
    [InlineData(".pfb", false, false)]
    [InlineData(".pcf.gz", false, false)]
    public void Only_existing_whole_ttf_and_otf_files_are_usable(string extension, bool usable, bool truncated)
    {
        var path = Path.Combine(Path.GetTempPath(), $"toyescape-font-{Guid.NewGuid():N}{extension}");
        Assert.False(FontFinder.IsUsable(path));
        File.WriteAllBytes(path, FontBytes(truncated));
        try
        {
            Assert.Equal(usable, FontFinder.IsUsable(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The smallest font header that names a cmap and a head table, cut short when asked.</summary>
    private static byte[] FontBytes(bool truncated)
    {
        // Twelve bytes of header, two 16-byte table records and 64 bytes of table data: 108 bytes
        // in total.
        var bytes = new byte[12 + 2 * 16 + 64];
        void U32(int at, uint v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at), v);
        U32(0, 0x00010000u);
        bytes[5] = 2;
        U32(12, 0x636D6170u);
        // The first table covers bytes 44 to 76 and the second 76 to 108, exactly the end. Cutting
        // at 60 keeps the header and both records whole but leaves the tables they point to beyond
        // the end.
        U32(20, 44);
        U32(24, 32);
        U32(28, 0x68656164u);
        U32(36, 76);
        U32(40, 32);
        return truncated ? bytes[..60] : bytes;
    }

    [Fact]
    public void Atlas_holds_vietnamese_cyrillic_and_the_euro_once_each()
    {
        var codepoints = FontRanges.Codepoints();
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        foreach (var c in "Xin chào thế giới Đường Привет Größe Ñandú €—…") Assert.Contains((int)c, codepoints);
    }
}
