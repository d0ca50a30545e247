using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;

namespace ToyEscape.Bench;

/// <summary>Map 1, the toy lobby, played by the bot headless; and its steady play without the bot.</summary>
public sealed class Map1Bench : MapBench
{
    protected override int Number => 1;

    protected override void ReportMore(BenchReport report)
    {
        var (bytes, note) = InOwnWorld(_ => GameAllocation());
        report.Figure("alloc_bytes_per_frame_game", bytes, "bytes", note + "; goal <= 32 B");
    }

    /// <summary>
    /// Managed bytes per frame of map 1 played without the bot, so none of its own work counts: the player, placed at
    /// the lobby's checkpoint, walks circles there looking ahead, with the map's routines, tweens, animators and autosave
    /// running as in play.
    /// </summary>
    private static (double Bytes, string Note) GameAllocation()
    {
        var host = SceneBench.Open(Map1Scene.Name);
        var game = host.Singleton<GameController>()!;
        game.vtSpawnAgain = 1;
        game.OnSpawnAgainPlayer();
        var joystick = game.playerMovement!.m_joystick!;
        var view = game.setCamPlayer!;
        const float radius = 1.5f;
        float degreesPerFrame = game.speedPlayer / radius * Frame * 180f / MathF.PI;
        void Drive(int frame)
        {
            joystick.Input = new Vector2(0f, 1f);
            view.Turn(new Vector2(degreesPerFrame / view.TurnFactor, 0f));
        }
        for (int i = 0; i < SettleFrames; i++)
        {
            Drive(i);
            host.Step(Frame);
        }
        const int frames = 3000;
        var (_, perFrame) = SceneBench.Measure(host, frames, SettleFrames, Drive);
        var end = game.playerController!.Transform.Position;
        return (perFrame, $"{frames} frames of map 1 without the bot, walking circles at the lobby's checkpoint (ended at {end.X:0.0},{end.Z:0.0}), {SettleFrames} frames after the spawn on");
    }
}
