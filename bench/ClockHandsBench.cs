/*
 * Brings the close-up to a state where a piece can be dragged, presses a simulated finger on that
 * piece, and moves it round the clock while the host steps. The finger stays down from the press
 * through the measurement and is lifted only after the figures are reported.
 */
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Player;

namespace ToyEscape.Bench;

/// <summary>
/// Frame logic of the clock-hands close-up at 60 Hz while a finger drags a piece in circles over the face: the whole
/// host step (pointer dispatch, the piece's plane mapping, its landing ray and slot glow, tweens, camera), headless.
/// </summary>
public sealed class ClockHandsBench : IBenchSuite
{
    private const float Frame = 1f / 60f;
    private const int Finger = 5;

    public string Name => "puzzles";

    public void Run(BenchReport report)
    {
        var host = SceneBench.Open(ClockHandsScene.Name);
        var catalog = host.FindObjectOfType<ClockHandsCatalog>()!;
        // ToList completes the active check for the whole list before the first Route call, so
        // what Route changes cannot alter the selection halfway.
        foreach (var piece in catalog.findable.Where(p => p.GameObject.ActiveInHierarchy).ToList()) SelectionRaycast.Route(piece);
        SelectionRaycast.Route(catalog.table!.Clock);
        for (int i = 0; i < 60; i++) host.Step(Frame);

        var input = host.GetInput();
        var dragged = catalog.table.Pieces.First(p => p.GameObject.ActiveInHierarchy);
        var camera = Camera.MainOf(host)!;
        Vector2 Screen(Vector3 w)
        {
            var p = camera.WorldToScreenPoint(w);
            return new Vector2(p.X, p.Y);
        }
        var centre = Screen(catalog.table.Clock.Transform.Position);
        // The press has to land on the piece and be seen by one step before the circling starts;
        // otherwise the finger would go down on the circle and not on the piece.
        input.SetPointer(Finger, Screen(dragged.Transform.Position), true);
        host.Step(Frame);
        // At 0.05 radians a frame a turn takes about 126 frames, or 2.1 s, on a circle of 260
        // pixels round the clock.
        Vector2 Around(int frame) => centre + new Vector2(MathF.Cos(frame * 0.05f), MathF.Sin(frame * 0.05f)) * 260f;
        for (int i = 0; i < 300; i++)
        {
            input.SetPointer(Finger, Around(i), true);
            host.Step(Frame);
        }

        const int frames = 3000;
        var (samples, perFrame) = SceneBench.Measure(host, frames, 300, i => input.SetPointer(Finger, Around(i), true));
        // IsHeld is read after the measured frames and before the release, so the note shows
        // whether the drag lasted.
        string note = $"{frames} frames at 60 Hz dragging one clock piece in circles over the face (held: {dragged.IsHeld})";
        report.Figure("clockhands_drag_frame_ms_p50", Stats.Percentile(samples, 50), "ms", note);
        report.Figure("clockhands_drag_frame_ms_p95", Stats.Percentile(samples, 95), "ms", note);
        report.Figure("clockhands_drag_alloc_bytes_per_frame", perFrame, "bytes", note);
        input.SetPointer(Finger, Around(300 + frames), false);
        host.Step(Frame);
    }
}
