using System.Diagnostics;
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Bench;

/// <summary>
/// Frame logic of the clock-lock close-up at 60 Hz while the mouse drags a piece in circles over the flower: the
/// whole host step (pointer dispatch, the drag with its drop ray for the glowing slot, physics, triggers, tweens), headless.
/// </summary>
public sealed class ClockLockBench : IBenchSuite
{
    private const float Frame = SceneBench.Frame;

    public string Name => "puzzles";

    public void Run(BenchReport report)
    {
        var host = SceneBench.Open(ClockLockScene.Name);
        var table = host.FindObjectOfType<ClockLockCatalog>()!.table!;
        table.Logic.ReleaseItemNotNumber();
        for (int i = 0; i < 60; i++) host.Step(Frame);

        var camera = Camera.MainOf(host)!;
        var input = host.GetInput();
        var piece = table.Pieces[3];
        var centre = table.Board.Position;
        Vector2 Screen(Vector3 w)
        {
            var p = camera.WorldToScreenPoint(w);
            return new Vector2(p.X, p.Y);
        }
        // Round and round the flower, over free slots and bare dial, so the slot under the pointer keeps changing.
        Vector2 At(int frame)
        {
            float a = frame * 0.02f;
            return Screen(centre + new Vector3(MathF.Cos(a) * 1.2f, 0f, MathF.Sin(a) * 0.8f));
        }

        input.SetPointer(InputState.MouseId, Screen(piece.Transform.Position), true);
        host.Step(Frame);
        for (int i = 0; i < 300; i++)
        {
            input.SetPointer(InputState.MouseId, At(i), true);
            host.Step(Frame);
        }

        const int frames = 3000;
        var samples = new double[frames];
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            input.SetPointer(InputState.MouseId, At(300 + i), true);
            watch.Restart();
            host.Step(Frame);
            samples[i] = watch.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        string held = piece.IsHeld ? "held to the end" : "dropped early";
        string note = $"{frames} frames of the clock-lock close-up at 60 Hz, one piece dragged round the flower ({held}); goal <= 0.5 ms";
        report.Figure("clocklock_drag_frame_ms_p50", Stats.Percentile(samples, 50), "ms", note);
        report.Figure("clocklock_drag_frame_ms_p95", Stats.Percentile(samples, 95), "ms", note);
        report.Figure("clocklock_drag_alloc_bytes_per_frame", (double)allocated / frames, "bytes", note);
    }
}
