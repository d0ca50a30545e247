using System.Collections;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's play of the maps, starting with the one the game is on: each map's route in turn until the goal is
/// reached (the end of the starting map, or of the last one). A map whose scene holds no route ends the run there.
/// </summary>
public sealed class MapsRun(GameHost host, Action<string> milestone, AutoplayGoal goal, MapDefinition first) : BotRound(host, milestone)
{
    /// <summary>Seconds a finished map's successor may take to load and let the player play.</summary>
    public const float NextMapSeconds = 60f;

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
            if (goal != AutoplayGoal.Game || UIManager.ins?.winFullChapterUI is { GameObject.ActiveSelf: true })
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

    private bool PlayBegan => UIManager.ins?.gamePlay is { GameObject.ActiveSelf: true } && Skills.CanPlay;
}
