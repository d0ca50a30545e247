using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;

namespace ToyEscape.Bench;

/// <summary>
/// Frame logic of the block table's close-up at 60 Hz while the mouse drags a block in circles over the board, never
/// onto its own slot: the whole host step (pointer dispatch, the drag, its drop ray, shadow and glow, tweens), headless.
/// </summary>
public sealed class BlockPuzzleBench : IBenchSuite
{
    private const float Frame = 1f / 60f;

    private const int WarmFrames = 600;

    public string Name => "puzzles";

    public void Run(BenchReport report)
    {
        var host = SceneBench.Open(BlockPuzzleScene.Name);
        var table = host.FindObjectOfType<BlockPuzzleCatalog>()!.table!;
        foreach (var find in host.FindObjectOfType<BlockPuzzleCatalog>()!.found) find.Block.ReleaseItemNumber();
        table.Puzzle.ReleaseItemNotNumber();
        for (int i = 0; i < 60; i++) host.Step(Frame);

        var block = table.DragBlocks.First(b => b.m_idBlock == 4);
        var camera = Camera.MainOf(host)!;
        var home = camera.WorldToScreenPoint(block.Transform.Position);
        var centre = new Vector2(home.X, home.Y) - new Vector2(160f, 0f);
        var input = host.GetInput();
        input.SetPointer(InputState.MouseId, new Vector2(home.X, home.Y), true);
        host.Step(Frame);

        // A circle of 120 pixels left of where the block lay, two seconds a turn.
        void Drive(int frame)
        {
            float a = frame * MathF.Tau / 120f;
            input.SetPointer(InputState.MouseId, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120f, true);
        }

        const int frames = 3000;
        // Ten seconds in: the close-up's opening line has been spoken and taken down, a one-off that is not the drag.
        for (int i = 0; i < WarmFrames; i++)
        {
            Drive(i);
            host.Step(Frame);
        }
        var (samples, perFrame) = SceneBench.Measure(host, frames, WarmFrames, Drive);
        string held = block.IsHeld && !block.m_canDrag ? "held throughout" : "NOT held at the end";
        string note = $"{frames} frames of the block close-up at 60 Hz, one block dragged in circles ({held})";
        report.Figure("blocks_drag_frame_ms_p50", Stats.Percentile(samples, 50), "ms", note);
        report.Figure("blocks_drag_frame_ms_p95", Stats.Percentile(samples, 95), "ms", note);
        report.Figure("blocks_drag_alloc_bytes_per_frame", perFrame, "bytes", note);

        // The same close-up with the mouse let go, for comparison: what the frame allocates without a drag.
        input.SetPointer(InputState.MouseId, centre, false);
        for (int i = 0; i < 60; i++) host.Step(Frame);
        var (_, idle) = SceneBench.Measure(host, frames, 0, _ => { });
        report.Figure("blocks_idle_alloc_bytes_per_frame", idle, "bytes",
            $"{frames} frames of the same close-up with nothing held");
    }
}
