using System.Numerics;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map2;

/// <summary>The snow map opened on its own, its player walked through the ice corridor over the crevasse, on a manual clock.</summary>
public sealed class Map2CorridorTests : IDisposable
{
    /// <summary>How far the player goes per physics step: a little over a walk, well under a band's depth.</summary>
    private const float Stride = 0.4f;

    private readonly GameFixture _game = new();
    private readonly TestHost _t;
    private readonly Map2Scene.CorridorParts _corridor;

    public Map2CorridorTests()
    {
        _t = _game.OpenScene(Map2Scene.Name);
        _t.StepSeconds(1f);
        var over = _t.Host.FindObjectOfType<SwitchMoveCorridor2>(true)!;
        _corridor = new Map2Scene.CorridorParts(over.corridor!.Transform, over, over.switch1Ref!);
    }

    public void Dispose() => _game.Dispose();

    private static Transform Player => GameController.ins!.playerMovement!.Transform;

    private Vector3 Corridor => _corridor.Corridor.Position;

    /// <summary>Walks the player in a straight line, a stride a step, and stops as soon as the corridor has moved.</summary>
    private void Walk(Vector3 from, Vector3 to)
    {
        var start = Corridor;
        Player.Position = from;
        _t.Step();
        int strides = (int)MathF.Ceiling(Vector3.Distance(from, to) / Stride);
        for (int i = 1; i <= strides && Vector3.Distance(Corridor, start) < 1f; i++)
        {
            Player.Position = Vector3.Lerp(from, to, (float)i / strides);
            _t.Step();
        }
        _t.Step(2);
    }

    private void AssertStandsWhereTheWayGoesOn(Vector3 towards, string where)
    {
        var grid = NavMesh.GetActiveGrid(_t.Host)!;
        var at = Player.Position;
        Assert.True(grid.SamplePosition(at, out var onGrid) && Vector2.Distance(new(onGrid.X, onGrid.Z), new(at.X, at.Z)) < grid.CellSize,
            $"{where}: the player stands at {at}, off the walkable floor");
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(_t.Host, at, towards, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.Complete,
            $"{where}: no way on from {at} to {towards}");
    }

    [Fact]
    public void Walking_through_the_corridor_jumps_it_over_the_crevasse_with_the_player_inside_and_back_again_each_time_onto_floor_that_goes_on()
    {
        var places = Map2Places.Field;
        var frost = _corridor.Corridor.GetComponent<CorridorFrost>()!;
        Approx.Equal(Map2Scene.CorridorSouth, Corridor);

        Walk(places.CourseEnd, Map2Scene.CorridorOverBand + new Vector3(0f, 0f, 2f));
        Approx.Equal(Map2Scene.CorridorNorth, Corridor);
        Assert.Equal(1, frost.Jumps);
        // Still inside, at the far end it came in at: the jump took the player along.
        var inside = Player.Position - Corridor;
        Assert.InRange(inside.Z, 0f, Map2Scene.CorridorLength / 2f);
        Assert.InRange(MathF.Abs(inside.X), 0f, Map2Scene.CorridorHalfWidth);
        AssertStandsWhereTheWayGoesOn(places.Sockets[1], "carried north");

        Walk(Player.Position, places.CorridorLanding);
        Assert.Same(GameController.ins!.m_parentPlayer, Player.Parent);
        Approx.Equal(Map2Scene.CorridorNorth, Corridor);

        // Back again from the north: the other switch takes it, and the player, to the south lip.
        Walk(places.CorridorLanding, Map2Scene.CorridorNorth - new Vector3(0f, 0f, Map2Scene.CorridorLength / 2f + 1f));
        Approx.Equal(Map2Scene.CorridorSouth, Corridor);
        Assert.Equal(2, frost.Jumps);
        AssertStandsWhereTheWayGoesOn(places.Spawn, "carried south");
        Walk(Player.Position, places.CourseEnd);
        Assert.Same(GameController.ins!.m_parentPlayer, Player.Parent);
    }

    [Fact]
    public void A_player_on_the_side_the_corridor_is_not_calls_it_over_by_walking_up_to_its_dock()
    {
        var places = Map2Places.Field;
        Walk(places.CourseEnd, Map2Scene.CorridorOverBand + new Vector3(0f, 0f, 2f));
        Walk(Player.Position, places.CorridorLanding);
        Approx.Equal(Map2Scene.CorridorNorth, Corridor);

        // Revived south, say: the corridor waits across the crevasse until the player comes up to its dock.
        Walk(places.CourseStart, places.CourseEnd);
        Approx.Equal(Map2Scene.CorridorSouth, Corridor);
        Assert.True(Player.Position.Z < Corridor.Z - Map2Scene.CorridorLength / 2f, $"the corridor came down on the player at {Player.Position}");
        Walk(Player.Position, Map2Scene.CorridorOverBand + new Vector3(0f, 0f, 2f));
        Approx.Equal(Map2Scene.CorridorNorth, Corridor);

        Walk(places.CorridorLanding + new Vector3(0f, 0f, 8f), places.CorridorLanding);
        Walk(Player.Position, Map2Scene.CorridorNorth - new Vector3(0f, 0f, Map2Scene.CorridorLength / 2f + 1f));
        Approx.Equal(Map2Scene.CorridorSouth, Corridor);
        Walk(places.CorridorLanding + new Vector3(0f, 0f, 8f), Map2Scene.CorridorNorth + new Vector3(0f, 0f, Map2Scene.CorridorLength / 2f + 1f));
        Approx.Equal(Map2Scene.CorridorNorth, Corridor);
        Assert.True(Player.Position.Z > Corridor.Z + Map2Scene.CorridorLength / 2f, $"the corridor came down on the player at {Player.Position}");
        AssertStandsWhereTheWayGoesOn(places.Sockets[0], "called north");
    }
}
