using System.Buffers.Binary;
using System.Diagnostics;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Finds a system font that covers the game's languages: fontconfig on Linux (asking for Vietnamese coverage, which
/// brings the widest Latin set), the usual font folders on Windows and macOS.
/// </summary>
public static class FontFinder
{
    private static readonly string[] WindowsFonts = { "segoeui.ttf", "arial.ttf", "tahoma.ttf" };

    private static readonly string[] MacFonts =
    {
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    /// <summary>The path of a .ttf or .otf file that exists, or null.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return WindowsFonts.Select(f => Path.Combine(folder, f)).FirstOrDefault(IsUsable);
        }
        if (OperatingSystem.IsMacOS()) return MacFonts.FirstOrDefault(IsUsable);
        return Accept(FontConfigMatch("sans:fontformat=TrueType:lang=vi")) ?? Accept(FontConfigMatch("sans:lang=vi"));
    }

    /// <summary>
    /// Only outline fonts raylib can load; fontconfig always answers something, even a bitmap or Type1 font. The table
    /// directory is checked too, because raylib's parser reads past the end of a truncated file.
    /// </summary>
    public static bool IsUsable(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" && File.Exists(path) && HasSoundTables(path);
    }

    private static bool HasSoundTables(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            long length = file.Length;
            Span<byte> header = stackalloc byte[12];
            if (length < header.Length || file.Read(header) != header.Length) return false;
            uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (magic is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return false;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            if (tables == 0 || length < 12 + 16L * tables) return false;
            Span<byte> record = stackalloc byte[16];
            bool cmap = false, head = false;
            for (int i = 0; i < tables; i++)
            {
                if (file.Read(record) != record.Length) return false;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
                long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                if (offset + size > length) return false;
                cmap |= tag == 0x636D6170u;
                head |= tag == 0x68656164u;
            }
            return cmap && head;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? Accept(string? path) => IsUsable(path) ? path : null;

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
