using System.Collections;
using System.Numerics;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's round of the sandbox: in the scene's own order it walks up to every pickup and door, taps it, and checks
/// that the pickup was taken or the door opened. Reports each as a milestone and ends with the count.
/// </summary>
public sealed class SandboxRun(GameHost host, Action<string> milestone) : BotRound(host, milestone)
{

    public override IEnumerator Run()
    {
        yield return Skills.WaitUntilPlaying(10f);
        var catalog = Host.FindObjectOfType<SandboxCatalog>();
        if (catalog is null || Skills.Failure is not null)
        {
            Fail(Skills.Failure ?? "the sandbox has no catalog");
            yield break;
        }
        int picked = 0, opened = 0;
        foreach (var (item, stand) in catalog.stations.Order)
        {
            yield return Skills.WaitUntilPlaying(10f);
            yield return Visit(item, stand);
            if (Succeeded is not null) yield break;
            if (item.statusItem == StatusItem.PICK) picked++;
            else opened++;
        }
        Succeed($"picked up {picked} pickups and opened {opened} doors");
    }

    private IEnumerator Visit(Items item, Vector3 stand)
    {
        // A reward revealed by a scripted sequence becomes selectable only when it is over.
        yield return Skills.WaitFor(() => item.GameObject.ActiveInHierarchy && item.Tag == PreConstsTag.TAG_ITEMS, 12f);
        if (!item.GameObject.ActiveInHierarchy || item.Tag != PreConstsTag.TAG_ITEMS)
        {
            Fail($"{item.Name} never became selectable");
            yield break;
        }
        yield return Skills.WalkTo(stand);
        if (Skills.Failure is { } walk)
        {
            Fail(walk);
            yield break;
        }
        var before = TapOutcome.Before(item);
        yield return Skills.Tap(item);
        if (Skills.Failure is { } tap)
        {
            Fail(tap);
            yield break;
        }
        yield return Skills.WaitFor(() => before.Happened(item), 3f);
        if (!before.Happened(item))
        {
            Fail($"tapping {item.Name} changed nothing");
            yield break;
        }
        Milestone(TapOutcome.Report(item));
    }

}
