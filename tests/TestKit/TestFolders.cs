using ToyEscape.Engine.Storage;

namespace ToyEscape.TestKit;

/// <summary>
/// Every folder a test run writes to lives under one temp folder of this process, removed when the process ends;
/// folders left by runs that were killed are removed at the next start. The process's own world and any child
/// process it starts get a data folder there too, so no test can write into the player's real data folder.
/// </summary>
public static class TestFolders
{
    private static readonly string Parent = Path.Combine(Path.GetTempPath(), "toyescape-tests");
    private static readonly Lazy<string> RunRoot = new(CreateRunRoot);

    /// <summary>This process's folder; everything below it goes when the process ends.</summary>
    public static string Root => RunRoot.Value;

    /// <summary>A fresh path below <see cref="Root"/>; the folder itself is not created.</summary>
    public static string NewPath(string? suffix = null) => Path.Combine(Root, Guid.NewGuid().ToString("N") + suffix);

    public static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            else if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Points the process's root world and the user-folder variables of child processes at this run's folder.
    /// Each test assembly calls it from a module initializer, before any test reads a data folder.
    /// </summary>
    public static void GuardUserFolder()
    {
        var home = Path.Combine(Root, "user");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        Environment.SetEnvironmentVariable("APPDATA", home);
        DataFolder.Current = DataFolder.Resolve(Environment.GetEnvironmentVariable, DataFolder.CurrentOs());
    }

    private static string CreateRunRoot()
    {
        var root = Path.Combine(Parent, "run-" + Environment.ProcessId);
        Directory.CreateDirectory(root);
        RemoveFoldersOfEndedRuns(Directory.GetCreationTimeUtc(root).AddHours(-1));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    private static void RemoveFoldersOfEndedRuns(DateTime stale)
    {
        foreach (var dir in Directory.EnumerateDirectories(Parent))
        {
            var name = Path.GetFileName(dir);
            bool isRun = name.StartsWith("run-", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out _);
            if (isRun ? !IsRunning(int.Parse(name.AsSpan(4))) : Directory.GetLastWriteTimeUtc(dir) < stale) Delete(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
