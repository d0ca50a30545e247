/*
 * Checks a capsule character that is moved by explicit displacements and must collide, slide, step
 * up, climb and land. Each test builds a small scene with the shared fixture helpers, calls Move
 * directly or through Walk, and checks position, collision flags and grounding. A player placed at
 * the origin has its transform at y = 1, so heights near 1 mean standing on the ground. Upper
 * bounds slightly above the exact height allow for a small gap at contact.
 */
using System.Numerics;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;
using static ToyEscape.Engine.Tests.Physics.PhysicsFixture;

namespace ToyEscape.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// A displacement for each move, not an acceleration: 0.2 units down every time.
    /// </summary>
    private static readonly Vector3 Gravity = new(0f, -0.2f, 0f);

    [Fact]
    public void Walking_diagonally_into_a_wall_stops_at_it_and_slides_along_it()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            Box(h, "wall", new Vector3(2.5f, 1.5f, 0f), new Vector3(1f, 3f, 40f));
            return Player(h, Vector3.Zero);
        });

        CollisionFlags flags = CollisionFlags.None;
        // Each Move reports its own contacts, so the flags are gathered over the whole walk. The
        // small downward part keeps the player pressed to the ground.
        for (int i = 0; i < 40; i++) flags |= player.Move(new Vector3(0.1f, -0.05f, 0.1f));

        var p = player.Transform.Position;
        // The wall's near face is at x = 2 and the capsule reaches 0.5 out from its centre, so it
        // stops just short of 1.5. Along z it should keep nearly all of 40 * 0.1 = 4 units.
        Assert.InRange(p.X, 1.4f, 1.5f);
        Assert.InRange(p.Z, 3.5f, 4.01f);
        Assert.InRange(p.Y, 0.99f, 1.03f);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.True(player.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.4f, false)]
    [InlineData(0.8f, false)]
    public void Climbs_a_step_no_higher_than_the_step_offset(float stepHeight, bool climbs)
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            // The box is centred at half its height so that it rests on the ground; its front face
            // is at z = 2.
            Box(h, "step", new Vector3(0f, stepHeight / 2f, 6f), new Vector3(10f, stepHeight, 8f));
            return Player(h, Vector3.Zero, stepOffset: 0.3f);
        });

        Walk(player, new Vector3(0f, -0.1f, 0.1f), 40);

        var p = player.Transform.Position;
        if (climbs)
        {
            // A climbed step costs almost none of the 4 units walked and raises the centre by the
            // step height. A refused one holds the player at z = 1.5, one radius before the face.
            Assert.InRange(p.Z, 3.9f, 4.01f);
            Assert.InRange(p.Y, 1f + stepHeight - 0.01f, 1f + stepHeight + 0.03f);
        }
        else
        {
            Assert.InRange(p.Z, 1.4f, 1.5f);
            Assert.InRange(p.Y, 0.99f, 1.03f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void Walks_up_a_slope_only_when_it_is_within_the_slope_limit(float degrees, bool climbs)
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            Ramp(h, degrees, startZ: 1f);
            return Player(h, Vector3.Zero, slopeLimit: 45f);
        });

        Walk(player, new Vector3(0f, -0.1f, 0.1f), 60);

        var y = player.Transform.Position.Y;
        // 60 moves of 0.1 cover 6 units and the ramp starts at z = 1, so even 20 degrees allows a
        // rise of about 5 * tan(20°) = 1.8. The threshold of 1.2 leaves room for motion lost at
        // the foot of the ramp.
        if (climbs) Assert.True(y > 1f + 1.2f, $"only rose to {y}");
        else Assert.InRange(y, 0.99f, 1.2f);
    }

    [Fact]
    public void Stands_still_on_a_gentle_slope_under_gravity_and_is_grounded()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            Ramp(h, 30f, startZ: -10f);
            return Player(h, new Vector3(0f, 8f, 0f));
        });
        // The first walk lets the player drop and settle, since 80 moves of 0.2 can cover 16
        // units. Only drift after that counts as sliding.
        Walk(player, Gravity, 80);
        var settled = player.Transform.Position;

        Walk(player, Gravity, 100);

        Assert.True(Vector3.Distance(settled, player.Transform.Position) < 0.01f, $"slid from {settled} to {player.Transform.Position}");
        Assert.True(player.IsGrounded);
        // Shows that it rests on the ramp, not on the ground, where its height would be about 1.
        Assert.True(settled.Y > 5f);
    }

    [Fact]
    public void Falls_freely_until_it_lands_and_reports_its_velocity()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            return Player(h, new Vector3(0f, 1f, 0f));
        });
        // A frame is stepped first so that the move has a frame time, by which the displacement is
        // divided to give the velocity.
        t.Step();

        // The player starts 1 unit above the ground, so 0.5 down touches nothing. The next 0.8
        // exceeds the 0.5 left and must be cut short at the ground.
        var flags = player.Move(new Vector3(0f, -0.5f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(player.IsGrounded);
        Assert.Equal(-0.5f / t.Time.DeltaTime, player.Velocity.Y, 3);

        flags = player.Move(new Vector3(0f, -0.8f, 0f));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.InRange(player.Transform.Position.Y, 1f, 1.03f);
    }

    [Fact]
    public void A_low_ceiling_stops_a_jump()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            Box(h, "ceiling", new Vector3(0f, 3f, 0f), new Vector3(10f, 1f, 10f));
            return Player(h, Vector3.Zero);
        });

        var flags = player.Move(new Vector3(0f, 2f, 0f));

        Assert.True(flags.HasFlag(CollisionFlags.Above));
        // The ceiling's underside is at 2.5 and the top of the capsule 1 above its centre, so a
        // move that would reach y = 3 ends just below 1.5.
        Assert.InRange(player.Transform.Position.Y, 1.45f, 1.5f);
    }

    [Fact]
    public void Trigger_volumes_do_not_block_it()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            Box(h, "volume", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 2f), trigger: true);
            return Player(h, Vector3.Zero);
        });

        // 24 moves of 0.25 make 6 units, which carry the player right through the volume between z
        // = 2 and 4. Any blocking would shorten the distance.
        Walk(player, new Vector3(0f, 0f, 0.25f), 24);

        Assert.Equal(6f, player.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_blocks()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            return Player(h, Vector3.Zero);
        });
        var world = PhysicsWorld.Of(t.Host);
        var eye = new Vector3(0f, 1f, -5f);
        // The ray must hit the player while it is enabled; otherwise the miss at the end would
        // prove nothing.
        Assert.True(world.Raycast(eye, Vector3.UnitZ, out var before));
        Assert.Same(player, before.Collider);

        player.Enabled = false;

        Assert.Equal(CollisionFlags.None, player.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, 1f, 0f), player.Transform.Position);
        Assert.False(world.Raycast(eye, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Pushes_itself_out_of_a_box_it_was_placed_inside()
    {
        var t = new TestHost();
        var player = t.Build(h =>
        {
            Ground(h);
            // The crate's near face is at x = 0.4, so a capsule of radius 0.5 at the origin
            // overlaps it by 0.1. It has to be pushed to about x = -0.1.
            Box(h, "crate", new Vector3(0.9f, 1f, 0f), new Vector3(1f, 2f, 1f));
            return Player(h, Vector3.Zero);
        });

        // The moves have no sideways part, so a change in x can come only from being pushed out of
        // the crate. Two moves are allowed for it.
        player.Move(new Vector3(0f, -0.1f, 0f));
        player.Move(new Vector3(0f, -0.1f, 0f));

        Assert.True(player.Transform.Position.X < -0.09f, $"still at {player.Transform.Position}");
    }

    [Fact]
    public void A_collider_it_carries_moves_with_it_and_never_blocks_it()
    {
        var t = new TestHost();
        var (player, held) = t.Build(h =>
        {
            Ground(h);
            var p = Player(h, Vector3.Zero);
            // Held close enough to overlap the capsule, as a picked-up item often is.
            var item = Box(h, "held", new Vector3(0f, 1.5f, 0.45f), new Vector3(0.2f, 0.2f, 0.2f));
            // Parenting keeps the item's world position, so its offset from the player stays as
            // placed above.
            item.Transform.SetParent(p.Transform, true);
            return (p, item);
        });

        for (int i = 0; i < 20; i++) player.Move(new Vector3(0.1f, -0.05f, 0f));

        var p = player.Transform.Position;
        // 20 moves of 0.1 must give the full 2 units with no sideways drift, which contact with
        // the overlapping item would disturb.
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        // The item's expected height follows the player: it started 0.5 above a centre at y = 1,
        // so any small change in the resting height is added to 1.5.
        Assert.True(Vector3.Distance(new Vector3(2f, 1.5f + p.Y - 1f, 0.45f), held.Bounds.Center) < 1e-3f, $"{held.Bounds.Center}");
        Assert.True(PhysicsWorld.Of(t.Host).CheckSphere(new Vector3(2f, held.Bounds.Center.Y, 0.45f), 0.05f));
    }
}
