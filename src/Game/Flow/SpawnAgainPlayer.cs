using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Flow;

/// <summary>A checkpoint: the player passing it is revived here; it switches itself off, so it fires once per map load.</summary>
public class SpawnAgainPlayer : Behaviour, ITriggerHandler, IFiresOnce
{
    public int vtSpawn;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PreConstsTag.TAG_PLAYER) || GameController.ins is not { } controller) return;
        controller.vtSpawnAgain = vtSpawn;
        GameObject.SetActive(false);
    }
}
