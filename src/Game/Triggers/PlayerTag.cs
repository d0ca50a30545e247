using ToyEscape.Engine.Physics;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Triggers;

/// <summary>Trigger volumes react only to the player's collider.</summary>
public static class PlayerTag
{
    public static bool IsPlayer(Collider other) => other.GameObject.CompareTag(PreConstsTag.TAG_PLAYER);
}
