using ToyEscape.Content;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;

namespace ToyEscape.Desktop;

/// <summary>The executable's entry: reads the command line, sets the world up and runs it headless or in a window.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        var parsed = LaunchOptionsParser.Parse(args);
        if (parsed.HelpShown) return 0;
        if (parsed.Options is null)
        {
            Console.Error.WriteLine($"toyescape: {parsed.Error}");
            return 2;
        }
        var options = parsed.Options;
        var host = new GameHost(options.Seed);
        GameBoot.Configure(host, new LaunchChoices
        {
            NoAds = options.NoAds,
            Language = options.Lang,
            Map = options.Map,
            DataDir = options.DataDir,
        });
        var start = options.Scene ?? SceneCatalog.StartScene;
        if (!host.Scenes.HasScene(start))
        {
            Console.Error.WriteLine($"toyescape: --scene: no scene named '{start}' (known: {string.Join(", ", host.Scenes.SceneNames.Order())})");
            return 2;
        }
        host.Scenes.LoadSceneNow(start);
        return HeadlessRunner.Run(host, options.QuitAfter);
    }
}
