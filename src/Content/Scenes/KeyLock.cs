using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// A prison door whose lock gives way once the player holds a key of its kind (the sandbox, the toy lobby); once the
/// door is open, the hint that sends the player to its key is done and stops coming back.
/// </summary>
public sealed class KeyLock : Behaviour
{
    public Door? door;
    public int keyKind;

    /// <summary>What a tap on the locked door says (a term); a map that knows where its key lies says so.</summary>
    public string lockedReason = LockedReason;

    /// <summary>The hint about this door's key, switched off once the door is open; none when empty.</summary>
    public string keyHint = "";

    public const string LockedReason = "UI_REFUSE_NEEDS_KEY";

    protected override void Awake()
    {
        if (door is not null) door.m_lockedReason = lockedReason;
    }

    protected override void Update()
    {
        var map = GameController.ins?.mapController;
        if (door is null || map is null) return;
        if (!door.GetUnlockDoor())
        {
            if (keyKind < map.itemsInMaps.Count && map.NumberCurrentItems(keyKind) > 0) door.SetUnlockDoor(true);
            return;
        }
        if (door.m_used && keyHint.Length > 0 && map.GetCanShowPop(keyHint)) map.SetShowPop(keyHint, false);
    }
}
