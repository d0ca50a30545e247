using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Triggers;

/// <summary>
/// Carries the player on a moving object: parented on every physics step inside, set free on leaving. Free means
/// under the player's default parent (the scene root when it has none): a player left loose at the root would lose
/// the persistence of its rig and be destroyed by the next map load.
/// </summary>
public class BoxAddParentPlayer : Behaviour, ITriggerHandler
{
    public Transform? parentChair;

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        // Every step puts the player back on the carrier; one already there is left alone (a re-parent re-syncs physics).
        if (!PlayerTag.IsPlayer(other) || parentChair is null || other.Transform.Parent == parentChair) return;
        other.Transform.SetParent(parentChair);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        if (GameController.ins is { } controller) controller.SetParentDefaultPlayer();
        else other.Transform.SetParent(null);
        other.Transform.Rotation = Quaternion.Identity;
    }
}
