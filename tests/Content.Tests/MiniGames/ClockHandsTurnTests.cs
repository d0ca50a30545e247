/*
 * Covers the last stage of the clock puzzle, where a finger held on the board turns the hour hand
 * until it wins at 240 degrees. The constructor plays the earlier stages for every test: collect,
 * enter the close-up, place all pieces. After that the tests hold, release, pause or leave, and
 * compare the hand's angle before and after. The hand turns towards smaller angles, so turned
 * amounts are taken as the earlier angle minus the later one.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>The turn stage: a hold on the table turns the hour hand until it stands at 240 degrees.</summary>
public sealed class ClockHandsTurnTests : IDisposable
{
    private readonly ClockHandsFixture _f = new();

    /// <summary>
    /// The order matters: pieces can be dragged only once collected and in the close-up, and
    /// turning opens only when the last one is in its slot.
    /// </summary>
    public ClockHandsTurnTests()
    {
        _f.CollectAll();
        _f.Enter();
        _f.PlaceAll();
        Assert.True(_f.Clock.m_canRotClockHourHand);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves the finger down, so the hand goes on turning in later steps until the caller releases
    /// it.
    /// </summary>
    private void Hold(float seconds)
    {
        _f.Press(_f.Board);
        _f.T.StepSeconds(seconds);
    }

    [Fact]
    public void Holding_turns_the_hand_clockwise_with_one_tick_sound_per_hold_and_the_next_hold_goes_on_from_where_it_stopped()
    {
        float start = _f.HandAngle;
        Hold(0.3f);
        _f.Release();
        float stopped = _f.HandAngle;
        // Wrapping keeps the difference right when the hand passes zero: from 10 to 340 gives
        // -330, which wraps to 30 degrees turned.
        float turned = Angles.Wrap360(start - stopped);
        Assert.InRange(turned, 20f, 50f);
        Assert.False(_f.Clock.m_checkClickToDrag);
        // Half a second with no finger down shows that the release really ended the turning.
        _f.T.StepSeconds(0.5f);
        Assert.Equal(stopped, _f.HandAngle, 3);
        Assert.Equal(1, _f.Plays(TableAdjustClockTime.SoundClockwise));

        Hold(0.2f);
        Assert.InRange(Angles.Wrap360(stopped - _f.HandAngle), 10f, 30f);
        Assert.Equal(2, _f.Plays(TableAdjustClockTime.SoundClockwise));
    }

    [Fact]
    public void The_hand_stops_exactly_at_240_the_win_fires_once_and_the_view_flies_back_after_the_celebration()
    {
        _f.Press(_f.Board);
        _f.T.StepUntil(() => _f.Clock.m_winMiniGame, 5f);
        // The hand moves in steps that need not fall on 240, so this holds only because the win
        // sets the angle to the target.
        Assert.Equal(TableAdjustClockTime.TargetAngle, _f.HandAngle, 3);
        Assert.True(_f.Clock.m_canPickClock);
        Assert.True(_f.Clock.m_celebration!.IsShowing);
        Assert.False(GameController.ins!.GetCamPlayerActive(), "the confetti shows in the close-up first");
        // The finger stays down for a second after the win, so a hold that went on turning or won
        // again would be caught below.
        _f.T.StepSeconds(1f);
        _f.Release();
        _f.T.StepSeconds(_f.Clock.m_timeCelebrate + TableAdjustClockTime.TimeMoveCam);
        Assert.True(GameController.ins!.GetCamPlayerActive());
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Clock.Tag);
        Assert.False(GameController.ins.mapController!.GetCanShowPop(ClockPiecePrefab.Hint));

        // A further hold on the finished clock must move nothing and log nothing more.
        Hold(1f);
        _f.Release();
        Assert.Equal(TableAdjustClockTime.TargetAngle, _f.HandAngle, 3);
        Assert.Equal(
            ["PICK_UP_CLOCK_PIECE_1", "PICK_UP_CLOCK_PIECE_2", "PICK_UP_CLOCK_PIECE_3", TableAdjustClockTime.EventInstall, TableAdjustClockTime.EventRotate],
            // The puzzle's own events; the level and sponsor events of the scene around it are not its concern.
            _f.Events().Where(e => e.StartsWith("PICK_UP_", StringComparison.Ordinal) || e.StartsWith("WIN_MINI_GAME", StringComparison.Ordinal)));
        // One sound belongs to the finished install stage and one to the finished turn.
        Assert.Equal(2, _f.Plays(TableAdjustClockTime.SoundCorrect));
    }

    [Fact]
    public void Leaving_in_the_turn_stage_and_coming_back_resumes_turning_at_once()
    {
        Hold(0.2f);
        _f.Release();
        float angle = _f.HandAngle;
        _f.Back();
        Assert.False(_f.Clock.m_canRotClockHourHand);
        _f.Enter();
        Assert.True(_f.Clock.m_canRotClockHourHand);
        Assert.False(_f.Clock.m_canDragClockTime);
        Assert.Equal(angle, _f.HandAngle, 3);
        Hold(3f);
        Assert.True(_f.Clock.m_winMiniGame);
    }

    [Fact]
    public void A_pause_while_holding_stops_the_hand_and_its_ticking()
    {
        Hold(0.2f);
        _f.T.Time.TimeScale = 0f;
        // A tiny movement while paused brings a drag frame to the table, and that frame ends the
        // hold.
        _f.MoveTo(_f.Board + new Vector3(0.01f, 0f, 0f), 2);
        Assert.False(_f.Clock.m_checkClickToDrag);
        Assert.Null(_f.Clock.m_corRotClockHourHand);
        float angle = _f.HandAngle;
        _f.T.Time.TimeScale = 1f;
        // The finger is still down after the pause, yet the hand stands still: the old hold does
        // not come back without a new press.
        _f.T.StepSeconds(0.3f);
        Assert.Equal(angle, _f.HandAngle, 3);
        _f.Release();
    }

    [Fact]
    public void Letting_go_in_the_first_paused_frame_ends_the_hold_so_the_hand_does_not_turn_behind_the_pause()
    {
        Hold(0.2f);
        _f.T.Time.TimeScale = 0f;
        float angle = _f.HandAngle;
        // No drag frame comes between the pause and the lift, so the release itself must end the
        // hold even though time is stopped.
        _f.Release();
        _f.T.StepSeconds(3f);
        Assert.Equal(angle, _f.HandAngle, 3);
        Assert.False(_f.Clock.m_winMiniGame);
        _f.T.Time.TimeScale = 1f;
        _f.T.StepSeconds(0.5f);
        Assert.Equal(angle, _f.HandAngle, 3);
        Assert.False(_f.Clock.m_checkClickToDrag);
    }

    [Fact]
    public void Once_something_makes_the_won_table_selectable_again_a_tap_picks_the_clock_up_as_an_item()
    {
        Hold(3f);
        _f.Release();
        _f.T.StepSeconds(2f);
        // A won table is left untagged, so the test puts the items tag back by hand before routing
        // a tap to it.
        _f.Clock.Tag = PreConstsTag.TAG_ITEMS;
        SelectionRaycast.Route(_f.Clock);
        Assert.False(_f.Clock.GameObject.ActiveSelf);
        Assert.Equal(1, GameController.ins!.mapController!.NumberCurrentItems(ClockHandsScene.KindClock));
    }
}
