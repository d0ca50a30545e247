using ToyEscape.Content;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop.Audio;
using ToyEscape.Desktop.Replays;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;

namespace ToyEscape.Desktop;

/// <summary>The executable's entry: reads the command line, sets the world up and runs it headless or in a window.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Runs the game with <paramref name="args"/>. <paramref name="registerScenes"/> lets tests and tools add scenes of
    /// their own before the start scene is looked up; <paramref name="autoplayOutput"/> takes the bot's lines instead of
    /// the console. Returns the process exit code (2 for a bad command line).
    /// </summary>
    public static int Run(string[] args, Action<GameHost>? registerScenes = null, Action<string>? autoplayOutput = null)
    {
        var parsed = LaunchOptionsParser.Parse(args);
        if (parsed.InfoShown) return 0;
        if (parsed.Options is null)
        {
            Console.Error.WriteLine($"toyescape: {parsed.Error}");
            return 2;
        }
        var options = parsed.Options;
        using var replays = ReplaySession.Open(ref options, out var unplayable);
        if (unplayable is not null)
        {
            Console.Error.WriteLine($"toyescape: --replay: {unplayable}");
            return 2;
        }

        var host = new GameHost(options.Seed);
        registerScenes?.Invoke(host);
        var start = options.Scene ?? SceneCatalog.StartScene;
        if (!host.Scenes.HasScene(start) && !SceneCatalog.Names.Contains(start))
        {
            var known = SceneCatalog.Names.Concat(host.Scenes.SceneNames).Distinct().Order(StringComparer.Ordinal);
            Console.Error.WriteLine($"toyescape: --scene: no scene named '{start}' (known: {string.Join(", ", known)})");
            return 2;
        }
        // A game that could save nothing is refused before it starts, not found out after an hour of play.
        if (!string.IsNullOrEmpty(options.DataDir) && DataFolder.WhyUnusable(options.DataDir) is { } unusable)
        {
            Console.Error.WriteLine($"toyescape: --data-dir: '{options.DataDir}' {unusable}");
            return 2;
        }
        if (replays?.BeforeOpening(string.IsNullOrEmpty(options.DataDir) ? DataFolder.Current : options.DataDir) is { } notSeeded)
        {
            Console.Error.WriteLine($"toyescape: --replay: {notSeeded}");
            return 2;
        }
        // Only a command line found good gets this far, so a bad value is never hidden behind the display message.
        bool headless = options.Headless;
        if (!headless && !HasDisplay())
        {
            Console.Error.WriteLine("toyescape: no display found: run with --headless, or under xvfb-run to open the window");
            return 1;
        }

        // The log goes to the data folder's file as well as the console from here on, and to the console alone after.
        if (!string.IsNullOrEmpty(options.DataDir)) DataFolder.Current = options.DataDir;
        using var logFile = Log.AddSink(LogFile.InFolder(DataFolder.Current).Write);
        InputSystem.Install(host);
        // The device opens only with a window; headless runs stay silent.
        using var audio = headless ? AudioSystem.Of(host) : RaylibAudioBackend.Install(host);
        var game = GameBoot.Configure(host, new LaunchChoices
        {
            NoAds = options.NoAds,
            Language = options.Lang,
            Map = options.Map,
            DataDir = options.DataDir,
            RemoteConfig = replays is null ? null : replays.Through,
        });
        // The last save comes after the loop (below), so the quit's own frame does not wait for the disk.
        if (game.Platform is { } platform) platform.LastSaveAfterLoop = true;
        if (replays?.Start(host, options) is { } unrecordable)
        {
            Console.Error.WriteLine($"toyescape: {unrecordable}");
            return 2;
        }
        var playback = replays?.Playback;

        var bot = options.Autoplay ? host.CreateObject("Autoplay").AddComponent(new AutoplayBot { goal = Goal(options.Until), wallClock = TimeProvider.System, output = autoplayOutput ?? Console.WriteLine }) : null;
        int code;
        if (headless)
        {
            host.Scenes.LoadSceneNow(start);
            code = HeadlessRunner.Run(host, options.QuitAfter, playback);
        }
        else
        {
            var window = PlayerWindow();
            // A replay opens the window at the size it was recorded at, so it looks as it did.
            if (playback?.FirstScreen is var (width, height)) window = window with { Width = width, Height = height };
            code = new WindowRunner(host, window) { Replay = playback }.Run(RunLimits.From(options), () => host.Scenes.LoadSceneNow(start));
        }
        // Last word on saving: behaviours that wrote preferences while the game quit come after the quit hook.
        game.Platform?.OnApplicationQuit();
        if (replays is not null) code = replays.Finish(code);
        if (bot is null) return code;
        return bot.Succeeded == true ? code : Math.Max(code, 1);
    }

    /// <summary>The game's window: the settings file's frame settings, followed by the player's choices.</summary>
    internal static WindowSettings PlayerWindow() => new()
    {
        VSync = GameSettings.Current.VSync,
        FrameCap = static () => DesktopOptions.FrameCap,
        PauseOnFocusLoss = static () => DesktopOptions.PauseOnFocusLoss,
        Quality = static () => PlayerDisplayOptions.Quality(GameSettings.Current.GraphicsQuality),
    };

    private static AutoplayGoal Goal(string until) => until switch
    {
        "home" => AutoplayGoal.Home,
        "map" => AutoplayGoal.Map,
        _ => AutoplayGoal.Game,
    };

    /// <summary>
    /// False on a Linux or BSD box whose DISPLAY is unset or has no X server answering behind it. The window library
    /// that comes with the bindings speaks X11 alone, so a Wayland desktop lends it its X server through DISPLAY too.
    /// </summary>
    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(display) && X11Display.CanOpen(display);
    }
}
