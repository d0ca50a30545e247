/*
 * Checks a component that carries an object along a waypoint path at constant speed and raises an
 * event when a run or lap ends. MakeRig builds an L-shaped path of 20 units and a follower at
 * speed 5, so a single run takes 4 s. The tests start it, step the host in frames of 0.05 s and
 * compare positions with distance worked out as speed times time.
 */
using System.Numerics;
using ToyEscape.Engine.Paths;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Paths;

public class PathFollowerTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>An open L-shaped path (0,0,0) → (10,0,0) → (10,0,10), a follower at <paramref name="start"/>, speed 5.</summary>
    private static (TestHost T, PathFollower Follower, WaypointPath Path) MakeRig(Vector3 start, bool leadIn = false)
    {
        // At speed 5, a frame of 0.05 s moves the follower 0.25 units.
        var t = new TestHost(frameSeconds: 0.05f);
        return t.Build(h =>
        {
            var path = h.CreateObject("slide").AddComponent(new WaypointPath());
            path.Points.AddRange([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10)]);
            var rider = h.CreateObject("rider");
            rider.Transform.Position = start;
            var follower = rider.AddComponent(new PathFollower { Path = path, Speed = 5f, MoveToPathStart = leadIn });
            return (t, follower, path);
        });
    }

    [Fact]
    public void A_single_run_moves_at_its_speed_and_every_handler_hears_the_end_once()
    {
        var (t, follower, _) = MakeRig(new Vector3(3, 0, 3));
        var ends = new List<string>();
        follower.MovementEnded += () => ends.Add("first");
        follower.MovementEnded += () => ends.Add("second");

        Assert.True(follower.StartFollowing());
        // Without a lead-in, starting puts the object on the first point at once, although it
        // stood at (3, 0, 3).
        AssertNear(Vector3.Zero, follower.Transform.Position);
        // 3 s cover 15 units: the 10 of the first leg and 5 of the second.
        t.StepSeconds(3f);
        AssertNear(new Vector3(10, 0, 5), follower.Transform.Position);
        Assert.Empty(ends);

        // The total of 4.5 s would cover 22.5 units, so the follower must stop at the end of the
        // 20 and not run past it.
        t.StepSeconds(1.5f);
        AssertNear(new Vector3(10, 0, 10), follower.Transform.Position);
        Assert.False(follower.IsMoving);
        // More time after the end would expose an event raised again on later frames.
        t.StepSeconds(2f);
        Assert.Equal(new[] { "first", "second" }, ends);
    }

    [Fact]
    public void With_a_lead_in_the_run_first_travels_from_where_the_object_stands()
    {
        var (t, follower, _) = MakeRig(new Vector3(0, 0, -5), leadIn: true);
        follower.StartFollowing();

        t.StepSeconds(0.5f);
        AssertNear(new Vector3(0, 0, -2.5f), follower.Transform.Position);
        // 2 s in total cover 10 units: 5 from the starting place to the first point, then 5 along
        // the path.
        t.StepSeconds(1.5f);
        AssertNear(new Vector3(5, 0, 0), follower.Transform.Position);
    }

    [Fact]
    public void A_looping_closed_path_goes_round_without_a_jump_and_ends_once_per_lap()
    {
        var (t, follower, path) = MakeRig(Vector3.Zero);
        // Closing the path adds the leg from (10, 0, 10) back to the origin, which makes a lap
        // about 34.14 units long.
        path.Closed = true;
        follower.LoopMode = PathLoopMode.Loop;
        int laps = 0;
        follower.MovementEnded += () => laps++;
        follower.StartFollowing();
        var lap = 10f + 10f + MathF.Sqrt(200f);

        var previous = follower.Transform.Position;
        float longestStep = 0f;
        // 2.5 laps at 0.25 units a frame come to 341 whole frames, so the run stops well clear of
        // a lap boundary and the count of 2 is not sensitive to rounding.
        for (int i = 0; i < (int)(2.5f * lap / 5f / 0.05f); i++)
        {
            t.Step();
            longestStep = MathF.Max(longestStep, Vector3.Distance(previous, follower.Transform.Position));
            previous = follower.Transform.Position;
        }

        Assert.Equal(2, laps);
        Assert.True(follower.IsMoving);
        // Turning a corner within a frame only shortens the straight distance, so a longer step
        // means a jump, such as one from the last point to the first.
        Assert.True(longestStep <= 5f * 0.05f + 1e-3f, $"jumped {longestStep}");
    }

    [Fact]
    public void A_stopped_run_raises_nothing_and_a_restart_begins_at_the_start()
    {
        var (t, follower, _) = MakeRig(Vector3.Zero);
        int ends = 0;
        follower.MovementEnded += () => ends++;
        follower.StartFollowing();
        t.StepSeconds(1f);
        follower.Stop();
        // The remaining 15 units would take 3 s, so 5 s is long enough for a run that was not
        // really stopped to reach its end.
        t.StepSeconds(5f);
        AssertNear(new Vector3(5, 0, 0), follower.Transform.Position);
        Assert.Equal(0, ends);

        follower.StartFollowing();
        AssertNear(Vector3.Zero, follower.Transform.Position);
        // 5 s exceed the 4 s of a full run, and the count of 1 comes from the restarted run alone.
        t.StepSeconds(5f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Child_transforms_serve_as_points_and_the_follower_faces_along_the_path_upright()
    {
        var t = new TestHost(frameSeconds: 0.05f);
        var follower = t.Build(h =>
        {
            var pathGo = h.CreateObject("ramp");
            pathGo.Transform.Position = new Vector3(0, 5, 0);
            // Local positions under a parent at height 5 put the points at (0, 5, 0) and (0, 0,
            // 10) in the world, a leg of about 11.2 units. After 1 s the follower is 5 units along
            // it, short of the end.
            h.CreateObject("p0", pathGo.Transform).Transform.LocalPosition = Vector3.Zero;
            h.CreateObject("p1", pathGo.Transform).Transform.LocalPosition = new Vector3(0, -5, 10);
            var path = pathGo.AddComponent(new WaypointPath { UseChildTransforms = true });
            return h.CreateObject("rider").AddComponent(new PathFollower
            {
                Path = path, Speed = 5f, MoveToPathStart = false, Orientation = PathOrientation.Yaw,
            });
        });

        follower.StartFollowing();
        t.StepSeconds(1f);

        var along = Vector3.Normalize(new Vector3(0, -5, 10));
        AssertNear(new Vector3(0, 5, 0) + along * 5f, follower.Transform.Position);
        // The path slopes downwards, but yaw orientation takes only its heading, so forward stays
        // level along +Z.
        AssertNear(Vector3.UnitZ, follower.Transform.Forward);
    }
}
