/*
 * Turns a tap on a clock piece into a pickup: ReleaseItemNumber hides the piece, reports its id to
 * the map and the item bar, then raises the table's count of picked pieces. TableAdjustClockTime
 * saves that count, so numbering continues after a restore.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.MiniGames.ClockHands;

/// <summary>A clock piece lying in the room; collecting it shows its draggable twin on the table.</summary>
public class ButtonClock : Items.Items
{
    public const string EventPickPrefix = "PICK_UP_CLOCK_PIECE_";

    public TableAdjustClockTime? m_tableAdjustClockTime;
    public GameObject? m_BoxColliderShowArrowTutorials;

    protected override void Start()
    {
        base.Start();
        ShowHighlightEffect();
    }

    public override void ShowHighlightEffect() => base.ShowHighlightEffect();

    public override bool CollectedOnTap => true;

    public override void ReleaseItemNumber()
    {
        var game = GameController.ins;
        var map = game?.mapController ?? MapController.ins;
        if (map is not null && !map.GetCanShowPop(nameReward))
        {
            game?.playerController?.StopTutorialsArrow();
            m_BoxColliderShowArrowTutorials?.SetActive(false);
            map.SetShowPop(nameReward, true);
        }
        m_used = true;
        SetPickItem();
        GameObject.SetActive(false);
        SetActiveListObj();
        map?.ReleaseItem(idNumber);
        map?.FoundItem(idNumber);
        UIManager.ins?.gamePlay?.UpdateItem0s(spriteItem, idNumber);
        // With no table assigned the piece is still collected, but neither counted nor logged.
        if (m_tableAdjustClockTime is not { } table) return;
        table.OnChangedClockPiecePick(1);
        // Reads the count after the raise above: going from 0 to 1 logs PICK_UP_CLOCK_PIECE_1.
        AnalyticsLog.ins?.LogEvent(EventPickPrefix + table.m_clockPiecePick.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
