/*
 * Tests dragging clock pieces onto their slots with a simulated pointer. The fixture turns world
 * positions into screen positions and runs a frame per pointer event, so each test follows the
 * path of press, move and release. A drop ends in a snap to a free slot or a slide back to the
 * start, and a pause cancels the drag. Once every piece is on its own slot, the table waits
 * briefly and passes to the rotation stage.
 */
using System.Numerics;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.MiniGames.ClockLock;

/// <summary>The drag stage, driven through the pointer over a top-down view of the table.</summary>
public sealed class ClockLockDragTests : IDisposable
{
    private readonly ClockLockFixture _f = new();

    /// <summary>
    /// Pieces can be dragged once the table has been entered and the camera blend is over, so this
    /// runs before each test.
    /// </summary>
    public ClockLockDragTests() => _f.Enter();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Piece i belongs on slot i, so P0 on S0 is correct and P0 on S1 is a wrong but allowed
    /// placement.
    /// </summary>
    private DragClockLock P0 => _f.Pieces[0];
    private DragClockLock P1 => _f.Pieces[1];
    private ShadowClockLock S0 => _f.Slots[0];
    private ShadowClockLock S1 => _f.Slots[1];

    [Fact]
    public void A_piece_dropped_on_its_own_slot_snaps_there_at_full_size_and_takes_the_slot()
    {
        var start = P0.Transform.Position;
        _f.DragTo(P0, S0.Transform.Position);

        Assert.Equal(S0.Transform.Position, P0.Transform.Position);
        Assert.Equal(Vector3.One, P0.Transform.LocalScale);
        Assert.Same(S0, P0.m_shadowClockLock);
        Assert.True(S0.m_checkLocationCorrect);
        // A taken slot turns its collider off so it no longer accepts a drop, while the piece
        // keeps its own so it can be picked up again.
        Assert.False(S0.m_meshCollider!.Enabled);
        Assert.True(P0.m_meshCollider!.Enabled);
        Assert.Equal(1, _f.Plays(DragClockLock.SoundPress));
        Assert.Equal(1, _f.Plays(DragClockLock.SoundDrop));
        Assert.NotEqual(start, P0.Transform.Position);
    }

    [Fact]
    public void A_piece_on_a_slot_of_another_id_snaps_but_solves_nothing_and_picking_it_up_frees_the_slot()
    {
        _f.DragTo(P0, S1.Transform.Position);
        Assert.Equal(S1.Transform.Position, P0.Transform.Position);
        Assert.Equal(Vector3.One, P0.Transform.LocalScale);
        Assert.False(S1.m_checkLocationCorrect);
        Assert.False(S1.m_meshCollider!.Enabled);

        _f.DragTo(P1, S0.Transform.Position);
        // Both slots are now full but the pieces are swapped, or at least not both correct: the
        // stage advances on matching ids, not on occupied slots.
        Assert.Equal(StageMiniGameClockLock.DRAGCLOCKLOCK, _f.Table.m_stageMiniGameClock);

        // Picking the piece up releases slot 1 again. The target is bare table near the start, so
        // the piece ends without a slot.
        _f.DragTo(P0, P0.m_posStart + new Vector3(0f, 0f, 0.3f));
        Assert.Null(P0.m_shadowClockLock);
        Assert.True(S1.m_meshCollider.Enabled);
    }

    public static TheoryData<string> Misses => new() { "occupied slot", "bare table" };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_drop_that_misses_a_free_slot_slides_back_to_the_start_at_the_small_size_with_the_wrong_sound(string where)
    {
        // The blocking piece is placed first; the sound count is read afterwards so that just the
        // tested drop is measured.
        if (where == "occupied slot") _f.DragTo(P1, S0.Transform.Position);
        var start = P0.m_posStart;
        var target = where == "occupied slot" ? S0.Transform.Position : new Vector3(4f, 0f, 4f);
        int wrong = _f.Plays(PlayerController.SoundWrong);

        _f.DragTo(P0, target);
        // The slide back is animated, so the position is compared after it has had time to end.
        _f.T.StepSeconds(DragClockLock.SlideBackSeconds + 0.05f);

        Assert.Equal(start.X, P0.Transform.Position.X, 3);
        Assert.Equal(start.Z, P0.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(DragClockLock.MissScale), P0.Transform.LocalScale);
        Assert.Null(P0.m_shadowClockLock);
        Assert.Equal(wrong + 1, _f.Plays(PlayerController.SoundWrong));
        Assert.True(P0.m_meshCollider!.Enabled);
        // The refused piece must not push out the one already there.
        if (where == "occupied slot")
        {
            Assert.Same(S0, P1.m_shadowClockLock);
            Assert.Equal(S0.Transform.Position, P1.Transform.Position);
        }
    }

    /// <summary>
    /// The sizes cover a wide, a tall and an ultra-wide window, because the conversion between
    /// screen and world depends on the aspect ratio.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    [InlineData(2560, 1080)]
    public void A_dragged_piece_is_lifted_and_keeps_the_grabbed_point_under_the_pointer_at_any_window_shape(int width, int height)
    {
        _f.T.Host.Screen.SetSize(width, height);
        // Grabbing off centre matters: a piece that jumped its centre to the pointer would pass a
        // centred grab but fail here.
        var grab = P0.Transform.Position + new Vector3(0.2f, 0f, -0.1f);
        _f.Press(grab);
        var to = new Vector3(-1.3f, 0f, 0.7f);
        _f.Move(to);

        Assert.Equal(DragClockLock.LiftY, P0.Transform.LocalPosition.Y, 4);
        // The point grabbed on the lift plane is where the pointer's ray meets that plane now.
        var ray = _f.Camera.ScreenPointToRay(_f.ScreenOf(to));
        // Solves origin.Y + t * direction.Y = LiftY for t. The camera looks down, so both parts of
        // the fraction are negative and t is positive; from height 10 straight down it is 10 -
        // LiftY.
        var onPlane = ray.GetPoint((DragClockLock.LiftY - ray.Origin.Y) / ray.Direction.Y);
        // m_offset runs from the grabbed point to the piece's position, so subtracting it gives
        // back the point under the pointer.
        var grabbed = P0.Transform.Position - P0.m_offset;
        Assert.Equal(onPlane.X, grabbed.X, 3);
        Assert.Equal(onPlane.Z, grabbed.Z, 3);
        _f.Release(to);
    }

    [Fact]
    public void Passing_over_slots_does_not_snap_the_piece_the_slot_under_it_glows_and_its_shadow_waits_there()
    {
        _f.Press(P0.Transform.Position);
        _f.Move(S1.Transform.Position);
        // While the piece is held, a slot underneath is just a preview: it glows and shows the
        // drop shadow, but the piece has no slot and the slot's state is unchanged until release.
        Assert.True(P0.IsHeld);
        Assert.Null(P0.m_shadowClockLock);
        Assert.True(S1.m_highlightEffect!.Highlighted);
        Assert.True(P0.m_dropShadow!.ActiveSelf);
        Assert.Equal(S1.Transform.Position.X, P0.m_dropShadow.Transform.Position.X, 3);
        Assert.Equal(S1.Transform.Position.Z, P0.m_dropShadow.Transform.Position.Z, 3);

        _f.Move(S0.Transform.Position);
        Assert.False(S1.m_highlightEffect.Highlighted);
        Assert.True(S0.m_highlightEffect!.Highlighted);
        Assert.False(S0.m_checkLocationCorrect);
        Assert.True(S0.m_meshCollider!.Enabled);

        _f.Release(S0.Transform.Position);
        Assert.False(S0.m_highlightEffect.Highlighted);
        Assert.False(P0.m_dropShadow.ActiveSelf);
        Assert.Same(S0, P0.m_shadowClockLock);
    }

    [Fact]
    public void An_occupied_slot_does_not_glow_under_a_dragged_piece()
    {
        _f.DragTo(P1, S0.Transform.Position);
        _f.Press(P0.Transform.Position);
        _f.Move(S0.Transform.Position);
        Assert.False(S0.m_highlightEffect!.Highlighted);
        _f.Release(S0.Transform.Position);
    }

    [Fact]
    public void A_pause_mid_drag_puts_the_piece_back_and_the_release_after_the_pause_leaves_it_there()
    {
        _f.Press(P0.Transform.Position);
        _f.Move(S0.Transform.Position);
        _f.T.Time.TimeScale = 0f;
        // The move runs one frame with time stopped, and that frame is where the drag is
        // cancelled. The piece is put back at once, without the timed slide.
        _f.Move(S0.Transform.Position + new Vector3(0.1f, 0f, 0f));

        Assert.Equal(P0.m_posStart, P0.Transform.Position);
        Assert.Equal(new Vector3(DragClockLock.MissScale), P0.Transform.LocalScale);
        Assert.True(P0.m_meshCollider!.Enabled);
        Assert.False(S0.m_highlightEffect!.Highlighted);

        _f.T.Time.TimeScale = 1f;
        // The pointer is still down after the pause, but a cancelled drag must not resume, so the
        // release over the slot places nothing.
        _f.Move(S0.Transform.Position);
        _f.Release(S0.Transform.Position);
        Assert.Equal(P0.m_posStart, P0.Transform.Position);
        Assert.Null(P0.m_shadowClockLock);
    }

    [Fact]
    public void A_release_swallowed_by_a_pause_still_gives_the_piece_its_collider_back()
    {
        _f.Press(P0.Transform.Position);
        _f.T.Time.TimeScale = 0f;
        // The release arrives while time is stopped. The held piece has its collider off, so
        // without this clean-up it could not be grabbed again, which the drag below confirms.
        _f.Release(S0.Transform.Position);
        _f.T.Time.TimeScale = 1f;

        Assert.True(P0.m_meshCollider!.Enabled);
        Assert.False(P0.IsHeld);
        _f.DragTo(P0, S0.Transform.Position);
        Assert.Same(S0, P0.m_shadowClockLock);
    }

    [Fact]
    public void Presses_while_paused_are_ignored()
    {
        _f.T.Time.TimeScale = 0f;
        _f.Press(P0.Transform.Position);
        _f.T.Time.TimeScale = 1f;
        // The pointer went down during the pause, so after it there is no new press to start a
        // drag.
        _f.Move(S0.Transform.Position);
        _f.Release(S0.Transform.Position);
        Assert.Equal(0, _f.Plays(DragClockLock.SoundPress));
        Assert.Equal(P0.m_posStart, P0.Transform.Position);
    }

    [Fact]
    public void Filling_every_slot_hides_the_outlines_wiggles_the_pieces_and_arms_the_edges_half_a_second_later()
    {
        var edge = _f.T.Build(h => h.CreateObject("edge").AddComponent(new CheckClockLockCollider()));
        _f.Table.m_lstCheckClockLockCollider.Add(edge);
        _f.PlaceAll();

        // The event and the hidden outlines come with the last correct drop; arming the edges and
        // changing stage wait for ArmDelay.
        Assert.Equal(["WIN_MINI_GAME_INSTALL_CIRCLE"], _f.EventNames());
        Assert.False(_f.Table.m_shadowClock!.ActiveSelf);
        Assert.All(_f.Pieces, p => Assert.False(p.m_meshCollider!.Enabled));
        Assert.False(edge.m_canCollider);
        Assert.True(_f.Table.m_canDragClockLock);

        // The last piece cannot be picked up again while the others wiggle.
        _f.Press(_f.Pieces[^1].Transform.Position);
        _f.Release(_f.Pieces[^1].Transform.Position);
        // Each placed piece made one press sound, so an equal count means the extra press was
        // ignored.
        Assert.Equal(_f.Pieces.Count, _f.Plays(DragClockLock.SoundPress));

        _f.T.StepSeconds(TableClockLock.ArmDelay);
        Assert.True(edge.m_canCollider);
        Assert.Equal(StageMiniGameClockLock.ROTCLOCKLOCK, _f.Table.m_stageMiniGameClock);
        Assert.False(_f.Table.m_canDragClockLock);
        Assert.True(_f.Table.m_canRotClockLock);
        Assert.All(_f.Pieces, p => Assert.True(p.m_meshCollider!.Enabled));
        Assert.Equal(1, _f.Plays(TableClockLock.SoundCorrect));
        // The stage change must not log the event a second time.
        Assert.Single(_f.EventNames());
    }
}
