using System.Collections;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's play of the maps, starting with the one the game is on: each map's route in turn until the goal is
/// reached (the end of the starting map, or of the last one, whose final win screen then goes home to a new game that
/// must begin at map 1). A map whose scene holds no route ends the run there.
/// </summary>
public sealed class MapsRun(GameHost host, Action<string> milestone, AutoplayGoal goal, MapDefinition first) : BotRound(host, milestone)
{
    /// <summary>Seconds a finished map's successor may take to load and let the player play.</summary>
    public const float NextMapSeconds = 60f;

    /// <summary>How long the bot reads the final win screen before it goes home.</summary>
    public const float FinalWinSeconds = 3f;

    public override IEnumerator Run()
    {
        var map = first;
        var summaries = new List<string>();
        while (true)
        {
            var route = Host.FindObjectOfType<MapRoute>(includeInactive: true);
            if (route is null)
            {
                string done = summaries.Count > 0 ? $"finished map {map.Number - 1}, and " : "";
                Fail($"{done}map {map.Number} has no route yet");
                yield break;
            }
            var run = new RouteRun(Host, Milestone, map, route);
            yield return run.Run();
            if (run.Succeeded != true)
            {
                Fail(run.Summary);
                yield break;
            }
            summaries.Add(run.Summary);
            if (UIManager.ins?.winFullChapterUI is { GameObject.ActiveSelf: true } && goal == AutoplayGoal.Game)
            {
                yield return PlayAgain();
                if (Succeeded is null) Succeed(string.Join("; ", summaries) + "; home from the final win screen, and a new game starts at map 1");
                yield break;
            }
            if (goal != AutoplayGoal.Game)
            {
                Succeed(string.Join("; ", summaries));
                yield break;
            }
            if (MapList.ByNumber(map.Number + 1) is not { } next)
            {
                Fail($"finished map {map.Number}, but the game did not end there");
                yield break;
            }
            yield return Skills.WaitFor(() => Host.Scenes.ActiveSceneName == next.SceneName && Host.Scenes.PendingSceneName is null && PlayBegan, NextMapSeconds);
            if (!PlayBegan)
            {
                Fail($"finished map {map.Number}, and map {next.Number} never let the player play");
                yield break;
            }
            map = next;
        }
    }

    /// <summary>The game is won: Home on the final win screen, then a new game, which must begin at the first map.</summary>
    private IEnumerator PlayAgain()
    {
        var ui = UIManager.ins!;
        var menus = new MenuTour(Host, Milestone);
        yield return Skills.Pause(FinalWinSeconds);
        yield return menus.Tap(ui.winFullChapterUI!.GameObject, "Home", "went home from the final win screen");
        yield return Skills.WaitFor(() => ui.homeUI is { GameObject.ActiveInHierarchy: true }, NextMapSeconds);
        yield return menus.StartNewGame(ui);
        if (menus.Succeeded == false)
        {
            Fail(menus.Summary);
            yield break;
        }
        var first = MapList.All[0];
        yield return Skills.WaitFor(() => Host.Scenes.ActiveSceneName == first.SceneName && PlayBegan, NextMapSeconds);
        if (Host.Scenes.ActiveSceneName != first.SceneName || !PlayBegan) Fail($"the new game after the final win did not begin at map 1 (scene {Host.Scenes.ActiveSceneName})");
        else Milestone("a new game after the final win plays map 1");
    }

    private bool PlayBegan => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && Skills.CanPlay;
}
