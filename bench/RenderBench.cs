using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Content.Maps.Map3;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;
using ToyEscape.Engine.Ui;
using EColor = ToyEscape.Engine.Maths.Color;
using Image = ToyEscape.Engine.Ui.Image;
using EMaterial = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Bench;

/// <summary>
/// Windowed frame times at 1280x720 without V-sync, at this machine's default graphics preset: our renderer on the
/// "Demo" scene, the same meshes through a bare raylib loop with our shader and with raylib's, managed bytes allocated
/// per steady frame, map 1 seen across its lobby at each preset against the floor of a bare loop drawing its view merged,
/// map 2 seen over the snow field and map 3 down the kangaroo's hall,
/// the longest frames of New game and of a map switch in the game's own window, and the game's start-up
/// (<see cref="BootLaunches"/>). Run under xvfb-run.
/// </summary>
public sealed class RenderBench : IBenchSuite
{
    private const int BlockFrames = 100;

    /// <summary>Rounds run untimed first: long enough for tiered compilation to settle.</summary>
    private const int WarmupRounds = 6;
    private const int Rounds = 15;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!DesktopApp.HasDisplay())
        {
            Console.Error.WriteLine("render: no display, nothing measured (run under xvfb-run -a)");
            return;
        }
        using var world = WorldScope.Begin();
        var folder = Directory.CreateTempSubdirectory("toyescape-render-bench-").FullName;
        DataFolder.Current = folder;
        var (host, note) = SceneHost();
        var map = LobbyHost();
        MapView[] views =
        [
            new("map2", FieldHost(), "map 2 from the checkpoint past the first snowball track looking over the field"),
            new("map3", KangarooHallHost(), "map 3 from the kangaroo hall's doorway looking down the hall to the slides and the dusk city"),
        ];
        var frames = MeasureFrames(host, map, views);
        note += $", {frames.Preset.Name} preset on {frames.GlRenderer}, {Rounds} rounds of {BlockFrames} frames each way after {WarmupRounds}";
        int meshes = RenderEnvironment.Of(host).Renderers.Count;
        double ours = Stats.Median(frames.Ours), bareOurs = Stats.Median(frames.BareOurShader), bare = Stats.Median(frames.Bare);
        report.Figure("demo_frame_ms_p50", ours, "ms", note);
        report.Figure("demo_frame_ms_p95", Stats.Percentile(frames.Ours, 95), "ms", note);
        report.Figure("demo_alloc_bytes_per_frame", frames.AllocatedPerFrame, "bytes", "managed bytes per steady demo frame (step and draw) on the window's thread");
        report.Figure("bare_same_shader_ms_p50", bareOurs, "ms", $"same {meshes} meshes, our {frames.Preset.Name} shader, DrawMesh each, same window");
        report.Figure("bare_frame_ms_p50", bare, "ms", $"same {meshes} meshes, default shader, DrawMesh each, same window");
        report.Figure("demo_over_bare_same_shader", ours / bareOurs, "x", "demo_frame_ms_p50 / bare_same_shader_ms_p50");
        report.Figure("demo_over_bare", ours / bare, "x", "demo_frame_ms_p50 / bare_frame_ms_p50");
        foreach (var preset in MapPresets)
        {
            var samples = frames.Map[preset.Name];
            string mapNote = $"map 1 from the lobby's checkpoint looking across the lobby, step and draw, {RenderEnvironment.Of(map).Renderers.Count} meshes, {preset.Name} preset, {Rounds} rounds of {BlockFrames} frames after {WarmupRounds}";
            report.Figure($"map1_frame_ms_p50_{preset.Name}", Stats.Median(samples), "ms", mapNote);
            report.Figure($"map1_frame_ms_p95_{preset.Name}", Stats.Percentile(samples, 95), "ms", mapNote);
        }
        foreach (var (preset, floor) in frames.Floors)
        {
            double lobby = Stats.Median(frames.Map[preset]), drawOnly = Stats.Median(frames.MapDraw[preset]), floorMs = Stats.Median(floor.Samples);
            report.Figure($"map1_over_floor_{preset}", lobby / floorMs, "x",
                $"the lobby frame's p50 (step and draw, {lobby:F2} ms; the draw alone {drawOnly:F2} ms, {drawOnly / floorMs:F2}x) over a bare loop drawing the same view's {floor.Triangles} visible triangles merged beforehand into {floor.Draws} draws with the same {preset} shader ({floorMs:F2} ms); goal <= 1.15");
        }
        report.Figure("map1_draws", frames.Draws.Light, "draws", "draw submissions of one lobby frame (scene and UI) at the light preset; goal <= 300");
        report.Figure("map1_shadow_draws", frames.Draws.MediumShadow, "draws", $"depth-pass draws of one lobby frame at medium ({frames.Draws.Medium} in all); goal <= 150");
        for (int v = 0; v < views.Length; v++)
        {
            var view = views[v];
            var (samples, draws) = frames.Views[v];
            string viewNote = $"{view.Note}, step and draw, {RenderEnvironment.Of(view.Host).Renderers.Count} meshes, {frames.Preset.Name} preset, {Rounds} rounds of {BlockFrames} frames after {WarmupRounds}";
            report.Figure($"{view.Name}_frame_ms_p50", Stats.Median(samples), "ms", viewNote);
            report.Figure($"{view.Name}_frame_ms_p95", Stats.Percentile(samples, 95), "ms", viewNote);
            report.Figure($"{view.Name}_draws", draws.Light, "draws", $"draw submissions of one frame (scene and UI) at the light preset; {draws.Medium} at medium, {draws.MediumShadow} of them depth-pass; goal <= 300");
        }
        ReportSwitches(report, Path.Combine(folder, "switch"));
        Directory.Delete(folder, recursive: true);
        BootLaunches.Report(report);
    }

    private static void ReportSwitches(BenchReport report, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        if (MapSwitchFrames.Measure(dataDir) is not { } s) return;
        double longest = Math.Max(s.NewGameMaxMs, s.NextMapMaxMs);
        string note = $"the game's own window at its default preset: New game to map 1's first playable frame ({s.NewGameFrames} frames, longest {s.NewGameMaxMs:F1} ms), "
            + $"map 1's finale to map 2's ({s.NextMapFrames} frames, longest {s.NextMapMaxMs:F1} ms), over the median frame of both maps ({s.MapMedianMs:F1} ms); goal <= 6";
        report.Figure("switch_max_frame_over_p50", longest / s.MapMedianMs, "x", note);
        report.Figure("switch_max_frame_ms", longest, "ms", note);
    }

    /// <summary>Map 1 opened on its own (it brings its player and HUD), the player standing at the lobby's checkpoint.</summary>
    /// <summary>A map opened on its own and held at one view, timed beside the lobby under its figures' name.</summary>
    private sealed record MapView(string Name, GameHost Host, string Note);

    /// <summary>Map 2 opened on its own, the player at the checkpoint past the first snowball track, the field before them.</summary>
    private static GameHost FieldHost()
    {
        var host = SceneBench.Open(Map2Scene.Name);
        if (host.Singleton<GameController>() is { } game)
        {
            game.vtSpawnAgain = 2;
            game.OnSpawnAgainPlayer();
        }
        // A view held still: the conjurer would end play in 15 s and take the field off the screen.
        if (host.FindObjectOfType<Game.Conjurer.OrloMovement>() is { } conjurer)
        {
            conjurer.SetCanCountTimeAttack(false);
            conjurer.StopCheckTimeAttackPlayer();
        }
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        return host;
    }

    /// <summary>Map 3 opened on its own, the player at the kangaroo hall's doorway facing down the hall.</summary>
    private static GameHost KangarooHallHost()
    {
        var host = SceneBench.Open(Map3Scene.Name);
        if (host.Singleton<GameController>() is { } game)
        {
            game.vtSpawnAgain = 1;
            game.OnSpawnAgainPlayer();
        }
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        return host;
    }

    private static GameHost LobbyHost()
    {
        var host = SceneBench.Open(Map1Scene.Name);
        if (host.Singleton<GameController>() is { } game)
        {
            game.vtSpawnAgain = 1;
            game.OnSpawnAgainPlayer();
        }
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        return host;
    }

    private static (GameHost Host, string Note) SceneHost()
    {
        var host = new GameHost(1);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        host.Step(1f / 60f);
        return (host, $"Demo scene, {RenderEnvironment.Of(host).Renderers.Count} meshes");
    }

    private sealed record FrameSamples(List<double> Ours, List<double> BareOurShader, List<double> Bare, Dictionary<string, List<double>> Map,
        Dictionary<string, List<double>> MapDraw, List<(string Preset, FloorSamples Floor)> Floors, List<(List<double> Samples, DrawCounts Draws)> Views, double AllocatedPerFrame, QualityPreset Preset, string GlRenderer, DrawCounts Draws);

    /// <summary>The bare loop's frames drawing the lobby's view merged, with what it draws.</summary>
    private sealed record FloorSamples(List<double> Samples, int Triangles, int Draws);

    /// <summary>The presets map 1 is timed at, each with a renderer of its own; the floor is drawn at the first two.</summary>
    private static readonly QualityPreset[] MapPresets = [QualityPreset.Light, QualityPreset.Medium, QualityPreset.High];

    /// <summary>Draw submissions of one lobby frame at the light preset, and the shadow pass's at medium.</summary>
    private sealed record DrawCounts(int Light, int Medium, int MediumShadow);

    /// <summary>
    /// One window at this machine's default preset; blocks of frames of our renderer on the host, the bare loop with
    /// our shader and the bare loop with raylib's, map 1 at each preset and its floor at light and medium take turns,
    /// so a busy machine slows them all alike.
    /// </summary>
    private static FrameSamples MeasureFrames(GameHost host, GameHost map, MapView[] views)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        var glRenderer = GlInfo.RendererName();
        var preset = QualityPreset.For(GraphicsQuality.Auto, glRenderer);
        if (preset.Msaa)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(1280, 720, "render bench");
        }
        Raylib.SetTargetFPS(0);
        host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        map.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        foreach (var view in views) view.Host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var font = GameFont.Load(FontFinder.Find());
        using var renderer = new RaylibRenderer(font, preset, glRenderer);
        // Renderers of their own: one renderer taking turns between two scenes rebuilds its caches every block, which
        // would count as the demo's allocation.
        var mapRenderers = MapPresets.Select(p => new RaylibRenderer(font, p, glRenderer)).ToArray();
        var viewRenderers = views.Select(_ => new RaylibRenderer(font, preset, glRenderer)).ToArray();
        using var bareOurs = new BareLoop(host, preset, ourShader: true);
        using var bare = new BareLoop(host, preset, ourShader: false);
        // Sized for every sample up front: a list growing inside a measured block would count as the frame's allocation.
        const int samples = Rounds * BlockFrames;
        var ours = new List<double>(samples);
        var bareOursSamples = new List<double>(samples);
        var bareSamples = new List<double>(samples);
        var mapSamples = MapPresets.ToDictionary(p => p.Name, _ => new List<double>(samples));
        var mapDraws = MapPresets.ToDictionary(p => p.Name, _ => new List<double>(samples));
        var viewSamples = views.Select(_ => new List<double>(samples)).ToArray();
        var floors = MapPresets.Take(2).Select(p => (p.Name, Loop: BareLoop.MergedView(map, p), Samples: new List<double>(samples))).ToArray();
        long allocated = 0;
        // Made once: a delegate made inside the measured block would count too.
        Action demoFrame = () =>
        {
            host.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(host);
            Raylib.EndDrawing();
        };
        // Made once: a delegate made inside the measured block would count too.
        var viewFrames = views.Select((view, v) => (Action)(() =>
        {
            view.Host.Step(1f / 60f);
            Raylib.BeginDrawing();
            viewRenderers[v].Render(view.Host);
            Raylib.EndDrawing();
        })).ToArray();
        for (int round = 0; round < WarmupRounds + Rounds; round++)
        {
            bool measured = round >= WarmupRounds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Block(measured ? ours : null, demoFrame);
            if (measured) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Block(measured ? bareOursSamples : null, bareOurs.Frame);
            Block(measured ? bareSamples : null, bare.Frame);
            for (int p = 0; p < MapPresets.Length; p++)
            {
                var mapRenderer = mapRenderers[p];
                var drawOnly = measured ? mapDraws[MapPresets[p].Name] : null;
                Block(measured ? mapSamples[MapPresets[p].Name] : null, () =>
                {
                    map.Step(1f / 60f);
                    long start = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    mapRenderer.Render(map);
                    Raylib.EndDrawing();
                    drawOnly?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                });
            }
            foreach (var floor in floors) Block(measured ? floor.Samples : null, floor.Loop.Frame);
            for (int v = 0; v < views.Length; v++) Block(measured ? viewSamples[v] : null, viewFrames[v]);
        }
        var floorSamples = floors.Select(f => (f.Name, new FloorSamples(f.Samples, f.Loop.Triangles, f.Loop.Draws))).ToList();
        foreach (var floor in floors) floor.Loop.Dispose();
        foreach (var r in mapRenderers) r.Dispose();
        var draws = CountDraws(map, font, glRenderer);
        foreach (var r in viewRenderers) r.Dispose();
        var viewResults = views.Select((view, v) => (viewSamples[v], CountDraws(view.Host, font, glRenderer))).ToList();
        Raylib.CloseWindow();
        return new FrameSamples(ours, bareOursSamples, bareSamples, mapSamples, mapDraws, floorSamples, viewResults, allocated / (double)(Rounds * BlockFrames), preset, glRenderer, draws);
    }

    private static DrawCounts CountDraws(GameHost map, GameFont font, string glRenderer)
    {
        using var light = new RaylibRenderer(font, QualityPreset.Light, glRenderer);
        using var medium = new RaylibRenderer(font, QualityPreset.Medium, glRenderer);
        // Once what stands still has settled into its merge, as in steady play.
        for (int i = 0; i < SettledBatches.SettleFrames + 10; i++)
        {
            map.Step(1f / 60f);
            Raylib.BeginDrawing();
            light.Render(map);
            Raylib.EndDrawing();
            Raylib.BeginDrawing();
            medium.Render(map);
            Raylib.EndDrawing();
        }
        return new DrawCounts(light.DrawCalls, medium.DrawCalls, medium.ShadowDraws);
    }

    private static void Block(List<double>? samples, Action frame)
    {
        for (int i = 0; i < BlockFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
