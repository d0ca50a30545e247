/*
 * Turns an address inside this process into the file mapped there and the address where that file
 * begins. Parse reads single lines, and TryFindFile searches the parsed ones, either from the live
 * map or from lines the caller supplies. Unreadable maps and malformed lines lead to a false
 * result, not an exception.
 */
using System.Globalization;

namespace ToyEscape.Desktop.Input;

/// <summary>One line of the process's memory map (/proc/self/maps): "start-end perms offset dev inode path".</summary>
public readonly record struct MemoryMapLine(ulong Start, ulong End, ulong Offset, string Path)
{
    public static MemoryMapLine? Parse(string line)
    {
        // The limit of six keeps a path with spaces whole in the last part. Mappings without a
        // path give only five parts and are dropped.
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6) return null;
        var range = parts[0].Split('-');
        if (range.Length != 2
            || !ulong.TryParse(range[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(range[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
            || !ulong.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var offset))
        {
            return null;
        }
        return new MemoryMapLine(start, end, offset, parts[5].Trim());
    }

    /// <summary>The file mapped at <paramref name="address"/> and the address its start is mapped at.</summary>
    public static bool TryFindFile(IntPtr address, out string path, out ulong loadAddress) =>
        TryFindFile(ReadMaps(), (ulong)address, out path, out loadAddress);

    public static bool TryFindFile(IReadOnlyList<string> lines, ulong address, out string path, out ulong loadAddress)
    {
        path = "";
        loadAddress = 0;
        var maps = lines.Select(Parse).OfType<MemoryMapLine>().ToList();
        // End is exclusive. Find on a struct list returns a default value when nothing matches, so
        // a null Path means no hit.
        var hit = maps.Find(m => m.Start <= address && address < m.End && m.Path.StartsWith('/'));
        if (hit.Path is null) return false;
        // A library is mapped in several pieces, and the address may lie in a later one. With
        // pieces at 0x1000 (offset 0) and 0x2000 (offset 0x1000), address 0x2340 gives a load
        // address of 0x1000.
        var first = maps.Find(m => m.Path == hit.Path && m.Offset == 0);
        if (first.Path is null) return false;
        path = hit.Path;
        loadAddress = first.Start;
        return true;
    }

    private static string[] ReadMaps()
    {
        try
        {
            return File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
