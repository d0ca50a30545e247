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
public sealed class SandboxRun(GameHost host, Action<string> milestone)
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
        var before = Snapshot(item);
        yield return _skills.Tap(item);
        if (_skills.Failure is { } tap)
        {
            Fail(tap);
            yield break;
        }
        yield return _skills.WaitFor(() => Done(item, before), 3f);
        if (!Done(item, before))
        {
            Fail($"tapping {item.Name} changed nothing");
            yield break;
        }
        milestone(item.statusItem == StatusItem.PICK ? $"picked up {item.Name} ({Held(item)} held)" : $"opened {Describe(item)}");
    }

    private static int Held(Items item) => GameController.ins?.mapController?.NumberCurrentItems(item.idNumber) ?? 0;

    private static string Describe(Items item) => item switch
    {
        CompartmentDoor { m_typeCompartmentDoor: TypeCompartmentDoor.ABOVE } => "the drawer",
        CompartmentDoor => "the lower compartment",
        Door => "the prison door",
        _ when item.typeDoor == TypeDoor.CANOPENPOS => "the sliding doors",
        _ => "the swinging door",
    };

    /// <summary>What a tap is expected to change: a pickup goes, a door turns or slides, a drawer runs out.</summary>
    private static (bool Active, string Tag, Quaternion Turn) Snapshot(Items item) =>
        (item.GameObject.ActiveSelf, item.Tag, item.lstAnimMove.Count > 0 ? item.lstAnimMove[0].LocalRotation : Quaternion.Identity);

    private static bool Done(Items item, (bool Active, string Tag, Quaternion Turn) before) => item switch
    {
        { statusItem: StatusItem.PICK } => !item.GameObject.ActiveSelf,
        CompartmentDoor { m_typeCompartmentDoor: TypeCompartmentDoor.ABOVE } drawer => drawer.GetMoveBackward(),
        // Accepted, the lower compartment goes inert while its close-up plays; refused, it stays selectable.
        CompartmentDoor lower => lower.Tag != before.Tag,
        _ when item.typeDoor == TypeDoor.CANOPENPOS => !item.GameObject.ActiveSelf || item.Tag != before.Tag,
        _ => item.lstAnimMove.Count > 0 && Quaternion.Dot(item.lstAnimMove[0].LocalRotation, before.Turn) < 0.99f,
    };

    private void Fail(string why)
    {
        _skills.Stop();
        Summary = why;
        Succeeded = false;
    }
}
