using ToyEscape.Engine.Core;

namespace ToyEscape.Game.MiniGames.ClockHands;

/// <summary>On the clock-hands panel: its back button leaves the close-up.</summary>
public class BackMiniGameAdjustClockTimeUI : Behaviour
{
    public TableAdjustClockTime? m_tableAdjustClockTime;

    protected override void OnEnable() => m_tableAdjustClockTime = Host.FindObjectOfType<TableAdjustClockTime>();

    public void BackMiniGame() => m_tableAdjustClockTime?.ExitCamMiniGame(true);
}
