using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Common;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Items;

/// <summary>
/// A search spot (a lid, a drawer). The fourth spot searched reveals the medicine bottle in one of the spots not
/// searched yet, chosen at random; the parent spot counts the searches for the whole group.
/// </summary>
public class ItemFindMedicineBottle : Items
{
    public const int SearchesToReveal = 4;

    public List<ItemFindMedicineBottle> m_lstItemFindMedicineBottle = new();
    public int m_countRelease;
    public ItemFindMedicineBottle? m_itemFindMedicineBottleParent;
    public GameObject? m_medicineBottle;
    public Transform? m_transMove;
    public Transform? m_posActiveMedicineBottle;
    public bool m_rotObject;
    public bool m_released;

    /// <summary>A search swings the spot's door or pulls its drawer open.</summary>
    public override bool OpensOnTap => true;

    private ItemFindMedicineBottle Parent => m_itemFindMedicineBottleParent ?? this;

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        Tag = PreConstsTag.TAG_UNTAGGED;
        SetReleased(true);
        m_used = true;
        var parent = Parent;
        parent.OnChangedCountReleaseItem(1);
        // A group of four or fewer spots reveals at its last search, which leaves only the spot just searched.
        int reveal = Math.Min(SearchesToReveal, Math.Max(1, parent.m_lstItemFindMedicineBottle.Count));
        if (parent.GetCountReleaseItem() == reveal) RevealBottle(parent);
        MovePart();
    }

    /// <summary>One spot, uniformly among those not searched yet, gets the bottle.</summary>
    private void RevealBottle(ItemFindMedicineBottle parent)
    {
        var candidates = parent.m_lstItemFindMedicineBottle.FindAll(spot => !spot.GetReleased());
        var chosen = candidates.Count == 0 ? this : candidates[Host.Random.Range(0, candidates.Count)];
        chosen.ActiveMedicineBottle();
    }

    private void MovePart()
    {
        if (m_transMove is not { } part) return;
        // A lid or drawer opened against the player waits for room rather than shoving them.
        var mover = MovingPart.Of(part);
        if (m_rotObject)
        {
            var world = part.EulerAngles;
            mover.MoveTo(null, Angles.ToQuaternion(world.X, distanceMove, world.Z), timeMove);
        }
        else
        {
            mover.MoveTo(part.LocalPosition with { X = part.LocalPosition.X + distanceMove }, null, timeMove);
        }
    }

    /// <summary>A continue finds the spot searched: counted for its group, its lid or drawer standing open.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        SetReleased(true);
        Parent.OnChangedCountReleaseItem(1);
        if (m_transMove is not { } part) return;
        if (m_rotObject) part.LocalEulerAngles = new Vector3(part.EulerAngles.X, distanceMove, part.EulerAngles.Z);
        else part.SetLocalPosX(part.LocalPosition.X + distanceMove);
    }

    public void ActiveMedicineBottle()
    {
        if (m_medicineBottle is null) return;
        m_medicineBottle.SetActive(true);
        if (m_posActiveMedicineBottle is not null) m_medicineBottle.Transform.SetLocalPos(m_posActiveMedicineBottle.LocalPosition);
    }

    public void OnChangedCountReleaseItem(int _value) => m_countRelease += _value;

    public int GetCountReleaseItem() => m_countRelease;

    public void SetReleased(bool _stage) => m_released = _stage;

    public bool GetReleased() => m_released;
}
