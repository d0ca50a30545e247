using ToyEscape.Content.Maps;
using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>
/// A map played by the bot headless, as <c>--headless --autoplay --map N --until map</c> runs it: the logic milliseconds
/// of each 60 Hz frame on the map, the managed bytes per frame of steady play, how much faster than real time the whole
/// run goes, and how long the map's scene takes to build and bake its nav grid. Each run has a world and data folder of its own.
/// </summary>
public abstract class MapBench : IBenchSuite
{
    protected const float Frame = SceneBench.Frame;

    /// <summary>Frames after the map's load left out of the steady figures: the first Starts and the spawn.</summary>
    protected const int SettleFrames = 120;

    private const int Loads = 5;

    /// <summary>The 1-based map the suite plays.</summary>
    protected abstract int Number { get; }

    public string Name => "map" + Number;

    private MapDefinition Map => MapList.ByNumber(Number)!;

    public void Run(BenchReport report)
    {
        // The first playthrough compiles everything the map needs; the second is measured.
        var warm = Play();
        var run = Play();
        string outcome = run.Summary.Length > 0 ? run.Summary : "no summary";
        string note = $"{run.MapFrames} frames on the map, seed 1, ads on, after a warm-up playthrough ({(warm.Reached ? "reached" : "not reached")}); {outcome}";
        report.Figure("logic_ms_p50", Stats.Percentile(run.Milliseconds, 50), "ms", note + "; goal <= 0.5 ms");
        report.Figure("logic_ms_p95", Stats.Percentile(run.Milliseconds, 95), "ms", note + "; goal <= 1 ms");
        report.Figure("alloc_bytes_per_frame", run.SteadyBytes / Math.Max(1.0, run.SteadyFrames), "bytes",
            $"{run.SteadyFrames} frames of play on the map, {SettleFrames} frames after its load on; goal <= 64 B");
        report.Figure("speedup", run.GameSeconds / run.WallSeconds, "x",
            $"{run.GameSeconds:0} s of game time in {run.WallSeconds:0.0} s, home screen to the map's end; goal >= 100");
        report.Figure("load_ms", LoadMilliseconds(), "ms", $"median of {Loads}: the scene's build, its first frame and the nav bake, on a warm host; goal < 600 ms");
        ReportMore(report);
    }

    /// <summary>Figures of one map's own, after the shared ones.</summary>
    protected virtual void ReportMore(BenchReport report)
    {
    }

    private sealed record Playthrough(List<double> Milliseconds, double SteadyBytes, int SteadyFrames, int MapFrames, double GameSeconds, double WallSeconds, bool Reached, string Summary);

    /// <summary>One whole headless run of the bot from the boot scene until it quits, timing each frame on the map.</summary>
    private Playthrough Play() => InOwnWorld(folder =>
    {
        // The executable's own set-up: settings, preferences and translations from the data folder.
        var host = new GameHost(1);
        var game = GameBoot.Configure(host, new LaunchChoices { DataDir = folder, Map = Number });
        // As the executable does: the last save after the loop.
        game.Platform!.LastSaveAfterLoop = true;
        string summary = "";
        var bot = host.CreateObject("Autoplay").AddComponent(new AutoplayBot
        {
            goal = AutoplayGoal.Map,
            wallClock = TimeProvider.System,
            output = line => { if (line.StartsWith("autoplay:", StringComparison.Ordinal)) summary = line; },
        });
        var wall = Stopwatch.StartNew();
        host.Scenes.LoadSceneNow(SceneCatalog.StartScene);
        var samples = new List<double>(60 * 900);
        double steadyBytes = 0;
        int steadyFrames = 0, onMap = 0;
        var watch = new Stopwatch();
        while (!host.QuitRequested && host.Time.UnscaledTime < 3600.0)
        {
            bool map = host.Scenes.ActiveSceneName == Map.SceneName;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step(Frame);
            double ms = watch.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A frame that ended in a scene switch is a load, not play.
            if (!map || host.Scenes.ActiveSceneName != Map.SceneName) continue;
            samples.Add(ms);
            if (++onMap <= SettleFrames) continue;
            steadyBytes += bytes;
            steadyFrames++;
        }
        game.Platform.OnApplicationQuit();
        wall.Stop();
        return new Playthrough(samples, steadyBytes, steadyFrames, onMap, host.Time.UnscaledTime, wall.Elapsed.TotalSeconds, bot.Succeeded == true, summary);
    });

    /// <summary>The map's build and first frame (where the nav grid bakes) in fresh hosts, after one untimed load.</summary>
    private double LoadMilliseconds()
    {
        var times = new List<double>();
        for (int i = 0; i <= Loads; i++)
        {
            double ms = InOwnWorld(_ =>
            {
                var host = Boot();
                GameBoot.Configure(host, new LaunchChoices(), platform: null);
                var watch = Stopwatch.StartNew();
                host.Scenes.LoadSceneNow(Map.SceneName);
                host.Step(Frame);
                return watch.Elapsed.TotalMilliseconds;
            });
            if (i > 0) times.Add(ms);
        }
        return Stats.Median(times);
    }

    /// <summary>A host with fresh settings, an in-memory preference store and the shipped translations.</summary>
    private static GameHost Boot()
    {
        PreferenceStore.Current = new PreferenceStore();
        GameSettings.Current = new GameSettings();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        return new GameHost(1);
    }

    /// <summary>Runs <paramref name="body"/> in a world of its own whose data folder (analytics, logs) is a temporary one.</summary>
    protected static T InOwnWorld<T>(Func<string, T> body)
    {
        using var world = WorldScope.Begin();
        var folder = Directory.CreateTempSubdirectory("toyescape-map-bench-").FullName;
        try
        {
            DataFolder.Current = folder;
            return body(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
