using ToyEscape.Engine.Physics;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>
/// A slot outline on the clock-lock table; it takes the piece whose id equals its own (<see cref="Items.idNotNumberNumber"/>).
/// Its outline glows while a dragged piece would land on it.
/// </summary>
public class ShadowClockLock : Items.Items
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

    public void SetPlacedClockPuzzke(bool on) => m_checkPlaced = on;

    public bool GetPlacedClockPuzzke() => m_checkPlaced;

    public void SetCheckLocationCorrectClock(bool on) => m_checkLocationCorrect = on;

    public bool GetCheckLocationCorrectClock() => m_checkLocationCorrect;

    public void SetShadowClockMeshCollider(bool on)
    {
        if (m_meshCollider is not null) m_meshCollider.Enabled = on;
    }

    /// <summary>Free while its collider is on: a piece lying on it switches it off.</summary>
    public bool IsFree => m_meshCollider is not { } c || c.Enabled;

    public void SetGlow(bool on)
    {
        if (m_highlightEffect is not null) m_highlightEffect.Highlighted = on;
    }
}
