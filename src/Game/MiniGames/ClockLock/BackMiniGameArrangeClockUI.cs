using ToyEscape.Engine.Core;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>Sits on the clock-lock's HUD panel; its back button leaves the close-up.</summary>
public class BackMiniGameArrangeClockUI : Behaviour
{
    public TableClockLock? m_tableClock;

    protected override void OnEnable() => m_tableClock = Host.FindObjectOfType<TableClockLock>();

    /// <summary>Once the lock is won its celebration flies the view back itself; a press then would leave twice and
    /// make the won table selectable again.</summary>
    public void BackMiniGame()
    {
        if (m_tableClock is { m_winMiniGame: false } table) table.ExitCamMiniGame(true);
    }
}
