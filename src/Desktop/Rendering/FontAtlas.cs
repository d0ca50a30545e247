using System.Numerics;
using Raylib_cs;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Loads a font file into a raylib font the way the start-up can afford: glyphs rendered and packed by raylib, the atlas
/// cut down to the rows the glyphs fill (about half of it), and its mipmaps made on the CPU, so one upload sends
/// the whole chain. Keeps small labels smooth when the atlas is drawn at a fraction of its size.
/// </summary>
internal static class FontAtlas
{
    /// <summary>Pixels left around each glyph, as raylib's own loader leaves them.</summary>
    public const int Padding = 4;

    /// <summary>The font, or null when the file cannot be read or raylib refuses it. Call on the window's thread.</summary>
    public static unsafe Font? Load(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Once packed, the glyphs' own bitmaps serve only drawing into images, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var texture = atlas.Data == null ? default : Upload(ref atlas, UsedHeight(recs, codepoints.Length, atlas.Height));
        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (texture.Id != 0 && Raylib.IsFontValid(font))
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return font;
        }
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
        return null;
    }

    /// <summary>The atlas height the glyphs need, as a power of two so every mip level halves evenly.</summary>
    private static unsafe int UsedHeight(Rectangle* recs, int count, int atlasHeight)
    {
        float bottom = 1f;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + Padding);
        return (int)Math.Min(atlasHeight, BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(bottom)));
    }

    /// <summary>
    /// The top <paramref name="height"/> rows of the atlas with their mip chain, as one texture. The chain is built in
    /// the atlas's own buffer, resized to fit it; the atlas is consumed.
    /// </summary>
    private static unsafe Texture2D Upload(ref Image atlas, int height)
    {
        int bpp = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        int total = MipChain.TotalBytes(atlas.Width, height, bpp);
        // Fitted to the chain before the upload copies it, so the two copies at once weigh no more than they must.
        var fitted = Raylib.MemRealloc(atlas.Data, (uint)total);
        if (fitted == null) return default;
        atlas.Data = fitted;
        MipChain.Build(new Span<byte>(atlas.Data, total), atlas.Width, height, bpp);
        atlas.Height = height;
        atlas.Mipmaps = MipChain.LevelCount(atlas.Width, height);
        return Raylib.LoadTextureFromImage(atlas);
    }
}
