/*
 * Checks scenery that runs without the player: a WallFall plate cycling between two markers, a
 * ScrollTexture offset driven by real time, and an LEDNode lighting its material. Each test builds
 * its objects in the shared TestHost, steps to a chosen time and reads the transform or material.
 * The plate tests rely on the phase times listed above the theory, which shift with timeFall. The
 * material tests also look at the shared material, which must stay unchanged.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Staging;

/// <summary>Self-running scenery: the falling plate, the scrolling texture and the LED node.</summary>
public sealed class MovingSceneryTests : IDisposable
{
    private const float Raised = 5f;

    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();

    public void Dispose() => _services.Dispose();

    private WallFall Plate(int timeFall) => _t.Build(h =>
    {
        var root = h.CreateObject("room").Transform;
        // Raising the parent by 10 separates local from world heights, so a plate that mixes the
        // two would miss the expected values.
        root.Position = new Vector3(0f, 10f, 0f);
        var up = h.CreateObject("up", root).Transform;
        up.LocalPosition = new Vector3(1f, Raised, 2f);
        var rest = h.CreateObject("rest", root).Transform;
        rest.LocalPosition = new Vector3(1f, 0f, 2f);
        var plate = h.CreateObject("plate", root);
        // Height 3 belongs to neither marker, so a plate that is never placed cannot pass for one
        // at rest or raised.
        plate.Transform.LocalPosition = new Vector3(1f, 3f, 2f);
        // The order matters: the raised marker comes first and the resting one second.
        return plate.AddComponent(new WallFall { posMove = [up, rest], timeFall = timeFall });
    });

    /// <summary>
    /// The small allowance keeps rounding in the summed frame times from costing an extra frame.
    /// </summary>
    private void StepTo(double time) => _t.StepUntil(() => _t.Time.TimeSinceStart >= time - 1e-4, 60f);

    // After a 1 s delay: rest 1-4, shake 4-5, rise 5-6, up 6-8, drop 8-8.5; then every 7.5 s again. The loop begins in
    // the frame the delay ends, so it runs one 0.02 s frame ahead of these marks.
    [Theory]
    [InlineData(0.5, 0f)]
    [InlineData(3.9, 0f)]
    [InlineData(4.5, 0f)]
    [InlineData(5.5, 2.5f)]
    [InlineData(6.1, Raised)]
    [InlineData(7.9, Raised)]
    [InlineData(8.24, 2.5f)]
    [InlineData(8.6, 0f)]
    [InlineData(12.98, 2.5f)]
    [InlineData(20.48, 2.5f)]
    [InlineData(21.1, Raised)]
    public void The_plate_rests_shakes_rises_stays_up_and_drops_every_seven_and_a_half_seconds(double time, float height)
    {
        var plate = Plate(timeFall: 1);
        StepTo(time);
        // Half of Raised, 2.5, marks the middle of a move. The rise at 5.5 s comes round again at
        // 5.5 + 7.5 = 13 s, less the one-frame lead 12.98 s, and after two cycles at 20.48 s. The
        // drop covers 5 units in half a second, about 0.2 a frame, so its sample at 8.24 s has
        // little room for drift.
        Assert.Equal(height, plate.Transform.LocalPosition.Y, 0.15f);
        Assert.Equal(1f, plate.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_plate_shakes_its_scale_and_ends_the_shake_at_its_own_scale()
    {
        // Without the 1 s delay each phase comes a second earlier, so the shake runs from 3 to 4
        // s.
        var plate = Plate(timeFall: 0);
        StepTo(3.5);
        Assert.NotEqual(Vector3.One, plate.Transform.LocalScale);
        StepTo(4.05);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);
    }

    [Fact]
    public void Each_activation_starts_the_plate_over_from_its_resting_place()
    {
        var plate = Plate(timeFall: 1);
        // In the middle of the shake, when the scale is off, so switching off now has to restore
        // it without another step.
        StepTo(4.5);
        plate.GameObject.SetActive(false);
        Assert.Equal(Vector3.One, plate.Transform.LocalScale);
        _t.StepSeconds(2f);
        plate.GameObject.SetActive(true);
        Assert.Equal(0f, plate.Transform.LocalPosition.Y);
        // The phases are counted afresh from this moment. Had the old cycle gone on during the 2 s
        // off, the three heights below would not fit.
        double again = _t.Time.TimeSinceStart;
        StepTo(again + 4.9);
        Assert.Equal(0f, plate.Transform.LocalPosition.Y, 0.15f);
        StepTo(again + 5.5);
        Assert.Equal(2.5f, plate.Transform.LocalPosition.Y, 0.15f);
        StepTo(again + 6.1);
        Assert.Equal(Raised, plate.Transform.LocalPosition.Y, 0.15f);
    }

    [Fact]
    public void The_texture_scrolls_with_real_time_and_keeps_moving_while_the_game_is_paused()
    {
        var shared = new Material("belt") { Texture = new Texture(4, 4) };
        var scroll = _t.Build(h =>
        {
            var belt = h.CreateObject("belt");
            belt.AddComponent(new MeshRenderer { Material = shared });
            // A second user of the same material, the case in which scrolling the shared one would
            // move both surfaces.
            h.CreateObject("other").AddComponent(new MeshRenderer { Material = shared });
            return belt.AddComponent(new ScrollTexture { scrollSpeedX = 0.5f, scrollSpeedY = -0.25f });
        });
        var own = scroll.GetComponent<MeshRenderer>()!;
        _t.StepSeconds(1f);
        var before = own.Material!.Offset;
        Assert.Equal(0.5f, before.X, 1);

        _t.Time.TimeScale = 0f;
        _t.StepSeconds(2f);
        var after = own.Material.Offset;
        float real = (float)_t.Time.RealtimeSinceStartup;
        // The offset follows from total real time, not from summed frames: at about 3 s X is 1.5
        // and Y is -0.75. X passes 1 without being wrapped.
        Assert.Equal(real * 0.5f, after.X, 4);
        Assert.Equal(real * -0.25f, after.Y, 4);
        // The 2 s of pause at 0.5 a second must add 1, which scaled time would leave at 0.
        Assert.Equal(1f, after.X - before.X, 2);
        Assert.Equal(Vector2.Zero, shared.Offset);
    }

    [Fact]
    public void An_led_node_lights_its_own_copy_of_the_material()
    {
        var shared = new Material("bulb");
        var node = _t.Build(h =>
        {
            var go = h.CreateObject("led");
            go.AddComponent(new Light { Type = LightType.Point });
            go.AddComponent(new MeshRenderer { Material = shared });
            return go.AddComponent<LEDNode>();
        });
        _t.Step();
        Assert.Equal(Color.White, node.rend!.Material!.EmissionColor);
        // The lit colour must stay off the shared material, or other objects using it would light
        // up too.
        Assert.Equal(Color.Black, shared.EmissionColor);
        Assert.NotNull(node.pointLight);
        Assert.Equal(LightState.IDLE, node.lightState);
    }
}
