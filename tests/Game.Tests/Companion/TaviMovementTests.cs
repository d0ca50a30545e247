/*
 * Checks how the companion follows a target on a navigation grid: she runs when it is more than
 * two units away and otherwise idles, pulling the target to her own place. The constructor
 * activates the grid on the test host, then builds the target and the figure with its agent,
 * animator and follower. Tests move the target or set the follower's state, step the host, and
 * read the state, the agent's speed and the animation.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Companion;
using ToyEscape.Game.Tests.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Companion;

/// <summary>The companion following a target over a flat 40 x 40 nav grid.</summary>
public sealed class TaviMovementTests : IDisposable
{
    private static readonly Vector3 Start = new(5f, 0f, 5f);

    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();
    private readonly TaviMovement _follower;
    private readonly GameObject _figure;
    private readonly Transform _target;

    public TaviMovementTests()
    {
        var grid = NavGrid.Bake(new NavGridSettings(new Vector3(0f, -1f, 0f), new Vector3(40f, 3f, 40f)), (_, _) => 0f, (_, _, _) => false);
        NavMesh.SetActiveGrid(_t.Host, grid);
        GameObject figure = null!;
        Transform target = null!;
        _follower = _t.Build(h =>
        {
            target = h.CreateObject("target").Transform;
            // Placed well away from her start, so finding it at her feet after the build shows
            // that activation moved it.
            target.Position = new Vector3(30f, 0f, 30f);
            figure = StageFixture.Figure(h, Start);
            // At 100 units per second squared, her running speed of ten is reached or lost in
            // about a tenth of a second, which keeps the stopping distance short.
            var agent = figure.AddComponent(new NavAgent { Acceleration = 100f, AngularSpeed = 720f });
            return figure.AddComponent(new TaviMovement
            {
                m_stageAnimTavi = StageAnimTavi.IDLE, m_aiTavi = agent, m_animTavi = figure.GetComponent<Animator>(), m_targetTavi = target,
            });
        });
        (_figure, _target) = (figure, target);
    }

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Activation_brings_the_target_to_where_she_stands()
    {
        Approx.Equal(Start, _target.Position);
        _t.Step(5);
        // She starts in IDLE with the target on top of her, so there is no change of state and the
        // sitting pose is kept. LookAround is played on a change into IDLE.
        Assert.Equal("Sit", StageFixture.StateOf(_figure));
    }

    /// <summary>
    /// The row at exactly 2 fixes the limit as inclusive: at two units she still idles, at 2.5 she
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(1.5f, StageAnimTavi.IDLE, "LookAround", 0f)]
    [InlineData(2f, StageAnimTavi.IDLE, "LookAround", 0f)]
    [InlineData(2.5f, StageAnimTavi.RUN, "Run", 10f)]
    [InlineData(12f, StageAnimTavi.RUN, "Run", 10f)]
    public void Within_two_units_she_idles_farther_she_runs_at_ten(float distance, StageAnimTavi state, string anim, float speed)
    {
        // From the other state, so the change is seen.
        _follower.m_stageAnimTavi = state == StageAnimTavi.IDLE ? StageAnimTavi.RUN : StageAnimTavi.IDLE;
        // 3 is neither of the expected speeds, 0 and 10, so a match shows that the follower wrote
        // the value in this step.
        _follower.m_aiTavi!.Speed = 3f;
        _target.Position = Start + new Vector3(distance, 0f, 0f);
        _t.Step();
        Assert.Equal(state, _follower.m_stageAnimTavi);
        Assert.Equal(speed, _follower.m_aiTavi.Speed);
        Assert.Equal(anim, StageFixture.StateOf(_figure));
        // While idle, the target is drawn back onto her, for example from 1.5 units away. While
        // running, it stays where it is and becomes the agent's destination.
        if (state == StageAnimTavi.IDLE) Assert.Equal(_figure.Transform.Position, _target.Position);
        else Approx.Equal(_target.Position, _follower.m_aiTavi.Destination, 0.3f);
    }

    [Fact]
    public void She_runs_to_a_far_target_and_looks_around_once_within_two_units_and_stays()
    {
        _target.Position = new Vector3(30f, 0f, 5f);
        _t.Step();
        Assert.Equal(StageAnimTavi.RUN, _follower.m_stageAnimTavi);
        // The target is 25 units away and she stops within two, so about 23 units at speed ten
        // take some 2.3 s, well inside the limit of ten.
        _t.StepUntil(() => _follower.m_stageAnimTavi == StageAnimTavi.IDLE, 10f);
        // The state changes once she is within two units of x = 30, so from about 28 on. The lower
        // bound leaves a tenth of a unit of slack.
        Assert.InRange(_figure.Transform.Position.X, 27.9f, 30f);
        Assert.Equal("LookAround", StageFixture.StateOf(_figure));
        Assert.Equal(0f, _follower.m_aiTavi!.Speed);
        // The agent brakes within a few frames and then holds, the target pinned to her.
        _t.StepSeconds(0.5f);
        var stoppedAt = _figure.Transform.Position;
        Assert.InRange(stoppedAt.X, 27.9f, 30f);
        _t.StepSeconds(1f);
        // Exact equality is intended: with the target pinned to her, even a slow drift would fail
        // here.
        Assert.Equal(stoppedAt, _figure.Transform.Position);
        Assert.Equal(stoppedAt, _target.Position);
    }

    [Fact]
    public void In_state_none_she_ignores_the_target()
    {
        // NONE switches the following off altogether; at 25 units the target would otherwise set
        // her running.
        _follower.m_stageAnimTavi = StageAnimTavi.NONE;
        _target.Position = new Vector3(30f, 0f, 5f);
        _t.StepSeconds(1f);
        Approx.Equal(Start, _figure.Transform.Position);
        Assert.Equal("Sit", StageFixture.StateOf(_figure));
    }
}
