using ToyEscape.Engine.Core;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>Sits on the clock-lock's HUD panel; its back button leaves the close-up.</summary>
public class BackMiniGameArrangeClockUI : Behaviour
{
    public TableClockLock? m_tableClock;

    protected override void OnEnable() => m_tableClock = Host.FindObjectOfType<TableClockLock>();

    public void BackMiniGame() => m_tableClock?.ExitCamMiniGame(true);
}
