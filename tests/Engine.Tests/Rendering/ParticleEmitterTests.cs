/*
 * Exercises ParticleEmitter through a TestHost whose clock is stepped by hand, so counts and ages
 * can be worked out from the settings. Emitter() puts the component on a new object, and Burst()
 * supplies one-shot settings. On an active object the emitter starts as soon as it is added; the
 * tests then step the host and read its state. IsPlaying can be false while IsShowing is still
 * true, because particles outlive the emission that made them.
 */
using System.Numerics;
using ToyEscape.Engine.Rendering;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(TestHost t, ParticleSettings settings, bool active = true)
    {
        var go = t.Create("fx");
        // Activity is set before the component is added, so an emitter created with active false
        // holds its burst until the test shows the object.
        go.SetActive(active);
        return go.AddComponent(new ParticleEmitter { Settings = settings });
    }

    /// <summary>
    /// A zero Rate leaves the burst as the only automatic source, and equal minimum and maximum
    /// lifetimes make its particles expire together.
    /// </summary>
    private static ParticleSettings Burst(int count, float lifetime = 0.5f, int max = 100) => new()
    {
        MaxParticles = max,
        BurstCount = count,
        Rate = 0f,
        Looping = false,
        Duration = 0.1f,
        MinLifetime = lifetime,
        MaxLifetime = lifetime,
    };

    [Fact]
    public void Showing_the_object_fires_the_burst_and_the_particles_die_after_their_lifetime()
    {
        var t = new TestHost();
        var fx = Emitter(t, Burst(30), active: false);
        Assert.Equal(0, fx.AliveCount);

        fx.GameObject.SetActive(true);
        Assert.Equal(30, fx.AliveCount);

        // 0.48 s of a 0.5 s lifetime is a normalized age of about 0.96; the 0.04 s stepped later
        // carries the total past 0.5 s.
        t.StepSeconds(0.48f);
        Assert.Equal(30, fx.AliveCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.9f, 1f));

        t.StepSeconds(0.04f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsShowing);
    }

    [Fact]
    public void A_looping_emitter_streams_at_its_rate_until_stopped()
    {
        var t = new TestHost();
        // 25 per second over 2 s gives 50. The 10 s lifetime and the room for 500 keep expiry and
        // capacity out of the count, so it must hold at 50 after Stop.
        var fx = Emitter(t, new ParticleSettings { Rate = 25f, MinLifetime = 10f, MaxLifetime = 10f, MaxParticles = 500 });

        t.StepSeconds(2f);
        Assert.Equal(50, fx.AliveCount);

        fx.Stop();
        t.StepSeconds(1f);
        Assert.Equal(50, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void A_timed_emitter_stops_emitting_after_its_duration()
    {
        var t = new TestHost();
        // Emission covers only the first 0.5 s of the 2 s stepped, giving 50 × 0.5 = 25 particles,
        // which are still alive because they last 10 s.
        var fx = Emitter(t, new ParticleSettings { Rate = 50f, Looping = false, Duration = 0.5f, MinLifetime = 10f, MaxLifetime = 10f });

        t.StepSeconds(2f);

        Assert.Equal(25, fx.AliveCount);
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsShowing);
    }

    [Fact]
    public void The_pool_never_grows_past_its_capacity()
    {
        var t = new TestHost();
        // The burst of 500 is cut to the 64 slots. No time is stepped, so no slot is freed and
        // Emit reports that it created 0.
        var fx = Emitter(t, Burst(500, lifetime: 5f, max: 64));

        Assert.Equal(64, fx.AliveCount);
        Assert.Equal(0, fx.Emit(10));
        Assert.Equal(64, fx.Capacity);
    }

    [Fact]
    public void Gravity_pulls_and_size_and_colour_follow_the_age()
    {
        var t = new TestHost();
        var s = Burst(1, lifetime: 1f);
        s.MinSpeed = s.MaxSpeed = 0f;
        s.Gravity = new Vector3(0, -10f, 0);
        s.StartSize = 1f;
        s.EndSize = 0f;
        var fx = Emitter(t, s);

        // Halfway through a 1 s life, velocity is -10 × 0.5 = -5. Exact motion would give a drop
        // of 1.25, so the looser bound of -1 leaves room for the error of stepwise integration.
        // Size is midway between 1 and 0.
        t.StepSeconds(0.5f);

        var p = fx.Particles[0];
        Assert.Equal(-5f, p.Velocity.Y, 3);
        Assert.True(p.Position.Y < -1f);
        Assert.Equal(0.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
    }

    [Fact]
    public void Particles_leave_inside_the_spread_cone()
    {
        var t = new TestHost();
        var s = Burst(200);
        s.Direction = Vector3.UnitX;
        s.SpreadAngle = 20f;
        var fx = Emitter(t, s);

        // SpreadAngle is measured from the axis in degrees, so a direction is inside the cone when
        // its cosine is at least cos 20°, about 0.9397. The small allowance absorbs float
        // rounding. Nothing has been stepped, so these are launch velocities.
        float minCos = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        Assert.All(fx.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= minCos));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run(int seed)
        {
            var t = new TestHost(seed);
            var fx = Emitter(t, ParticlePresets.Explosion());
            t.StepSeconds(0.3f);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        // A different seed must change the result; otherwise an emitter that ignored the seed
        // would also pass the line above.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Hiding_the_object_clears_the_effect()
    {
        var t = new TestHost();
        var fx = Emitter(t, ParticlePresets.Smoke());
        t.StepSeconds(0.2f);
        Assert.True(fx.AliveCount > 0);

        fx.GameObject.SetActive(false);

        Assert.Equal(0, fx.AliveCount);
        Assert.DoesNotContain(fx, RenderEnvironment.Of(t.Host).Emitters);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        var t = new TestHost();
        var local = Burst(1, lifetime: 5f);
        local.MinSpeed = local.MaxSpeed = 0f;
        local.Space = SimulationSpace.Local;
        // Cloning keeps the two settings objects apart, so that setting Space on one leaves the
        // other in its own mode.
        var world = local.Clone();
        world.Space = SimulationSpace.World;
        var a = Emitter(t, local);
        var b = Emitter(t, world);

        // Both bursts fired at the origin when the emitters were added. Moving the objects
        // afterwards should carry the local particle to x = 5 and leave the world one at 0.
        a.Transform.Position = new Vector3(5, 0, 0);
        b.Transform.Position = new Vector3(5, 0, 0);
        t.Step();

        Assert.Equal(5f, a.WorldPosition(a.Particles[0]).X, 4);
        Assert.Equal(0f, b.WorldPosition(b.Particles[0]).X, 4);
    }

    [Theory]
    [InlineData("smoke")]
    [InlineData("explosion")]
    [InlineData("frozen")]
    [InlineData("snow")]
    public void Presets_show_particles_soon_after_they_are_shown(string preset)
    {
        var settings = preset switch
        {
            "smoke" => ParticlePresets.Smoke(),
            "explosion" => ParticlePresets.Explosion(),
            "frozen" => ParticlePresets.FrozenSparkle(),
            _ => ParticlePresets.Snowfall(),
        };
        var t = new TestHost();
        var fx = Emitter(t, settings);

        t.StepSeconds(0.2f);

        Assert.InRange(fx.AliveCount, 1, settings.MaxParticles);
        Assert.All(fx.Particles.ToArray(), p => Assert.True(float.IsFinite(p.Position.X) && p.Size >= 0f));
    }
}
