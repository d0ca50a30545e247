/*
 * Turns the argument array into either a LaunchOptions, one line of error text, or a note that
 * help or version was printed. Parse switches the UI culture and hands over to ParseInEnglish,
 * which declares the options, lets the library parse them and builds the record. Single values are
 * checked during parsing by ParseInt, ParseSeconds and ParseChoice, which register failures on the
 * argument's result. Rules between options come afterwards in Validate and then ValidateReplay, so
 * those two can rely on each value being in range.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;
using ToyEscape.Content;
using ToyEscape.Game.Flow;

namespace ToyEscape.Desktop;

/// <summary>
/// Reads the command line. A bad option or value, options that contradict each other and a screenshot file that
/// cannot be written are each reported in one line naming the option and what it accepts, before any window opens.
/// Numbers are read the same way whatever the user's number format: "1.5", never "1,5"; and every message is English,
/// whatever the user's language, because the parser library's own messages stand beside the game's.
/// </summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Serves both the --until help text and the matching in ParseChoice. The fallback "game" is
    /// spelled out separately in ParseInEnglish, so renaming that entry means changing it there
    /// too.
    /// </summary>
    public static readonly string[] Goals = { "home", "map", "game" };

    /// <summary>What was asked for; <paramref name="InfoShown"/> when the help or the version was printed and nothing is to run.</summary>
    public sealed record Result(LaunchOptions? Options, string? Error, bool InfoShown);

    /// <summary>The game's name and its version, as <c>--version</c> prints it.</summary>
    public static string VersionLine => "ToyEscape " + Version;

    /// <summary>The build's version, commit included: a replay plays only in the build that recorded it.</summary>
    public static string Version =>
        typeof(LaunchOptionsParser).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>
    /// Callers tell three outcomes apart: Options set means run, Error set means report it, and
    /// InfoShown means stop without either. A null output writes to the console.
    /// </summary>
    public static Result Parse(string[] args, TextWriter? output = null)
    {
        var culture = CultureInfo.CurrentUICulture;
        // The library picks its message language from the current UI culture, so the switch has to
        // surround both the parse and the printing of help. The finally block puts the old culture
        // back even when parsing throws.
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            return ParseInEnglish(args, output ?? Console.Out);
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
        }
    }

    private static Result ParseInEnglish(string[] args, TextWriter output)
    {
        var headless = new Option<bool>("--headless") { Description = "no window and no audio device; the frame loop runs on a simulated clock" };
        var autoplay = new Option<bool>("--autoplay") { Description = "the playthrough bot plays through the player's input" };
        var map = new Option<int?>("--map")
        {
            Description = $"save map N (1 to {LaunchChoices.MapCount}) as the map the game is at, before the home screen; Continue plays it",
            CustomParser = r => ParseInt(r, "--map", 1, LaunchChoices.MapCount, $"a map number from 1 to {LaunchChoices.MapCount}"),
        };
        var scene = new Option<string?>("--scene") { Description = "open one scene on its own (development)" };
        // Because of the default factory the value reads "game" even when the option is absent, so
        // the value alone cannot show whether the user typed it; Validate is told separately.
        var until = new Option<string>("--until")
        {
            Description = $"autoplay goal: {Words(Goals)}",
            DefaultValueFactory = _ => "game",
            CustomParser = r => ParseChoice(r, "--until", Goals) ?? "game",
        };
        // ParseInt returns null only after adding an error, so the 0 after ?? merely satisfies the
        // type and never reaches a run. Leaving the option out also gives seed 0.
        var seed = new Option<int>("--seed")
        {
            Description = "seed of the random generator",
            CustomParser = r => ParseInt(r, "--seed", int.MinValue, int.MaxValue, "a whole number") ?? 0,
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "folder for preferences, analytics and logs" };
        var noAds = new Option<bool>("--no-ads") { Description = "switch sponsor cards off" };
        var lang = new Option<string?>("--lang")
        {
            Description = $"language to store before start: {Words(LoadingManager.OfferedLanguages)}",
            CustomParser = r => ParseChoice(r, "--lang", LoadingManager.OfferedLanguages),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "save a PNG of the window at --at seconds and quit" };
        var at = new Option<float?>("--at")
        {
            Description = "game time of the screenshot, in seconds",
            CustomParser = r => ParseSeconds(r, "--at", allowZero: true),
        };
        var quitAfter = new Option<float?>("--quit-after")
        {
            Description = "stop after this much game time, in seconds",
            CustomParser = r => ParseSeconds(r, "--quit-after", allowZero: false),
        };

        var record = new Option<string?>("--record") { Description = "write a replay of this run to FILE: the seed, the settings and every frame's input" };
        var replay = new Option<string?>("--replay") { Description = "play the replay in FILE, headless or in the window, instead of taking input" };

        var version = new Option<bool>("--version") { Description = "print the version and exit" };

        var root = new RootCommand("ToyEscape: a first-person puzzle-and-escape game");
        // The library's own version option prints the version of whatever started the process (a test host, say).
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        // An option declared above is recognised only once it is listed here. The library's
        // version option has to be gone first, since ours takes the same name.
        foreach (var o in new Option[] { headless, autoplay, map, scene, until, seed, dataDir, noAds, lang, screenshot, at, quitAfter, record, replay, version })
        {
            root.Options.Add(o);
        }

        var parsed = root.Parse(args);
        // Errors come before anything else, so a bad value wins over --version. Only the first is
        // shown, even if several options are wrong.
        if (parsed.Errors.Count > 0) return new Result(null, OneLine(parsed.Errors[0].Message), false);
        // The root command is given no action here, so one that is present belongs to a library
        // option such as help. Invoking it prints to the caller's writer.
        if (parsed.Action is not null)
        {
            parsed.Invoke(new InvocationConfiguration { Output = output });
            return new Result(null, null, true);
        }
        if (parsed.GetValue(version))
        {
            // Counts raw arguments, so "--version --seed 3" has three and is refused.
            if (args.Length > 1) return new Result(null, "--version prints the version alone: drop the other options", false);
            output.WriteLine(VersionLine);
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
            Record = parsed.GetValue(record),
            Replay = parsed.GetValue(replay),
        };
        // Tests whether the option was typed, not its value: "--seed 0" counts although 0 is also
        // the default. Array order decides which one is named, so --lang with --seed reports
        // --seed.
        var fromRecording = new Option[] { seed, map, scene, lang, noAds }.FirstOrDefault(o => parsed.GetResult(o) is { Implicit: false });
        var error = Validate(options, untilGiven: parsed.GetResult(until) is { Implicit: false })
            ?? ValidateReplay(options, fromRecording?.Name);
        return error is null ? new Result(options, null, false) : new Result(null, error, false);
    }

    /// <summary>Contradictions of --record and --replay; <paramref name="recordedOption"/> is one given that a replay takes from its recording.</summary>
    private static string? ValidateReplay(LaunchOptions o, string? recordedOption)
    {
        if (o.Record is not null && o.Replay is not null) return "--record and --replay exclude each other: record a run, or play one back";
        if (o.Replay is not null)
        {
            if (o.Autoplay) return "--replay plays the recorded input, the bot's too: drop --autoplay";
            if (recordedOption is not null) return $"--replay takes {recordedOption} from the recording: drop {recordedOption}";
            return null;
        }
        if (o.Record is null) return null;
        // A path ending in a separator, such as "runs/", has an empty file name and stops here.
        if (string.IsNullOrWhiteSpace(Path.GetFileName(o.Record))) return $"--record needs a file name, got '{o.Record}'";
        return WritableFile.Problem(o.Record) is { } why ? $"--record cannot write '{o.Record}': {why}" : null;
    }

    /// <summary>Some parser messages list choices on lines of their own; the contract is one line.</summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split(new[] { '\n', '\r', '\t' }, StringSplitOptions.RemoveEmptyEntries).Select(p => p.Trim()));

    /// <summary>
    /// Only digits with an optional leading sign pass, so "1,000" and " 5" are refused. Text too
    /// large for an int fails TryParse and gets the same message as a value outside min to max.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string name, int min, int max, string expected)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
        {
            return value;
        }
        r.AddError($"{name} must be {expected}, got '{text}'");
        return null;
    }

    private static float? ParseSeconds(ArgumentResult r, string name, bool allowZero)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Exponents and thousands separators are not allowed, so "1e3" and "1,5" fail. TryParse
        // can still yield NaN or infinity, which the finite check rejects.
        if (float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value) && (value > 0f || (allowZero && value == 0f)))
        {
            return value;
        }
        var range = allowZero ? "0 or more" : "above 0";
        r.AddError($"{name} must be a number of seconds {range}, written like 1.5, got '{text}'");
        return null;
    }

    /// <summary>One of <paramref name="choices"/>, in any letter case, given back as the list spells it.</summary>
    private static string? ParseChoice(ArgumentResult r, string name, IReadOnlyList<string> choices)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Returning the list's own spelling turns "HOME" into "home", so later code can compare
        // exactly.
        var match = choices.FirstOrDefault(c => string.Equals(c, text, StringComparison.OrdinalIgnoreCase));
        if (match is null) r.AddError($"{name} must be one of {Words(choices)}, got '{text}'");
        return match;
    }

    /// <summary>"a, b or c".</summary>
    private static string Words(IReadOnlyList<string> names) =>
        names.Count < 2 ? string.Join("", names) : $"{string.Join(", ", names.Take(names.Count - 1))} or {names[^1]}";

    private static string? Validate(LaunchOptions o, bool untilGiven)
    {
        if (o.Map is not null && o.Scene is not null) return "--map and --scene exclude each other: --map sets the saved map for the game, --scene opens one scene on its own";
        if (untilGiven && !o.Autoplay) return "--until is the bot's goal: add --autoplay";
        if (o.ScreenshotAt is not null && o.Screenshot is null) return "--at needs --screenshot FILE";
        // The remaining checks concern the screenshot alone and may take its path as present.
        if (o.Screenshot is null) return null;
        if (o.Headless) return "--screenshot needs a window: drop --headless";
        if (string.IsNullOrWhiteSpace(Path.GetFileName(o.Screenshot))) return $"--screenshot needs a file name, got '{o.Screenshot}'";
        // A missing --quit-after is null and compares false, so it passes. Quitting at 2 with the
        // shot at 3 is refused, while equal times are accepted. Without --at the limit is 0, which
        // a parsed --quit-after always exceeds, so the message has both numbers.
        if (o.QuitAfter < (o.ScreenshotAt ?? 0f))
        {
            // Parse changes only the UI culture, not the one that formats numbers, so invariant
            // formatting is needed to print 1.5 with a point.
            return FormattableString.Invariant($"--quit-after {o.QuitAfter} ends the run before the screenshot at {o.ScreenshotAt} s");
        }
        return WritableFile.Problem(o.Screenshot) is { } why ? $"--screenshot cannot write '{o.Screenshot}': {why}" : null;
    }
}
