/*
 * Runs rigid bodies through physics steps and checks falling, kinematic switching, forces, fast
 * movers and removal. Crate builds the usual scene: a unit box above ground whose top is y 0, so
 * resting means a centre near y 0.5. Expected speeds and distances follow from a step of 0.02 s.
 */
using System.Numerics;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;
using static ToyEscape.Engine.Tests.Physics.PhysicsFixture;

namespace ToyEscape.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static (TestHost T, Rigidbody Body) Crate(bool kinematic, float height = 3f)
    {
        var t = new TestHost();
        var body = t.Build(h =>
        {
            Ground(h);
            var crate = Box(h, "crate", new Vector3(0f, height, 0f), Vector3.One);
            return crate.GameObject.AddComponent(new Rigidbody { IsKinematic = kinematic });
        });
        return (t, body);
    }

    [Fact]
    public void A_falling_body_lands_on_the_ground_and_comes_to_rest()
    {
        var (t, body) = Crate(kinematic: false, height: 3f);

        t.StepSeconds(0.3f);
        float midAir = body.Transform.Position.Y;
        t.StepSeconds(2f);

        // Free fall at 9.81 would cover about 0.44 in 0.3 s, leaving the centre near 2.56.
        Assert.InRange(midAir, 2.4f, 2.7f);
        Assert.InRange(body.Transform.Position.Y, 0.49f, 0.52f);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.5f);
    }

    [Fact]
    public void A_kinematic_body_stays_until_switched_to_dynamic()
    {
        var (t, body) = Crate(kinematic: true);
        t.StepSeconds(1f);
        Assert.Equal(3f, body.Transform.Position.Y);

        body.IsKinematic = false;
        t.StepSeconds(2f);

        Assert.InRange(body.Transform.Position.Y, 0.49f, 0.52f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_and_a_force_over_one_step()
    {
        var (t, body) = Crate(kinematic: false);
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        // 4 / mass 2 = 2, readable before any step runs.
        Assert.Equal(2f, body.Velocity.X, 4);

        body.AddForce(new Vector3(0f, 0f, 100f));
        t.Step();
        // 100 / 2 * 0.02 = 1. The second step leaves it at 1, so a force is used up by one step. X
        // has then moved 2 * 0.04 = 0.08.
        Assert.Equal(1f, body.Velocity.Z, 4);
        t.Step();
        Assert.Equal(1f, body.Velocity.Z, 4);
        Assert.Equal(2f * 0.04f, body.Transform.Position.X, 4);
    }

    [Fact]
    public void A_thrown_body_stops_against_a_wall_instead_of_passing_through()
    {
        var t = new TestHost();
        var body = t.Build(h =>
        {
            Ground(h);
            Box(h, "wall", new Vector3(3f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
            var ball = h.CreateObject("ball");
            ball.Transform.Position = new Vector3(0f, 1f, 0f);
            ball.AddComponent(new SphereCollider { Radius = 0.25f });
            return ball.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(200f, 0f, 0f) });
        });

        t.Step(3);

        // At 200 units a second the ball covers 4 per step, enough to jump the wall at x 2.9 to
        // 3.1 outright. It must stop with its centre at most 2.9 - 0.25 = 2.65.
        Assert.InRange(body.Transform.Position.X, 2.6f, 2.65f);
        Assert.Equal(0f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_collider_whose_rigid_body_is_removed_counts_as_static_again()
    {
        var t = new TestHost();
        var log = new CallLog();
        var body = t.Build(h =>
        {
            Box(h, "volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true).GameObject.AddComponent(new TriggerRecorder { Log = log });
            return Box(h, "crate", new Vector3(0.5f, 0f, 0f), Vector3.One).GameObject.AddComponent(new Rigidbody { IsKinematic = true });
        });
        var crate = body.GetComponent<BoxCollider>()!;
        t.Step();
        Assert.Same(body, crate.AttachedRigidbody);

        t.Host.Destroy(body);
        t.Step(3);

        // The crate still overlaps the volume, yet the pair ends because a collider without a
        // rigid body does not set a trigger off; the last step adds nothing.
        Assert.Null(crate.AttachedRigidbody);
        // The destroy takes effect at the end of its frame, after that frame's stay.
        Assert.Equal(new[] { "volume.enter:crate", "volume.stay:crate", "volume.exit:crate" }, log.Entries);
    }
}
