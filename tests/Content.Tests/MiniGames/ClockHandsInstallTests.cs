/*
 * Plays the stage in which found pieces are dragged into the empty slots of the clock, from
 * collecting them to the switch to turning the hand. Most tests call Ready, then use the fixture's
 * Press, MoveTo and Release, or Drop for all three, and read the state of pieces and slots
 * afterwards. A slot takes any piece but counts only its own, and a drop that finds no free slot
 * slides home. Release also waits out that slide, so positions checked after it are settled ones.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>The install stage of the clock-hands table, played with a finger in the close-up.</summary>
public sealed class ClockHandsInstallTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// scene at seed 1.
    /// </summary>
    private readonly ClockHandsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Collecting comes before entering, since only collected pieces have an active twin beside the
    /// clock to drag. The assertion makes a failed setup show here and not as a puzzling drag
    /// failure later.
    /// </summary>
    private void Ready()
    {
        _f.CollectAll();
        _f.Enter();
        Assert.True(_f.Clock.m_canDragClockTime);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(720, 1280)]
    public void Every_piece_is_on_screen_and_a_dragged_one_stays_under_the_finger_with_its_shadow_and_its_slot_glowing_as_it_nears(int width, int height)
    {
        // The screen size is taken at construction, so this test needs a fixture of its own
        // besides the shared one.
        using var f = new ClockHandsFixture(1, width, height);
        f.CollectAll();
        f.Enter();
        Assert.All(f.Table.Pieces.Where(p => p.GameObject.ActiveInHierarchy), p =>
        {
            var at = f.Screen(p.m_posStart);
            Assert.InRange(at.X, 0f, width);
            Assert.InRange(at.Y, 0f, height);
        });
        var piece = f.Missing[0];
        var slot = f.SlotOf(piece);
        var outline = slot.m_highlightEffect!;
        // The finger takes the piece slightly off its centre. The piece must keep that offset and
        // not jump to the finger, so each later target has the same offset added.
        var grabOffset = new Vector3(0.05f, -0.04f, 0f);
        f.Press(piece.Transform.Position + grabOffset);
        Assert.True(piece.IsHeld);
        Assert.True(piece.m_dropShadow!.GameObject.ActiveSelf);

        // The Lerp factor of 0.25 puts the piece a quarter of the way along, far enough from the
        // slot for its outline to stay dark.
        var halfway = Vector3.Lerp(piece.m_posStart, slot.Transform.Position, 0.25f) + grabOffset;
        f.MoveTo(halfway);
        // Compared in pixels, with 1.5 allowed, because what matters is that the piece looks fixed
        // to the finger at each screen size.
        Assert.InRange(Vector2.Distance(f.Screen(halfway), f.Screen(piece.Transform.Position + grabOffset)), 0f, 1.5f);
        Assert.Equal(DragButtonClock.PieceLocalZ, piece.Transform.LocalPosition.Z, 4);
        Assert.False(outline.Highlighted, "still far from its slot");

        f.MoveTo(slot.Transform.Position + grabOffset);
        Assert.True(outline.Highlighted);
        Assert.InRange(outline.InnerGlow, 0.8f, 1f);
        // The drop shadow already marks the slot's own x and y while the piece is still held above
        // it.
        Assert.Equal(slot.Transform.Position.X, piece.m_dropShadow.Position.X, 3);
        Assert.Equal(slot.Transform.Position.Y, piece.m_dropShadow.Position.Y, 3);

        f.Release();
        Assert.True(slot.m_checkLocationCorrect);
        Assert.False(outline.Highlighted);
        Assert.False(piece.m_dropShadow.GameObject.ActiveSelf);
        Approx.Equal(slot.Transform.Position, piece.Transform.Position, 1e-3f);
        Assert.Equal(1, f.Plays(DragButtonClock.SoundClick));
        Assert.Equal(1, f.Plays(DragButtonClock.SoundDrop));
    }

    [Fact]
    public void A_piece_on_another_slot_lies_there_uncounted_and_picking_it_up_frees_that_slot()
    {
        Ready();
        var (a, b) = (_f.Missing[0], _f.Missing[1]);
        var slotB = _f.SlotOf(b);
        // Piece a goes onto the slot of b. It is accepted and snaps into place, but the slot is
        // not marked correct.
        _f.Drop(a, slotB.Transform.Position);
        Approx.Equal(slotB.Transform.Position, a.Transform.Position, 1e-3f);
        Assert.Same(slotB, a.m_shadowButtonClock);
        Assert.False(slotB.m_checkLocationCorrect);
        // An occupied slot has its collider off, so a press there reaches the piece lying on it.
        // Lifting the piece must turn the collider on again, or the slot could not be used any
        // more.
        Assert.False(slotB.m_meshCollider!.Enabled);

        _f.Press(a.Transform.Position);
        Assert.True(slotB.m_meshCollider.Enabled);
        Assert.Null(a.m_shadowButtonClock);
        _f.MoveTo(_f.SlotOf(a).Transform.Position);
        _f.Release();
        Assert.True(_f.SlotOf(a).m_checkLocationCorrect);
        // A wrong slot is not a failed drop, so the wrong sound stays silent.
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void A_drop_on_an_occupied_slot_hits_the_piece_lying_there_and_slides_home_with_wrong()
    {
        Ready();
        var (a, b) = (_f.Missing[0], _f.Missing[1]);
        var slotA = _f.SlotOf(a);
        _f.Drop(a, slotA.Transform.Position);
        // The collider of this slot is off, so the drop ray meets piece a instead of a slot, and b
        // has nowhere to go.
        _f.Drop(b, slotA.Transform.Position);
        Approx.Equal(b.m_posStart, b.Transform.Position, 1e-4f);
        Assert.Null(b.m_shadowButtonClock);
        Assert.True(b.m_meshCollider!.Enabled);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        // The failed drop must leave the piece that was there first untouched and still counted.
        Assert.Same(slotA, a.m_shadowButtonClock);
        Assert.True(slotA.m_checkLocationCorrect);
    }

    [Fact]
    public void A_drop_on_the_bare_face_slides_home_with_wrong()
    {
        Ready();
        var piece = _f.Missing[0];
        _f.Press(piece.Transform.Position);
        _f.MoveTo(_f.Clock.Transform.TransformPoint(new Vector3(0.3f, -0.35f, 0f)));
        var dropped = piece.Transform.Position;
        _f.Release();
        // Without this check the test would also pass if the piece had never left its start. The
        // slide is over by now because Release waits longer than SlideBackSeconds.
        Assert.NotEqual(dropped, piece.Transform.Position);
        Approx.Equal(piece.m_posStart, piece.Transform.Position, 1e-4f);
        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void A_piece_tapped_where_it_waits_stays_there_without_wrong()
    {
        Ready();
        var piece = _f.Missing[0];
        _f.Press(piece.Transform.Position);
        _f.Release();
        Approx.Equal(piece.m_posStart, piece.Transform.Position);
        Assert.True(piece.m_meshCollider!.Enabled);
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void Taking_a_correct_piece_out_again_keeps_the_clock_incomplete_until_it_is_back()
    {
        Ready();
        // Missing is worked out anew on each read, so the list is kept once and the indexes below
        // mean the same pieces throughout.
        var pieces = _f.Missing;
        _f.Drop(pieces[0], _f.SlotOf(pieces[0]).Transform.Position);
        _f.Drop(pieces[1], _f.SlotOf(pieces[1]).Transform.Position);
        // Dropped just above its starting place, where there is no slot, the piece slides home and
        // its old slot loses its correct mark.
        _f.Drop(pieces[0], pieces[0].m_posStart + new Vector3(0f, 0.05f, 0f));
        Assert.False(_f.SlotOf(pieces[0]).m_checkLocationCorrect);
        // All three pieces have now been placed at some time, but only two of the three slots are
        // correct, so neither the win flag nor the install event may appear.
        _f.Drop(pieces[2], _f.SlotOf(pieces[2]).Transform.Position);
        Assert.False(_f.Clock.m_winDragMiniGame);
        Assert.DoesNotContain(TableAdjustClockTime.EventInstall, _f.Events());

        _f.Drop(pieces[0], _f.SlotOf(pieces[0]).Transform.Position);
        // Completing the set closes dragging and opens turning in one go; the sound and the event
        // come once, although pieces[0] was placed twice.
        Assert.True(_f.Clock.m_winDragMiniGame);
        Assert.True(_f.Clock.m_canRotClockHourHand);
        Assert.False(_f.Clock.m_canDragClockTime);
        Assert.Equal(1, _f.Plays(TableAdjustClockTime.SoundCorrect));
        Assert.Single(_f.Events(), TableAdjustClockTime.EventInstall);
    }

    [Fact]
    public void A_drag_paused_midway_sends_the_piece_home_and_the_rest_of_that_drag_moves_nothing()
    {
        Ready();
        var piece = _f.Missing[0];
        var slot = _f.SlotOf(piece);
        _f.Press(piece.Transform.Position);
        _f.MoveTo(Vector3.Lerp(piece.m_posStart, slot.Transform.Position, 0.6f));
        _f.T.Time.TimeScale = 0f;
        // The finger is still down and moves while time stands still. The piece must go home now,
        // not when the finger lifts.
        _f.MoveTo(slot.Transform.Position, 2);
        Approx.Equal(piece.m_posStart, piece.Transform.Position, 1e-4f);
        Assert.True(piece.m_meshCollider!.Enabled);
        Assert.False(piece.IsHeld);

        _f.T.Time.TimeScale = 1f;
        // The finger already stands over the slot, so the small shift gives the resumed drag a
        // real movement. That movement must not pick the piece up again; a new press would be
        // needed.
        _f.MoveTo(slot.Transform.Position + new Vector3(0.02f, 0f, 0f), 3);
        _f.Release();
        Approx.Equal(piece.m_posStart, piece.Transform.Position, 1e-4f);
        Assert.False(slot.m_checkLocationCorrect);
    }

    [Fact]
    public void A_piece_let_go_in_the_first_paused_frame_goes_home_rather_than_hanging_in_the_air()
    {
        Ready();
        var piece = _f.Missing[0];
        _f.Press(piece.Transform.Position);
        _f.MoveTo(_f.Clock.Transform.Position, 4);
        // Here the finger lifts with no movement in between, so no paused drag frame can send the
        // piece home and the release has to do it alone.
        _f.T.Time.TimeScale = 0f;
        _f.Release();
        _f.T.Time.TimeScale = 1f;
        _f.T.Step();
        Approx.Equal(piece.m_posStart, piece.Transform.Position);
        Assert.True(piece.m_meshCollider!.Enabled);
        Assert.False(piece.IsHeld);
    }

    [Fact]
    public void A_pause_while_pressing_a_placed_piece_in_the_turn_stage_leaves_it_in_its_slot()
    {
        Ready();
        // Placing the last piece ends dragging, so the press below falls on a piece that is part
        // of the finished clock. Sending it home on the pause would undo a won stage.
        _f.PlaceAll();
        var piece = _f.Missing[0];
        var placedAt = piece.Transform.Position;
        _f.Press(placedAt);
        _f.T.Time.TimeScale = 0f;
        _f.MoveTo(placedAt + new Vector3(0.3f, 0f, 0f), 2);
        _f.T.Time.TimeScale = 1f;
        _f.Release();
        Approx.Equal(placedAt, piece.Transform.Position, 1e-4f);
        Assert.True(_f.SlotOf(piece).m_checkLocationCorrect);
    }

    [Fact]
    public void Leaving_mid_puzzle_and_coming_back_keeps_the_placed_pieces_and_resumes_dragging_without_the_speech_again()
    {
        Ready();
        // Counts the calls of the callback that the table makes when the close-up is left.
        int companionChecks = 0;
        _f.Clock.m_checkWinFullMiniGameTavi = () => companionChecks++;
        var pieces = _f.Missing;
        _f.Drop(pieces[0], _f.SlotOf(pieces[0]).Transform.Position);
        // A second finger taps back while the first still holds a piece.
        _f.Press(pieces[1].Transform.Position);
        _f.MoveTo(_f.Clock.Transform.Position, 4);
        _f.Back();
        Assert.False(_f.Clock.m_canDragClockTime);
        // The items tag lets the table be tapped again, which the second Enter relies on.
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Clock.Tag);
        Assert.True(Game.Flow.GameController.ins!.GetCamPlayerActive());
        Assert.Equal(1, companionChecks);
        // The finger lifts only after the close-up is gone. The piece must still slide home and
        // get its collider back, or it could not be grabbed on the next visit.
        _f.Release();
        Approx.Equal(pieces[1].m_posStart, pieces[1].Transform.Position, 1e-4f);
        Assert.True(pieces[1].m_meshCollider!.Enabled, "a piece let go outside the close-up can be taken again");

        int speeches = _f.Audio.Plays.Count(p => p.Clip == TableAdjustClockTime.SpeechThisClock);
        Assert.Equal(1, speeches);
        _f.Enter();
        Assert.True(_f.Clock.m_canDragClockTime);
        // The count is compared with the one from before re-entering, so a repeated speech would
        // show as one more play.
        Assert.Equal(speeches, _f.Audio.Plays.Count(p => p.Clip == TableAdjustClockTime.SpeechThisClock));
        Assert.True(_f.SlotOf(pieces[0]).m_checkLocationCorrect);
        _f.Drop(pieces[1], _f.SlotOf(pieces[1]).Transform.Position);
        _f.Drop(pieces[2], _f.SlotOf(pieces[2]).Transform.Position);
        Assert.True(_f.Clock.m_winDragMiniGame);
    }

    [Fact]
    public void The_item_bar_counts_the_found_pieces_up_to_the_missing_ones_and_each_collected_piece_shows_its_twin_and_logs_its_number()
    {
        // Copied to a list first, because collecting a piece changes which ones are active while
        // the loop runs.
        var missing = _f.Findable.Where(p => p.GameObject.ActiveInHierarchy).ToList();
        var map = Game.Flow.GameController.ins!.mapController!;
        var hud = Game.Ui.UIManager.ins!.gamePlay!;
        Assert.Equal(3, map.NumberCurrentItems(ClockHandsScene.KindClockPiece));
        Assert.Equal("0/3", hud.m_lstTxtItemsPick[ClockHandsScene.KindClockPiece].Value);
        Assert.Equal(1, hud.m_lstObjItems.Count(o => o.ActiveSelf));
        // The taps are routed with no step between or after them, so the counter, the item bar and
        // the twins have to be up to date at once.
        foreach (var piece in missing) Game.Player.SelectionRaycast.Route(piece);
        Assert.Equal(0, map.NumberCurrentItems(ClockHandsScene.KindClockPiece));
        Assert.Equal("3/3", hud.m_lstTxtItemsPick[ClockHandsScene.KindClockPiece].Value);
        Assert.All(_f.Missing, p => Assert.True(p.GameObject.ActiveSelf));
        // The sequences are compared in order, so the events must also be logged as 1, 2, 3.
        Assert.Equal(["PICK_UP_CLOCK_PIECE_1", "PICK_UP_CLOCK_PIECE_2", "PICK_UP_CLOCK_PIECE_3"],
            _f.Events().Where(e => e.StartsWith(ButtonClock.EventPickPrefix, StringComparison.Ordinal)));
        Assert.True(map.GetCanShowPop(ClockPiecePrefab.Hint));
    }
}
