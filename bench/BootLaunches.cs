using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ToyEscape.Bench;

/// <summary>
/// The start-up a player sees: the game launched as a player launches it (no screenshot, no scene, a fresh data
/// folder), timed from the process start to the log line of its first presented frame, with the process's peak
/// memory. Two builds: the published one (the README's publish command) and the one the README's run command makes.
/// </summary>
public static class BootLaunches
{
    private const int Launches = 5;

    /// <summary>Game seconds each launch runs: past the splash, so the peak covers the first screens too.</summary>
    private const string QuitAfter = "2";

    public static void Report(BenchReport report)
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("render: repository not found above the bench, start-up not measured");
            return;
        }
        var published = Publish(root);
        var runBuild = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", Executable);
        double peak = 0;
        if (published is not null && Measure(published) is { } p)
        {
            report.Figure("first_frame_ms", p.FirstFrameMs, "ms", $"published ReadyToRun build, median of {p.Count} launches, process start to first presented frame");
            peak = Math.Max(peak, p.PeakRssMb);
        }
        if (File.Exists(runBuild) && Measure(runBuild) is { } r)
        {
            report.Figure("first_frame_run_ms", r.FirstFrameMs, "ms", $"Release build of the run command, median of {r.Count} launches");
            peak = Math.Max(peak, r.PeakRssMb);
        }
        else if (!File.Exists(runBuild))
        {
            Console.Error.WriteLine($"render: {runBuild} not found, first_frame_run_ms not measured");
        }
        if (peak > 0) report.Figure("peak_rss_mb", peak, "MB", $"highest resident memory of the game over those launches ({QuitAfter} s of game time each)");
    }

    private static string Executable => OperatingSystem.IsWindows() ? "ToyEscape.exe" : "ToyEscape";

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ToyEscape.sln"))) return dir.FullName;
        }
        return null;
    }

    /// <summary>Runs the README's publish command for this machine and returns the published executable.</summary>
    private static string? Publish(string root)
    {
        var rid = RuntimeInformation.RuntimeIdentifier;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
        foreach (var a in new[] { "publish", "src/Desktop", "-c", "Release", "-r", rid }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var executable = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", rid, "publish", Executable);
        if (process.ExitCode == 0 && File.Exists(executable)) return executable;
        Console.Error.WriteLine($"render: publish failed (exit {process.ExitCode}), first_frame_ms not measured");
        Console.Error.WriteLine(output.Result + errors.Result);
        return null;
    }

    private sealed record Launch(double FirstFrameMs, double PeakRssMb, int Count);

    /// <summary>One launch to warm the disk cache, then the median of <see cref="Launches"/>.</summary>
    private static Launch? Measure(string executable)
    {
        Once(executable);
        var times = new List<double>();
        double peak = 0;
        for (int i = 0; i < Launches; i++)
        {
            var (ms, rss) = Once(executable);
            if (ms is { } t) times.Add(t);
            peak = Math.Max(peak, rss);
        }
        return times.Count == 0 ? null : new Launch(Stats.Median(times), peak, times.Count);
    }

    private static (double? FirstFrameMs, double PeakRssMb) Once(string executable)
    {
        var data = Directory.CreateTempSubdirectory("toyescape-boot-");
        try
        {
            var info = new ProcessStartInfo(executable) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", data.FullName, "--quit-after", QuitAfter }) info.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            double? seen = null;
            process.ErrorDataReceived += (_, e) =>
            {
                if (seen is null && e.Data?.Contains("first frame presented") == true) seen = clock.Elapsed.TotalMilliseconds;
            };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            long peak = 0;
            // The high-water mark only grows, so the last read before the exit is the peak.
            while (!process.WaitForExit(25)) peak = Math.Max(peak, PeakOf(process));
            process.WaitForExit();
            return (seen, peak / (1024.0 * 1024.0));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static long PeakOf(Process process)
    {
        try
        {
            process.Refresh();
            return process.PeakWorkingSet64;
        }
        catch (InvalidOperationException)
        {
            return 0;
        }
    }
}
