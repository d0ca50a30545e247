/*
 * Follows the kangaroo over time on the final map's fixture: a wait, a hop to each waypoint, then
 * a chase that turns into a charge when the player is near. SwitchOn moves the player away,
 * activates the kangaroo and notes the clock, and At steps to a moment counted from there, so
 * SwitchOn has to come before At. Positions are compared on the floor plane through Flat, while
 * the animation state and the navigation agent show which phase is running.
 */
using System.Numerics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Kangaroo;

/// <summary>The kangaroo on the final map's flat floor: its hop route, its chase and how it comes back.</summary>
public sealed class KangarooMovementTests : IDisposable
{
    private static readonly Vector3 FarAway = new(0f, 1f, 20f);
    private readonly FinalMapFixture _f = new();
    private double _on;

    public void Dispose() => _f.Dispose();

    private KangarooMovement Kangaroo => _f.Kangaroo;

    private void SwitchOn()
    {
        _f.Player.Position = FarAway;
        Kangaroo.GameObject.SetActive(true);
        // No step lies between the activation and this reading, so At counts from the appearance
        // itself.
        _on = _f.T.Time.TimeSinceStart;
    }

    /// <summary>
    /// Waits for a moment, not a duration, so successive calls do not add up; the tolerance absorbs
    /// rounding in the clock.
    /// </summary>
    private void At(double seconds) => _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= _on + seconds - 1e-4, (float)seconds + 1f);

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void It_hops_each_waypoint_in_three_seconds_and_starts_chasing_one_second_plus_three_per_hop_after_it_appears(int hops)
    {
        // Keeps only the first waypoints. With zero the loop below is skipped and the chase is due
        // after one second.
        Kangaroo.posMoveKangaroo = Kangaroo.posMoveKangaroo[..hops];
        SwitchOn();
        // Two hops give 1 + 3 * 2 = 7 seconds.
        float chase = 1f + 3f * hops;
        for (int i = 0; i < hops; i++)
        {
            // Each three-second hop starts with half a second of waiting: the first jump comes at
            // 1.5 seconds and the second at 4.5, each landing a second later.
            float jump = 1f + 3f * i + 0.5f;
            At(jump - 0.05f);
            Assert.NotEqual("Jump", _f.KangarooState);
            At(jump + 0.05f);
            Assert.Equal("Jump", _f.KangarooState);
            At(jump + 1.05f);
            Assert.Equal("Idle", _f.KangarooState);
            Assert.True(Flat(FinalMapFixture.Hops[i], Kangaroo.Transform.Position) < 0.01f);
            Assert.False(_f.Agent.Enabled);
        }
        At(chase - 0.05f);
        Assert.False(_f.Agent.Enabled);
        At(chase + 0.05f);
        Assert.True(_f.Agent.Enabled);
        Assert.Equal("Run", _f.KangarooState);

        float before = Flat(Kangaroo.Transform.Position, _f.Player.Position);
        At(chase + 1.5f);
        Assert.True(Flat(Kangaroo.Transform.Position, _f.Player.Position) < before - 5f);
    }

    [Fact]
    public void Within_eight_units_it_charges_at_where_the_player_was_instead_of_following()
    {
        Kangaroo.posMoveKangaroo = [];
        SwitchOn();
        // Five is well inside the eight units, so the charge has already fixed its target.
        _f.T.StepUntil(() => Flat(Kangaroo.Transform.Position, _f.Player.Position) < 5f, 10f);
        var charged = Kangaroo.targetKangaroo!.Position;
        Assert.Equal(FarAway, charged);

        // Three units aside from a point less than five away keeps the player within eight, so the
        // charge must hold its old target.
        _f.Player.Position = FarAway + new Vector3(3f, 0f, 0f);
        _f.T.Step(2);
        Assert.Equal(charged, Kangaroo.targetKangaroo.Position);
        Assert.True(Flat(_f.Agent.Destination, charged) < 0.01f);

        // Fifteen units from the charged point leaves at least ten to the kangaroo, beyond the
        // eight, so it follows again.
        _f.Player.Position = FarAway + new Vector3(0f, 0f, 15f);
        _f.T.Step(2);
        Assert.Equal(_f.Player.Position, Kangaroo.targetKangaroo.Position);
    }

    [Fact]
    public void Switched_off_it_waits_at_its_spawn_and_switched_on_again_it_hops_its_route_from_the_start()
    {
        SwitchOn();
        // Mid-hop, so a landing after the reset would carry it away from the spawn.
        At(2f);
        Kangaroo.GameObject.SetActive(false);
        Assert.Equal(FinalMapFixture.KangarooSpawn, Kangaroo.Transform.Position);
        Assert.False(_f.Agent.Enabled);
        // Carries the clock past the landing that was due at 2.5 seconds.
        _f.T.StepSeconds(2f);
        Assert.Equal(FinalMapFixture.KangarooSpawn, Kangaroo.Transform.Position);

        SwitchOn();
        At(0.9f);
        Assert.Equal(FinalMapFixture.KangarooSpawn, Kangaroo.Transform.Position);
        // Just after the first landing counted from the second activation, so the route has
        // started over and not resumed.
        At(2.6f);
        Assert.True(Flat(FinalMapFixture.Hops[0], Kangaroo.Transform.Position) < 0.01f);
    }
}
