/*
 * Drives the block table with a simulated mouse and checks where blocks, slots, shadows, glow and
 * sounds end up. The constructor collects the loose blocks and enters the close-up, so each test
 * starts ready to drag. Tests turn world positions into screen points through the fixture, then
 * press, move and release there, with the host stepping a frame for each pointer change. Block 0
 * is the usual free block, and block 1 is one that starts in its slot.
 */
using System.Numerics;
using ToyEscape.Engine.Input;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>Dragging blocks in the close-up with the mouse, in the block table scene.</summary>
public sealed class BlockPuzzleDragTests : IDisposable
{
    private readonly BlockPuzzleFixture _f = new();

    public BlockPuzzleDragTests()
    {
        // Collecting comes first so that the blocks from the floor are available when the close-up
        // opens. Enter also waits out the camera's flight, without which the screen points
        // computed later would be off.
        _f.CollectAll();
        _f.Enter();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_block_snaps_into_its_own_slot_mid_drag_and_the_release_after_it_changes_nothing()
    {
        var block = _f.Block(0);
        var from = _f.ScreenOf(block.Transform.Position);
        _f.Press(from);
        Assert.Equal(1, _f.Plays(DragBlockPuzzle.SoundClick));
        _f.MoveTo(from, _f.SlotPoint(0));
        // The button is still down here, so the snap came from the movement alone. Despite its
        // name, m_canDrag is true for a block that sits in its slot and false for one that is
        // still free.
        Assert.True(block.m_canDrag);
        Assert.True(_f.Slot(0).m_checkPlaced);
        Assert.False(_f.Slot(0).m_meshCollider!.Enabled);
        Assert.Equal(_f.Slot(0).Transform.Position.X, block.Transform.Position.X, 3);
        Assert.Equal(_f.Slot(0).Transform.Position.Z, block.Transform.Position.Z, 3);
        Assert.Equal(1, _f.Plays(DragBlockPuzzle.SoundDrop));

        // The finger keeps going and lets go elsewhere: the block stays put and makes no second sound.
        var away = _f.ScreenOf(_f.Slot(2).Transform.Position);
        _f.MoveTo(_f.SlotPoint(0), away);
        _f.Release(away);
        _f.T.StepSeconds(0.5f);
        Assert.Equal(_f.Slot(0).Transform.Position.X, block.Transform.Position.X, 3);
        Assert.Equal(1, _f.Plays(DragBlockPuzzle.SoundDrop));
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
        // One placed block does not win the table while other slots are open.
        Assert.False(_f.Table.m_winMiniGame);
    }

    public static TheoryData<int, string> Drops => new()
    {
        { 2, PlayerController.SoundWrong },      // an open slot of another block
        { 1, PlayerController.SoundWrong },      // a slot filled from the start
        { -1, DragBlockPuzzle.SoundDrop },       // bare board between the rows
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_block_let_go_anywhere_but_its_slot_slides_home_and_leaves_every_slot_as_it_was(int slotId, string sound)
    {
        var block = _f.Block(0);
        var home = block.m_posStart;
        // A negative id stands for no slot: the target is then halfway between slot 0 and the home
        // of block 4, which is bare board.
        var target = slotId >= 0 ? _f.SlotPoint(slotId) : _f.ScreenOf((_f.Slot(0).Transform.Position + _f.Block(4).m_posStart) / 2f);
        // Copied into an array before the drag, so the later comparison is with the old state and
        // not a live query.
        bool[] before = _f.Catalog.table!.Slots.Select(s => s.m_checkPlaced).ToArray();

        _f.DragBlock(0, target);
        Assert.Equal(1, _f.Plays(sound));
        // The sound is due at the release, but the slide home takes time. The extra 0.05 seconds
        // is three frames at the fixture's 60 a second.
        _f.T.StepSeconds(DragBlockPuzzle.SlideHomeSeconds + 0.05f);

        Assert.False(block.m_canDrag);
        Assert.True(Vector3.Distance(home, block.Transform.Position) < 1e-3f, $"{block.Transform.Position} is not home at {home}");
        Assert.True(block.m_meshCollider!.Enabled);
        Assert.Equal(before, _f.Catalog.table!.Slots.Select(s => s.m_checkPlaced).ToArray());
        Assert.False(block.m_shadowDrop!.ActiveSelf);
        Assert.False(_f.Slot(0).m_highlightEffect!.Highlighted);
    }

    [Fact]
    public void A_held_block_lifts_casts_its_shadow_and_lights_its_own_slot_more_as_it_nears_it()
    {
        var block = _f.Block(0);
        var glow = _f.Slot(0).m_highlightEffect!;
        var from = _f.ScreenOf(block.Transform.Position);
        var slot = _f.SlotPoint(0);
        _f.Press(from);
        // Stops at 30% of the way, near enough to light the slot but too far to snap, so the block
        // is still held for the checks.
        _f.MoveTo(from, Vector2.Lerp(from, slot, 0.3f), 4);
        Assert.Equal(DragBlockPuzzle.LiftLocalY, block.Transform.LocalPosition.Y, 4);
        Assert.True(block.m_shadowDrop!.ActiveSelf);
        Assert.Equal(block.Transform.Position.X, block.m_shadowDrop.Transform.Position.X, 3);
        Assert.True(block.m_shadowDrop.Transform.Position.Y < block.Transform.Position.Y - 0.5f);
        float far = glow.InnerGlow;
        _f.MoveTo(Vector2.Lerp(from, slot, 0.3f), Vector2.Lerp(from, slot, 0.6f), 4);
        Assert.True(glow.Highlighted);
        // Only growth between 30% and 60% of the way is required, so the glow's curve can be
        // retuned without breaking this test.
        Assert.True(glow.InnerGlow > far, $"glow {glow.InnerGlow} did not grow from {far}");
        Assert.False(_f.Slot(2).m_highlightEffect!.Highlighted);
    }

    [Fact]
    public void A_block_that_starts_in_its_slot_is_placed_and_ignores_the_pointer()
    {
        var block = _f.Block(1);
        Assert.True(block.m_canDrag);
        Assert.True(_f.Slot(1).m_checkPlaced);
        Assert.False(_f.Slot(1).m_meshCollider!.Enabled);
        var at = block.Transform.Position;

        _f.DragBlock(1, _f.SlotPoint(2));
        _f.T.StepSeconds(0.5f);
        // Exact equality, with no tolerance: the drag must not have moved the block at all.
        Assert.Equal(at, block.Transform.Position);
        Assert.Equal(0, _f.Plays(DragBlockPuzzle.SoundClick));
    }

    [Fact]
    public void A_drag_frame_while_paused_sends_the_block_home_with_its_collider_on()
    {
        var block = _f.Block(0);
        var from = _f.ScreenOf(block.Transform.Position);
        _f.Press(from);
        _f.MoveTo(from, Vector2.Lerp(from, _f.SlotPoint(0), 0.4f), 4);
        // Shows that the block really left home; otherwise the check for its return would pass
        // without any drag.
        Assert.NotEqual(block.m_posStart, block.Transform.Position);

        // A time scale of 0 pauses the game while frames keep running, so the drag code still
        // receives the six pointer moves below. The last of them is on the slot, yet the block
        // must be exactly home and the slot still open.
        _f.T.Host.Time.TimeScale = 0f;
        _f.MoveTo(Vector2.Lerp(from, _f.SlotPoint(0), 0.4f), _f.SlotPoint(0), 6);
        Assert.Equal(block.m_posStart, block.Transform.Position);
        Assert.True(block.m_meshCollider!.Enabled);
        Assert.False(block.m_canDrag);
        Assert.False(_f.Slot(0).m_checkPlaced);
        Assert.False(block.m_shadowDrop!.ActiveSelf);
    }

    /// <summary>
    /// Width to height runs from 0.625 for the upright window to about 2.37 for the widest, so both
    /// tall and wide framings are covered.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1920, 1080 }, { 1280, 1024 }, { 2560, 1080 }, { 800, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pointer_maps_onto_the_lifted_plane_under_it_at_any_window_size(int width, int height)
    {
        // The size is set before any screen point is computed, because those points depend on the
        // window's shape.
        _f.T.Host.Screen.SetSize(width, height);
        // The close-up frames the board anew for the window's shape.
        _f.T.Step();
        var block = _f.Block(4);
        var from = _f.ScreenOf(block.Transform.Position);
        var to = _f.SlotPoint(4);
        _f.Press(from);
        _f.MoveTo(from, Vector2.Lerp(from, to, 0.5f), 3);
        // A round trip: the pointer is cast into the world and projected back, and must land
        // within half a pixel of where it started.
        var finger = block.FingerWorldPoint();
        var back = _f.ScreenOf(finger);
        var pointer = _f.T.Host.GetModule<InputSystem>()!.CurrentPointer.Position;
        Assert.True(Vector2.Distance(back, pointer) < 0.5f, $"{back} is not under the pointer at {pointer}");
        // Finishing the drag shows that the mapping is also good enough for the block to reach its
        // snap at this window size.
        _f.MoveTo(Vector2.Lerp(from, to, 0.5f), to, 6);
        Assert.True(block.m_canDrag, $"no snap at {width}x{height}: the block is at {block.Transform.Position}, held {block.IsHeld}");
    }
}
