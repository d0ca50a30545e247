using ToyEscape.Desktop.Replays;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop;

/// <summary>Runs the frame loop with no window on a simulated clock, as fast as it can, or on a replay's recorded one.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Steps until the game quits, <paramref name="quitAfter"/> seconds of game time have passed or, with a
    /// <paramref name="replay"/>, its frames are played.
    /// </summary>
    public static int Run(GameHost host, float? quitAfter, ReplayPlayback? replay = null)
    {
        // Without a time limit a headless run still ends: a simulated hour is far beyond any playthrough. A replay ends
        // with its recording, however long the recorded run was.
        double limit = quitAfter ?? (replay is null ? 3600.0 : double.MaxValue);
        // Game time stands still while a popup holds the time scale at 0; real time bounds the run as well.
        double realLimit = limit * 4 + 60;
        while (!host.QuitRequested && host.Time.TimeSinceStart < limit && host.Time.UnscaledTime < realLimit)
        {
            float dt = FrameSeconds;
            if (replay is not null && !replay.TryBeginFrame(out dt)) break;
            host.Step(dt);
        }
        host.Quit();
        return 0;
    }
}
