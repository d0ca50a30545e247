/*
 * Walks an ELF image in memory: the file header leads to the section headers, and each symbol
 * table section leads to its entries and to the string section holding their names. Fits checks
 * each region's offset and size before it is sliced. A failed check ends the search or skips that
 * section, so the caller gets an empty or partial dictionary.
 */
using System.Buffers.Binary;
using System.Text;

namespace ToyEscape.Desktop.Input;

/// <summary>
/// Reads the offsets of named functions from the full symbol table of a 64-bit little-endian ELF shared library,
/// including functions it does not export. Anything that is not such a file, or has no symbol table, gives nothing.
/// </summary>
public static class ElfSymbolTable
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;

    /// <summary>The offset from the library's load address of each function of <paramref name="names"/> found.</summary>
    public static Dictionary<string, ulong> FindFunctions(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // The header fields read below end at byte 0x3E, so 64 bytes cover them.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F') return found;
        if (file[4] != 2 || file[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || !Fits(file, sectionsAt, (ulong)sectionSize * (ulong)sectionCount)) return found;

        // Names become bytes once, so no symbol needs decoding; a repeated name throws here.
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n));
        for (int i = 0; i < sectionCount; i++)
        {
            var section = file.Slice((int)sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ulong entrySize = BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            // The link is the index of the section with the names. The minimum entry size also
            // keeps the loop below advancing.
            if (link >= sectionCount || entrySize < 24 || !Fits(file, at, size)) continue;
            var strings = file.Slice((int)sectionsAt + (int)link * sectionSize, sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (!Fits(file, stringsAt, stringsSize)) continue;
            var table = file.Slice((int)stringsAt, (int)stringsSize);
            // A partial last entry is left out: with size 50 and entries of 24, those at 0 and 24
            // are read.
            for (ulong s = 0; s + entrySize <= size; s += entrySize)
            {
                var symbol = file.Slice((int)(at + s), (int)entrySize);
                // The low four bits hold the type; the binding above them is ignored, so local
                // functions match too.
                if ((symbol[4] & 0xF) != FunctionSymbol) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (value == 0 || nameAt >= table.Length) continue;
                var rest = table[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                foreach (var (text, bytes) in wanted)
                {
                    // If several symbols share a name, the last one read wins.
                    if (name.SequenceEqual(bytes)) found[text] = value;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Subtracting avoids the overflow at + length could have: in 100 bytes, 20 at 90 fails because
    /// only 10 remain.
    /// </summary>
    private static bool Fits(ReadOnlySpan<byte> file, ulong at, ulong length) =>
        at <= (ulong)file.Length && length <= (ulong)file.Length - at && at <= int.MaxValue;
}
