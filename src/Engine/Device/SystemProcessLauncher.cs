/*
 * Finds a program's path and runs it without a shell, returning a task that yields the exit code.
 */
using System.Diagnostics;

namespace ToyEscape.Engine.Device;

/// <summary>Starts OS programs directly, each argument passed as its own list entry.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public string? FindProgram(string name)
    {
        if (Path.IsPathRooted(name)) return File.Exists(name) ? name : null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // Folders are tried in PATH order and the first match wins; no extension is appended, so a
        // Windows name must include ".exe".
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Not async itself, so a failed start throws to the caller at once instead of through the
    /// task.
    /// </summary>
    public Task<int> Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        return WaitAsync(process);
    }

    private static async Task<int> WaitAsync(Process process)
    {
        using (process)
        {
            // ExitCode is readable only once the process has exited, and must be read before the
            // using block disposes it.
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
