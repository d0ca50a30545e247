using ToyEscape.Desktop.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class FontFinderTests
{
    [Fact]
    public void Found_font_is_an_outline_font_file_that_exists_or_nothing()
    {
        var path = FontFinder.Find();
        if (path is null) return;
        Assert.True(File.Exists(path), $"{path} does not exist");
        Assert.Contains(Path.GetExtension(path).ToLowerInvariant(), new[] { ".ttf", ".otf" });
    }

    [Theory]
    [InlineData(".ttf", true)]
    [InlineData(".OTF", true)]
    [InlineData(".pfb", false)]
    [InlineData(".pcf.gz", false)]
    public void Only_existing_ttf_and_otf_files_are_usable(string extension, bool usable)
    {
        var path = Path.Combine(Path.GetTempPath(), $"toyescape-font-{Guid.NewGuid():N}{extension}");
        Assert.False(FontFinder.IsUsable(path));
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        try
        {
            Assert.Equal(usable, FontFinder.IsUsable(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Atlas_holds_vietnamese_cyrillic_and_the_euro_once_each()
    {
        var codepoints = FontRanges.Codepoints();
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        foreach (var c in "Xin chào thế giới Đường Привет Größe Ñandú €—…") Assert.Contains((int)c, codepoints);
    }
}
