using ToyEscape.Engine.Core;
using ToyEscape.Game.MiniGames.ClockLock;

namespace ToyEscape.Content.Prefabs;

/// <summary>Shows the drag hint until the pieces are in, then the turning hint.</summary>
public sealed class ClockLockPanelHint : Behaviour
{
    public BackMiniGameArrangeClockUI? back;
    public GameObject? drag;
    public GameObject? turn;

    protected override void Update()
    {
        bool turning = back?.m_tableClock?.m_stageMiniGameClock == StageMiniGameClockLock.ROTCLOCKLOCK;
        if (drag is not null && drag.ActiveSelf == turning) drag.SetActive(!turning);
        if (turn is not null && turn.ActiveSelf != turning) turn.SetActive(turning);
    }
}
