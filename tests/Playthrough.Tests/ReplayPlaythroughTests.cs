/*
 * Records a bot run of map 1 to a file, then replays that file in a second world without the bot.
 * The two data folders must end up with the same analytics, apart from the times, and identical
 * preferences.
 */
using ToyEscape.Desktop;
using ToyEscape.Game.Analytics;
using ToyEscape.TestKit;

namespace ToyEscape.Playthrough.Tests;

/// <summary>A whole headless game of the bot, recorded, and its replay without the bot.</summary>
public sealed class ReplayPlaythroughTests
{
    [Fact]
    public void The_bot_s_map_1_recorded_and_replayed_headless_sends_the_same_analytics_and_saves_the_same_values()
    {
        using var run = new HeadlessPlaythrough();
        using var dir = new TempFolder();
        var file = dir.File("map1.jsonl");
        run.Run("--until", "map", "--map", "1", "--record", file);
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));

        // A data folder of its own, so nothing the recorded run saved can help the replay.
        using var replay = new TestWorld();
        int code = DesktopApp.Run(["--replay", file, "--headless", "--data-dir", replay.DataDir]);

        Assert.Equal(0, code);
        Assert.Equal(Analytics(run.DataDir), Analytics(replay.DataDir));
        // Equal logs could both lack the win, so it is checked separately.
        Assert.Contains(Analytics(replay.DataDir), l => l.Contains("\"WIN_LEVEL_001\"", StringComparison.Ordinal));
        Assert.Equal(File.ReadAllText(Path.Combine(run.DataDir, "prefs.json")), File.ReadAllText(Path.Combine(replay.DataDir, "prefs.json")));
    }

    private static List<string> Analytics(string dataDir) => AnalyticsLines.WithoutTime(Path.Combine(dataDir, AnalyticsLog.FileName));
}
