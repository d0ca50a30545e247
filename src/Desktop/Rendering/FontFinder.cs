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

    /// <summary>Only outline fonts raylib can load; fontconfig always answers something, even a bitmap or Type1 font.</summary>
    public static bool IsUsable(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" && File.Exists(path);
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
