using System.Diagnostics;
using ToyEscape.Content;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Scenes;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Bench;

/// <summary>
/// The game in its own window from the start, as a player goes: New game on the home screen, map 1 played a while,
/// its finale, map 2 played a while, its finale, map 3 played a while. Every presented frame is timed, the ones held
/// on screen while a scene loads too, so a switch's longest frame can be set against the median frame of the maps.
/// </summary>
internal static class MapSwitchFrames
{
    /// <summary>Frames of each map taken for the median, once it can be played.</summary>
    private const int MapFrames = 300;

    /// <summary>One switch: its figure's middle name, what it is, its frames and the longest of them.</summary>
    public sealed record Switch(string Figure, string Name, int Frames, double MaxMs);

    public sealed record Result(IReadOnlyList<Switch> Switches, double MapMedianMs);

    /// <summary>Each switch's figure and what it is, in the order the run meets them: into map 1, 2 and 3.</summary>
    private static readonly (string Figure, string Name)[] Switches =
    [
        ("new_game", "New game to map 1's first playable frame"),
        ("map1_map2", "map 1's finale to map 2's"),
        ("map2_map3", "map 2's finale to map 3's"),
    ];

    public static Result? Measure(string dataDir)
    {
        // A world of its own: the benches before it leave preferences and settings in theirs.
        using var world = WorldScope.Begin();
        DataFolder.Current = dataDir;
        var host = new GameHost(1);
        InputSystem.Install(host);
        AudioSystem.Of(host);
        GameBoot.Configure(host, new LaunchChoices { NoAds = true, DataDir = dataDir });
        var runner = new WindowRunner(host, new WindowSettings { VSync = false, FrameCap = static () => 0 });
        var scenes = Enumerable.Range(1, Switches.Length).Select(n => MapList.ByNumber(n)!.SceneName).ToArray();
        var toMap = scenes.Select(_ => new List<double>()).ToArray();
        var maps = new List<double>();
        // -1 on the home screen; then the map being loaded (until it can be played) or played.
        int map = -1;
        bool loading = false;
        int inMap = 0;
        long last = Stopwatch.GetTimestamp();

        void Sample()
        {
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            if (loading) toMap[map].Add(ms);
            else if (map >= 0) maps.Add(ms);
        }

        void Begin(int next)
        {
            map = next;
            loading = true;
        }

        runner.LoadingFramePresented += Sample;
        runner.FramePresented += _ =>
        {
            Sample();
            if (map < 0)
            {
                if (host.Singleton<UIManager>()?.homeUI is not { GameObject.ActiveInHierarchy: true } home || !Idle(host)) return;
                // Straight into play: the story pages of a first new game wait for the player, not for the game.
                PrefsSave.SAVE_INTRO = 1;
                home.PlayGame();
                Begin(0);
            }
            else if (loading)
            {
                if (!Playable(host, scenes[map])) return;
                loading = false;
                inMap = 0;
            }
            else if (++inMap >= MapFrames)
            {
                if (map == scenes.Length - 1) host.Quit();
                else
                {
                    host.Singleton<GameController>()!.NextNewMap();
                    Begin(map + 1);
                }
            }
        };
        runner.Run(new RunLimits { QuitAfter = 400f }, () => host.Scenes.LoadSceneNow(SceneCatalog.StartScene));
        if (map != scenes.Length - 1 || loading || toMap.Any(frames => frames.Count == 0))
        {
            string where = map < 0 ? "the home screen" : $"{(loading ? "loading" : "playing")} map {map + 1}";
            Console.Error.WriteLine($"render: the switch run stopped at {where}, no switch figure");
            return null;
        }
        var switches = Switches.Select((s, i) => new Switch(s.Figure, s.Name, toMap[i].Count, toMap[i].Max())).ToList();
        return new Result(switches, Stats.Median(maps));
    }

    private static bool Idle(GameHost host) => host.Scenes.PendingSceneName is null && host.Singleton<GameController>() is { IsLoadingMap: false };

    /// <summary>The map is in, its load is over, and the player's view and controls are live.</summary>
    private static bool Playable(GameHost host, string scene) =>
        host.Scenes.ActiveSceneName == scene && Idle(host) && host.Singleton<GameController>()!.GetCamPlayerActive()
        && host.Singleton<UIManager>()?.gamePlay is { GameObject.ActiveInHierarchy: true };
}
