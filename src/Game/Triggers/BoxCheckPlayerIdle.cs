using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Conjurer;

namespace ToyEscape.Game.Triggers;

/// <summary>A shelter from the conjurer: inside it, standing still does not count toward his attack.</summary>
public class BoxCheckPlayerIdle : Behaviour, ITriggerHandler
{
    public OrloMovement? m_orloMovement;

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) SetCanIdle(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) SetCanIdle(false);
    }

    // A shelter switched off around the player never hears them leave.
    protected override void OnDisable() => SetCanIdle(false);

    private void SetCanIdle(bool on)
    {
        if (m_orloMovement is not null) m_orloMovement.m_checkPlayerCanIdle = on;
    }
}
