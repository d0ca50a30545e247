using Raylib_cs;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>A copy of a drawn frame's pixels, read by screen position from the top-left.</summary>
public sealed class Picture
{
    private readonly Color[] _pixels;

    public Picture(Image image)
    {
        Width = image.Width;
        Height = image.Height;
        _pixels = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) _pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public Color At(int x, int y) => _pixels[y * Width + x];

    public Color At(System.Numerics.Vector3 screen) => At((int)screen.X, (int)screen.Y);

    /// <summary>Distinct colours on a coarse grid, each channel rounded to 16 levels so antialiasing does not count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += 8)
        {
            for (int x = 0; x < Width; x += 8)
            {
                var c = At(x, y);
                seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | (c.B >> 4));
            }
        }
        return seen.Count;
    }

    /// <summary>The share of pixels, 0 to 1, that differ from <paramref name="other"/>'s by more than <paramref name="tolerance"/>.</summary>
    public double ShareDifferent(Picture other, int tolerance)
    {
        int different = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            if (Difference(_pixels[i], other._pixels[i]) > tolerance) different++;
        }
        return different / (double)_pixels.Length;
    }

    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
