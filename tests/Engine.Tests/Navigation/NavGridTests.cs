/*
 * Checks baking a walkable grid from box worlds and finding corner paths across it. Each test
 * bakes a small world, asks for a path between two points and inspects its status and corners,
 * often sampling the segments with AssertStaysOnGrid. Two kinds of world are used: half-unit cells
 * with a 0.4 agent radius, and the one-unit cells of CellWorld, where cells are easy to count by
 * hand. Several tests reuse a grid or a path object on purpose, to show that one query does not
 * affect the next.
 */
using System.Numerics;
using ToyEscape.Engine.Navigation;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Navigation;

public class NavGridTests
{
    /// <summary>Every point along the corner polyline lies over a walkable cell.</summary>
    private static void AssertStaysOnGrid(NavGrid grid, NavMeshPath path)
    {
        for (int i = 1; i < path.Corners.Count; i++)
        {
            // Samples lie 2% of a segment apart, which is 0.4 units on a segment of 20. A path
            // with fewer than two corners has no segment and passes unchecked, so callers also
            // check the status.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                Assert.True(grid.TryGetGround(p, out _), $"{p} on segment {i} leaves the walkable cells");
            }
        }
    }

    [Fact]
    public void The_bake_keeps_the_agent_radius_away_from_obstacles()
    {
        var grid = BoxWorld.Floor(10).Box(new Vector3(4, 0, 4), new Vector3(6, 4, 6)).Bake(10);

        // 10 units in cells of 0.5 give 20 cells, with the centre of cell i at (i + 0.5) * 0.5.
        Assert.Equal(20, grid.Width);
        Assert.True(grid.IsWalkable(2, 2));
        Assert.False(grid.IsWalkable(10, 10));
        // The centre of cell 7 is at x = 3.75, only 0.25 from the box face at 4 and so inside the
        // 0.4 radius. Cell 6, centred at 3.25, is 0.75 away and stays open.
        Assert.False(grid.IsWalkable(7, 10));
        Assert.True(grid.IsWalkable(6, 10));
        Assert.Equal(0f, grid.GroundHeight(2, 2));
    }

    [Fact]
    public void A_path_around_a_wall_is_complete_bends_round_its_end_and_stays_on_walkable_cells()
    {
        var grid = BoxWorld.Floor(20).Box(new Vector3(0, 0, 9.5f), new Vector3(15, 4, 10.5f)).Bake(20);
        var path = new NavMeshPath();

        Assert.True(grid.CalculatePath(new Vector3(2, 0, 2), new Vector3(2, 0, 18), path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(2, 0, 2), path.Corners[0]);
        Assert.Equal(new Vector3(2, 0, 18), path.Corners[^1]);
        // The wall starts at the floor's edge x = 0, so the only gap is beyond its end at x = 15.
        Assert.Contains(path.Corners, c => c.X > 15f);
        Assert.InRange(path.Corners.Count, 3, 5);
        AssertStaysOnGrid(grid, path);
    }

    [Fact]
    public void Open_floor_gives_a_straight_two_corner_path()
    {
        var grid = BoxWorld.Floor(20).Bake(20);
        var path = new NavMeshPath();

        grid.CalculatePath(new Vector3(1.2f, 0, 3.3f), new Vector3(17.9f, 0, 12.1f), path);

        // The ends are the points asked for, not the centres of their cells, and no corner is left
        // between them.
        Assert.Equal(new[] { new Vector3(1.2f, 0, 3.3f), new Vector3(17.9f, 0, 12.1f) }, path.Corners);
    }

    [Fact]
    public void A_closed_room_gives_no_complete_path_only_one_to_the_nearest_reachable_cell()
    {
        // Four walls enclose x and z from 10 to 18, with the goal in the middle.
        var world = BoxWorld.Floor(20)
            .Box(new Vector3(10, 0, 10), new Vector3(18, 4, 10.5f))
            .Box(new Vector3(10, 0, 17.5f), new Vector3(18, 4, 18))
            .Box(new Vector3(10, 0, 10), new Vector3(10.5f, 4, 18))
            .Box(new Vector3(17.5f, 0, 10), new Vector3(18, 4, 18));
        var grid = world.Bake(20);
        var path = new NavMeshPath();
        var goal = new Vector3(14, 0, 14);

        Assert.True(grid.CalculatePath(new Vector3(2, 0, 2), goal, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        bool inside = end.X > 10f && end.X < 18f && end.Z > 10f && end.Z < 18f;
        Assert.False(inside, $"the partial path ends inside the room at {end}");
        // The nearest open cell centres outside, such as x = 9.25, are about 4.8 from the goal,
        // since 9.75 is within the agent radius of the wall. The limit of 6 leaves a little slack.
        Assert.True(Vector3.Distance(end, goal) < 6f, $"the partial path ends far from the room at {end}");
        AssertStaysOnGrid(grid, path);
    }

    /// <summary>
    /// The boxes close cells (1, 0) and (0, 1), so cell (0, 0) meets cell (1, 1) only at a corner.
    /// With that diagonal refused the start is shut in, and the path can only be partial. The line
    /// of sight must obey the same rule, or straightening a path could cut through the gap.
    /// </summary>
    [Fact]
    public void Diagonal_moves_never_squeeze_between_two_blocked_cells_that_touch_at_a_corner()
    {
        // Cells are 1 unit and the agent thin, so each box closes exactly one cell.
        var world = BoxWorld.Floor(3).Box(new Vector3(1, 0, 0), new Vector3(2, 4, 1)).Box(new Vector3(0, 0, 1), new Vector3(1, 4, 2));
        var grid = world.Bake(3, cell: 1f, radius: 0.05f);
        var path = new NavMeshPath();

        grid.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f), path);

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        Assert.False(grid.HasLineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f)));
    }

    [Theory]
    [InlineData(0.3f, NavMeshPathStatus.Complete)]
    [InlineData(0.8f, NavMeshPathStatus.Partial)]
    public void A_platform_is_reached_only_when_its_edge_is_within_a_step(float height, NavMeshPathStatus expected)
    {
        // Bake uses a step of 0.4 by default, so the 0.3 edge can be walked up and the 0.8 edge
        // cannot.
        var grid = BoxWorld.Floor(10).Box(new Vector3(6, 0, 0), new Vector3(10, height, 10)).Bake(10);
        var path = new NavMeshPath();

        grid.CalculatePath(new Vector3(2, 0, 5), new Vector3(8, height, 5), path);

        Assert.Equal(expected, path.Status);
        // The last corner must carry the platform's height, not that of the floor where the path
        // began.
        if (expected == NavMeshPathStatus.Complete) Assert.Equal(height, path.Corners[^1].Y);
    }

    [Fact]
    public void Ends_just_off_the_walkable_cells_snap_onto_them_and_far_ones_are_invalid()
    {
        var grid = BoxWorld.Floor(10).Box(new Vector3(4, 0, 4), new Vector3(6, 4, 6)).Bake(10);
        var path = new NavMeshPath();

        // x = 3.8 falls in cell 7, which the agent radius closes, so the goal moves to a nearby
        // open cell and the path still counts as complete.
        Assert.True(grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(3.8f, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(grid.TryGetGround(path.Corners[^1], out _));

        // The same path object still holds the previous result, so the checks below also show that
        // a failed query clears it.
        Assert.False(grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(30, 0, 30), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void The_host_registry_answers_with_its_active_grid_only()
    {
        var t = new TestHost();
        var path = new NavMeshPath();
        // With no grid set for the host, the query returns false.
        Assert.False(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), NavMesh.AllAreas, path));

        NavMesh.SetActiveGrid(t.Host, BoxWorld.Floor(10).Bake(10));
        Assert.True(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // An area mask of 0 permits no area, so the query fails although the grid could answer it.
        Assert.False(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), 0, path));
        // The grid belongs to one host; a second host does not see it.
        Assert.Null(NavMesh.GetActiveGrid(new TestHost().Host));
    }

    /// <summary>Fixtures of 1-unit cells where a thin agent loses exactly the cells a box covers.</summary>
    private static NavGrid CellWorld(string name) => name switch
    {
        // A wall across x = 2 from z = 5 up to the top row but one.
        "wall to the top" => BoxWorld.Floor(14).Box(new Vector3(2, 0, 5), new Vector3(3, 4, 13)).Bake(14, cell: 1f, radius: 0.05f),
        // A wall across x = 6 from z = 7 up to the top row but one.
        "wall in the middle" => BoxWorld.Floor(14).Box(new Vector3(6, 0, 7), new Vector3(7, 4, 13)).Bake(14, cell: 1f, radius: 0.05f),
        // A pillar of three cells in the middle of an 11 x 11 floor.
        "pillar" => BoxWorld.Floor(11).Box(new Vector3(5, 0, 4), new Vector3(6, 4, 7)).Bake(11, cell: 1f, radius: 0.05f),
        // A closed room, walls on cells 3 and 8 across x and on cells 3 and 9 across z.
        "closed room" => BoxWorld.Floor(11)
            .Box(new Vector3(3, 0, 3), new Vector3(9, 4, 4)).Box(new Vector3(3, 0, 9), new Vector3(9, 4, 10))
            .Box(new Vector3(3, 0, 3), new Vector3(4, 4, 10)).Box(new Vector3(8, 0, 3), new Vector3(9, 4, 10))
            .Bake(11, cell: 1f, radius: 0.05f),
        // A block of 5 x 3 cells against the top rows of a 9 x 9 floor.
        "block at the top" => BoxWorld.Floor(9).Box(new Vector3(3, 0, 5), new Vector3(8, 4, 8)).Bake(9, cell: 1f, radius: 0.05f),
        // A block of 6 x 6 cells, its middle further than the snap radius from any open cell.
        "block" => BoxWorld.Floor(12).Box(new Vector3(3, 0, 3), new Vector3(9, 4, 9)).Bake(12, cell: 1f, radius: 0.05f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Pins exact corners, so a change to the search or to the straightening of paths shows up even
    /// if the new path is still valid.
    /// </summary>
    [Fact]
    public void Paths_on_the_wall_and_pillar_fixtures_keep_their_corners()
    {
        var wall = BoxWorld.Floor(20).Box(new Vector3(0, 0, 9.5f), new Vector3(15, 4, 10.5f)).Bake(20);
        var pillar = BoxWorld.Floor(10).Box(new Vector3(4, 0, 4), new Vector3(6, 4, 6)).Bake(10);
        var platform = BoxWorld.Floor(10).Box(new Vector3(6, 0, 0), new Vector3(10, 0.8f, 10)).Bake(10);
        // The corner numbers are cell centres. Past the wall's end at x = 15, the centre 15.25 is
        // only 0.25 away and closed by the 0.4 radius, so the path turns at 15.75; likewise z =
        // 8.75 and 11.25 are the closest open rows. The first two cases are the same trip in both
        // directions and are not mirror images: only the first passes through a cell centre next
        // to its goal.
        var cases = new (NavGrid Grid, Vector3 From, Vector3 To, NavMeshPathStatus Status, Vector3[] Corners)[]
        {
            (wall, new(2, 0, 2), new(2, 0, 18), NavMeshPathStatus.Complete,
                [new(2, 0, 2), new(15.75f, 0, 8.75f), new(15.75f, 0, 11.25f), new(2.25f, 0, 18.25f), new(2, 0, 18)]),
            (wall, new(2, 0, 18), new(2, 0, 2), NavMeshPathStatus.Complete,
                [new(2, 0, 18), new(15.75f, 0, 11.25f), new(15.75f, 0, 8.75f), new(2, 0, 2)]),
            (pillar, new(1, 0, 1), new(3.8f, 0, 5), NavMeshPathStatus.Complete, [new(1, 0, 1), new(3.25f, 0, 5.25f)]),
            (platform, new(2, 0, 5), new(8, 0.8f, 5), NavMeshPathStatus.Partial, [new(2, 0, 5), new(5.25f, 0, 5.25f)]),
        };
        // Shared by all the cases, so each query must replace the corners of the one before.
        var path = new NavMeshPath();

        foreach (var (grid, from, to, status, corners) in cases)
        {
            grid.CalculatePath(from, to, path);
            Assert.Equal(status, path.Status);
            Assert.Equal(corners, path.Corners);
        }
    }

    [Theory]
    [InlineData("wall to the top", 11.5f, 3.5f, 1.5f, 12.5f, true)]
    [InlineData("wall to the top", 1.5f, 12.5f, 11.5f, 3.5f, true)]
    [InlineData("wall in the middle", 4.5f, 10.5f, 13.5f, 7.5f, false)]
    [InlineData("wall in the middle", 13.5f, 7.5f, 4.5f, 10.5f, false)]
    public void Takes_the_shorter_way_round_a_wall_where_counting_diagonal_steps_wrong_would_pick_the_other(
        string world, float fromX, float fromZ, float toX, float toZ, bool overTheTop)
    {
        // Round the top the way needs fewer diagonal steps for the first wall and more for the second one, so pricing
        // a diagonal like two straight steps, or like one, sends the path round the wrong end.
        var grid = CellWorld(world);
        var path = new NavMeshPath();

        // Counting steps that do not cut the wall's corners, the first wall costs 8 diagonal and 5
        // straight over the top (16.3) against 1 and 17 below (18.4); at 2 per diagonal that would
        // be 21 against 19 and flip the choice. The second costs 7 and 4 over the top (13.9)
        // against 2 and 10 below (12.8); at 1 per diagonal, 11 against 12 would flip it.
        grid.CalculatePath(new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ), path);

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Only the top row, centred at z = 13.5, lies beyond 13; the start and goal reach 12.5 at
        // most, so they cannot satisfy this themselves.
        Assert.Equal(overTheTop, path.Corners.Any(c => c.Z > 13f));
        AssertStaysOnGrid(grid, path);
    }

    [Fact]
    public void Of_two_equally_short_ways_round_a_pillar_it_takes_one_and_always_the_same()
    {
        var grid = CellWorld("pillar");
        var path = new NavMeshPath();
        var from = new Vector3(1.5f, 0, 5.5f);
        var to = new Vector3(9.5f, 0, 5.5f);

        grid.CalculatePath(from, to, path);
        // Copied because the later queries refill the same path object.
        var first = path.Corners.ToArray();

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(3, first.Length);
        Assert.Contains(first[1], new[] { new Vector3(5.5f, 0, 7.5f), new Vector3(5.5f, 0, 3.5f) });
        // Each half runs 4 units along x and 2 along z, so it is the square root of 20 long,
        // whichever side is taken.
        Assert.Equal(2f * MathF.Sqrt(20f), path.Length, 1e-4f);
        // An unrelated query in between disturbs any state the grid keeps, so the repeat below
        // shows that the choice between equal ways does not depend on earlier searches.
        grid.CalculatePath(to, new Vector3(1.5f, 0, 1.5f), path);
        grid.CalculatePath(from, to, path);
        Assert.Equal(first, path.Corners);
    }

    /// <summary>
    /// The block covers cells 3 to 7 across x and 5 to 7 across z, leaving one open row above it
    /// and one open column to its right. Passing on the left takes 2 diagonal and 11 straight
    /// steps, about 13.8; passing on the right takes 4 and 9, about 14.7. The expected corner at
    /// (2.5, 8.5) belongs to the left way.
    /// </summary>
    [Fact]
    public void A_cell_queued_the_long_way_round_is_taken_the_short_way_once_found()
    {
        var grid = CellWorld("block at the top");
        var path = new NavMeshPath();

        grid.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(7.5f, 0, 8.5f), path);

        Assert.Equal(new[] { new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 8.5f), new Vector3(7.5f, 0, 8.5f) }, path.Corners);
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_reachable_cell_nearest_to_it()
    {
        var grid = CellWorld("closed room");
        var path = new NavMeshPath();
        var goal = new Vector3(7.5f, 0, 6.5f);

        Assert.True(grid.CalculatePath(new Vector3(0.5f, 0, 0.5f), goal, path));

        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        // The goal is in cell (7, 6) and the wall in column 8, so cell (9, 6) is 2 away. The open
        // cells below, above and to the left are 4 or more away, though the left and lower sides
        // face the start.
        Assert.Equal(new Vector3(9.5f, 0, 6.5f), path.Corners[^1]);
        AssertStaysOnGrid(grid, path);

        // The flood of the whole floor leaves nothing behind for the next query.
        var fresh = new NavMeshPath();
        // A newly baked grid gives the reference answer for the grid that has just been searched.
        CellWorld("closed room").CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(10.5f, 0, 10.5f), fresh);
        grid.CalculatePath(new Vector3(0.5f, 0, 0.5f), new Vector3(10.5f, 0, 10.5f), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(fresh.Corners, path.Corners);
    }

    [Theory]
    [InlineData(1.5f, 5.5f, 1.5f, 5.5f, 1)]
    [InlineData(1.2f, 5.3f, 1.7f, 5.8f, 2)]
    public void A_start_at_the_goal_or_in_its_cell_gives_a_complete_path_of_its_two_points(
        float fromX, float fromZ, float toX, float toZ, int corners)
    {
        var grid = CellWorld("pillar");
        var path = new NavMeshPath();
        var from = new Vector3(fromX, 0, fromZ);
        var to = new Vector3(toX, 0, toZ);

        Assert.True(grid.CalculatePath(from, to, path));

        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Identical ends collapse into one corner, which is then both first and last; distinct
        // points in the same cell stay as two corners, without its centre between them.
        Assert.Equal(corners, path.Corners.Count);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.Corners[^1]);
    }

    /// <summary>
    /// The ends are tried one at a time, as start and as goal. The point (6, 6) is the middle of a
    /// block from 3 to 9, so the nearest open cell centres, at 2.5 and 9.5, are 3.5 away and out of
    /// snapping range.
    /// </summary>
    [Theory]
    [InlineData(-5f, 1f, 1f, 1f)]
    [InlineData(1f, 1f, 1f, 30f)]
    [InlineData(6f, 6f, 1f, 1f)]
    [InlineData(1f, 1f, 6f, 6f)]
    public void A_start_or_goal_off_the_grid_or_deep_in_a_blocked_cell_gives_no_path(float fromX, float fromZ, float toX, float toZ)
    {
        var grid = CellWorld("block");
        var path = new NavMeshPath();
        // Fills the path first, so that the empty corners below prove the failed query cleared it.
        grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(10, 0, 10), path);

        Assert.False(grid.CalculatePath(new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ), path));

        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }
}
