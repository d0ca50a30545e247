using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// The per-user folder for preferences, analytics and logs: XDG_DATA_HOME (or ~/.local/share) on Linux, %APPDATA% on
/// Windows, ~/Library/Application Support on macOS, each with a "ToyEscape" subfolder. The host may override it
/// (the --data-dir option) before anything reads it.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "ToyEscape";

    /// <summary>The folder of the current world; resolved from the environment on first read unless the host set one.</summary>
    public static string Current
    {
        get => WorldScope.Current.Get(static () => new Chosen(Resolve(Environment.GetEnvironmentVariable, CurrentOs()))).Path;
        set => WorldScope.Current.Set(new Chosen(System.IO.Path.GetFullPath(value)));
    }

    /// <summary>The default folder for an OS, reading environment variables through <paramref name="getEnv"/>.</summary>
    public static string Resolve(Func<string, string?> getEnv, DesktopOs os)
    {
        string home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root = os switch
        {
            DesktopOs.Windows => getEnv("APPDATA") is { Length: > 0 } appData
                ? appData
                : Path.Combine(home, "AppData", "Roaming"),
            DesktopOs.MacOS => Path.Combine(home, "Library", "Application Support"),
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => getEnv("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold the game's files, or null when it can. A missing folder is created;
    /// a probe file is then written and removed, since permissions alone do not tell (root, a read-only disk, an
    /// immutable folder).
    /// </summary>
    public static string? WhyUnusable(string folder)
    {
        if (File.Exists(folder)) return "is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be created ({LogText.OneLine(e.Message)})";
        }
        var probe = System.IO.Path.Combine(folder, $".write-check.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({LogText.OneLine(e.Message)})";
        }
    }

    public static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;

    private sealed record Chosen(string Path);
}
