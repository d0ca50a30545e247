using System.Numerics;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.MiniGames.ClockHands;

public partial class TableAdjustClockTime
{
    public const string SavedMissing = "missing";
    public const string SavedPicked = "picked";
    public const string SavedInstalled = "installed";
    public const string SavedWon = "won";
    public const string SavedSpoken = "spoken";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetInts(SavedMissing, m_lstRandomFindAdjust);
        state.SetInt(SavedPicked, m_clockPiecePick);
        state.SetFlag(SavedInstalled, m_winDragMiniGame);
        state.SetFlag(SavedWon, m_winMiniGame);
        state.SetFlag(SavedSpoken, m_checkPlaySpeech);
    }

    protected override string SavedTag() => TableTag(m_winMiniGame);

    /// <summary>The same pieces missing as before, the installed stage, and a won clock showing four o'clock, ready to be picked up.</summary>
    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        var missing = state.Ints(SavedMissing);
        if (missing.Count == m_lstClockTimePick.Count && missing.Order().SequenceEqual(Enumerable.Range(0, missing.Count)))
        {
            m_lstRandomFindAdjust = missing.ToList();
            ApplyMissingPieces();
        }
        m_clockPiecePick = state.Int(SavedPicked);
        m_winDragMiniGame = state.Flag(SavedInstalled);
        m_winMiniGame = state.Flag(SavedWon);
        m_canPickClock = m_winMiniGame;
        m_checkPlaySpeech = state.Flag(SavedSpoken);
        if (m_winMiniGame && m_clockHourHand is { } hand) hand.EulerAngles = new Vector3(0f, 0f, TargetAngle);
    }

    /// <summary>
    /// Once the found pieces were all installed they sit mounted on the face, their twins gone; run after the pieces
    /// found in the room have shown their twins.
    /// </summary>
    public override void FinishRestore(SavedObjectState state)
    {
        base.FinishRestore(state);
        if (!m_winDragMiniGame) return;
        var twins = GameObject.GetComponentsInChildren<DragButtonClock>(includeInactive: true);
        foreach (var slot in m_lstShadowCheckWin)
        {
            slot.m_checkLocationCorrect = true;
            slot.SetShadowClockMeshCollider(false);
            int k = slot.GetIdShadowClockLock();
            ActiveObject(k < m_lickClockTimeInClock.Count ? m_lickClockTimeInClock[k] : null, true);
            foreach (var twin in twins)
            {
                if (twin.m_idBlock == k) twin.GameObject.SetActive(false);
            }
        }
    }
}
