/*
 * Drives a navigation agent through simulated frames on a baked floor with a wall across most of
 * it. MakeAgent builds the host, the active grid and the agent; each test then gives a destination
 * or path and steps the host. The checks cover movement limits, stopping, turning and when a path
 * is kept or dropped.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The wall spans x from 0 to 15 at z around 10, so a trip between the low and high z sides
    /// must pass its end beyond x = 15. The grid is made active before the agent is built, ready
    /// for the first path query.
    /// </summary>
    private static (TestHost T, NavAgent Agent) MakeAgent(Vector3 at, float speed = 5f, float stopping = 0f)
    {
        var t = new TestHost(frameSeconds: 0.05f);
        var grid = BoxWorld.Floor(20).Box(new Vector3(0, 0, 9.5f), new Vector3(15, 4, 10.5f)).Bake(20);
        NavMesh.SetActiveGrid(t.Host, grid);
        var agent = t.Build(h =>
        {
            var go = h.CreateObject("chaser");
            go.Transform.Position = at;
            return go.AddComponent(new NavAgent { Speed = speed, Acceleration = 20f, AngularSpeed = 360f, StoppingDistance = stopping });
        });
        return (t, agent);
    }

    [Fact]
    public void Reaches_its_destination_round_a_wall_and_stops_within_its_stopping_distance()
    {
        var (t, agent) = MakeAgent(new Vector3(2, 0, 2), stopping: 1.5f);
        var goal = new Vector3(2, 0, 18);

        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The agent must be seen moving first: its velocity is also zero before the first step,
        // which would end the StepUntil below at once.
        t.Step();
        Assert.True(agent.Velocity.Length() > 0f);

        t.StepUntil(() => agent.Velocity == Vector3.Zero, maxSeconds: 30f);
        var stoppedAt = agent.Transform.Position;
        // The lower bound shows that it halts on reaching the stopping distance of 1.5 instead of
        // running on towards the goal.
        Assert.InRange(agent.RemainingDistance, 1.4f, 1.5f + 1e-3f);
        Assert.True(Vector3.Distance(stoppedAt, goal) <= 1.5f + 1e-3f);

        t.StepSeconds(1f);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void Never_goes_faster_than_its_speed_and_keeps_to_the_walkable_cells()
    {
        var (t, agent) = MakeAgent(new Vector3(2, 0, 2), speed: 6f);
        var grid = NavMesh.GetActiveGrid(t.Host)!;
        agent.SetDestination(new Vector3(2, 0, 18));

        // At most 200 frames of 0.05 s, which is 10 s. The way round the wall is about 33 units,
        // or some 5.6 s at speed 6 plus the time to accelerate.
        for (int i = 0; i < 200 && agent.RemainingDistance > 0.01f; i++)
        {
            t.Step();
            Assert.True(agent.Velocity.Length() <= 6f + 1e-3f, $"speed {agent.Velocity.Length()}");
            Assert.True(grid.TryGetGround(agent.Transform.Position, out _), $"left the grid at {agent.Transform.Position}");
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(2, 0, 18)) < 0.01f);
    }

    [Fact]
    public void Turns_towards_its_movement_no_faster_than_its_angular_speed()
    {
        var (t, agent) = MakeAgent(new Vector3(5, 0, 5));
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(5, 0, 1));

        t.Step();
        // One frame of 0.05 s at 90 degrees per second allows 4.5 degrees of the half turn needed
        // to face -Z.
        Assert.Equal(4.5f, Angles.Between(Quaternion.Identity, agent.Transform.Rotation), 0.05f);

        agent.AngularSpeed = 720f;
        // 720 degrees per second for 0.3 s allows 216 degrees, more than the 175.5 still to turn.
        t.StepSeconds(0.3f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Stopped_or_disabled_it_holds_still_and_disabling_drops_the_path()
    {
        var (t, agent) = MakeAgent(new Vector3(5, 0, 5));
        agent.SetDestination(new Vector3(5, 0, 1));
        agent.IsStopped = true;
        t.Step(5);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        Assert.True(agent.HasPath);

        // The stop is lifted before disabling, so that only the disabled state can hold the agent
        // still in the second half.
        agent.IsStopped = false;
        agent.Enabled = false;
        t.Step(5);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Follows_a_path_handed_to_it_and_refuses_an_invalid_one()
    {
        var (t, agent) = MakeAgent(new Vector3(2, 0, 2));
        var path = new NavMeshPath();
        NavMesh.CalculatePath(t.Host, agent.Transform.Position, new Vector3(8, 0, 2), NavMesh.AllAreas, path);

        Assert.True(agent.SetPath(path));
        // An empty path and an off-grid destination are both refused, and neither may replace the
        // path already accepted; the destination stays at (8, 0, 2).
        Assert.False(agent.SetPath(new NavMeshPath()));
        Assert.False(agent.SetDestination(new Vector3(50, 0, 50)));
        Assert.Equal(new Vector3(8, 0, 2), agent.Destination);

        t.StepSeconds(3f);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8, 0, 2)) < 1e-3f);
    }
}
