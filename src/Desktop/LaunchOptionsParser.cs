using System.CommandLine;

namespace ToyEscape.Desktop;

/// <summary>
/// Reads the command line. A bad option or value is reported in one line naming it, before any window opens.
/// </summary>
public static class LaunchOptionsParser
{
    public static readonly string[] Goals = { "home", "map", "game" };

    public sealed record Result(LaunchOptions? Options, string? Error, bool HelpShown);

    public static Result Parse(string[] args, TextWriter? helpOutput = null)
    {
        var headless = new Option<bool>("--headless") { Description = "no window and no audio device; the frame loop runs on a simulated clock" };
        var autoplay = new Option<bool>("--autoplay") { Description = "the playthrough bot plays through the player's input" };
        var map = new Option<int?>("--map") { Description = "start a new game at map N (1-based)" };
        var scene = new Option<string?>("--scene") { Description = "open one scene on its own (development)" };
        var until = new Option<string>("--until") { Description = "autoplay goal: home, map or game", DefaultValueFactory = _ => "game" };
        until.AcceptOnlyFromAmong(Goals);
        var seed = new Option<int>("--seed") { Description = "seed of the random generator" };
        var dataDir = new Option<string?>("--data-dir") { Description = "folder for preferences, analytics and logs" };
        var noAds = new Option<bool>("--no-ads") { Description = "switch sponsor cards off" };
        var lang = new Option<string?>("--lang") { Description = "language name to store before start" };
        var screenshot = new Option<string?>("--screenshot") { Description = "save a PNG of the window at --at seconds and quit" };
        var at = new Option<float?>("--at") { Description = "game time of the screenshot, in seconds" };
        var quitAfter = new Option<float?>("--quit-after") { Description = "stop after this much game time, in seconds" };

        var root = new RootCommand("ToyEscape: a first-person puzzle-and-escape game");
        foreach (var o in new Option[] { headless, autoplay, map, scene, until, seed, dataDir, noAds, lang, screenshot, at, quitAfter })
        {
            root.Options.Add(o);
        }

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return new Result(null, OneLine(parsed.Errors[0].Message), false);
        if (args.Any(a => a is "--help" or "-h" or "-?"))
        {
            parsed.Invoke(new InvocationConfiguration { Output = helpOutput ?? Console.Out });
            return new Result(null, null, true);
        }

        var options = new LaunchOptions
        {
            Headless = parsed.GetValue(headless),
            Autoplay = parsed.GetValue(autoplay),
            Map = parsed.GetValue(map),
            Scene = parsed.GetValue(scene),
            Until = parsed.GetValue(until) ?? "game",
            Seed = parsed.GetValue(seed),
            DataDir = parsed.GetValue(dataDir),
            NoAds = parsed.GetValue(noAds),
            Lang = parsed.GetValue(lang),
            Screenshot = parsed.GetValue(screenshot),
            ScreenshotAt = parsed.GetValue(at),
            QuitAfter = parsed.GetValue(quitAfter),
        };
        var error = Validate(options);
        return error is null ? new Result(options, null, false) : new Result(null, error, false);
    }

    /// <summary>Some parser messages list choices on lines of their own; the contract is one line.</summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(new[] { '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries).Select(p => p.Trim()));

    private static string? Validate(LaunchOptions o)
    {
        if (o.Map is < 1) return $"--map must be 1 or more, got {o.Map}";
        if (o.QuitAfter is <= 0f) return $"--quit-after must be above 0 seconds, got {o.QuitAfter}";
        if (o.ScreenshotAt is < 0f) return $"--at must be 0 seconds or more, got {o.ScreenshotAt}";
        if (o.ScreenshotAt is not null && o.Screenshot is null) return "--at needs --screenshot FILE";
        if (o.Screenshot is not null && o.Headless) return "--screenshot needs a window: drop --headless";
        if (o.Screenshot is not null && string.IsNullOrWhiteSpace(Path.GetFileName(o.Screenshot))) return $"--screenshot needs a file name, got '{o.Screenshot}'";
        return null;
    }
}
