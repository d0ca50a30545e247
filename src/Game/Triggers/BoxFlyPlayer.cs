/*
 * Launches the player through JumpStrong on entry, using m_checkActive as a gate: each entry
 * starts a routine, and one that finds the flag set ends at once.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Triggers;

/// <summary>A jump cushion: bounces the player, at most once a second.</summary>
public class BoxFlyPlayer : Behaviour, ITriggerHandler
{
    public const float CooldownSeconds = 1f;

    public float m_jumpHeight = 3f;
    public bool m_checkActive;

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) StartRoutine(IECheckCollider());
    }

    public IEnumerator IECheckCollider()
    {
        if (m_checkActive) yield break;
        AudioManager.ins?.PlayOther("JumpingCushion");
        m_checkActive = true;
        GameController.ins?.playerMovement?.JumpStrong(m_jumpHeight);
        // An entry 0.4 s after a bounce is dropped, not queued; the player has to enter again once
        // the second is over.
        yield return new WaitForSeconds(CooldownSeconds);
        m_checkActive = false;
    }
}
