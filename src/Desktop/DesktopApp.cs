using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop;

/// <summary>The executable's entry: reads the command line and runs the game headless or in a window.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        var host = new GameHost();
        const float frame = 1f / 60f;
        float quitAfter = 1f;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--quit-after" && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var q)) quitAfter = q;
        }
        while (host.Time.TimeSinceStart < quitAfter && !host.QuitRequested) host.Step(frame);
        return 0;
    }
}
