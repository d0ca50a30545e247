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
/// its finale, the next map played a while. Every presented frame is timed, the ones held on screen while a scene
/// loads too, so a switch's longest frame can be set against the median frame of the maps around it.
/// </summary>
internal static class MapSwitchFrames
{
    /// <summary>Frames of each map taken for the median, once it can be played.</summary>
    private const int MapFrames = 300;

    public sealed record Result(double NewGameMaxMs, double NextMapMaxMs, double MapMedianMs, int NewGameFrames, int NextMapFrames);

    private enum Phase { Home, ToMap1, Map1, ToMap2, Map2 }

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
        var toMap1 = new List<double>();
        var toMap2 = new List<double>();
        var maps = new List<double>();
        var phase = Phase.Home;
        int inMap = 0;
        long last = Stopwatch.GetTimestamp();

        void Sample()
        {
            long now = Stopwatch.GetTimestamp();
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            (phase switch { Phase.ToMap1 => toMap1, Phase.ToMap2 => toMap2, Phase.Map1 or Phase.Map2 => maps, _ => null })?.Add(ms);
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
                    host.Quit();
                    break;
            }
        };
        runner.Run(new RunLimits { QuitAfter = 300f }, () => host.Scenes.LoadSceneNow(SceneCatalog.StartScene));
        if (phase != Phase.Map2 || toMap1.Count == 0 || toMap2.Count == 0)
        {
            Console.Error.WriteLine($"render: the switch run stopped at {phase}, no switch figure");
            return null;
        }
        return new Result(toMap1.Max(), toMap2.Max(), Stats.Median(maps), toMap1.Count, toMap2.Count);
    }

    private static bool Idle(GameHost host) => host.Scenes.PendingSceneName is null && host.Singleton<GameController>() is { IsLoadingMap: false };

    /// <summary>The map is in, its load is over, and the player's view and controls are live.</summary>
    private static bool Playable(GameHost host, string scene) =>
        host.Scenes.ActiveSceneName == scene && Idle(host) && host.Singleton<GameController>()!.GetCamPlayerActive()
        && host.Singleton<UIManager>()?.gamePlay is { GameObject.ActiveInHierarchy: true };
}
