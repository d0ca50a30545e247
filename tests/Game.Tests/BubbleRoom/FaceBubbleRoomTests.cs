/*
 * Plays the face puzzle through taps and stepped time, and checks the scene, the installations,
 * the chaser and the finale by flags, sounds, logged events and the saved level. The usual path is
 * base tap, chaser scene of about 5.5 s, armed countdown, installations one tap at a time, then
 * the finale or, if the chaser is already hunting, a catch whose revive leads to it. Many timings
 * are bracketed: a state is checked just before and just after its moment, counted from a time
 * noted at the triggering tap or revive.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Audio;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.BubbleRoom;

/// <summary>Collecting and installing the face's pieces, the chaser's countdown around it, and the countdown's revives.</summary>
public sealed class FaceBubbleRoomTests : IDisposable
{
    private readonly BubbleFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read in index order and copied into an array, so a value kept from before a tap does not
    /// change with the pieces.
    /// </summary>
    private bool[] Installed => _f.Face.m_ObjPieceBubbleRoom.Select(o => o.ActiveSelf).ToArray();

    private void TapFace() => BubbleFixture.Tap(_f.Face);

    /// <summary>Steps frame by frame to <paramref name="t"/> seconds after <paramref name="start"/>, checking the chaser stays away.</summary>
    private void StepToWithoutChaser(double start, double t)
    {
        // The check comes before each step, so the state after the last frame is left to the
        // caller. Time may pass the target by part of a frame, which is why callers keep a margin
        // around each moment.
        while (_f.T.Time.TimeSinceStart < start + t)
        {
            Assert.False(_f.Chaser.GameObject.ActiveSelf, $"the chaser came at {_f.T.Time.TimeSinceStart - start:0.00} s");
            _f.T.Step();
        }
    }

    /// <summary>Three pieces installed, then the last one once the chaser hunts: the face orders the catch.</summary>
    private void CompleteFaceWhileTheChaserHunts()
    {
        // This leaves the base installed and three pieces to go, so two taps make three
        // installations and one piece stays for the hunt.
        _f.HoldEveryPiece();
        TapFace();
        TapFace();
        _f.T.StepUntil(() => _f.Chaser.GameObject.ActiveSelf, BubbleFixture.CountdownSeconds + 1f);
        _f.T.Step();
        TapFace();
    }

    [Fact]
    public void The_face_base_plays_the_chaser_scene_and_arms_the_countdown_when_the_scene_ends()
    {
        double start = _f.T.Time.TimeSinceStart;
        BubbleFixture.Tap(_f.Base);
        Assert.False(_f.Base.GameObject.ActiveSelf);
        Assert.Equal(1, _f.Held);
        Assert.Equal(1, _f.Face.m_pieceBubble[0]);
        Assert.True(_f.BrixAndJester.ActiveSelf);
        Assert.True(_f.BaseCam.ActiveSelf);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SoundBrixActive));
        Assert.Equal("PieceHint0", _f.Rewards.GetNamePopup());
        Assert.Contains(PieceBubbleRoom.EventPickFace, _f.EventNames());
        Assert.Equal(0, _f.Plays(PieceBubbleRoom.SpeechStranger));

        // The stranger's line is absent right after the tap and has played once by 0.55 s, so it
        // comes with a delay.
        StepToWithoutChaser(start, 0.55);
        Assert.Equal(1, _f.Plays(PieceBubbleRoom.SpeechStranger));
        StepToWithoutChaser(start, 4.95);
        Assert.True(_f.BaseCam.ActiveSelf);
        StepToWithoutChaser(start, 5.05);
        Assert.False(_f.BaseCam.ActiveSelf, "the view blends back to the player");
        Assert.True(_f.BrixAndJester.ActiveSelf);
        Assert.False(_f.Face.m_checkCountDownBrixChaise);

        // The camera goes first, at about 5 s, and the figures about half a second later; only
        // then is the countdown armed.
        StepToWithoutChaser(start, 5.55);
        Assert.False(_f.BrixAndJester.ActiveSelf);
        Assert.True(_f.BaseOpenList.ActiveSelf);
        Assert.True(_f.Face.m_checkCountDownBrixChaise);

        // The delay counts from the scene's end near 5.5 s, not from the tap: the chaser is still
        // away 0.1 s before it runs out and there 0.1 s after.
        StepToWithoutChaser(start, 5.5 + BubbleFixture.CountdownSeconds - 0.1);
        _f.T.StepSeconds(0.2f);
        Assert.True(_f.Chaser.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_map_left_during_the_chaser_scene_does_not_finish_the_scene_afterwards()
    {
        // Held in a local because the fixture's Face can be another object once a new map is
        // built.
        var face = _f.Face;
        BubbleFixture.Tap(_f.Base);
        _f.T.StepSeconds(1f);
        _f.Flow.Controller.NextNewMap();
        _f.T.StepUntil(() => !_f.Flow.Controller.IsLoadingMap, 5f);
        // With the 1 s before leaving, this passes the 5.5 s at which the scene would have armed
        // the countdown.
        _f.T.StepSeconds(5f);

        Assert.False(face.IsAlive);
        Assert.False(face.m_checkCountDownBrixChaise);
    }

    [Fact]
    public void Pieces_picked_as_mouth_eye_eye_are_installed_in_index_order_one_per_tap()
    {
        _f.PickBaseAndWatchScene();
        TapFace();
        Assert.Equal([true, false, false, false], Installed);
        // Picked in the order mouth, second eye, first eye; the taps below still fill indices 1, 2
        // and 3 in turn.
        BubbleFixture.Tap(_f.Mouth);
        BubbleFixture.Tap(_f.Eye2);
        BubbleFixture.Tap(_f.Eye1);
        Assert.Equal(3, _f.Held);

        TapFace();
        Assert.Equal([true, true, false, false], Installed);
        Assert.Equal(2, _f.Held);
        TapFace();
        Assert.Equal([true, true, true, false], Installed);
        Assert.Equal(1, _f.Held);
        TapFace();
        Assert.Equal([true, true, true, true], Installed);
        Assert.Equal(0, _f.Held);
        Assert.Equal(4, _f.Face.GetCheckNumberRelease());
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
        // Events keep the picking order, and only the base logs an installation: the three later
        // taps add no event with this text in its name.
        Assert.Equal(
            ["PICK_UP_FACE_BUBBLE_ROOM", "INSTALL_FACE_BUBBLE_ROOM", "PICK_UP_MOUTH_BUBBLE_ROOM", "PICK_UP_EYES_BUBBLE_ROOM_2", "PICK_UP_EYES_BUBBLE_ROOM_1"],
            _f.EventNames().Where(e => e.Contains("BUBBLE_ROOM", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Refusals => ["nothing held", "only eyes", "only the mouth", "base installed, nothing held"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_with_nothing_to_install_answers_wrong_and_changes_nothing(string held)
    {
        // "nothing held" has no case and leaves the room as it starts. Eyes or mouth alone are
        // refused because the base must go in first.
        switch (held)
        {
            case "only eyes":
                BubbleFixture.Tap(_f.Eye1);
                BubbleFixture.Tap(_f.Eye2);
                break;
            case "only the mouth":
                BubbleFixture.Tap(_f.Mouth);
                break;
            case "base installed, nothing held":
                _f.PickBaseAndWatchScene();
                TapFace();
                break;
        }
        // Counts are taken after the setup, whose own picks and base installation may add to them,
        // so the comparison isolates the refused tap.
        int count = _f.Held, releases = _f.Face.GetCheckNumberRelease(), picks = _f.Plays(Game.Items.Items.SoundPickItem);
        bool[] installed = Installed;
        bool baseIn = _f.Face.GetCheckInstallFace();
        int installEvents = _f.EventNames().Count(e => e == FaceBubbleRoom.EventInstallFace);

        TapFace();

        Assert.Equal(1, _f.Plays(PlayerController.SoundWrong));
        Assert.Equal(picks, _f.Plays(Game.Items.Items.SoundPickItem));
        Assert.Equal(count, _f.Held);
        Assert.Equal(releases, _f.Face.GetCheckNumberRelease());
        Assert.Equal(installed, Installed);
        Assert.Equal(baseIn, _f.Face.GetCheckInstallFace());
        Assert.Equal(installEvents, _f.EventNames().Count(e => e == FaceBubbleRoom.EventInstallFace));
    }

    [Fact]
    public void The_third_installation_speaks_the_hint_and_frees_the_clock_and_the_door_and_the_fourth_makes_the_face_inert()
    {
        _f.HoldEveryPiece();
        TapFace();
        // Two pieces are in at this point; the clock and the door wait for the third and carry no
        // item tag until then.
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Face.m_clockPick!.Tag);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Face.m_doorUnderVerenna!.Tag);
        Assert.False(_f.FaceOpenList.ActiveSelf);

        TapFace();
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Face.m_clockPick.Tag);
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Face.m_doorUnderVerenna.Tag);
        Assert.True(_f.FaceOpenList.ActiveSelf);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SpeechWantToGo));
        // The second line follows when the first has run its length: silent 0.1 s before
        // LineSeconds, played 0.1 s after.
        _f.T.StepSeconds(BubbleFixture.LineSeconds - 0.1f);
        Assert.Equal(0, _f.Plays(FaceBubbleRoom.SpeechForgotten));
        _f.T.StepSeconds(0.2f);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SpeechForgotten));
        Assert.Equal(PreConstsTag.TAG_ITEMS, _f.Face.Tag);

        TapFace();
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _f.Face.Tag);
        Assert.False(_f.Face.m_checkCountDownBrixChaise);
        // A tap on the finished face is ignored without the wrong sound, unlike a refused tap on a
        // face that still lacks pieces.
        TapFace();
        Assert.Equal(0, _f.Plays(PlayerController.SoundWrong));
        Assert.Equal(4, _f.Face.GetCheckNumberRelease());
    }

    [Fact]
    public void Completing_the_face_before_the_countdown_cancels_it_and_the_finale_reaches_the_next_map_after_25_5_seconds()
    {
        _f.HoldEveryPiece();
        TapFace();
        TapFace();
        TapFace();
        double start = _f.T.Time.TimeSinceStart;
        Assert.True(_f.Face.m_camLook!.ActiveSelf, "the finale starts at once");

        // 25.4 s run far beyond the countdown, so this also proves that the last installation
        // cancelled the chaser. The level is still 0 here and becomes 1 within the next 0.2 s.
        StepToWithoutChaser(start, 25.4);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        _f.T.StepSeconds(0.2f);
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Contains("WIN_LEVEL_001", _f.EventNames());
        Assert.False(_f.LoseShown);
    }

    [Fact]
    public void Completing_the_face_while_the_chaser_hunts_has_it_catch_the_player_and_the_revive_plays_the_finale_half_a_second_later()
    {
        CompleteFaceWhileTheChaserHunts();
        Assert.True(_f.Face.GetCheckWinBrix());
        Assert.True(_f.Chaser.GetAttackPlayer());
        // The catch needs no further chase: with no frame stepped since the last tap, the chaser
        // is already at the player's position.
        Assert.Equal(0f, Vector3.Distance(_f.Chaser.Transform.Position, _f.Player.Position), 3);
        Assert.False(_f.Face.m_camLook!.ActiveSelf, "no finale before the revive");

        double revived = _f.LoseThenRevive();
        Assert.False(_f.Chaser.GameObject.ActiveSelf);

        // The finale waits half a second after the revive, so its 25.5 s end at about 26 s: no
        // save at 25.9, level 1 at 26.1.
        StepToWithoutChaser(revived, 0.45);
        Assert.False(_f.Face.m_camLook.ActiveSelf);
        StepToWithoutChaser(revived, 0.55);
        Assert.True(_f.Face.m_camLook.ActiveSelf);
        // The chase is over: its music stops and the lobby's comes back.
        Assert.False(AudioManager.ins!.CheckIfTheSoundIsOn(FaceBubbleRoom.SoundBrixActive));
        Assert.True(AudioManager.ins.CheckIfTheSoundIsOn(PieceBubbleRoom.SoundToyLobby));
        StepToWithoutChaser(revived, 25.9);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        _f.T.StepSeconds(0.2f);
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
    }

    [Fact]
    public void Declining_the_revive_after_the_face_ordered_catch_then_a_new_game_starts_the_face_from_empty()
    {
        CompleteFaceWhileTheChaserHunts();
        var caught = _f.Face;
        Assert.True(caught.GetCheckWinBrix());
        _f.T.StepUntil(() => _f.LoseShown, 10f);
        _f.Flow.Ui.loseUI!.NoThanks();
        Assert.True(_f.Flow.Ui.homeUI!.GameObject.ActiveSelf);

        _f.Flow.Enter(_f.Flow.Controller.PlayGame);
        var face = _f.Face;
        Assert.NotSame(caught, face);
        Assert.False(caught.IsAlive);
        Assert.Equal([0, 0, 0, 0], face.m_pieceBubble);
        Assert.Equal(0, face.GetCheckNumberRelease());
        Assert.False(face.GetCheckInstallFace());
        Assert.False(face.GetCheckWinBrix());
        Assert.False(face.GetCheckCountDownBrixChaise());
        Assert.Equal([false, false, false, false], Installed);
        Assert.Equal(0, _f.Held);
        Assert.Equal(PreConstsTag.TAG_ITEMS, face.Tag);

        // Nothing of the caught game plays on: no finale, no chaser, no second catch.
        double start = _f.T.Time.TimeSinceStart;
        // 30 s exceed both the countdown and the 25.5 s finale, so either of them still pending
        // from the caught game would show up.
        StepToWithoutChaser(start, 30.0);
        Assert.False(face.m_camLook!.ActiveSelf);
        Assert.False(_f.LoseShown);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        int wrong = _f.Plays(PlayerController.SoundWrong);
        TapFace();
        Assert.Equal(wrong + 1, _f.Plays(PlayerController.SoundWrong));
    }

    [Fact]
    public void A_revive_while_the_countdown_is_armed_starts_the_chase_music_from_the_face_itself()
    {
        _f.PickBaseAndWatchScene();
        _f.T.StepSeconds(BubbleFixture.CountdownSeconds / 2f);
        _f.Flow.WalkTo(FlowFixture.KillX);
        Assert.False(AudioManager.ins!.CheckIfTheSoundIsOn(FaceBubbleRoom.SoundBrixActive), "the lose screen silences it");
        // Counted after the lose screen's silence, so the one extra play must come from the
        // revive.
        int music = _f.Plays(FaceBubbleRoom.SoundBrixActive);

        // The controller's revive alone: the lose screen gives back no music here, so only the face can start it.
        _f.Flow.Revive();
        Assert.Equal(music + 1, _f.Plays(FaceBubbleRoom.SoundBrixActive));
        Assert.True(AudioManager.ins.CheckIfTheSoundIsOn(FaceBubbleRoom.SoundBrixActive));
    }

    [Theory]
    [InlineData(0f, 45f)]
    [InlineData(90f, 90f)]
    public void A_companion_walk_ends_turned_as_asked_or_with_no_turn_facing_the_way_she_walked(float turn, float yaw)
    {
        var tavi = _f.Face.m_animTavi!.Transform;
        tavi.GameObject.SetActive(true);
        var target = _f.T.Create("target", _f.Map.Transform).Transform;
        // Equal steps along X and Z make the way walked a yaw of 45 degrees, the result expected
        // when turn is 0; a turn of 90 replaces it.
        target.Position = tavi.Position + new Vector3(4f, 0f, 4f);
        bool done = false;
        _f.Face.MoveTavi(target, 1f, 0f, turn, () => done = true);

        _f.T.StepSeconds(1.45f);
        Assert.False(done);
        _f.T.StepSeconds(0.1f);
        Assert.True(done);
        Assert.True(Vector3.Distance(target.Position, tavi.Position) < 1e-3f);
        // Compared as an angle difference, so a yaw one full turn away still matches.
        Assert.Equal(0f, Angles.DeltaAngle(tavi.LocalEulerAngles.Y, yaw), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_while_the_countdown_is_armed_replays_the_music_and_brings_the_chaser_back_after_the_full_delay(bool caughtByChaser)
    {
        _f.PickBaseAndWatchScene();
        if (caughtByChaser)
        {
            _f.T.StepUntil(() => _f.Chaser.GameObject.ActiveSelf, BubbleFixture.CountdownSeconds + 1f);
            // Three units from its spawn, the player is close enough for the chaser to catch.
            _f.Player.Position = BubbleFixture.ChaserSpawn + new Vector3(3f, 0f, 0f);
        }
        else
        {
            // Half the delay is used up before this loss; the chaser must still stay away for
            // nearly a full delay after the revive.
            _f.T.StepSeconds(BubbleFixture.CountdownSeconds / 2f);
            _f.Flow.WalkTo(FlowFixture.KillX);
        }
        int music = _f.Plays(FaceBubbleRoom.SoundBrixActive);

        double revived = _f.LoseThenRevive();
        Assert.Equal(music + 1, _f.Plays(FaceBubbleRoom.SoundBrixActive));
        Assert.True(_f.Face.m_checkCountDownBrixChaise);

        StepToWithoutChaser(revived, BubbleFixture.CountdownSeconds - 0.1);
        _f.T.StepSeconds(0.2f);
        Assert.True(_f.Chaser.GameObject.ActiveSelf);
        Assert.True(_f.Chaser.GetChaisePlayer());
    }
}
