/*
 * Opens the snow map for each test, steps it one second, then teleports the player to chosen spots
 * and checks how the scene reacts. The constructor must run first, because PutPlayer goes through
 * the GameController singleton. Two tests step the clock after moving the player so triggers can
 * respond, while the cushion test only calculates from colliders and movement settings.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map2;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map2;

/// <summary>The snow map opened on its own, as `--scene Map2` does, on a manual clock: what a newcomer meets on the way.</summary>
public sealed class Map2SceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestHost _t;

    public Map2SceneTests()
    {
        _t = _game.OpenScene(Map2Scene.Name);
        _t.StepSeconds(1f);
    }

    public void Dispose() => _game.Dispose();

    private static void PutPlayer(Vector3 at) => GameController.ins!.playerMovement!.Transform.Position = at + new Vector3(0f, 0.05f, 0f);

    /// <summary>
    /// Each string must match a property of Map2Places, since the test reads it by reflection; a
    /// name with no match fails with a null reference, not a readable assertion.
    /// </summary>
    public static TheoryData<string> StillPlaces => ["Keypad", "CabinInside"];

    [Theory]
    [MemberData(nameof(StillPlaces))]
    public void Where_the_way_asks_a_player_to_stand_and_work_the_conjurer_lets_them_be(string place)
    {
        var at = (Vector3)typeof(Map2Places).GetProperty(place)!.GetValue(Map2Places.Field)!;
        var conjurer = _t.Host.FindObjectOfType<OrloMovement>(true)!;
        PutPlayer(at);
        _t.StepSeconds(0.2f);
        Assert.True(conjurer.m_checkPlayerCanIdle, $"standing at the {place} counts towards the conjurer's attack");
    }

    [Fact]
    public void A_jump_cushion_never_throws_a_running_player_into_a_kill_volume()
    {
        var movement = GameController.ins!.playerMovement!;
        float speed = GameController.ins.GetSpeedPlayer();
        var kills = _t.Host.FindObjectsOfType<DeadZone>(true).Select(z => z.GetComponent<Engine.Physics.BoxCollider>()!.Bounds).ToList();
        var cushions = _t.Host.FindObjectsOfType<Game.Triggers.BoxFlyPlayer>(true).ToList();
        // Without a cushion the loop below would pass having checked nothing.
        Assert.NotEmpty(cushions);
        foreach (var cushion in cushions)
        {
            var volume = cushion.GetComponent<Engine.Physics.BoxCollider>()!.Bounds;
            // Up at the thrown speed and back down to the ground, running all the while.
            float up = MathF.Sqrt(movement.m_jumpHeight * cushion.m_jumpHeight * -2f * movement.m_gravity);
            // Flight lasts twice the take-off speed over gravity, which must be negative here.
            // With a height product of 2, gravity -10 and speed 5, up is about 6.3, the flight
            // 1.26 seconds and the run 6.3 units. The extent is added because the gap is measured
            // from the cushion's centre, not its edge.
            float reach = speed * 2f * up / -movement.m_gravity + volume.Extents.X;
            foreach (var kill in kills)
            {
                // Clamping yields the kill box's closest point: centre X 5 against a box from 8 to
                // 12 gives 8. Height is then dropped, so a cushion directly above a box has gap 0.
                var nearest = Vector3.Clamp(volume.Center, kill.Min, kill.Max);
                float gap = Vector2.Distance(new(nearest.X, nearest.Z), new(volume.Center.X, volume.Center.Z));
                Assert.True(gap > reach, $"{cushion.Name} throws a running player up to {reach:0.0} away; a kill volume lies {gap:0.0} away");
            }
        }
    }

    [Fact]
    public void Walking_up_to_the_bubble_rooms_shut_doors_points_the_guide_arrow_along_the_floor_to_the_face()
    {
        var arrow = GameController.ins!.playerController!.m_tutorialArrow!;
        var face = _t.Host.FindObjectOfType<Game.BubbleRoom.FaceBubbleRoom>(true)!;
        Assert.False(arrow.GameObject.ActiveSelf);
        PutPlayer(Map2Scene.BubbleCentre + new Vector3(0f, 0f, 3f));
        _t.StepSeconds(0.2f);
        Assert.True(arrow.GameObject.ActiveSelf);
        var target = arrow.target!.Position;
        Assert.True(target.Y < 0.5f, $"the arrow points up off the floor to {target}");
        Assert.True(Vector2.Distance(new(target.X, target.Z), new(face.Transform.Position.X, face.Transform.Position.Z)) < 2f, $"the arrow points at {target}, not under the face");

        // Stepping away must switch the arrow off again, not only on.
        PutPlayer(Map2Scene.BubbleCentre with { Z = Map2Scene.FieldSouth + 2.5f });
        _t.StepSeconds(0.2f);
        Assert.False(arrow.GameObject.ActiveSelf);
    }
}
