using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop;

/// <summary>Runs the frame loop with no window on a simulated clock, as fast as it can.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps until the game quits or <paramref name="quitAfter"/> seconds of game time have passed.</summary>
    public static int Run(GameHost host, float? quitAfter)
    {
        // Without a time limit a headless run still ends: a simulated hour is far beyond any playthrough.
        double limit = quitAfter ?? 3600.0;
        // Game time stands still while a popup holds the time scale at 0; real time bounds the run as well.
        double realLimit = limit * 4 + 60;
        while (!host.QuitRequested && host.Time.TimeSinceStart < limit && host.Time.UnscaledTime < realLimit)
        {
            host.Step(FrameSeconds);
        }
        host.Quit();
        return 0;
    }
}
