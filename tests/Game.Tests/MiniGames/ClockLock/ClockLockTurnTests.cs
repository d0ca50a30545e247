/*
 * Plays the clock lock through a fixture and checks when turning is armed, what a click on a piece
 * does, when the lock counts as won and what survives leaving the close-up. The usual path is
 * Enter, PlaceAll, then a wait a little longer than ArmDelay, which lets the table arm turning.
 * Edges come in two sorts: boxes fixed to the pieces, which light by contact, and bare checkers
 * whose flags the tests set by hand to reach a count. Waits are built from the game's own duration
 * constants plus a margin, so they follow when a duration changes.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.MiniGames.ClockLock;

/// <summary>The turning stage, the win, and leaving the close-up and coming back.</summary>
public sealed class ClockLockTurnTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the fixture and the materials
    /// start fresh and lit edges can't carry over from one test to the next.
    /// </summary>
    private readonly ClockLockFixture _f = new();
    private readonly Material _off = new("off");
    private readonly Material _on = new("on");

    public void Dispose() => _f.Dispose();

    /// <summary>Piece 0's right edge meets piece 1's left edge once both lie on their slots, unturned.</summary>
    private (CheckClockLockCollider Left, CheckClockLockCollider Right) FacingEdges() => FacingEdges(_f);

    /// <summary>
    /// At unit scale each box is 0.2 wide and spans 0.6 to 0.8 from its piece's centre, so the two
    /// overlap while the centres are between 1.2 and 1.6 apart. One box is a trigger and the other
    /// is not, yet a contact has to light both edges.
    /// </summary>
    private (CheckClockLockCollider Left, CheckClockLockCollider Right) FacingEdges(ClockLockFixture f) => f.T.Build(h =>
        (Edge(h, f, f.Pieces[0], new Vector3(0.7f, 0.05f, 0f), trigger: true), Edge(h, f, f.Pieces[1], new Vector3(-0.7f, 0.05f, 0f), trigger: false)));

    /// <summary>
    /// The edge is a child of the piece, so it is carried along when the piece turns. Index 0 of
    /// the light list is the dark material and index 1 the lit one; the tests compare them by
    /// reference, so the same two instances must be used throughout. The edge also joins the
    /// table's list, which is where lit edges are counted.
    /// </summary>
    private CheckClockLockCollider Edge(GameHost h, ClockLockFixture f, DragClockLock piece, Vector3 local, bool trigger)
    {
        var go = h.CreateObject("edge", piece.Transform);
        go.Transform.LocalPosition = local;
        go.Layer = 2;
        go.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.05f, 0.3f), IsTrigger = trigger });
        var edge = go.AddComponent(new CheckClockLockCollider
        {
            m_tableClockLock = f.Table, m_numberCheck = 1, m_lstMaterLight = [_off, _on],
            m_meshLight = go.AddComponent(new MeshRenderer { Material = _off }),
        });
        f.Table.m_lstCheckClockLockCollider.Add(edge);
        return edge;
    }

    /// <summary>
    /// Steps just past ArmDelay and asserts the table's flag here, so that a broken setup fails at
    /// this point and not as a puzzling angle or count later in a test.
    /// </summary>
    private void ToTurningStage()
    {
        _f.Enter();
        _f.PlaceAll();
        _f.T.StepSeconds(TableClockLock.ArmDelay + 0.05f);
        Assert.True(_f.Table.m_canRotClockLock);
    }

    /// <summary>
    /// Waits out the whole turn with 0.05 s to spare, because a click during a turn is ignored and
    /// a following Turn would be lost. One call adds 60 degrees.
    /// </summary>
    private void Turn(DragClockLock piece)
    {
        _f.Click(piece);
        _f.T.StepSeconds(DragClockLock.TurnSeconds + 0.05f);
    }

    [Fact]
    public void Edges_meeting_before_they_are_armed_stay_dark_then_light_together_and_go_dark_when_a_piece_turns_away()
    {
        var (left, right) = FacingEdges();
        _f.Enter();
        _f.PlaceAll();
        // A few steps give the physics time to report the overlap while the arming delay still
        // runs, so a dark edge here means it is not armed yet, not that the boxes missed each
        // other.
        _f.T.Step(3);
        Assert.False(left.m_checkCorrect);
        Assert.Same(_off, left.m_meshLight!.Material);

        // The pieces don't move during this wait: a contact that began before arming must still
        // light both edges once the delay is over.
        _f.T.StepSeconds(TableClockLock.ArmDelay + 0.05f);
        Assert.True(left.m_checkCorrect);
        Assert.True(right.m_checkCorrect);
        Assert.Same(_on, left.m_meshLight.Material);
        Assert.Same(_on, right.m_meshLight!.Material);
        Assert.Equal(2, _f.Table.LitEdges());

        // Only piece 1 moves, but the edge on the resting piece 0 has to go dark as well, which
        // takes the count from 2 straight to 0.
        Turn(_f.Pieces[1]);
        Assert.False(left.m_checkCorrect);
        Assert.False(right.m_checkCorrect);
        Assert.Same(_off, right.m_meshLight.Material);
        Assert.Equal(0, _f.Table.LitEdges());
    }

    [Fact]
    public void Six_clicks_bring_a_piece_round_to_where_it_started_and_its_edges_meet_again()
    {
        var (left, _) = FacingEdges();
        ToTurningStage();
        var piece = _f.Pieces[1];
        var start = piece.Transform.LocalRotation;
        for (int i = 0; i < 6; i++) Turn(piece);

        // The angle adds up without wrapping: six turns of 60 give 360, not 0.
        Assert.Equal(360, piece.m_angleRotCorrect);
        // A quaternion and its negative stand for the same rotation, and a full circle may end on
        // either, so the absolute value of the dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(start, piece.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal(6, _f.Plays(DragClockLock.SoundTurn));
        Assert.True(left.m_checkCorrect);
    }

    [Fact]
    public void A_click_while_the_piece_is_still_turning_is_ignored()
    {
        ToTurningStage();
        var piece = _f.Pieces[0];
        _f.Click(piece);
        // Comes while the first turn is running, so the angle stays at 60 and does not reach 120.
        _f.Click(piece);
        Assert.Equal(60, piece.m_angleRotCorrect);
        _f.T.StepSeconds(DragClockLock.TurnSeconds);
        // On a piece this flag is true while a turn is running. The table's flag of the same name
        // means something else: that pieces may be turned at all.
        Assert.False(piece.m_canRotClockLock);
        _f.Click(piece);
        Assert.Equal(120, piece.m_angleRotCorrect);
    }

    [Fact]
    public void In_the_turning_stage_a_piece_held_through_a_pause_stays_on_its_slot()
    {
        ToTurningStage();
        var piece = _f.Pieces[0];
        var onSlot = piece.Transform.Position;
        _f.Press(onSlot);
        // The pointer moves a whole unit while time stands still. In the placing stage a held
        // piece follows the pointer, but here neither its position nor its scale may change, and
        // both are compared without a tolerance.
        _f.T.Time.TimeScale = 0f;
        _f.Move(onSlot + new Vector3(1f, 0f, 0f));
        _f.T.Time.TimeScale = 1f;
        _f.Release(onSlot);
        Assert.Equal(onSlot, piece.Transform.Position);
        Assert.Equal(Vector3.One, piece.Transform.LocalScale);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    [InlineData(30, true)]
    public void The_lock_opens_at_twenty_four_lit_edges_whatever_the_length_of_the_list(int lit, bool wins)
    {
        // These checkers have no collider, so no contact can change their flags and the number lit
        // is exactly what the test sets. Thirty are made to show that the threshold is 24 and not
        // the list's length: 23 is too few, while 24 and 30 both win.
        var edges = _f.T.Build(h => Enumerable.Range(0, 30).Select(i => h.CreateObject("edge" + i).AddComponent(new CheckClockLockCollider())).ToList());
        _f.Table.m_lstCheckClockLockCollider.AddRange(edges);
        ToTurningStage();
        for (int i = 0; i < lit; i++) edges[i].m_checkCorrect = true;
        // Flags set by hand come without a contact, so the table has to be told to count them.
        _f.Table.CheckCorrectRotClockLock();

        Assert.Equal(wins, _f.Table.m_winMiniGame);
        Assert.Equal(wins, _f.Door.m_unlockDoor);
        Assert.Equal(wins, _f.EventNames().Contains("WIN_MINI_GAME_ROTATE_IN_CIRCLE"));
    }

    [Fact]
    public void The_contact_that_lights_the_twenty_fourth_edge_wins_at_once_while_other_pieces_still_turn()
    {
        using var f = new ClockLockFixture(pieces: 3);
        var (left, _) = FacingEdges(f);
        // 22 bare edges and the 2 facing ones make exactly 24, so the win hangs on the facing
        // pair.
        var others = f.T.Build(h => Enumerable.Range(0, 22).Select(i => h.CreateObject("edge" + i).AddComponent(new CheckClockLockCollider())).ToList());
        f.Table.m_lstCheckClockLockCollider.AddRange(others);
        f.Enter();
        f.PlaceAll();
        f.T.StepSeconds(TableClockLock.ArmDelay + 0.05f);
        var turning = f.Pieces[1];
        // Turned away, 22 edges lit elsewhere, then round again until one turn short of meeting.
        for (int i = 0; i < 5; i++)
        {
            // The first turn parts the facing pair, and only then are the other 22 lit; lighting
            // them sooner would give 22 + 2 = 24 and win too early. Five turns leave the piece at
            // 300 degrees, one turn short of meeting again.
            f.Click(turning);
            f.T.StepSeconds(DragClockLock.TurnSeconds + 0.05f);
            if (i == 0) others.ForEach(e => e.m_checkCorrect = true);
        }
        Assert.False(left.m_checkCorrect);
        Assert.Equal(22, f.Table.LitEdges());

        f.Click(turning);
        f.Click(f.Pieces[2]);
        // Stops at the first contact, not at the end of the turn. The boxes have width, so they
        // touch before the piece has come to rest, and the asserts below need both turns still
        // running.
        f.T.StepUntil(() => left.m_checkCorrect, DragClockLock.TurnSeconds);
        Assert.True(turning.m_canRotClockLock, "the meeting piece is still turning");
        Assert.True(f.Pieces[2].m_canRotClockLock, "the third piece is still turning");
        Assert.True(f.Table.m_winMiniGame);
        Assert.True(f.Door.m_unlockDoor);
        Assert.Equal(1, f.Plays(TableClockLock.SoundWin));
    }

    [Fact]
    public void The_win_fires_once_lights_the_table_green_unlocks_the_door_and_flies_back_after_its_celebration()
    {
        var edges = _f.T.Build(h => Enumerable.Range(0, 24).Select(i => h.CreateObject("edge" + i).AddComponent(new CheckClockLockCollider())).ToList());
        _f.Table.m_lstCheckClockLockCollider.AddRange(edges);
        ToTurningStage();
        foreach (var e in edges) e.m_checkCorrect = true;
        _f.Table.CheckCorrectRotClockLock();
        // The repeated check must change nothing: the asserts below expect one win event and one
        // win sound.
        _f.Table.CheckCorrectRotClockLock();

        Assert.Equal(["WIN_MINI_GAME_INSTALL_CIRCLE", "WIN_MINI_GAME_ROTATE_IN_CIRCLE"], _f.EventNames());
        Assert.Equal(1, _f.Plays(TableClockLock.SoundWin));
        Assert.Same(_f.Table.m_materGreen, _f.Table.m_lstMeshRendererLight[0].Material);
        Assert.True(_f.Door.m_unlockDoor);
        Assert.False(_f.Map.GetCanShowPop("CLOCK"));
        Assert.All(edges, e => Assert.False(e.m_canCollider));

        // While the pieces celebrate the view stays and they no longer turn.
        _f.T.StepSeconds(TableClockLock.CelebrationSeconds - 0.2f);
        Assert.True(_f.CloseUp.ActiveSelf);
        _f.Click(_f.Pieces[0]);
        Assert.Equal(0, _f.Pieces[0].m_angleRotCorrect);

        _f.T.StepSeconds(0.2f + TableClockLock.CamSeconds + 0.1f);
        Assert.False(_f.CloseUp.ActiveSelf);
        Assert.Equal(1, _f.CompanionChecks);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Table.Tag);
        Assert.Single(_f.EventNames(), e => e == "WIN_MINI_GAME_ROTATE_IN_CIRCLE");

        // A locked door would answer with the wrong sound, so its absence shows that the win
        // reached the door.
        _f.Door.RotationObj();
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void The_back_button_during_the_win_celebration_leaves_once_and_the_won_table_stays_unselectable()
    {
        var back = _f.T.Build(h => h.CreateObject("panel").AddComponent<BackMiniGameArrangeClockUI>());
        var edges = _f.T.Build(h => Enumerable.Range(0, 24).Select(i => h.CreateObject("edge" + i).AddComponent(new CheckClockLockCollider())).ToList());
        _f.Table.m_lstCheckClockLockCollider.AddRange(edges);
        ToTurningStage();
        foreach (var e in edges) e.m_checkCorrect = true;
        _f.Table.CheckCorrectRotClockLock();

        _f.T.StepSeconds(0.5f);
        back.BackMiniGame();
        // Long enough for the celebration to finish and a second flight to follow. If the
        // celebration's end also left the close-up, the companion check would be counted twice.
        _f.T.StepSeconds(TableClockLock.CelebrationSeconds + TableClockLock.CamSeconds + 0.5f);

        Assert.False(_f.CloseUp.ActiveSelf);
        Assert.Equal(1, _f.CompanionChecks);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Table.Tag);
    }

    [Fact]
    public void Leaving_with_the_back_button_mid_puzzle_and_coming_back_resumes_where_the_player_left_off()
    {
        // Entering takes this tag away and an ordinary exit gives it back, so the table must carry
        // it from the start for the exit to be checked.
        _f.Table.Tag = PreConstsTag.TAG_ITEMS;
        var back = _f.T.Build(h => h.CreateObject("panel").AddComponent<BackMiniGameArrangeClockUI>());
        _f.Enter();
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Table.Tag);
        Assert.True(_f.CloseUp.ActiveSelf);
        _f.DragTo(_f.Pieces[0], _f.Slots[0].Transform.Position);

        back.BackMiniGame();
        _f.T.StepSeconds(TableClockLock.CamSeconds + 0.05f);
        Assert.False(_f.CloseUp.ActiveSelf);
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Table.Tag);
        Assert.Equal(1, _f.CompanionChecks);
        var waiting = _f.Pieces[1].Transform.Position;
        // Outside the close-up the same drag must leave the piece where it waits; after the next
        // Enter it works and completes the placing stage.
        _f.DragTo(_f.Pieces[1], _f.Slots[1].Transform.Position);
        Assert.Equal(waiting, _f.Pieces[1].Transform.Position);

        _f.Enter();
        Assert.Equal(StageMiniGameClockLock.DRAGCLOCKLOCK, _f.Table.m_stageMiniGameClock);
        Assert.True(_f.Slots[0].m_checkLocationCorrect);
        Assert.Same(_f.Slots[0], _f.Pieces[0].m_shadowClockLock);
        _f.DragTo(_f.Pieces[1], _f.Slots[1].Transform.Position);
        _f.T.StepSeconds(TableClockLock.ArmDelay + 0.05f);
        Assert.Equal(StageMiniGameClockLock.ROTCLOCKLOCK, _f.Table.m_stageMiniGameClock);

        back.BackMiniGame();
        _f.T.StepSeconds(TableClockLock.CamSeconds + 0.05f);
        // Leaving during the turning stage disarms the table but keeps its stage, so the next
        // Enter arms turning again without any piece being placed anew.
        Assert.False(_f.Table.m_canRotClockLock);
        _f.Click(_f.Pieces[0]);
        Assert.Equal(0, _f.Pieces[0].m_angleRotCorrect);
        _f.Enter();
        Assert.True(_f.Table.m_canRotClockLock);
        Assert.Equal(2, _f.CompanionChecks);
    }

    [Fact]
    public void The_entry_speech_is_heard_line_after_line_on_the_first_visit_only()
    {
        using var f = new ClockLockFixture(hud: true);
        var back = f.T.Build(h => h.CreateObject("panel").AddComponent<BackMiniGameArrangeClockUI>());
        f.Enter();
        Assert.Equal(ClockLockFixture.EntryLines[..1], f.Spoken());
        Assert.True(f.Hud!.m_lstMiniGameUi[0].ui!.ActiveSelf);
        f.T.StepSeconds(2f * ClockLockFixture.LineSeconds);
        Assert.Equal(ClockLockFixture.EntryLines, f.Spoken());

        back.BackMiniGame();
        f.T.StepSeconds(TableClockLock.CamSeconds + 0.05f);
        f.Enter();
        // Spoken holds what has been said since the start, so an unchanged list after three line
        // lengths shows that the second visit added nothing, not even late.
        f.T.StepSeconds(3f * ClockLockFixture.LineSeconds);
        Assert.Equal(ClockLockFixture.EntryLines, f.Spoken());
    }

    [Fact]
    public void Leaving_in_the_half_second_after_the_last_drop_does_not_arm_turning_outside_the_close_up()
    {
        _f.Enter();
        _f.PlaceAll();
        // The exit comes before ArmDelay has passed. The stage has already moved on to turning,
        // but the delay running out must not set the flag while the player is away; the next Enter
        // does that.
        _f.Table.ExitCamMiniGame(true);
        _f.T.StepSeconds(TableClockLock.ArmDelay + 0.05f);

        Assert.Equal(StageMiniGameClockLock.ROTCLOCKLOCK, _f.Table.m_stageMiniGameClock);
        Assert.False(_f.Table.m_canRotClockLock);
        _f.Enter();
        Assert.True(_f.Table.m_canRotClockLock);
    }
}
