using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Game.Triggers;

/// <summary>Carries the player on a moving object: parented on every physics step inside, set free at the scene root on leaving.</summary>
public class BoxAddParentPlayer : Behaviour, ITriggerHandler
{
    public Transform? parentChair;

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || parentChair is null) return;
        other.Transform.SetParent(parentChair);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        other.Transform.SetParent(null);
        other.Transform.Rotation = Quaternion.Identity;
    }
}
