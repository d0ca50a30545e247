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

        Assert.Equal(20, grid.Width);
        Assert.True(grid.IsWalkable(2, 2));
        Assert.False(grid.IsWalkable(10, 10));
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

        Assert.Equal(new[] { new Vector3(1.2f, 0, 3.3f), new Vector3(17.9f, 0, 12.1f) }, path.Corners);
    }

    [Fact]
    public void A_closed_room_gives_no_complete_path_only_one_to_the_nearest_reachable_cell()
    {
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
        Assert.True(Vector3.Distance(end, goal) < 6f, $"the partial path ends far from the room at {end}");
        AssertStaysOnGrid(grid, path);
    }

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
        var grid = BoxWorld.Floor(10).Box(new Vector3(6, 0, 0), new Vector3(10, height, 10)).Bake(10);
        var path = new NavMeshPath();

        grid.CalculatePath(new Vector3(2, 0, 5), new Vector3(8, height, 5), path);

        Assert.Equal(expected, path.Status);
        if (expected == NavMeshPathStatus.Complete) Assert.Equal(height, path.Corners[^1].Y);
    }

    [Fact]
    public void Ends_just_off_the_walkable_cells_snap_onto_them_and_far_ones_are_invalid()
    {
        var grid = BoxWorld.Floor(10).Box(new Vector3(4, 0, 4), new Vector3(6, 4, 6)).Bake(10);
        var path = new NavMeshPath();

        Assert.True(grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(3.8f, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(grid.TryGetGround(path.Corners[^1], out _));

        Assert.False(grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(30, 0, 30), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void The_host_registry_answers_with_its_active_grid_only()
    {
        var t = new TestHost();
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), NavMesh.AllAreas, path));

        NavMesh.SetActiveGrid(t.Host, BoxWorld.Floor(10).Bake(10));
        Assert.True(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.False(NavMesh.CalculatePath(t.Host, Vector3.One, new Vector3(5, 0, 5), 0, path));
        Assert.Null(NavMesh.GetActiveGrid(new TestHost().Host));
    }
}
