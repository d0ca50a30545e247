using System.Numerics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Autoplay;

/// <summary>What a tap on an item is expected to change, and how the bot reports it: a pickup goes, a door turns or slides, a drawer runs out.</summary>
public readonly record struct TapOutcome(bool Active, string Tag, Quaternion Turn, bool Used)
{
    public static TapOutcome Before(Items item) =>
        new(item.GameObject.ActiveSelf, item.Tag, item.lstAnimMove.Count > 0 ? item.lstAnimMove[0].LocalRotation : Quaternion.Identity, item.m_used);

    /// <summary>
    /// Whatever its kind, an item taken away is a pickup done (clock pieces and blocks count as pickups too), and so is
    /// a pickup that has just been taken while its object stays (one that only hides its mesh).
    /// </summary>
    public bool Happened(Items item) => (Active && !item.GameObject.ActiveSelf) || (item.statusItem == StatusItem.PICK && !Used && item.m_used) || item switch
    {
        // A pickup that stays in the world goes inert when it is taken (the medicine bottle).
        { statusItem: StatusItem.PICK } => item.Tag != Tag,
        CompartmentDoor { m_typeCompartmentDoor: TypeCompartmentDoor.ABOVE } drawer => drawer.GetMoveBackward(),
        // Accepted, the lower compartment goes inert while its close-up plays; refused, it stays selectable.
        CompartmentDoor lower => lower.Tag != Tag,
        _ when item.typeDoor == TypeDoor.CANOPENPOS => item.Tag != Tag,
        // A box, a search spot or a face that took the tap goes inert.
        { statusItem: StatusItem.RELEASE } => item.Tag != Tag,
        _ => item.lstAnimMove.Count > 0 && Quaternion.Dot(item.lstAnimMove[0].LocalRotation, Turn) < 0.99f,
    };

    /// <summary>The milestone of a tap that worked.</summary>
    public static string Report(Items item) =>
        item.statusItem == StatusItem.PICK || (!item.GameObject.ActiveSelf && item.typeDoor != TypeDoor.CANOPENPOS)
            ? $"picked up {item.Name} ({Held(item)} held)"
            : $"opened {Describe(item)}";

    private static int Held(Items item) => GameController.ins?.mapController?.NumberCurrentItems(item.idNumber) ?? 0;

    private static string Describe(Items item) => item switch
    {
        { statusItem: StatusItem.RELEASE } => item.Name,
        CompartmentDoor { m_typeCompartmentDoor: TypeCompartmentDoor.ABOVE } => "the drawer",
        CompartmentDoor => "the lower compartment",
        Door => "the locked door",
        _ when item.typeDoor == TypeDoor.CANOPENPOS => "the sliding doors",
        _ => "the swinging door",
    };
}
