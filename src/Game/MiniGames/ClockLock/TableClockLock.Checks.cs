using System.Collections;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.MiniGames.ClockLock;

public partial class TableClockLock
{
    /// <summary>Twelve matched pairs; a fixed number, not the length of the list.</summary>
    public const int LitEdgesToWin = 24;

    public const float ArmDelay = 0.5f;

    /// <summary>How long the win is celebrated in the close-up before the view flies back.</summary>
    public const float CelebrationSeconds = 1.6f;

    public const string EventInstall = "WIN_MINI_GAME_INSTALL_CIRCLE";
    public const string EventRotate = "WIN_MINI_GAME_ROTATE_IN_CIRCLE";
    public const string SoundCorrect = "Correct";
    public const string SoundWin = "OpenLockDoorCompleteArrangeClock";

    private bool _installing;

    /// <summary>After a correct drop: when every slot holds its own piece, the drag stage ends.</summary>
    public void CheckCorrectArrangeClockLock()
    {
        if (_installing || m_stageMiniGameClock != StageMiniGameClockLock.DRAGCLOCKLOCK) return;
        foreach (var slot in m_lstShadowClockLock)
        {
            if (!slot.m_checkLocationCorrect) return;
        }
        _installing = true;
        StartRoutine(IECheckCorrectArrangeClockLock());
    }

    public IEnumerator IECheckCorrectArrangeClockLock()
    {
        LogEvent(EventInstall);
        foreach (var piece in m_lstDragClockLock)
        {
            piece.ChangedRotClockLock();
            piece.m_canRotClockLock = false;
        }
        m_shadowClock?.SetActive(false);
        yield return new WaitForSeconds(ArmDelay);
        foreach (var edge in m_lstCheckClockLockCollider) edge.m_canCollider = true;
        PlaySound(SoundCorrect);
        // A player who left meanwhile finds the turning stage armed on the next visit, not from across the room.
        bool inCloseUp = m_canDragClockLock;
        m_stageMiniGameClock = StageMiniGameClockLock.ROTCLOCKLOCK;
        m_canDragClockLock = false;
        m_canRotClockLock = inCloseUp;
    }

    /// <summary>After an edge meets its partner: 24 lit edges win, once.</summary>
    public void CheckCorrectRotClockLock()
    {
        if (m_winMiniGame) return;
        if (LitEdges() < LitEdgesToWin) return;
        PlaySound(SoundWin);
        LogEvent(EventRotate);
        foreach (var light in m_lstMeshRendererLight) light.Material = m_materGreen;
        foreach (var door in m_lstPrisonDoor) door.m_unlockDoor = true;
        if (GameController.ins?.mapController is { } map && map.GetCanShowPop(nameReward)) map.SetShowPop(nameReward, false);
        m_winMiniGame = true;
        // No more turns while the pieces celebrate, and their hops leave every edge lit.
        m_canRotClockLock = false;
        foreach (var edge in m_lstCheckClockLockCollider) edge.m_canCollider = false;
        StartRoutine(IEWinCelebration());
    }

    public int LitEdges()
    {
        int lit = 0;
        foreach (var edge in m_lstCheckClockLockCollider)
        {
            if (edge.m_checkCorrect) lit++;
        }
        return lit;
    }

    private IEnumerator IEWinCelebration()
    {
        m_winEffect?.SetActive(true);
        for (int i = 0; i < m_lstDragClockLock.Count; i++) m_lstDragClockLock[i].Celebrate(i * 0.08f);
        yield return new WaitForSeconds(CelebrationSeconds);
        m_winEffect?.SetActive(false);
        ExitCamMiniGame(false);
    }
}
