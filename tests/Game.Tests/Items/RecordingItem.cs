/*
 * Replaces the tap operations of Items with stubs that append their own name to one list and skip
 * the base behaviour, so a test can see which operation a caller chose without anything moving or
 * being counted.
 */
namespace ToyEscape.Game.Tests.Items;

/// <summary>An item that writes down which of its operations were called, in order.</summary>
public sealed class RecordingItem : Game.Items.Items
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// nameof keeps the recorded text in step with a rename.
    /// </summary>
    public override void MoveCompartmentDoor() => Calls.Add(nameof(MoveCompartmentDoor));
    public override void MoveDoor() => Calls.Add(nameof(MoveDoor));
    public override void RotationObj() => Calls.Add(nameof(RotationObj));
    public override void PickItemsNumber() => Calls.Add(nameof(PickItemsNumber));
    public override void PickItemNotNumber() => Calls.Add(nameof(PickItemNotNumber));
    public override void ReleaseItemNumber() => Calls.Add(nameof(ReleaseItemNumber));
    public override void ReleaseItemNotNumber() => Calls.Add(nameof(ReleaseItemNotNumber));
    public override void ScanStuffedAnimal() => Calls.Add(nameof(ScanStuffedAnimal));
    public override void RotDoorOneWing() => Calls.Add(nameof(RotDoorOneWing));
}
