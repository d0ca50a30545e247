using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Items;

/// <summary>
/// A swinging door. With a lock (<see cref="m_compartmentDoorAbove"/>) it is a prison door that answers "Wrong", with the
/// reason it is locked, until a puzzle or a key unlocks it; a plain door ignores taps, its swing being started by whatever opens it.
/// </summary>
public class Door : Items
{
    public const float LockSeconds = 0.1f;
    public const float LockSlideZ = -0.048f;

    public Transform? m_compartmentDoorAbove;
    public Transform? m_compartmentDoorUnder;
    public string nameSound = "";
    public bool m_prisonDoor;
    public bool m_unlockDoor;

    /// <summary>What a tap on the locked door says it needs (a term), so the player knows what opens it.</summary>
    public string m_lockedReason = ReasonLocked;

    public const string ReasonLocked = "UI_REFUSE_LOCKED";

    protected override void Start()
    {
        base.Start();
        if (m_compartmentDoorAbove is not null) m_prisonDoor = true;
    }

    public override void RotationObj()
    {
        if (!m_prisonDoor) return;
        if (!m_unlockDoor)
        {
            PlayerController.Refuse(m_lockedReason);
            return;
        }
        base.RotationObj();
        OpenPrisonDoor();
    }

    public void OpenPrisonDoor()
    {
        PlaySound(nameSound);
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        SetTagObject(m_compartmentDoorAbove?.GameObject, PreConstsTag.TAG_UNTAGGED);
        m_compartmentDoorAbove?.LocalMoveZTo(LockSlideZ, LockSeconds);
        m_compartmentDoorUnder?.LocalRotateTo(Vector3.Zero, LockSeconds);
    }

    public const string SavedUnlocked = "unlocked";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetFlag(SavedUnlocked, m_unlockDoor);
    }

    public override void RestoreState(SavedObjectState state)
    {
        m_unlockDoor = state.Flag(SavedUnlocked);
        base.RestoreState(state);
    }

    /// <summary>An opened prison door: its lock slid aside and its latch down, as the opening left them.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        if (m_compartmentDoorAbove is not { } above) return;
        above.LocalPosition = above.LocalPosition with { Z = LockSlideZ };
        SetTagObject(above.GameObject, PreConstsTag.TAG_UNTAGGED);
        if (m_compartmentDoorUnder is { } under) under.LocalRotation = Quaternion.Identity;
    }

    public override void CanShowPopupRewards(string name) => base.CanShowPopupRewards(name);

    public void SetPrisionDoor(bool on) => m_prisonDoor = on;

    public bool GetPrisionDoor() => m_prisonDoor;

    public void SetUnlockDoor(bool on) => m_unlockDoor = on;

    public bool GetUnlockDoor() => m_unlockDoor;
}
