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

    private enum Phase { Home, ToMap1, Map1, ToMap2, Map2, ToMap3, Map3 }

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
        var map1 = MapList.ByNumber(1)!.SceneName;
        var map2 = MapList.ByNumber(2)!.SceneName;
        var map3 = MapList.ByNumber(3)!.SceneName;
        var toMap1 = new List<double>();
        var toMap2 = new List<double>();
        var toMap3 = new List<double>();
        var maps = new List<double>();
        var phase = Phase.Home;
        int inMap = 0;
        long last = Stopwatch.GetTimestamp();

        void Sample()
        {
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            (phase switch { Phase.ToMap1 => toMap1, Phase.ToMap2 => toMap2, Phase.ToMap3 => toMap3, Phase.Map1 or Phase.Map2 or Phase.Map3 => maps, _ => null })?.Add(ms);
        }

        runner.LoadingFramePresented += Sample;
        runner.FramePresented += _ =>
        {
            Sample();
            switch (phase)
            {
                case Phase.Home when host.Singleton<UIManager>()?.homeUI is { GameObject.ActiveInHierarchy: true } home && Idle(host):
                    // Straight into play: the story pages of a first new game wait for the player, not for the game.
                    PrefsSave.SAVE_INTRO = 1;
                    home.PlayGame();
                    phase = Phase.ToMap1;
                    break;
                case Phase.ToMap1 when Playable(host, map1):
                    phase = Phase.Map1;
                    inMap = 0;
                    break;
                case Phase.Map1 when ++inMap >= MapFrames:
                    host.Singleton<GameController>()!.NextNewMap();
                    phase = Phase.ToMap2;
                    break;
                case Phase.ToMap2 when Playable(host, map2):
                    phase = Phase.Map2;
                    inMap = 0;
                    break;
                case Phase.Map2 when ++inMap >= MapFrames:
                    host.Singleton<GameController>()!.NextNewMap();
                    phase = Phase.ToMap3;
                    break;
                case Phase.ToMap3 when Playable(host, map3):
                    phase = Phase.Map3;
                    inMap = 0;
                    break;
                case Phase.Map3 when ++inMap >= MapFrames:
                    host.Quit();
                    break;
            }
        };
        runner.Run(new RunLimits { QuitAfter = 400f }, () => host.Scenes.LoadSceneNow(SceneCatalog.StartScene));
        if (phase != Phase.Map3 || toMap1.Count == 0 || toMap2.Count == 0 || toMap3.Count == 0)
        {
            Console.Error.WriteLine($"render: the switch run stopped at {phase}, no switch figure");
            return null;
        }
        Switch[] switches =
        [
            new("new_game", "New game to map 1's first playable frame", toMap1.Count, toMap1.Max()),
            new("map1_map2", "map 1's finale to map 2's", toMap2.Count, toMap2.Max()),
            new("map2_map3", "map 2's finale to map 3's", toMap3.Count, toMap3.Max()),
        ];
        return new Result(switches, Stats.Median(maps));
    }

    private static bool Idle(GameHost host) => host.Scenes.PendingSceneName is null && host.Singleton<GameController>() is { IsLoadingMap: false };

    /// <summary>The map is in, its load is over, and the player's view and controls are live.</summary>
    private static bool Playable(GameHost host, string scene) =>
        host.Scenes.ActiveSceneName == scene && Idle(host) && host.Singleton<GameController>()!.GetCamPlayerActive()
        && host.Singleton<UIManager>()?.gamePlay is { GameObject.ActiveInHierarchy: true };
}
