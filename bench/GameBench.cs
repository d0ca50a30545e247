using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Maps;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>
/// The whole game played by the bot headless from a new game, as <c>--headless --autoplay --until game</c> runs it:
/// how much faster than real time it goes, and the largest logic frame of play on any map (a frame that switched scenes
/// is a load, not play). It plays whatever maps have routes; the note says where the run ended.
/// </summary>
public sealed class GameBench : IBenchSuite
{
    private const float Frame = SceneBench.Frame;

    public string Name => "game";

    public void Run(BenchReport report)
    {
        // The first run compiles everything the maps need; the second is measured.
        Play();
        var (gameSeconds, wallSeconds, largest, largestScene, frames, summary) = Play();
        string note = $"{frames} frames of play on {string.Join(", ", MapList.All.Select(m => m.SceneName).Distinct())}, seed 1, ads on, after a warm-up run; {summary}";
        report.Figure("speedup", gameSeconds / wallSeconds, "x", $"{gameSeconds:0} s of game time in {wallSeconds:0.0} s; {note}; goal >= 100");
        report.Figure("max_logic_frame_ms", largest, "ms", $"the largest frame of play, in {largestScene}; {note}; goal <= 4 ms");
    }

    private static (double GameSeconds, double WallSeconds, double Largest, string LargestScene, int Frames, string Summary) Play()
    {
        using var world = WorldScope.Begin();
        var folder = Directory.CreateTempSubdirectory("toyescape-game-bench-").FullName;
        try
        {
            DataFolder.Current = folder;
            var host = new GameHost(1);
            var game = GameBoot.Configure(host, new LaunchChoices { DataDir = folder });
            // As the executable does: the last save after the loop.
            game.Platform!.LastSaveAfterLoop = true;
            string summary = "no summary";
            host.CreateObject("Autoplay").AddComponent(new AutoplayBot
            {
                goal = AutoplayGoal.Game,
                wallClock = TimeProvider.System,
                output = line => { if (line.StartsWith("autoplay:", StringComparison.Ordinal)) summary = line; },
            });
            var maps = MapList.All.Select(m => m.SceneName).ToHashSet();
            var wall = Stopwatch.StartNew();
            host.Scenes.LoadSceneNow(Content.Scenes.SceneCatalog.StartScene);
            var watch = new Stopwatch();
            double largest = 0;
            string largestScene = "";
            int frames = 0;
            while (!host.QuitRequested && host.Time.UnscaledTime < 7200.0)
            {
                string scene = host.Scenes.ActiveSceneName;
                watch.Restart();
                host.Step(Frame);
                double ms = watch.Elapsed.TotalMilliseconds;
                if (!maps.Contains(scene) || host.Scenes.ActiveSceneName != scene) continue;
                frames++;
                if (ms <= largest) continue;
                largest = ms;
                largestScene = scene;
            }
            game.Platform.OnApplicationQuit();
            wall.Stop();
            return (host.Time.UnscaledTime, wall.Elapsed.TotalSeconds, largest, largestScene, frames, summary);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
