/*
 * Carries the block table's won and speech flags through a save. RestoreState has to run before
 * FinishRestore, which reads the restored win flag and, only when it is set, puts each slot's
 * block back on its slot.
 */
using ToyEscape.Game.Save;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

public partial class TableBlockPuzzle
{
    public const string SavedWon = "won";
    public const string SavedSpoken = "spoken";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetFlag(SavedWon, m_winMiniGame);
        state.SetFlag(SavedSpoken, m_checkPlaySpeech);
    }

    protected override string SavedTag() => TableTag(m_winMiniGame);

    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        m_winMiniGame = state.Flag(SavedWon);
        m_checkPlaySpeech = state.Flag(SavedSpoken);
    }

    /// <summary>A won table has every block in its slot; run after the blocks found in the room have shown their twins.</summary>
    public override void FinishRestore(SavedObjectState state)
    {
        base.FinishRestore(state);
        if (!m_winMiniGame) return;
        foreach (var slot in m_lstShadowBlockPuzzle)
        {
            if (slot.m_dragBlockPuzzle is not { } block) continue;
            block.GameObject.SetActive(true);
            block.Transform.Position = slot.Transform.Position;
            block.m_canDrag = true;
            // RestoreState has already set m_winMiniGame, so a CheckWinMiniGameBlockPuzzle call
            // from here on returns at once, without a second event, sound or celebration.
            slot.CheckLocationCorrectBlock();
        }
    }
}
