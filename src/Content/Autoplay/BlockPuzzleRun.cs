using System.Collections;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.BlockPuzzle;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's round of the block table: it walks to each block on the floor and picks it up, taps the table, then in
/// the close-up presses on each free block, drags it to its slot with a finger and lets go, as a player would. The
/// scene is read only to know where blocks and slots are.
/// </summary>
public sealed class BlockPuzzleRun(GameHost host, Action<string> milestone, BlockPuzzleTablePrefab.Table? table = null) : TableRound(host, milestone)
{
    public const float DragSeconds = 0.9f;

    /// <summary>The drags use a finger: in a window the mouse is rewritten from the real cursor every frame, a touch is not.</summary>
    public const int FingerId = 1;

    private BlockPuzzleTablePrefab.Table? _table = table;
    private int _placed;

    private InputState Input => Host.GetInput();

    public override IEnumerator Run()
    {
        yield return Skills.WaitUntilPlaying(10f);
        var catalog = Host.FindObjectOfType<BlockPuzzleCatalog>();
        _table ??= catalog?.table;
        if (catalog is null || _table is null || Skills.Failure is not null)
        {
            Fail(Skills.Failure ?? "the scene has no block table");
            yield break;
        }
        foreach (var find in catalog.found)
        {
            yield return Visit(find);
            if (Succeeded is not null) yield break;
        }
        yield return Play(catalog.standAtTable);
        if (Succeeded is not null) yield break;
        Succeed($"found {catalog.found.Count} blocks, placed {_placed} and won the block puzzle");
    }

    /// <summary>
    /// The table once its blocks are found: walks to <paramref name="stand"/>, taps it, drags each free block to its slot
    /// and waits for the player's view after the win.
    /// </summary>
    public override IEnumerator Play(Vector3 stand)
    {
        if (_table is not { } table)
        {
            Fail("there is no block table to play");
            yield break;
        }
        yield return Skills.WalkTo(stand);
        if (Skills.Failure is { } walk) { Fail(walk); yield break; }
        yield return Skills.Tap(table.Puzzle);
        if (Skills.Failure is { } tap) { Fail(tap); yield break; }
        yield return Skills.WaitFor(() => table.Puzzle.m_canDrag, 3f);
        if (!table.Puzzle.m_canDrag) { Fail("tapping the table did not open its close-up"); yield break; }
        Milestone("entered the block table's close-up");

        foreach (var slot in table.Slots)
        {
            if (slot.m_checkPlaced || slot.m_dragBlockPuzzle is not { } block) continue;
            for (int attempt = 0; attempt < ClockLockRun.Attempts && !block.m_canDrag; attempt++)
            {
                yield return Skills.WaitUntilUnfrozen();
                yield return Drag(block, slot);
            }
            if (!block.m_canDrag) Fail($"block {block.m_idBlock} did not snap into its slot");
            if (Succeeded is not null) yield break;
            _placed++;
            Milestone($"placed block {block.m_idBlock}");
        }
        yield return Skills.WaitFor(() => table.Puzzle.m_winMiniGame, 2f);
        if (!table.Puzzle.m_winMiniGame) { Fail("every block is placed but the puzzle is not won"); yield break; }
        Milestone("won the block puzzle");
        yield return Skills.WaitUntilPlaying(5f);
        if (Skills.Failure is { } back) Fail(back);
    }

    private IEnumerator Visit(BlockPuzzleCatalog.Find find)
    {
        yield return Skills.WaitUntilPlaying(10f);
        yield return Skills.WalkTo(find.Stand);
        if (Skills.Failure is { } walk) { Fail(walk); yield break; }
        yield return Skills.Tap(find.Block);
        if (Skills.Failure is { } tap) { Fail(tap); yield break; }
        yield return Skills.WaitFor(() => !find.Block.GameObject.ActiveSelf, 3f);
        if (find.Block.GameObject.ActiveSelf) { Fail($"tapping {find.Block.Name} changed nothing"); yield break; }
        Milestone($"picked up block {find.Block.GetIdBlockPuzzle()} ({GameController.ins?.mapController?.NumberCurrentItems(find.Block.idNumber)} left to find)");
    }

    /// <summary>Presses on the block, moves the mouse to the slot over <see cref="DragSeconds"/>, and lets go.</summary>
    private IEnumerator Drag(DragBlockPuzzle block, ShadowBlockPuzzle slot)
    {
        yield return Skills.WaitFor(() => block.GameObject.ActiveInHierarchy, 2f);
        if (Camera.MainOf(Host) is null || !block.GameObject.ActiveInHierarchy)
        {
            Fail($"block {block.m_idBlock} is not on the table");
            yield break;
        }
        var from = Skills.ScreenPoint(block.Transform.Position);
        var to = Skills.ScreenPoint(slot.m_meshCollider is { } box ? box.Bounds.Center : slot.Transform.Position);
        Input.SetPointer(FingerId, from, true);
        yield return null;
        double start = Host.Time.UnscaledTime;
        while (!block.m_canDrag && Host.Time.UnscaledTime - start < DragSeconds * 2f)
        {
            float k = Math.Clamp((float)((Host.Time.UnscaledTime - start) / DragSeconds), 0f, 1f);
            float eased = k * k * (3f - 2f * k);
            Input.SetPointer(FingerId, Vector2.Lerp(from, to, eased), true);
            yield return null;
        }
        Input.SetPointer(FingerId, to, false);
        yield return null;
    }

}
