/*
 * Plays the companion's reward scene end to end: three mini-game tables are marked won and left
 * one at a time, and the scene must start only once the last of them is left. The constructor
 * builds the stage, and WinAndLeave then drives the tables while the tests read the figure's
 * state, place and heading, the spoken lines and the popup flag. The scene is 4 s of clapping
 * followed by two 8 s runs, and the tests time it from the end of the last WinAndLeave.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Companion;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Tests.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Companion;

/// <summary>
/// The three lobby tables, each with its close-up camera, and the companion's check, which the scene only points at
/// the tables: it hooks itself in. The figure sits under a room moved off the origin, so local and world places differ.
/// </summary>
public sealed class CelebrationTests : IDisposable
{
    /// <summary>
    /// Local to the room at (20, 0, 0), so the clap happens at world (22, 0, 3); the two run
    /// targets have no parent and are world places.
    /// </summary>
    private static readonly Vector3 Clap = new(2f, 0f, 3f);
    private static readonly Vector3 First = new(10f, 0f, 10f);
    private static readonly Vector3 Second = new(10f, 0f, 30f);

    private readonly StageFixture _f = new();
    private readonly TableAdjustClockTime _clockHands;
    private readonly TableBlockPuzzle _blocks;
    private readonly TableClockLock _clockLock;
    private readonly CheckWinFullMiniGameTavi _check;
    private readonly GameObject _figure;
    private readonly GameObject _face;

    public CelebrationTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the build fills these locals and
        // the fields are set from them afterwards.
        TableAdjustClockTime clockHands = null!;
        TableBlockPuzzle blocks = null!;
        TableClockLock clockLock = null!;
        CheckWinFullMiniGameTavi check = null!;
        GameObject figure = null!, face = null!;
        Transform room = null!;
        _f.T.Build(h =>
        {
            room = h.CreateObject("room").Transform;
            room.Position = new Vector3(20f, 0f, 0f);
            figure = StageFixture.Figure(h, new Vector3(25f, 0f, 0f), room);
            var clapPoint = h.CreateObject("clap", room);
            clapPoint.Transform.LocalPosition = Clap;
            face = h.CreateObject("face");
            face.SetActive(false);
            clockHands = h.CreateObject("clock hands").AddComponent(new TableAdjustClockTime { m_camLookMiniGame = Cam(h) });
            blocks = h.CreateObject("blocks").AddComponent(new TableBlockPuzzle { m_camLookMiniGame = Cam(h) });
            clockLock = h.CreateObject("clock lock").AddComponent(new TableClockLock { m_camLookMiniGame = Cam(h) });
            check = h.CreateObject("check").AddComponent(new CheckWinFullMiniGameTavi
            {
                m_tableAdjustClockTime = clockHands, m_tableBlockPuzzle = blocks, m_clockLock = clockLock,
                m_setAnimTavi = figure.AddComponent<SetAnimTavi>(), m_faceBubbleRoom = face, m_targetClap = clapPoint.Transform,
                m_lstTargetTavi = [Point(h, First), Point(h, Second)], m_nameReward = StageFixture.Reward,
            });
        });
        _f.T.Step();
        (_clockHands, _blocks, _clockLock, _check, _figure, _face) = (clockHands, blocks, clockLock, check, figure, face);
        // Switched on here so that the celebration switching it off can be seen; the assertion
        // after the third table relies on it.
        _f.Map.SetShowPop(StageFixture.Reward, true);
    }

    public void Dispose() => _f.Dispose();

    private static GameObject Cam(GameHost h)
    {
        var cam = h.CreateObject("close-up");
        cam.SetActive(false);
        return cam;
    }

    private static Transform Point(GameHost h, Vector3 at)
    {
        var t = h.CreateObject("target").Transform;
        t.Position = at;
        return t;
    }

    /// <summary>Wins the table and leaves its close-up the way its win does, stepping out the blend back.</summary>
    private void WinAndLeave(int table)
    {
        // The flag is set before the exit call, so that the table already counts as won when
        // leaving it sets off the check.
        switch (table)
        {
            case 0:
                _clockHands.m_winMiniGame = true;
                _clockHands.ExitCamMiniGame(false);
                break;
            case 1:
                _blocks.m_winMiniGame = true;
                _blocks.ExitCamMiniGame(false);
                break;
            default:
                _clockLock.m_winMiniGame = true;
                _clockLock.ExitCamMiniGame(false);
                break;
        }
        // The celebration starts late in this stretch: she still claps 3.9 s after it, so a 4 s
        // clap cannot have begun earlier than 0.45 s into the 0.55 s.
        _f.T.StepSeconds(0.55f);
    }

    private float Yaw => Angles.ToEuler(_figure.Transform.LocalRotation).Y;

    /// <summary>
    /// Each table comes first, second and last once over the three rows, so the scene cannot depend
    /// on one particular table being the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void Leaving_the_first_two_won_tables_does_nothing_and_the_third_plays_the_celebration(int a, int b, int c)
    {
        var seated = _figure.Transform.Position;
        WinAndLeave(a);
        WinAndLeave(b);
        Assert.Empty(_f.Spoken());
        Assert.False(_face.ActiveSelf);
        Assert.Equal("Sit", StageFixture.StateOf(_figure));
        Assert.Equal(seated, _figure.Transform.Position);
        Assert.True(_f.Map.GetCanShowPop(StageFixture.Reward));

        WinAndLeave(c);
        Assert.Equal([CheckWinFullMiniGameTavi.SpeechAmazing], _f.Spoken());
        Assert.False(_f.Map.GetCanShowPop(StageFixture.Reward));
        Assert.True(_face.ActiveSelf);
        Assert.Equal("Clap", StageFixture.StateOf(_figure));
        Assert.Equal(Clap, _figure.Transform.LocalPosition);
        Assert.Equal(-150f, Angles.Wrap180(Yaw), 2);
    }

    [Fact]
    public void After_four_seconds_of_clapping_she_runs_to_both_targets_in_eight_seconds_each_and_looks_around()
    {
        WinAndLeave(0);
        WinAndLeave(1);
        WinAndLeave(2);
        var clapAt = _figure.Transform.Position;
        _f.T.StepSeconds(3.9f);
        Assert.Equal("Clap", StageFixture.StateOf(_figure));
        _f.T.StepSeconds(0.2f);
        Assert.Equal("Run", StageFixture.StateOf(_figure));

        // The total is now 8 s, which is 4 s into an 8 s run and so halfway; the leg is about 13.9
        // units long, so the 0.3 tolerance is worth about 0.17 s of running.
        _f.T.StepSeconds(3.9f);
        Approx.Equal(Vector3.Lerp(clapAt, First, 0.5f), _figure.Transform.Position, 0.3f);
        // Facing the first target, about the vertical axis only.
        var heading = Vector3.Normalize(First - clapAt);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.999
        // allows about 2.6 degrees.
        Assert.True(Vector3.Dot(_figure.Transform.Forward, heading) > 0.999f);

        _f.T.StepSeconds(3.9f);
        Approx.Equal(First, _figure.Transform.Position, 0.3f);
        Assert.Equal("Run", StageFixture.StateOf(_figure));
        // Brings the total to 20 s, the 4 s clap and both 8 s runs, so she must have arrived.
        _f.T.StepSeconds(8.1f);
        Approx.Equal(Second, _figure.Transform.Position);
        Assert.Equal("LookAround", StageFixture.StateOf(_figure));
        _f.T.StepSeconds(0.6f);
        Assert.Equal(-125f, Angles.Wrap180(Yaw), 1);
    }

    [Fact]
    public void A_loss_during_the_clap_does_not_leave_her_clapping_for_good_she_runs_on_once_back_in_play()
    {
        WinAndLeave(0);
        WinAndLeave(1);
        WinAndLeave(2);
        _f.T.StepSeconds(2f);
        _check.GameObject.SetActive(false);
        _f.T.StepSeconds(5f);
        _check.GameObject.SetActive(true);
        // Two runs take 16 s, so 16.5 s is enough only if she sets off at once: finishing the 2 s
        // left of the clap would need 18 s, and clapping anew 20 s.
        _f.T.StepSeconds(16.5f);
        Approx.Equal(Second, _figure.Transform.Position);
        Assert.Equal("LookAround", StageFixture.StateOf(_figure));
    }

    [Fact]
    public void The_celebration_runs_once_a_map_load_however_often_a_won_table_is_left()
    {
        WinAndLeave(0);
        WinAndLeave(1);
        WinAndLeave(2);
        // The clock-lock's back button is live through its win, so the same table can be left again.
        _f.T.StepSeconds(1f);
        _clockLock.ExitCamMiniGame(true);
        // Four seconds after the last win the first clap is over; had the second exit started the
        // scene again, she would still be clapping.
        _f.T.StepSeconds(3f);
        Assert.Equal("Run", StageFixture.StateOf(_figure));

        _f.T.StepSeconds(17f);
        Approx.Equal(Second, _figure.Transform.Position);
        // She stands at the second target by now, so a restarted scene would show as a move back
        // to the clap point.
        WinAndLeave(2);
        _f.T.StepSeconds(5f);
        Approx.Equal(Second, _figure.Transform.Position);
        Assert.Equal("LookAround", StageFixture.StateOf(_figure));
        Assert.Single(_f.Spoken());

        _f.Map.GameObject.SetActive(false);
        _f.Map.GameObject.SetActive(true);
        WinAndLeave(0);
        Assert.Single(_f.Spoken());
    }

    [Fact]
    public void Hooking_the_tables_again_adds_no_second_check()
    {
        // The check has already hooked itself in, so this is a second call; the invocation list
        // would show a duplicate handler even if the line were spoken only once.
        _check.HookTables();
        WinAndLeave(0);
        WinAndLeave(1);
        WinAndLeave(2);
        Assert.Single(_clockLock.m_checkWinFullMiniGameTavi!.GetInvocationList());
        Assert.Single(_f.Spoken());
    }
}
