using System.Diagnostics;
using Raylib_cs;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>
/// Windowed frame times at 1280x720 without V-sync, at this machine's default graphics preset: our renderer on the
/// "Demo" scene, the same meshes through a bare raylib loop with our shader and with raylib's, managed bytes allocated
/// per steady frame, each map at one view (map 1 across its lobby, map 2 over the snow field, map 3 down the kangaroo's
/// hall) at each preset against the floor of a bare loop drawing its view merged, the longest frames of New game and
/// of each map switch in the game's own window, and the game's start-up
/// (<see cref="BootLaunches"/>). Run under xvfb-run.
/// </summary>
public sealed class RenderBench : IBenchSuite
{
    private const int BlockFrames = 60;

    /// <summary>Rounds run untimed first: long enough for tiered compilation to settle.</summary>
    private const int WarmupRounds = 4;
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
        MapView[] views = [MapView.Lobby(), MapView.Field(), MapView.KangarooHall()];
        var frames = MeasureFrames(host, views);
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
        for (int v = 0; v < views.Length; v++) ReportView(report, views[v], frames.Draws[v]);
        ReportSwitches(report, Path.Combine(folder, "switch"));
        Directory.Delete(folder, recursive: true);
        BootLaunches.Report(report);
    }

    private static void ReportView(BenchReport report, MapView view, (int Light, int Medium, int MediumShadow) draws)
    {
        foreach (var preset in MapView.Presets)
        {
            var samples = view.Frames[preset.Name];
            string note = $"{view.Note}, step and draw, {view.Meshes} meshes, {preset.Name} preset, {Rounds} rounds of {BlockFrames} frames after {WarmupRounds}";
            report.Figure($"{view.Name}_frame_ms_p50_{preset.Name}", Stats.Median(samples), "ms", note);
            report.Figure($"{view.Name}_frame_ms_p95_{preset.Name}", Stats.Percentile(samples, 95), "ms", note);
        }
        for (int p = 0; p < view.FloorDraws.Count; p++)
        {
            string preset = MapView.Presets[p].Name;
            var floor = view.FloorDraws[p];
            double frame = Stats.Median(view.Frames[preset]), drawOnly = Stats.Median(view.DrawOnly[preset]), floorMs = Stats.Median(view.Floors[preset]);
            report.Figure($"{view.Name}_over_floor_{preset}", frame / floorMs, "x",
                $"the view's frame p50 (step and draw, {frame:F2} ms; the draw alone {drawOnly:F2} ms, {drawOnly / floorMs:F2}x) over a bare loop drawing the same view's {floor.Triangles} visible triangles merged beforehand into {floor.Draws} draws with the same {preset} shader ({floorMs:F2} ms); goal <= 1.15");
        }
        report.Figure($"{view.Name}_draws", draws.Light, "draws", "draw submissions of one frame (scene and UI) at the light preset; goal <= 300");
        report.Figure($"{view.Name}_shadow_draws", draws.MediumShadow, "draws", $"depth-pass draws of one frame at medium ({draws.Medium} in all); goal <= 150");
    }

    private static void ReportSwitches(BenchReport report, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        if (MapSwitchFrames.Measure(dataDir) is not { } s) return;
        string note = $"the game's own window at its default preset, over the median frame of the three maps ({s.MapMedianMs:F1} ms): "
            + string.Join(", ", s.Switches.Select(w => $"{w.Name} ({w.Frames} frames, longest {w.MaxMs:F1} ms)")) + "; goal <= 6";
        double longest = s.Switches.Max(w => w.MaxMs);
        report.Figure("switch_max_frame_over_p50", longest / s.MapMedianMs, "x", note);
        report.Figure("switch_max_frame_ms", longest, "ms", note);
        foreach (var w in s.Switches) report.Figure($"switch_{w.Figure}_max_frame_over_p50", w.MaxMs / s.MapMedianMs, "x", $"{w.Name}: {w.Frames} frames, longest {w.MaxMs:F1} ms; goal <= 6");
    }

    private static (GameHost Host, string Note) SceneHost()
    {
        var host = new GameHost(1);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        host.Step(1f / 60f);
        return (host, $"Demo scene, {RenderEnvironment.Of(host).Renderers.Count} meshes");
    }

    private sealed record FrameSamples(List<double> Ours, List<double> BareOurShader, List<double> Bare, double AllocatedPerFrame, QualityPreset Preset, string GlRenderer,
        List<(int Light, int Medium, int MediumShadow)> Draws);

    /// <summary>
    /// One window at this machine's default preset; blocks of frames of our renderer on the demo, the bare loop with
    /// our shader and the bare loop with raylib's, then each map view at each preset and its floors take turns, so a
    /// busy machine slows them all alike.
    /// </summary>
    private static FrameSamples MeasureFrames(GameHost host, MapView[] views)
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
        using var font = GameFont.Load(FontFinder.Find());
        using var renderer = new RaylibRenderer(font, preset, glRenderer);
        using var bareOurs = new BareLoop(host, preset, ourShader: true);
        using var bare = new BareLoop(host, preset, ourShader: false);
        // Sized for every sample up front: a list growing inside a measured block would count as the frame's allocation.
        const int samples = Rounds * BlockFrames;
        // Renderers of their own: one renderer taking turns between two scenes rebuilds its caches every block, which
        // would count as the demo's allocation.
        foreach (var view in views) view.Prepare(font, glRenderer, samples);
        var ours = new List<double>(samples);
        var bareOursSamples = new List<double>(samples);
        var bareSamples = new List<double>(samples);
        long allocated = 0;
        // Made once: a delegate made inside the measured block would count too.
        Action demoFrame = () =>
        {
            host.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(host);
            Raylib.EndDrawing();
        };
        for (int round = 0; round < WarmupRounds + Rounds; round++)
        {
            bool measured = round >= WarmupRounds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Block(measured ? ours : null, demoFrame);
            if (measured) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Block(measured ? bareOursSamples : null, bareOurs.Frame);
            Block(measured ? bareSamples : null, bare.Frame);
            foreach (var view in views)
            {
                for (int p = 0; p < MapView.Presets.Length; p++)
                {
                    for (int i = 0; i < BlockFrames; i++) view.Frame(p, measured);
                }
                for (int p = 0; p < view.FloorDraws.Count; p++)
                {
                    for (int i = 0; i < BlockFrames; i++) view.FloorFrame(p, measured);
                }
            }
        }
        var draws = views.Select(v => v.CountDraws(font, glRenderer)).ToList();
        foreach (var view in views) view.Dispose();
        Raylib.CloseWindow();
        return new FrameSamples(ours, bareOursSamples, bareSamples, allocated / (double)(Rounds * BlockFrames), preset, glRenderer, draws);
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
