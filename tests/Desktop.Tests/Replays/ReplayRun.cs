using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Analytics;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Replays;

/// <summary>One run of the executable's entry in a world and data folder of its own: its exit code, its one error line, its log and what it left behind.</summary>
internal sealed class ReplayRun
{
    public int Code { get; private init; }
    public string Error { get; private init; } = "";
    public string DataDir { get; private init; } = "";
    public IReadOnlyList<string> Log { get; private init; } = [];

    /// <summary>Runs <paramref name="args"/> with the data folder <paramref name="dataDir"/>; <paramref name="before"/> sets the host up before the first scene.</summary>
    public static ReplayRun In(string dataDir, string[] args, Action<GameHost>? before = null)
    {
        using var world = new TestWorld();
        using var log = new LogCapture();
        var (code, error) = LaunchOptionsParserTests.RunCapturingErrors([.. args, "--data-dir", dataDir], before);
        return new ReplayRun { Code = code, Error = error, DataDir = dataDir, Log = log.Lines.Select(l => l.Line).ToList() };
    }

    /// <summary>The analytics lines without their wall-clock time, which no replay can give back.</summary>
    public List<string> Analytics() => AnalyticsLines.WithoutTime(Path.Combine(DataDir, AnalyticsLog.FileName));

    /// <summary>The saved preferences, every key with its value.</summary>
    public string Prefs()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "prefs.json")));
        return doc.RootElement.ToString();
    }
}
