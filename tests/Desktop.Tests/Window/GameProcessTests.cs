using System.Diagnostics;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>The game run as its own process, the way a player starts it, to see exactly what reaches the console.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string _data = TestFolders.NewPath();

    public void Dispose() => TestFolders.Delete(_data);

    [SkippableFact]
    public void A_window_run_prints_only_our_own_lines_and_keeps_them_in_the_log_file_too()
    {
        Skip.If(!DesktopApp.HasDisplay(), "no display: window tests need DISPLAY (run under xvfb-run)");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "ToyEscape.dll"), "--quit-after", "0.3", "--data-dir", _data })
        {
            info.ArgumentList.Add(arg);
        }
        using var game = Process.Start(info)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var console = game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        game.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", stdout.Result);
        // Whether or not this machine has a sound device, no line comes from the sound libraries.
        Assert.All(console, line => Assert.Matches(@"^\[(info|warn|error)\] ", line));
        Assert.True(console.Count(l => l.Contains("audio", StringComparison.Ordinal)) <= 1, string.Join("\n", console));
        var logged = File.ReadAllLines(Path.Combine(_data, LogFile.FileName));
        Assert.Equal(console.Length, logged.Length);
        Assert.All(console.Zip(logged), pair => Assert.EndsWith(pair.First, pair.Second));
    }
}
