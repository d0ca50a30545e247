/*
 * Handles the pickup of a lobby block from highlight to analytics. Enabling it turns on the
 * highlight, and ReleaseItemNumber then updates the map, item bar and table in one pass. Map and
 * bar use idNumber, while GetIdBlockPuzzle returns the separate idNotNumberNumber.
 */
using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

/// <summary>
/// A block lying somewhere in the lobby. Collecting it counts it down on the item bar and, through its activation
/// lists, shows its draggable twin on the table.
/// </summary>
public class BlockPuzzle : Items.Items
{
    public const string EventPickUp = "PICK_UP_BLOCK_PUZZLE_";

    public TableBlockPuzzle? m_tableBlockPuzzle;
    public GameObject? m_BoxColliderShowArrowTutorials;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHighlightEffect();
    }

    public override void ShowHighlightEffect() => base.ShowHighlightEffect();

    public override bool CollectedOnTap => true;

    /// <summary>
    /// Does not call the base version, so each pickup step has to be made here.
    /// </summary>
    public override void ReleaseItemNumber()
    {
        var map = GameController.ins?.mapController;
        if (map is not null && !map.GetCanShowPop(nameReward))
        {
            GameController.ins?.playerController?.StopTutorialsArrow();
            ActiveObject(m_BoxColliderShowArrowTutorials, false);
            map.SetShowPop(nameReward, true);
        }
        m_used = true;
        SetPickItem();
        GameObject.SetActive(false);
        SetActiveListObj();
        map?.ReleaseItem(idNumber);
        map?.FoundItem(idNumber);
        UIManager.ins?.gamePlay?.UpdateItem0s(spriteItem, idNumber);
        // With no table assigned, the pickup above still stands but is neither counted nor logged.
        if (m_tableBlockPuzzle is not { } table) return;
        table.OnChangedBlockPuzzlePick(1);
        // Read after the table is told of this block; a count of 3 logs PICK_UP_BLOCK_PUZZLE_3.
        AnalyticsLog.ins?.LogEvent(EventPickUp + table.GetBlockPuzzlePick().ToString(CultureInfo.InvariantCulture));
    }

    public int GetIdBlockPuzzle() => idNotNumberNumber;
}
