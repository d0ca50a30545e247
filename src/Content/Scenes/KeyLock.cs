using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

/// <summary>A prison door whose lock gives way once the player holds a key of its kind (the sandbox, the toy lobby).</summary>
public sealed class KeyLock : Behaviour
{
    public Door? door;
    public int keyKind;

    /// <summary>What a tap on the locked door says (a term); a map that knows where its key lies says so.</summary>
    public string lockedReason = LockedReason;

    public const string LockedReason = "UI_REFUSE_NEEDS_KEY";

    protected override void Awake()
    {
        if (door is not null) door.m_lockedReason = lockedReason;
    }

    protected override void Update()
    {
        if (door is null || door.GetUnlockDoor()) return;
        var map = GameController.ins?.mapController;
        if (map is not null && keyKind < map.itemsInMaps.Count && map.NumberCurrentItems(keyKind) > 0) door.SetUnlockDoor(true);
    }
}
