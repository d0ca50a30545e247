using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using EColor = ToyEscape.Engine.Maths.Color;
using Image = ToyEscape.Engine.Ui.Image;
using EMaterial = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Bench;

/// <summary>
/// Windowed frame times at 1280x720 without V-sync: our renderer on the "Demo" scene (or a fixture of lit boxes when
/// Demo draws nothing yet), the same meshes through a bare raylib loop, and the game's start-up
/// (<see cref="BootLaunches"/>).
/// Run under xvfb-run.
/// </summary>
public sealed class RenderBench : IBenchSuite
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 400;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!DesktopApp.HasDisplay())
        {
            Console.Error.WriteLine("render: no display, nothing measured (run under xvfb-run -a)");
            return;
        }
        var (host, note) = SceneHost();
        var ours = MeasureOurs(host);
        report.Figure("demo_frame_ms_p50", Stats.Median(ours), "ms", note);
        report.Figure("demo_frame_ms_p95", Stats.Percentile(ours, 95), "ms", note);
        var bare = MeasureBare(host);
        report.Figure("bare_frame_ms_p50", Stats.Median(bare), "ms", $"same {RenderEnvironment.Of(host).Renderers.Count} meshes, default shader, DrawMesh each");
        BootLaunches.Report(report);
    }

    private static (GameHost Host, string Note) SceneHost()
    {
        var host = new GameHost(1);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.LoadSceneNow(DemoScene.Name);
        host.Step(1f / 60f);
        return (host, $"Demo scene, {RenderEnvironment.Of(host).Renderers.Count} meshes");
    }

    private static List<double> MeasureOurs(GameHost host)
    {
        var samples = new List<double>();
        var runner = new WindowRunner(host, new WindowSettings { VSync = false, FrameCap = 0, Resizable = false });
        var clock = Stopwatch.StartNew();
        runner.FramePresented += frame =>
        {
            if (frame > WarmupFrames) samples.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        };
        runner.Run(new RunLimits { MaxFrames = WarmupFrames + MeasuredFrames });
        return samples;
    }

    /// <summary>The host's meshes at their places drawn with raylib's own material and shader, nothing else.</summary>
    private static unsafe List<double> MeasureBare(GameHost host)
    {
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(0);
        var camera = Camera.MainOf(host);
        var rlCamera = camera is null ? new Camera3D { Position = new Vector3(0, 2, 5), Up = Vector3.UnitY, FovY = 60 } : RaylibSpace.ToRaylib(camera);
        var uploaded = new Dictionary<int, Raylib_cs.Mesh>();
        var draws = new List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model)>();
        foreach (var r in RenderEnvironment.Of(host).Renderers)
        {
            if (r.Mesh is null) continue;
            if (!uploaded.TryGetValue(r.Mesh.Id, out var gpu))
            {
                gpu = RaylibMeshUpload.Upload(r.Mesh);
                uploaded[r.Mesh.Id] = gpu;
            }
            draws.Add((gpu, RaylibSpace.ModelMatrix(r.Transform.LocalToWorldMatrix)));
        }
        var material = Raylib.LoadMaterialDefault();
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (int frame = 1; frame <= WarmupFrames + MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Raylib.BeginMode3D(rlCamera);
            foreach (var (mesh, model) in draws) Raylib.DrawMesh(mesh, material, model);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame > WarmupFrames) samples.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        Raylib.UnloadMaterial(material);
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        return samples;
    }
}
