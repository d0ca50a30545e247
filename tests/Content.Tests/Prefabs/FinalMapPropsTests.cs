/*
 * Builds the steering-wheel console and the slide in a simulated host and checks that a player
 * could work them. Each test makes its own host, builds one prefab through it and steps once
 * before asserting, so the new objects have had a frame. The console test presses buttons through
 * SelectionRaycast.Route, lets simulated time pass and reads progress back from tags and textures.
 * The other two tests cast physics rays that ignore triggers, so a solid collider has to answer
 * them.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The steering-wheel console and the slide as they are built: wired to play, and within reach of the ray.</summary>
public sealed class FinalMapPropsTests
{
    private static bool Selectable(SteeringWheel b) => b.GameObject.CompareTag(PreConstsTag.TAG_ITEMS);

    /// <summary>
    /// Compared with Assert.Same, so a button must show the very texture object held in its own
    /// field, not an equal copy.
    /// </summary>
    private static Texture? Shown(SteeringWheel b) => b.GetComponent<MeshRenderer>()!.Material!.Texture;

    [Fact]
    public void The_console_plays_through_from_its_first_button_to_the_open_glass_case()
    {
        var test = new TestHost();
        var console = test.Build(h => SteeringWheelPrefab.Create(h, new AssetCatalog(2), null, new Vector3(5f, 0f, 5f), 30f));
        test.Step();
        Assert.True(Selectable(console.First));
        Assert.Same(console.First.textureRed, Shown(console.First));
        Assert.Equal(3, console.Chain.Count);
        Assert.All(console.Chain, b => Assert.False(Selectable(b)));
        Assert.All(console.Chain, b => Assert.Same(b.textureBlack, Shown(b)));
        Assert.False(console.Cam.ActiveSelf);
        Assert.NotNull(console.Cam.GetComponent<VirtualCamera>());

        // The first press gets 4.6 simulated seconds before the chain must have moved on, the
        // later ones 3.1 each. Shortening these waits would read the state before it has settled.
        SelectionRaycast.Route(console.First);
        test.StepSeconds(4.6f);
        // The tag is checked before the press, so a button passes when the press before it has lit
        // it. All of them were shown unlit at the start.
        foreach (var button in console.Chain)
        {
            Assert.True(Selectable(button), $"{button.GameObject.Name} is not lit in turn");
            SelectionRaycast.Route(button);
            test.StepSeconds(3.1f);
            Assert.Same(button.textureGreen, Shown(button));
        }
        Assert.True(console.First.m_openGlass);
        Assert.Equal(100f, console.Glass.LocalEulerAngles.Y, 1);
        // Each press turned the wheel a whole turn about its axle: it is back at rest.
        Assert.True(Angles.Between(Angles.ToQuaternion(0f, 90f, 0f), console.Wheel.LocalRotation) < 0.5f);
    }

    [Fact]
    public void Every_button_has_a_solid_collider_the_ray_finds_from_in_front_of_the_desk()
    {
        var test = new TestHost();
        var console = test.Build(h => SteeringWheelPrefab.Create(h, new AssetCatalog(2), null, Vector3.Zero, 0f));
        test.Step();
        // The console stands unturned at the origin, so this point is 3.5 units out along +Z and
        // 3.2 above its base.
        var eye = new Vector3(0f, 3.2f, 3.5f);
        foreach (var button in console.Chain.Prepend(console.First))
        {
            var to = button.Transform.Position - eye;
            Assert.True(PhysicsWorld.Of(test.Host).Raycast(eye, Vector3.Normalize(to), out var hit, 10f, triggers: QueryTriggerInteraction.Ignore));
            Assert.Same(button.GameObject, hit.Collider.GameObject);
        }
    }

    [Fact]
    public void The_slide_rides_from_its_landing_down_its_bed_to_the_run_out_with_an_entry_volume_and_a_bar_to_tap()
    {
        var test = new TestHost();
        var top = new Vector3(2f, 6f, 0f);
        var bottom = new Vector3(2f, 0f, 12f);
        var slide = test.Build(h => SlidePrefab.Create(h, new AssetCatalog(2), null, top, bottom));
        test.Step();

        var points = new List<Vector3>();
        slide.m_pathPlayer!.CopyWorldPoints(points);
        // The path runs 0.1 above the two given points and goes on past the bottom one along +Z:
        // here it must end at (2, 0.1, 12 + RunOut).
        Approx.Equal(top + new Vector3(0f, 0.1f, 0f), points[0]);
        Approx.Equal(bottom + new Vector3(0f, 0.1f, SlidePrefab.RunOut), points[^1]);
        Assert.True(slide.GameObject.CompareTag(PreConstsTag.TAG_ITEMS));
        Assert.Contains(slide.GameObject.GetComponents<BoxCollider>(), c => c.IsTrigger);

        // From the way up to the landing the bar over the entry answers the ray; the bed lies under the path half way down.
        var under = PhysicsWorld.Of(test.Host);
        var eye = top + new Vector3(0f, 3.2f, -4f);
        var barAt = top + new Vector3(0f, SlidePrefab.BarHeight, -0.3f);
        Assert.True(under.Raycast(eye, Vector3.Normalize(barAt - eye), out var bar, 10f, triggers: QueryTriggerInteraction.Ignore));
        Assert.Same(slide.GameObject, bar.Collider.GameObject);
        // Halfway along the first path segment, which is taken to be the sloping bed.
        var middle = (points[0] + points[1]) / 2f;
        // Starting 1 above the path and reaching 3 down, the ray can find a bed up to 2 below it,
        // but the next check accepts 0.2 at most.
        Assert.True(under.Raycast(middle + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var bed, 3f, triggers: QueryTriggerInteraction.Ignore));
        Assert.InRange(bed.Point.Y, middle.Y - 0.2f, middle.Y);
    }
}
