using ToyEscape.Desktop.Rendering;

namespace ToyEscape.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class GameFontTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    [SkippableFact]
    public void Missing_or_broken_font_files_fall_back_to_the_built_in_font()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        var broken = Path.Combine(Path.GetTempPath(), $"toyescape-broken-{Environment.ProcessId}.ttf");
        File.WriteAllBytes(broken, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        try
        {
            WindowThread.Run(() =>
            {
                using var probe = new WindowProbe();
                foreach (var path in new[] { null, "/nonexistent/font.ttf", broken })
                {
                    using var font = GameFont.Load(path);
                    Assert.True(font.IsBuiltIn, $"{path ?? "null"} should give the built-in font");
                    Assert.Equal("built-in", font.Source);
                }
            });
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [SkippableFact]
    public void System_font_loads_with_every_glyph_of_our_languages_and_text_is_composed()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        var path = FontFinder.Find();
        Skip.If(path is null, "no system font on this machine");
        WindowThread.Run(() =>
        {
            using var probe = new WindowProbe();
            using var font = GameFont.Load(path);
            Assert.False(font.IsBuiltIn);
            Assert.True(font.Font.GlyphCount >= FontRanges.Codepoints().Length);
            Assert.Equal("Đường é", font.Normalize("Đu\u031Bo\u031B\u0300ng e\u0301"));
        });
    }
}
