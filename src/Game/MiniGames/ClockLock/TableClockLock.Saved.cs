/*
 * Saves the clock-lock table's progress and rebuilds the table from it. SaveState reduces the
 * stage to two outcomes, NONE or ROTCLOCKLOCK, and stores each piece's angle in the order of
 * m_lstDragClockLock. RestoreState reads them back by the same index, so that list's order must
 * not change between saving and loading. Pieces find their slots by id instead.
 */
using System.Numerics;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.MiniGames.ClockLock;

public partial class TableClockLock
{
    public const string SavedStage = "stage";
    public const string SavedWon = "won";
    public const string SavedSpoken = "spoken";
    public const string SavedAngles = "angles";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        // A drag stage caught half-way starts over; once the pieces are in, they stay in.
        state.SetInt(SavedStage, (int)(m_stageMiniGameClock == StageMiniGameClockLock.ROTCLOCKLOCK || m_winMiniGame
            ? StageMiniGameClockLock.ROTCLOCKLOCK : StageMiniGameClockLock.NONE));
        state.SetFlag(SavedWon, m_winMiniGame);
        state.SetFlag(SavedSpoken, m_checkPlaySpeech);
        var angles = state.NewInts(SavedAngles);
        // This is the angle a turn is heading for, so a piece saved in mid-turn comes back with
        // the turn finished.
        foreach (var piece in m_lstDragClockLock) angles.Add(piece.m_angleRotCorrect);
    }

    protected override string SavedTag() => TableTag(m_winMiniGame);

    /// <summary>
    /// With the pieces in, each sits on its own slot turned as it was; a won lock also glows green with every edge lit,
    /// and no edge checks again.
    /// </summary>
    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        m_checkPlaySpeech = state.Flag(SavedSpoken);
        m_winMiniGame = state.Flag(SavedWon);
        if ((StageMiniGameClockLock)state.Int(SavedStage) != StageMiniGameClockLock.ROTCLOCKLOCK) return;
        m_stageMiniGameClock = StageMiniGameClockLock.ROTCLOCKLOCK;
        m_canDragClockLock = false;
        // Turning stays off until ReleaseItemNotNumber opens the close-up and, seeing
        // ROTCLOCKLOCK, switches it on.
        m_canRotClockLock = false;
        m_shadowClock?.SetActive(false);
        var angles = state.Ints(SavedAngles);
        for (int i = 0; i < m_lstDragClockLock.Count; i++)
        {
            var piece = m_lstDragClockLock[i];
            // With fewer saved angles than pieces, the remaining pieces keep the angle they
            // already have.
            if (i < angles.Count) piece.m_angleRotCorrect = angles[i];
            piece.Transform.LocalEulerAngles = new Vector3(0f, piece.m_angleRotCorrect, 0f);
            if (m_lstShadowClockLock.Find(s => s.idNotNumberNumber == piece.m_idBlock) is not { } slot) continue;
            piece.Transform.Position = slot.Transform.Position;
            piece.m_shadowClockLock = slot;
            slot.SetShadowClockMeshCollider(false);
            slot.m_checkLocationCorrect = true;
        }
        foreach (var edge in m_lstCheckClockLockCollider)
        {
            // Unless the lock is won, edges are only armed here; OnTriggerStay then lights the
            // pairs that already touch.
            edge.m_canCollider = !m_winMiniGame;
            if (m_winMiniGame) edge.SetCorrectCollider(true);
        }
        if (!m_winMiniGame) return;
        foreach (var light in m_lstMeshRendererLight) light.Material = m_materGreen;
    }
}
