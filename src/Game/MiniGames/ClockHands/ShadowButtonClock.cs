using ToyEscape.Engine.Physics;

namespace ToyEscape.Game.MiniGames.ClockHands;

/// <summary>An outlined slot on the clock face; it takes the draggable piece whose id equals its own <c>idNotNumberNumber</c>.</summary>
public class ShadowButtonClock : Items.Items
{
    public bool m_checkPlaced;
    public Collider? m_meshCollider;
    public bool m_checkLocationCorrect;

    protected override void Start()
    {
        base.Start();
        m_meshCollider ??= GetComponent<Collider>();
    }

    public int GetIdShadowClockLock() => idNotNumberNumber;

    public void SetShadowClockMeshCollider(bool on)
    {
        m_meshCollider ??= GetComponent<Collider>();
        if (m_meshCollider is not null) m_meshCollider.Enabled = on;
    }

    /// <summary>True while no piece lies on the slot (a piece switches the slot's collider off).</summary>
    public bool IsFree => GameObject.ActiveInHierarchy && (m_meshCollider ??= GetComponent<Collider>()) is { Enabled: true };

    public void SetPlacedClockPuzzke(bool value) => m_checkPlaced = value;
    public bool GetPlacedClockPuzzke() => m_checkPlaced;
    public void SetCheckLocationCorrectClock(bool value) => m_checkLocationCorrect = value;
    public bool GetCheckLocationCorrectClock() => m_checkLocationCorrect;
}
