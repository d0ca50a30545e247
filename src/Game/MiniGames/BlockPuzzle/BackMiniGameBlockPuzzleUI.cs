using ToyEscape.Engine.Core;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

/// <summary>Sits on the block puzzle's HUD panel; its back button leaves the close-up with the puzzle as it stands.</summary>
public class BackMiniGameBlockPuzzleUI : Behaviour
{
    public TableBlockPuzzle? m_tableBlockPuzzle;

    protected override void OnEnable() => m_tableBlockPuzzle = Host.FindObjectOfType<TableBlockPuzzle>();

    public void BackMiniGame()
    {
        // Once won, the table is already on its way out and must stay untagged.
        if (m_tableBlockPuzzle is null || m_tableBlockPuzzle.m_winMiniGame || !m_tableBlockPuzzle.m_canDrag) return;
        m_tableBlockPuzzle.ExitCamMiniGame(true);
    }
}
