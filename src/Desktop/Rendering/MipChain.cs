using System.Runtime.CompilerServices;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// A full mipmap chain made on the CPU, each level the 2x2 average of the one above, levels back to back as the GL
/// upload expects them (each half the size of the last, rounded down, never below 1). Software GL builds mipmaps
/// several times slower than this.
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a full chain for a <paramref name="width"/> by <paramref name="height"/> image, 1x1 included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of the whole chain of an image with <paramref name="bytesPerPixel"/>.</summary>
    public static int TotalBytes(int width, int height, int bytesPerPixel)
    {
        int total = width * height * bytesPerPixel;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += width * height * bytesPerPixel;
        }
        return total;
    }

    /// <summary>
    /// Fills the levels below the first. <paramref name="chain"/> holds the image at its start, and room for the whole
    /// chain (<see cref="TotalBytes"/>). An odd row or column at a level's edge is folded into the last pixel.
    /// </summary>
    public static void Build(Span<byte> chain, int width, int height, int bytesPerPixel)
    {
        if (chain.Length < TotalBytes(width, height, bytesPerPixel)) throw new ArgumentException("no room for the whole chain", nameof(chain));
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int size = width * height * bytesPerPixel;
            int nextWidth = Math.Max(1, width / 2);
            int nextHeight = Math.Max(1, height / 2);
            var source = chain.Slice(offset, size);
            var target = chain.Slice(offset + size, nextWidth * nextHeight * bytesPerPixel);
            Halve(source, width, height, target, nextWidth, nextHeight, bytesPerPixel);
            offset += size;
            width = nextWidth;
            height = nextHeight;
        }
    }

    // Runs once per start on megabytes of pixels: compiled optimised straight away rather than first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int nextWidth, int nextHeight, int bpp)
    {
        if (width % 2 == 0 && height % 2 == 0)
        {
            HalveEven(source, width, target, nextWidth, nextHeight, bpp);
            return;
        }
        for (int y = 0; y < nextHeight; y++)
        {
            // The last target row or column takes in what is left when the source size is odd.
            int y0 = Math.Min(y * 2, height - 1);
            int y1 = y == nextHeight - 1 ? height - 1 : Math.Min(y * 2 + 1, height - 1);
            for (int x = 0; x < nextWidth; x++)
            {
                int x0 = Math.Min(x * 2, width - 1);
                int x1 = x == nextWidth - 1 ? width - 1 : Math.Min(x * 2 + 1, width - 1);
                for (int c = 0; c < bpp; c++)
                {
                    int sum = 0, count = 0;
                    for (int sy = y0; sy <= y1; sy++)
                    {
                        int row = sy * width;
                        for (int sx = x0; sx <= x1; sx++)
                        {
                            sum += source[(row + sx) * bpp + c];
                            count++;
                        }
                    }
                    target[(y * nextWidth + x) * bpp + c] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }

    /// <summary>Every target pixel the average of exactly four.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HalveEven(ReadOnlySpan<byte> source, int width, Span<byte> target, int nextWidth, int nextHeight, int bpp)
    {
        int rowBytes = width * bpp;
        int targetRowBytes = nextWidth * bpp;
        for (int y = 0; y < nextHeight; y++)
        {
            var top = source.Slice(y * 2 * rowBytes, rowBytes);
            var bottom = source.Slice((y * 2 + 1) * rowBytes, rowBytes);
            var row = target.Slice(y * targetRowBytes, targetRowBytes);
            for (int x = 0; x < nextWidth; x++)
            {
                int s = x * 2 * bpp;
                for (int c = 0; c < bpp; c++)
                {
                    int a = s + c;
                    row[x * bpp + c] = (byte)((top[a] + top[a + bpp] + bottom[a] + bottom[a + bpp] + 2) >> 2);
                }
            }
        }
    }
}
