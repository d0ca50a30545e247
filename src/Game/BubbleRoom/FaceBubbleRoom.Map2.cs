using System.Collections;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Player;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.BubbleRoom;

public partial class FaceBubbleRoom
{
    public const float DoorsUpSeconds = 3f;
    public const float DoorCloseSeconds = 1f;

    // From a tap until the doors are shut again behind the player, or the close-door volume has done it.
    private bool _doorCycle;

    /// <summary>A revive in the middle of a door cycle picks it up again, so the room never stays open and inert.</summary>
    public void SetStartMap2()
    {
        if (_doorCycle) StartRoutine(IECloseBubbleDoor());
    }

    /// <summary>The snow map's face works the doors: a tap spins it and raises them.</summary>
    public void SetReleaseMap2()
    {
        Tag = PreConstsTag.TAG_UNTAGGED;
        // The doors have been opened from inside once: a continue finds the player out in the snow.
        m_used = true;
        _doorCycle = true;
        RotAndOpenBubbleDoor(() => StartRoutine(IECloseBubbleDoor()));
    }

    /// <summary>
    /// Three seconds after the doors are up they close behind a player who has left; a player still inside arms the
    /// close-door volume. Leaving the room without stepping onto it closes the doors too: otherwise they would stay
    /// open and the conjurer would never count again.
    /// </summary>
    private IEnumerator IECloseBubbleDoor()
    {
        yield return new WaitForSeconds(DoorsUpSeconds);
        if (PlayerInRoom() && m_boxCloseBubbleRoom is { } volume)
        {
            volume.SetActive(true);
            while (volume.ActiveSelf && PlayerInRoom()) yield return null;
            if (!volume.ActiveSelf)
            {
                _doorCycle = false;
                yield break;
            }
            volume.SetActive(false);
        }
        // A door that comes down on the player waits for them to step aside; the room counts as shut once all are down.
        foreach (var door in m_lstDoorMove) MovingPart.Of(door).MoveTo(door.LocalPosition with { Y = door.LocalPosition.Y - DoorRise }, null, DoorCloseSeconds);
        yield return new WaitUntil(() => m_lstDoorMove.TrueForAll(door => !MovingPart.Of(door).IsMoving));

        _doorCycle = false;
        m_orloMovement?.CheckTimeAttackPlayer();
        Tag = PreConstsTag.TAG_ITEMS;
    }

    private bool PlayerInRoom() => m_boxCheckPlayerInBubbleRoom is { m_playerInRoom: true };
}
