/*
 * Reacts only to colliders tagged as the player: a short vibration, then LoseSequence.EndPlay
 * without a catcher, which shows the lose screen and switches the map off.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Device;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Flow;

/// <summary>A kill volume: the player falling in loses.</summary>
public class DeadZone : Behaviour, ITriggerHandler
{
    public const long VibrateMilliseconds = 20;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PreConstsTag.TAG_PLAYER)) return;
        Vibration.Vibrate(VibrateMilliseconds);
        LoseSequence.EndPlay();
    }
}
