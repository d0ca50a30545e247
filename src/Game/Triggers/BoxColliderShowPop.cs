/*
 * The player's entry switches off the collider found in Start, then writes both hint flags to the
 * current map, if there is one.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Triggers;

/// <summary>Unlocks one hint and locks another when the player walks in; fires once.</summary>
public class BoxColliderShowPop : Behaviour, ITriggerHandler, IFiresOnce
{
    public string m_namePopShow = "";
    public string m_namePopStop = "";
    public BoxCollider? m_boxCollider;

    protected override void Start() => m_boxCollider = GetComponent<BoxCollider>();

    /// <summary>
    /// Passing true arms the volume again after it has fired; with no collider found the call does
    /// nothing.
    /// </summary>
    public void SetBoxCollider(bool _stage)
    {
        if (m_boxCollider is not null) m_boxCollider.Enabled = _stage;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other)) return;
        SetBoxCollider(false);
        var map = MapController.ins;
        map?.SetShowPop(m_namePopShow, true);
        // Locking comes last, so it has the final say if both names match.
        map?.SetShowPop(m_namePopStop, false);
    }
}
