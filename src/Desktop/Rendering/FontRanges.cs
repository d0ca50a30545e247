namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The codepoints the font atlas holds: Latin with Vietnamese, Cyrillic (without its combining marks, which no text
/// of ours uses and which overflow the glyph cells), dashes and quotes, the euro sign.
/// </summary>
public static class FontRanges
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (32, 126), (0xA0, 0x17F), (0x1A0, 0x1B0), (0x400, 0x482), (0x48A, 0x4FF), (0x1EA0, 0x1EF9), (0x2010, 0x2026), (0x20AC, 0x20AC),
    };

    public static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (int c = first; c <= last; c++) list.Add(c);
        }
        return list.ToArray();
    }
}
