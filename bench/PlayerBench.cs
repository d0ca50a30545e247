using System.Numerics;
using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;

namespace ToyEscape.Bench;

/// <summary>
/// Frame logic of the sandbox at 60 Hz while the player walks circles in the open middle of the room, the view turning
/// and the selection ray casting every frame: the whole host step (input, physics, triggers, behaviours, tweens), headless.
/// </summary>
public sealed class PlayerBench : IBenchSuite
{
    private const float Frame = SceneBench.Frame;

    public string Name => "player";

    public void Run(BenchReport report)
    {
        var host = SceneBench.Open(SandboxScene.Name);
        var game = host.Singleton<GameController>()!;
        var joystick = game.playerMovement!.m_joystick!;
        var view = game.setCamPlayer!;

        // Circles of radius Radius around Centre: walking full ahead while turning right at the matching rate.
        const float radius = 5f;
        var centre = new Vector3(0f, 0f, -8f);
        float degreesPerFrame = game.speedPlayer / radius * Frame * 180f / MathF.PI;
        game.playerController!.OnStartPlayer(centre - new Vector3(radius, 0f, 0f));
        view.SetRotCamFirstGame(Vector2.Zero, Quaternion.Identity);

        void Drive(int frame)
        {
            joystick.Input = new Vector2(0f, 1f);
            view.Turn(new Vector2(degreesPerFrame / view.TurnFactor, 0f));
        }

        const int frames = 3000;
        var (samples, perFrame) = SceneBench.Measure(host, frames, 600, Drive);
        var end = game.playerController!.Transform.Position;
        string note = $"{frames} frames of the sandbox at 60 Hz, walking circles and casting (ended at {end.X:0.0},{end.Z:0.0})";
        report.Figure("frame_logic_ms_p50", Stats.Percentile(samples, 50), "ms", note);
        report.Figure("frame_logic_ms_p95", Stats.Percentile(samples, 95), "ms", note);
        report.Figure("alloc_bytes_per_frame", perFrame, "bytes", note);
        report.Figure("alloc_bytes_per_frame_bare_host", BareHostAllocation(frames), "bytes",
            "the same host with no scene loaded, for comparison: what the engine's modules allocate by themselves");
    }

    private static double BareHostAllocation(int frames)
    {
        var host = new GameHost(2);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        for (int i = 0; i < 60; i++) host.Step(Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step(Frame);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}
