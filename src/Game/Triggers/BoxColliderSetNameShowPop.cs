/*
 * A player's entry unlocks the named hint on the current map and then switches off the collider
 * that Start looked up.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Triggers;

/// <summary>Unlocks a hint when the player walks in; fires once.</summary>
public class BoxColliderSetNameShowPop : Behaviour, ITriggerHandler, IFiresOnce
{
    public string m_namePop = "";
    public BoxCollider? m_boxCollider;

    protected override void Start() => m_boxCollider = GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        if (MapController.ins is { } map && !map.GetCanShowPop(m_namePop)) map.SetShowPop(m_namePop, true);
        // Reached even with no map or an already unlocked hint, so either way the entry spends the
        // volume.
        if (m_boxCollider is not null) m_boxCollider.Enabled = false;
    }
}
