/*
 * Builds the level below the chasm, with its exit hall and spike pit, and the three slides that
 * lead into and out of it. Build calls BuildLowerLevel for the scenery and later BuildSlides,
 * which needs the kangaroo's catch and so runs after BuildKangaroo. Both work from the same shared
 * points, such as LowerFront and EndSlideTop, so moving one of those shifts geometry, cameras and
 * volumes together. The slides and their foot volumes go back to Build in a Slides record, which
 * it hands on to the route.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    /// <summary>
    /// One speed serves slides of different pitch: the safe one drops 10 units over 15 of z, the
    /// end one 14 over 14.
    /// </summary>
    public const float SlideSpeed = 18f;

    /// <summary>The three slides and the camera turns at the feet of the first two.</summary>
    public sealed record Slides(Slide Safe, BoxRotationCamera SafeEnd, Slide Spikes, BoxRotationCamera SpikeTrap, Slide End);

    /// <summary>
    /// Beyond the chasm, ten units down: the exit hall (west), open at its far end to the dusk where the end slide
    /// goes over, and the walled spike pit (east).
    /// </summary>
    private static void BuildLowerLevel(GameHost host, Transform map)
    {
        var lower = Parts.Pivot(host, "LowerLevel", map, Vector3.Zero).Transform;
        var wall = Parts.Paint("LowerWall", DuskPalette.Wall);
        Plates(host, lower, "ExitHallFloor", -HallHalfWidth, -2f, LowerFront, ExitHallBack, LowerFloor);
        float half = Walls.Thickness / 2f;
        const float high = 9f;
        // The centre line lies half a thickness outside the floor's edge, so the inner face is
        // flush with x = -30 and the floor keeps its full width.
        Walls.Solid(host, lower, "ExitWest", new(-HallHalfWidth - half, LowerFront), new(-HallHalfWidth - half, ExitHallBack), high, wall, LowerFloor);
        Walls.Solid(host, lower, "ExitEast", new(-2f + half, LowerFront), new(-2f + half, ExitHallBack), high, wall, LowerFloor);
        var cyan = Parts.Glow("ExitNeon", DuskPalette.NeonCyan);
        Parts.Mesh(host, "ExitEdge", lower, MeshFactory.Box(new Vector3(HallHalfWidth - 2f, 0.12f, 0.3f)), Parts.Glow("ExitEdge", DuskPalette.NeonAmber),
            new Vector3((-HallHalfWidth - 2f) / 2f, LowerFloor + 0.03f, ExitHallBack - 0.2f));
        foreach (float x in (ReadOnlySpan<float>)[-HallHalfWidth + 0.2f, -2.2f])
            Parts.Mesh(host, "ExitNeon", lower, MeshFactory.Box(new Vector3(0.2f, 0.2f, ExitHallBack - LowerFront)), cyan, new Vector3(x, LowerFloor + 6f, (LowerFront + ExitHallBack) / 2f));
        Stripes(host, lower, EndSlideTop + new Vector3(0f, 0.02f, -4.2f), 4f);

        Plates(host, lower, "PitFloor", 4f, 24f, LowerFront, PitBack, LowerFloor);
        Walls.Solid(host, lower, "PitWest", new(4f - half, LowerFront), new(4f - half, PitBack), high, wall, LowerFloor);
        Walls.Solid(host, lower, "PitEast", new(24f + half, LowerFront), new(24f + half, PitBack), high, wall, LowerFloor);
        // Runs one unit past the pit on both sides, to close the corners where the side walls stop
        // at PitBack.
        Walls.Solid(host, lower, "PitBack", new(4f - 1f, PitBack + half), new(24f + 1f, PitBack + half), high, wall, LowerFloor);
        var red = Parts.Glow("PitNeon", DuskPalette.NeonMagenta);
        Parts.Mesh(host, "PitNeon", lower, MeshFactory.Box(new Vector3(20f, 0.2f, 0.2f)), red, new Vector3(14f, LowerFloor + 6f, PitBack - 0.2f));
        var spike = Parts.Paint("Spike", DuskPalette.Spike);
        var cone = MeshFactory.Cone(0.35f, 1.6f, 10);
        for (float x = 6f; x < 23f; x += 1.6f)
        {
            // Rows start 1.5 units past the slide's foot at z = 94, and alternate ones shift by
            // half the spacing: 95.5 % 3.2 is 2.7, so no shift; 97.1 % 3.2 is 1.1, so 0.8. No
            // collider is added to the cones; the SpikeTrap volume reacts to the player.
            for (float z = LowerFront + 4.5f; z < PitBack - 1f; z += 1.6f)
                Parts.Mesh(host, "Spike", lower, cone, spike, new Vector3(x + (z % 3.2f < 1.6f ? 0.8f : 0f), LowerFloor, z));
        }
        // Comes after the scenery and before the pad, which therefore stays out of the static
        // marking.
        Parts.MarkStatic(lower.GameObject);

        // A pad catches the player at the end slide's foot while the screen goes black.
        Floors.Slab(host, lower, "EndPad", EndSlideBottom + new Vector3(0f, 0f, 4f), 10f, 10f);
    }

    /// <summary>
    /// The safe slide (down to the exit hall, where the view turns to the end slide), the slide onto the spikes, and
    /// the end-game slide; the first two disarm the kangaroo's catch.
    /// </summary>
    private static Slides BuildSlides(GameHost host, AssetCatalog assets, Transform map, BoxCollierPlayerKangaroo catcher)
    {
        var safe = SlidePrefab.Create(host, assets, map, SafeSlideTop, SafeSlideBottom, SlideSpeed);
        safe.m_boxCollierPlayerKangaroo = catcher;
        var spikes = SlidePrefab.Create(host, assets, map, SpikeSlideTop, SpikeSlideBottom, SlideSpeed);
        spikes.m_boxCollierPlayerKangaroo = catcher;
        var end = SlidePrefab.Create(host, assets, map, EndSlideTop, EndSlideBottom, SlideSpeed);
        end.m_boxCollierPlayerKangaroo = catcher;
        // All three slides share one catcher; only this one also sets the end-game flag, and it
        // gets no volume at its foot.
        end.m_slideEndGame = true;

        var look = Camera(host, map, "LookEndSlideCamera", new Vector3(-4f, LowerFloor + 6f, 104f), EndSlideTop + new Vector3(0f, 1f, 0f));
        // Centred 2 units up and 4 high, so the volume stands on the exit hall's floor.
        var safeEnd = Parts.Volume(host, "SafeSlideEnd", map, SafeSlideBottom + new Vector3(0f, 2f, SlidePrefab.RunOut), new Vector3(8f, 4f, 6f))
            .AddComponent(new BoxRotationCamera { m_cam = look, m_rotationCam = RotationCam.CamLookStickMap1, m_time = 2.5f });

        var trapCam = Camera(host, map, "SpikeCamera", new Vector3(14f, LowerFloor + 7f, LowerFront - 1f), SpikeSlideBottom + new Vector3(0f, 0f, 5f));
        // ToList creates the four splashes once, now; a lazy Select would build new ones on each
        // enumeration. They lie at x = 12.5 to 15.5, the second and fourth 0.8 further along z.
        var blood = Enumerable.Range(0, 4).Select(i => Blood(host, map, SpikeSlideBottom + new Vector3(-1.5f + i, 0.05f, SlidePrefab.RunOut + (i % 2) * 0.8f))).ToList();
        // RideStep.EndsInLoss tests for this rotation kind, so with another kind the ride would no
        // longer count as a lost one.
        var trap = Parts.Volume(host, "SpikeTrap", map, SpikeSlideBottom + new Vector3(0f, 2f, SlidePrefab.RunOut + 2f), new Vector3(12f, 4f, 10f))
            .AddComponent(new BoxRotationCamera { m_cam = trapCam, m_rotationCam = RotationCam.CamEndOngTruot1Map1, m_lstBlood = blood });
        return new Slides(safe, safeEnd, spikes, trap, end);
    }

    /// <summary>
    /// The aim is worked out once from where the pivot stands, so the position must be set before
    /// LookAt. The camera is returned inactive, for the BoxRotationCamera that receives it as
    /// m_cam.
    /// </summary>
    private static GameObject Camera(GameHost host, Transform map, string name, Vector3 at, Vector3 lookAt)
    {
        var cam = Parts.Pivot(host, name, map, at);
        cam.Transform.LookAt(lookAt);
        cam.AddComponent(new VirtualCamera { FieldOfView = 55f, NearClip = 0.1f, FarClip = 400f });
        cam.SetActive(false);
        return cam;
    }

    private static GameObject Blood(GameHost host, Transform map, Vector3 at)
    {
        var splash = Parts.Mesh(host, "Blood", map, MeshFactory.Cylinder(0.7f, 0.04f, 14), Parts.Paint("Blood", DuskPalette.Blood), at);
        splash.Transform.LocalScale = new Vector3(1f, 1f, 0.7f);
        splash.SetActive(false);
        return splash;
    }
}
