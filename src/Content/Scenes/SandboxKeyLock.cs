using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

/// <summary>In the sandbox the prison door's lock gives way once the player has found a key.</summary>
public sealed class SandboxKeyLock : Behaviour
{
    public Door? door;
    public int keyKind;

    protected override void Update()
    {
        if (door is null || door.GetUnlockDoor()) return;
        var map = GameController.ins?.mapController;
        if (map is not null && keyKind < map.itemsInMaps.Count && map.NumberCurrentItems(keyKind) > 0) door.SetUnlockDoor(true);
    }
}
