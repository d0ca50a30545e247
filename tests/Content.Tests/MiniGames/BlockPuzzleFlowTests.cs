/*
 * Follows the puzzle as a whole, from blocks on the floor through the close-up to the win or the
 * way out. Tests call the pick-up and table actions directly or drag with the pointer, then check
 * the table, panel, camera, event log and sounds. The table's tag changes on the way: untagged
 * inside the close-up and after a win, TAG_ITEMS after leaving unfinished. Entering and leaving
 * both take TimeMoveCam, so the tests wait that out before they read the settled state.
 */
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>Finding the blocks, entering and leaving the close-up, and the win, in the block table scene.</summary>
public sealed class BlockPuzzleFlowTests : IDisposable
{
    private readonly BlockPuzzleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Counts the companion's checks the table asks for.</summary>
    private sealed class CountingCheck
    {
        public int Calls;
    }

    /// <summary>
    /// Replaces the table's callback, so it has to run before the action whose calls are counted;
    /// the closure keeps counting into the returned object.
    /// </summary>
    private CountingCheck AttachCheck()
    {
        var check = new CountingCheck();
        _f.Table.m_checkWinFullMiniGameTavi = () => check.Calls++;
        return check;
    }

    /// <summary>
    /// Looked up through UIManager.ins at each use, so it needs a booted fixture; Single throws
    /// unless exactly one panel has this name.
    /// </summary>
    private static Engine.Core.GameObject Panel =>
        UIManager.ins!.gamePlay!.m_lstMiniGameUi.Single(m => m.nameGame == PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE).ui!;

    [Fact]
    public void Finding_a_block_counts_it_down_shows_its_twin_on_the_table_and_unlocks_the_hint()
    {
        var map = GameController.ins!.mapController!;
        var find = _f.Catalog.found[0];
        // The floor block and its twin on the table are separate objects joined by the puzzle id,
        // not by list position.
        var twin = _f.Block(find.Block.GetIdBlockPuzzle());
        Assert.False(twin.GameObject.ActiveSelf);
        Assert.False(map.GetCanShowPop(BlockPuzzleTablePrefab.HintName));

        find.Block.ReleaseItemNumber();
        _f.T.Step();
        Assert.False(find.Block.GameObject.ActiveSelf);
        Assert.True(twin.GameObject.ActiveInHierarchy);
        Assert.Equal(BlockPuzzleScene.FloorSpots.Count - 1, map.NumberCurrentItems(BlockPuzzleScene.KindBlock));
        Assert.Equal(1, _f.Table.GetBlockPuzzlePick());
        Assert.True(map.GetCanShowPop(BlockPuzzleTablePrefab.HintName));
        // The number counts finds and is not the block id: the win test places blocks 0, 2 and 4
        // but logs 1, 2 and 3.
        Assert.Equal(["PICK_UP_BLOCK_PUZZLE_1"], _f.Events().Where(e => e.StartsWith("PICK_UP")));
        Assert.Equal(1, _f.Plays(Game.Items.Items.SoundPickItem));
    }

    [Fact]
    public void The_last_block_wins_once_inside_its_drag_frame_and_the_view_flies_back_after_the_cheer()
    {
        var check = AttachCheck();
        _f.CollectAll();
        _f.Enter();
        _f.DragBlock(0, _f.SlotPoint(0));
        _f.DragBlock(2, _f.SlotPoint(2));
        Assert.False(_f.Table.m_winMiniGame);

        var block = _f.Block(4);
        var from = _f.ScreenOf(block.Transform.Position);
        _f.Press(from);
        // No release follows before the asserts, so the win must come from a drag frame, when the
        // block snaps in.
        _f.MoveTo(from, _f.SlotPoint(4));
        Assert.True(_f.Table.m_winMiniGame);
        Assert.False(_f.Table.m_canDrag);
        Assert.True(Game.Audio.AudioManager.ins!.CheckIfTheSoundIsOn(TableBlockPuzzle.SoundCorrect));
        Assert.True(_f.Table.m_lstObjCelebrate[0].ActiveSelf);
        Assert.False(GameController.ins!.mapController!.GetCanShowPop(BlockPuzzleTablePrefab.HintName));

        // Another check or a click on the back button during the cheer changes nothing.
        _f.Table.CheckWinMiniGameBlockPuzzle();
        _f.ClickBack();
        _f.Release(_f.SlotPoint(4));
        Assert.False(_f.PlayerView);
        // The cheer runs first and the camera flight after it, so the wait is the sum of both.
        _f.T.StepSeconds(_f.Table.m_timeCelebrate + TableBlockPuzzle.TimeMoveCam + 0.1f);

        Assert.True(_f.PlayerView);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Table.Tag);
        // One call and one win event, in spite of the extra check and back click above.
        Assert.Equal(1, check.Calls);
        Assert.Equal(1, _f.Events().Count(e => e == TableBlockPuzzle.EventWin));
        Assert.Equal(["PICK_UP_BLOCK_PUZZLE_1", "PICK_UP_BLOCK_PUZZLE_2", "PICK_UP_BLOCK_PUZZLE_3", TableBlockPuzzle.EventWin],
            _f.Events().Where(e => e.StartsWith("PICK_UP") || e.StartsWith("WIN")));
        Assert.Equal(1, _f.Plays(TableBlockPuzzle.SoundCorrect));
    }

    [Fact]
    public void Leaving_with_the_back_button_keeps_placed_blocks_sends_a_held_one_home_and_the_puzzle_goes_on_after_coming_back()
    {
        var check = AttachCheck();
        _f.CollectAll();
        _f.Enter();
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Table.Tag);
        _f.DragBlock(0, _f.SlotPoint(0));

        // A finger holds block 2 half way while the mouse clicks back.
        var held = _f.Block(2);
        var from = _f.ScreenOf(held.Transform.Position);
        // The finger needs its own pointer id: ClickBack presses and releases the mouse id, which
        // would otherwise move and drop the held block.
        _f.Press(from, pointer: 1);
        _f.MoveTo(from, (from + _f.SlotPoint(2)) / 2f, 4, pointer: 1);
        _f.ClickBack();
        Assert.False(_f.Table.m_canDrag);
        // ClickBack steps only two frames, so the block must be home at once, without the slide
        // that a dropped block gets.
        Assert.Equal(held.m_posStart, held.Transform.Position);
        Assert.True(held.m_meshCollider!.Enabled);
        _f.Release(from, pointer: 1);
        // The companion check waits for the flight back: no calls just after the click, one after
        // TimeMoveCam.
        Assert.Equal(0, check.Calls);
        _f.T.StepSeconds(TableBlockPuzzle.TimeMoveCam + 0.1f);
        Assert.Equal(1, check.Calls);
        Assert.True(_f.PlayerView);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Table.Tag);

        // Back in, the placed block is still in its slot and the rest can be placed.
        _f.Enter();
        Assert.True(_f.Block(0).m_canDrag);
        Assert.True(_f.Slot(0).m_checkPlaced);
        _f.DragBlock(2, _f.SlotPoint(2));
        _f.DragBlock(4, _f.SlotPoint(4));
        Assert.True(_f.Table.m_winMiniGame);
    }

    [Fact]
    public void Blocks_found_after_leaving_the_close_up_appear_where_they_wait_on_the_table()
    {
        var waiting = _f.Catalog.found.Select(f => _f.Block(f.Block.GetIdBlockPuzzle())).ToList();
        // Positions are read before any block is collected, and ToList fixes them so that a later
        // shift would show.
        var homes = waiting.Select(b => b.Transform.Position).ToList();
        _f.Enter();
        _f.ClickBack();
        _f.T.StepSeconds(TableBlockPuzzle.TimeMoveCam + 0.1f);

        _f.CollectAll();
        Assert.Equal(homes, waiting.Select(b => b.Transform.Position));
        Assert.Equal(homes, waiting.Select(b => b.m_posStart));
    }

    [Fact]
    public void The_entry_speech_pair_plays_on_the_first_entry_only()
    {
        var hud = UIManager.ins!.gamePlay!;
        bool Showing(string key) => hud.m_lstTextSpeech.Single(s => s.nameText == key).objTextSpeech!.ActiveInHierarchy;
        _f.Enter();
        Assert.True(Showing(TableBlockPuzzle.SpeechFirst));
        _f.T.StepUntil(() => Showing(TableBlockPuzzle.SpeechSecond), 20f);
        // Lets the speech pair run out, since one still running would fail the null check after
        // the second entry.
        _f.T.StepUntil(() => hud.m_corTextSpeech is null, 20f);
        _f.ClickBack();
        _f.T.StepSeconds(TableBlockPuzzle.TimeMoveCam + 0.1f);

        _f.Enter();
        Assert.False(Showing(TableBlockPuzzle.SpeechFirst));
        Assert.Null(hud.m_corTextSpeech);
        Assert.True(_f.Table.m_canDrag);
    }
}
