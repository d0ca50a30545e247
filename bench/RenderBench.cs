using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Maps.Map2;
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
/// per steady frame, map 1 seen across its lobby, and the game's start-up (<see cref="BootLaunches"/>). Run under xvfb-run.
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
        var field = FieldHost();
        var frames = MeasureFrames(host, map, field);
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
        string mapNote = $"map 1 from the lobby's checkpoint looking across the lobby, step and draw, {RenderEnvironment.Of(map).Renderers.Count} meshes, {frames.Preset.Name} preset, {Rounds} rounds of {BlockFrames} frames after {WarmupRounds}";
        report.Figure("map1_frame_ms_p50", Stats.Median(frames.Map), "ms", mapNote);
        report.Figure("map1_frame_ms_p95", Stats.Percentile(frames.Map, 95), "ms", mapNote);
        report.Figure("map1_draws", frames.Draws.Light, "draws", "draw submissions of one lobby frame (scene and UI) at the light preset; goal <= 300");
        report.Figure("map1_shadow_draws", frames.Draws.MediumShadow, "draws", $"depth-pass draws of one lobby frame at medium ({frames.Draws.Medium} in all); goal <= 150");
        string fieldNote = $"map 2 from the checkpoint past the first snowball track looking over the field, step and draw, {RenderEnvironment.Of(field).Renderers.Count} meshes, {frames.Preset.Name} preset, {Rounds} rounds of {BlockFrames} frames after {WarmupRounds}";
        report.Figure("map2_frame_ms_p50", Stats.Median(frames.Field), "ms", fieldNote);
        report.Figure("map2_frame_ms_p95", Stats.Percentile(frames.Field, 95), "ms", fieldNote);
        report.Figure("map2_draws", frames.FieldDraws.Light, "draws", "draw submissions of one field frame (scene and UI) at the light preset; goal <= 300");
        Directory.Delete(folder, recursive: true);
        BootLaunches.Report(report);
    }

    /// <summary>Map 1 opened on its own (it brings its player and HUD), the player standing at the lobby's checkpoint.</summary>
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

    private static (GameHost Host, string Note) SceneHost()
    {
        var host = new GameHost(1);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        host.Step(1f / 60f);
        return (host, $"Demo scene, {RenderEnvironment.Of(host).Renderers.Count} meshes");
    }

    private sealed record FrameSamples(List<double> Ours, List<double> BareOurShader, List<double> Bare, List<double> Map, List<double> Field, double AllocatedPerFrame,
        QualityPreset Preset, string GlRenderer, DrawCounts Draws, DrawCounts FieldDraws);

    /// <summary>Draw submissions of one lobby frame at the light preset, and the shadow pass's at medium.</summary>
    private sealed record DrawCounts(int Light, int Medium, int MediumShadow);

    /// <summary>
    /// One window at this machine's default preset; blocks of frames of our renderer on the host, the bare loop with
    /// our shader and the bare loop with raylib's take turns, so a busy machine slows all three alike.
    /// </summary>
    private static FrameSamples MeasureFrames(GameHost host, GameHost map, GameHost field)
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
        field.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var font = GameFont.Load(FontFinder.Find());
        using var renderer = new RaylibRenderer(font, preset, glRenderer);
        // A renderer of its own: one renderer taking turns between two scenes rebuilds its caches every block, which
        // would count as the demo's allocation.
        using var mapRenderer = new RaylibRenderer(font, preset, glRenderer);
        using var fieldRenderer = new RaylibRenderer(font, preset, glRenderer);
        using var bareOurs = new BareLoop(host, preset, ourShader: true);
        using var bare = new BareLoop(host, preset, ourShader: false);
        var ours = new List<double>();
        var bareOursSamples = new List<double>();
        var bareSamples = new List<double>();
        var mapSamples = new List<double>();
        var fieldSamples = new List<double>();
        long allocated = 0;
        for (int round = 0; round < WarmupRounds + Rounds; round++)
        {
            bool measured = round >= WarmupRounds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Block(measured ? ours : null, () =>
            {
                host.Step(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Render(host);
                Raylib.EndDrawing();
            });
            if (measured) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Block(measured ? bareOursSamples : null, bareOurs.Frame);
            Block(measured ? bareSamples : null, bare.Frame);
            Block(measured ? mapSamples : null, () =>
            {
                map.Step(1f / 60f);
                Raylib.BeginDrawing();
                mapRenderer.Render(map);
                Raylib.EndDrawing();
            });
            Block(measured ? fieldSamples : null, () =>
            {
                field.Step(1f / 60f);
                Raylib.BeginDrawing();
                fieldRenderer.Render(field);
                Raylib.EndDrawing();
            });
        }
        var draws = CountDraws(map, font, glRenderer);
        var fieldDraws = CountDraws(field, font, glRenderer);
        Raylib.CloseWindow();
        return new FrameSamples(ours, bareOursSamples, bareSamples, mapSamples, fieldSamples, allocated / (double)(Rounds * BlockFrames), preset, glRenderer, draws, fieldDraws);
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
