using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Triggers;

/// <summary>Carries the player on a moving object: parented once per stay, back under its default parent on leaving.</summary>
public class AddParentForPlayer : Behaviour, ITriggerHandler
{
    public Transform? m_parentAddPlayer;
    public Transform? m_playerAdded;

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public void OnTriggerStay(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || m_playerAdded is not null) return;
        m_playerAdded = other.Transform;
        m_playerAdded.SetParent(m_parentAddPlayer);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        m_playerAdded = null;
        GameController.ins?.SetParentDefaultPlayer();
        other.Transform.EulerAngles = Vector3.Zero;
    }
}
