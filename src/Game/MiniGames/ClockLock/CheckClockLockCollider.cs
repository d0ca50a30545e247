using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Audio;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>
/// A volume on one edge of a clock-lock piece with a pair number and a small light. Once armed, meeting the volume
/// with the same number on a neighbour lights both and asks the table to count; parting switches both off again.
/// </summary>
public class CheckClockLockCollider : Behaviour, ITriggerHandler
{
    public const string SoundMatch = "RotArangeClockCorrect";

    public List<Material> m_lstMaterLight = new();
    public TableClockLock? m_tableClockLock;
    public MeshRenderer? m_meshLight;
    public int m_numberCheck;
    public bool m_canCollider;
    public bool m_checkCorrect;

    private GameObject? m_colliderObjOther;

    public void OnTriggerEnter(Collider other) => Meet(other);

    /// <summary>A partner already touching when the volumes are armed counts as soon as the next step sees it.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (!m_checkCorrect) Meet(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Partner(other) is not { } partner) return;
        SetCorrectCollider(false);
        partner.SetCorrectCollider(false);
    }

    private void Meet(Collider other)
    {
        if (Partner(other) is not { } partner) return;
        AudioManager.ins?.PlayOther(SoundMatch);
        m_colliderObjOther = other.GameObject;
        SetCorrectCollider(true);
        partner.SetCorrectCollider(true);
        m_tableClockLock?.CheckCorrectRotClockLock();
    }

    private CheckClockLockCollider? Partner(Collider other)
    {
        if (!m_canCollider) return null;
        var partner = other.GetComponent<CheckClockLockCollider>();
        return partner is not null && partner != this && partner.m_numberCheck == m_numberCheck ? partner : null;
    }

    public void SetMater(Material? material)
    {
        if (m_meshLight is not null && material is not null) m_meshLight.Material = material;
    }

    public void SetColliderObjOther(GameObject? other) => m_colliderObjOther = other;

    public GameObject? GetColliderObjOther() => m_colliderObjOther;

    /// <summary>Sets the contact flag and shows it on the light (entry 1 on, entry 0 off).</summary>
    public void SetCorrectCollider(bool on)
    {
        m_checkCorrect = on;
        int entry = on ? 1 : 0;
        if (entry < m_lstMaterLight.Count) SetMater(m_lstMaterLight[entry]);
    }

    public bool GetCorrectCollider() => m_checkCorrect;

    public int GetNumberCheck() => m_numberCheck;
}
