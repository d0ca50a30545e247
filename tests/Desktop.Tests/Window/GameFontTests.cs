/*
 * Checks font loading against a real window, from the fallback for bad files to the glyph atlas
 * and the text drawn with it. Each test skips without a display, then does its work inside
 * WindowThread.Run with a WindowProbe open. WithSystemFont shares that setup between the tests
 * that need a real font and passes the loaded font to their checks.
 */
using System.Numerics;
using Raylib_cs;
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
        // The file exists and has a font's extension, but eight bytes are too few even for a
        // font's 12-byte header, so loading must fail on the content.
        File.WriteAllBytes(broken, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        try
        {
            WindowThread.Run(() =>
            {
                // The window must be open before a font loads, because the atlas becomes a GPU
                // texture. Using declarations dispose in reverse, so the font is released while
                // the window still exists.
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
        WithSystemFont(font =>
        {
            Assert.False(font.IsBuiltIn);
            // At least, not exactly: the font may hold more glyphs than were asked for.
            Assert.True(font.Font.GlyphCount >= FontRanges.Codepoints().Length);
            Assert.Equal("Đường é", font.Normalize("Đu\u031Bo\u031B\u0300ng e\u0301"));
        });
    }

    [SkippableFact]
    public void The_atlas_is_cut_to_its_glyphs_keeps_every_one_and_small_text_still_shows()
    {
        WithSystemFont(font =>
        {
            var texture = font.Font.Texture;
            Assert.Equal(MipChain.LevelCount(texture.Width, texture.Height), texture.Mipmaps);
            float bottom = 0f;
            foreach (int c in FontRanges.Codepoints())
            {
                var rec = Raylib.GetGlyphAtlasRec(font.Font, c);
                // Cutting the atlas must not leave a glyph's rectangle outside it, or that letter
                // would draw wrongly.
                Assert.True(rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= texture.Width && rec.Y + rec.Height <= texture.Height, $"U+{c:X4} at {rec.X},{rec.Y}");
                bottom = MathF.Max(bottom, rec.Y + rec.Height);
            }
            // If all glyphs ended in the upper half, a texture of half the height would do.
            Assert.True(bottom > texture.Height / 2f, $"glyphs end at row {bottom}: half the atlas would hold them");

            // At an eighth of the atlas size the text is drawn from the small mip levels.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTextEx(font.Font, "Đường Москва", new Vector2(20, 20), 12f, 0f, Color.White);
            // Raylib queues draw calls; without this flush the text might be missing from the
            // pixels read next. Reading also has to come before EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var picture = new Picture(image);
            Raylib.UnloadImage(image);
            // Counts lit pixels in a region around the text. It is white on black, so the red
            // channel is enough.
            int ink = 0;
            for (int y = 15; y < 40; y++)
            {
                for (int x = 15; x < 160; x++) ink += picture.At(x, y).R > 100 ? 1 : 0;
            }
            Assert.True(ink > 60, $"only {ink} lit pixels of small text");
        });
    }

    /// <summary>Loads the system font in a window of its own and hands it to <paramref name="check"/>.</summary>
    private static void WithSystemFont(Action<GameFont> check)
    {
        // Both skips come before the window thread is used, so a machine lacking a display or font
        // opens no window.
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        var path = FontFinder.Find();
        Skip.If(path is null, "no system font on this machine");
        WindowThread.Run(() =>
        {
            using var probe = new WindowProbe();
            using var font = GameFont.Load(path);
            check(font);
        });
    }
}
