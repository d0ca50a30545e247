using System.Reflection;
using System.Runtime.InteropServices;

namespace ToyEscape.Desktop.Input;

/// <summary>
/// Finds functions a loaded native library has but does not export, from the symbol table of its file on disk. The
/// table is trusted only when it puts the given exported functions exactly where the loader put them, so a file that
/// differs from the loaded library is never used. Linux (ELF) only.
/// </summary>
public static class HiddenSymbols
{
    public static bool TryResolve(Assembly importer, string libraryName, IReadOnlyList<string> anchors, IReadOnlyList<string> wanted,
        out Dictionary<string, IntPtr> found, out string why)
    {
        found = new Dictionary<string, IntPtr>();
        if (!OperatingSystem.IsLinux())
        {
            why = "only looked for on Linux";
            return false;
        }
        if (!NativeLibrary.TryLoad(libraryName, importer, null, out var library))
        {
            why = $"{libraryName}'s library not found";
            return false;
        }
        var exports = new Dictionary<string, IntPtr>();
        foreach (var name in anchors)
        {
            if (!NativeLibrary.TryGetExport(library, name, out var address))
            {
                why = $"{libraryName} exports no {name}";
                return false;
            }
            exports[name] = address;
        }
        if (!MemoryMapLine.TryFindFile(exports[anchors[0]], out var path, out var loadAddress))
        {
            why = $"{libraryName}'s library file not found among the mapped files";
            return false;
        }
        Dictionary<string, ulong> offsets;
        try
        {
            offsets = ElfSymbolTable.FindFunctions(File.ReadAllBytes(path), [.. anchors, .. wanted]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"could not read {path}: {e.Message}";
            return false;
        }
        foreach (var name in anchors)
        {
            if (!offsets.TryGetValue(name, out var offset) || loadAddress + offset != (ulong)exports[name])
            {
                why = $"{path}: its symbol table does not match the loaded library";
                return false;
            }
        }
        foreach (var name in wanted)
        {
            if (!offsets.TryGetValue(name, out var offset))
            {
                why = $"{path} has no {name}";
                return false;
            }
            found[name] = (IntPtr)(loadAddress + offset);
        }
        why = "";
        return true;
    }
}
