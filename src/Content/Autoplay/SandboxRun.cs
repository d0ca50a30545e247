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
public sealed class SandboxRun(GameHost host, Action<string> milestone) : IBotRound
{
    private readonly BotSkills _skills = new(host);

    public bool? Succeeded { get; private set; }
    public string Summary { get; private set; } = "";

    public IEnumerator Run()
    {
        yield return _skills.WaitUntilPlaying(10f);
        var catalog = host.FindObjectOfType<SandboxCatalog>();
        if (catalog is null || _skills.Failure is not null)
        {
            Fail(_skills.Failure ?? "the sandbox has no catalog");
            yield break;
        }
        int picked = 0, opened = 0;
        foreach (var (item, stand) in catalog.stations.Order)
        {
            yield return _skills.WaitUntilPlaying(10f);
            yield return Visit(item, stand);
            if (Succeeded is not null) yield break;
            if (item.statusItem == StatusItem.PICK) picked++;
            else opened++;
        }
        _skills.Stop();
        Summary = $"picked up {picked} pickups and opened {opened} doors";
        Succeeded = true;
    }

    private IEnumerator Visit(Items item, Vector3 stand)
    {
        // A reward revealed by a scripted sequence becomes selectable only when it is over.
        yield return _skills.WaitFor(() => item.GameObject.ActiveInHierarchy && item.Tag == PreConstsTag.TAG_ITEMS, 12f);
        if (!item.GameObject.ActiveInHierarchy || item.Tag != PreConstsTag.TAG_ITEMS)
        {
            Fail($"{item.Name} never became selectable");
            yield break;
        }
        yield return _skills.WalkTo(stand);
        if (_skills.Failure is { } walk)
        {
            Fail(walk);
            yield break;
        }
        var before = TapOutcome.Before(item);
        yield return _skills.Tap(item);
        if (_skills.Failure is { } tap)
        {
            Fail(tap);
            yield break;
        }
        yield return _skills.WaitFor(() => before.Happened(item), 3f);
        if (!before.Happened(item))
        {
            Fail($"tapping {item.Name} changed nothing");
            yield break;
        }
        milestone(TapOutcome.Report(item));
    }

    private void Fail(string why)
    {
        _skills.Stop();
        Summary = why;
        Succeeded = false;
    }
}
