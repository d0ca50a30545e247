using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Replays;

/// <summary>A few seconds of a headless run recorded once for a test class, with the folder it played in.</summary>
public sealed class ShortRecording : IDisposable
{
    private readonly TempFolder _dir = new();

    public ShortRecording()
    {
        File = _dir.File("short.jsonl");
        var run = ReplayRun.In(_dir.File("played"), ["--headless", "--no-ads", "--quit-after", "7", "--seed", "2", "--record", File]);
        Assert.True(run.Code == 0, run.Error);
        Analytics = run.Analytics();
        Lines = System.IO.File.ReadAllLines(File);
    }

    public string File { get; }

    public List<string> Analytics { get; }

    /// <summary>The header, the frames and the end line.</summary>
    public string[] Lines { get; }

    public void Dispose() => _dir.Dispose();
}
