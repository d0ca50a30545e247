using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Triggers;

/// <summary>
/// Switches its objects on when the player first walks in: a character let out into a section as the player enters
/// it. Fires once; a continue leaves it spent.
/// </summary>
public class BoxActiveObjects : Behaviour, ITriggerHandler, IFiresOnce
{
    public List<GameObject> m_lstObjActive = new();
    public BoxCollider? m_boxCollider;

    protected override void Start() => m_boxCollider = GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || m_boxCollider is { Enabled: false }) return;
        if (m_boxCollider is not null) m_boxCollider.Enabled = false;
        foreach (var obj in m_lstObjActive) obj.SetActive(true);
    }
}
