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
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        var (exitCode, stdout, stderr) = RunGame(info => { }, "--quit-after", "0.3", "--data-dir", _data);
        var console = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(0, exitCode);
        Assert.Equal("", stdout);
        // Whether or not this machine has a sound device, no line comes from the sound libraries.
        Assert.All(console, line => Assert.Matches(@"^\[(info|warn|error)\] ", line));
        Assert.True(console.Count(l => l.Contains("audio", StringComparison.Ordinal)) <= 1, string.Join("\n", console));
        var logged = File.ReadAllLines(Path.Combine(_data, LogFile.FileName));
        Assert.Equal(console.Length, logged.Length);
        Assert.All(console.Zip(logged), pair => Assert.EndsWith(pair.First, pair.Second));
    }

    [Fact]
    public void Version_is_printed_with_no_window_and_nothing_written_to_the_user_s_data_folder()
    {
        var (exitCode, stdout, stderr) = RunGame(info =>
        {
            info.Environment["HOME"] = _data;
            info.Environment["XDG_DATA_HOME"] = Path.Combine(_data, "share");
            info.Environment["APPDATA"] = Path.Combine(_data, "share");
        }, "--version");

        Assert.Equal(0, exitCode);
        Assert.Equal(LaunchOptionsParser.VersionLine, stdout.Trim());
        Assert.Equal("", stderr);
        Assert.False(Directory.Exists(_data), "nothing may be made in the user's folders");
    }

    /// <summary>The built game with <paramref name="args"/>, as its own process; what it printed, once it ended.</summary>
    private static (int ExitCode, string Stdout, string Stderr) RunGame(Action<ProcessStartInfo> setUp, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ToyEscape.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        setUp(info);
        using var game = Process.Start(info)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, stdout.Result, stderr);
    }
}
