using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float TrackAZ = 8f;
    public const float TrackBZ = 46f;
    public const float TrackCX = 58f;

    public static readonly Vector3 ShelterPoint = new(10f, 0f, 22f);
    public static readonly Vector3 CourseStartPoint = new(0f, 0f, 54f);

    /// <summary>The snowball tracks (the route crosses the first), the shelters and the moving things of the plates course.</summary>
    public sealed record HazardParts(IReadOnlyList<RollSnowball> TrackA, IReadOnlyList<RollSnowball> All, IReadOnlyList<BoxCheckPlayerIdle> Shelters);

    private static HazardParts BuildHazards(GameHost host, AssetCatalog assets, Transform map, OrloMovement conjurer)
    {
        var root = Parts.Pivot(host, "Hazards", map, Vector3.Zero).Transform;
        var trackA = Track(host, assets, root, new Vector3(-FieldHalfWidth + 6f, 0f, TrackAZ), Vector3.UnitX, FieldHalfWidth * 2f - 12f);
        var trackB = Track(host, assets, root, new Vector3(FieldHalfWidth - 6f, 0f, TrackBZ), -Vector3.UnitX, FieldHalfWidth * 2f - 12f);
        var trackC = Track(host, assets, root, new Vector3(TrackCX, 0f, FieldSouth + 8f), Vector3.UnitZ, CrevasseSouth - FieldSouth - 20f);
        var shelters = new List<BoxCheckPlayerIdle>
        {
            Shelter(host, assets, root, ShelterPoint, conjurer),
            Shelter(host, assets, root, new Vector3(12f, 0f, -20f), conjurer),
            // Over the keypad's stand: keying in the code, and reading it again, is standing still.
            Shelter(host, assets, root, Places.Keypad, conjurer),
        };
        BuildCourse(host, assets, root);
        return new HazardParts([trackA], [trackA, trackB, trackC], shelters);
    }

    /// <summary>A packed-snow track with ice markers down both sides, and its snowball.</summary>
    private static RollSnowball Track(GameHost host, AssetCatalog assets, Transform root, Vector3 start, Vector3 along, float length)
    {
        var bed = Parts.Pivot(host, "Track", root, start + along * (length / 2f)).Transform;
        bed.LocalRotation = Angles.LookRotation(along, Vector3.UnitY);
        Parts.Mesh(host, "TrackBed", bed, MeshFactory.Box(new Vector3(4.2f, 0.05f, length)), Parts.Paint("TrackBed", SnowPalette.SnowShade), new Vector3(0f, 0.02f, 0f));
        var marker = Parts.Glow("TrackMarker", SnowLand.GemBlue);
        for (float d = -length / 2f; d <= length / 2f; d += 6f)
        {
            foreach (float side in new[] { -1f, 1f })
                Parts.Mesh(host, "TrackMarker", bed, assets.Mesh("track-marker", () => MeshFactory.Cylinder(0.25f, 0.5f, 8)), marker, new Vector3(side * 2.6f, 0.25f, d));
        }
        Parts.MarkStatic(bed.GameObject);
        // A short first leg (the roller gives it half a second), then the long roll at the roller's speed.
        return SnowballPrefab.Create(host, assets, root, start, [along * 4f, along * (length / 2f), along * length]);
    }

    /// <summary>A little wooden shelter with a red roof: standing still under it does not draw the conjurer.</summary>
    private static BoxCheckPlayerIdle Shelter(GameHost host, AssetCatalog assets, Transform root, Vector3 at, OrloMovement conjurer)
    {
        var shelter = Parts.Pivot(host, "Shelter", root, at).Transform;
        var wood = Parts.Paint("ShelterWood", SnowLand.Log);
        foreach (float x in new[] { -2.6f, 2.6f })
        {
            foreach (float z in new[] { -2.6f, 2.6f })
                Parts.Mesh(host, "Post", shelter, assets.Mesh("shelter-post", () => MeshFactory.Cylinder(0.22f, 5f, 8)), wood, new Vector3(x, 2.5f, z))
                    .AddComponent(new BoxCollider { Size = new Vector3(0.44f, 5f, 0.44f) });
        }
        Parts.Mesh(host, "Roof", shelter, MeshFactory.Box(new Vector3(6.6f, 0.4f, 6.6f)), Parts.Paint("ShelterRoof", SnowLand.Roof), new Vector3(0f, 5.2f, 0f));
        Parts.Mesh(host, "RoofSnow", shelter, MeshFactory.Box(new Vector3(6.4f, 0.3f, 6.4f)), Parts.Paint("RoofSnow", SnowPalette.Snow), new Vector3(0f, 5.55f, 0f));
        Parts.Mesh(host, "Lantern", shelter, MeshFactory.Sphere(0.3f, 12, 8), Parts.Glow("ShelterLantern", SnowLand.WindowWarm), new Vector3(0f, 4.6f, 0f));
        var light = Parts.Pivot(host, "ShelterLight", shelter, new Vector3(0f, 4.4f, 0f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = SnowLand.WindowWarm;
        light.Intensity = 0.8f;
        light.Range = 10f;
        Parts.MarkStatic(shelter.GameObject);
        return Parts.Volume(host, "ShelterVolume", shelter, new Vector3(0f, 2f, 0f), new Vector3(5f, 4f, 5f)).AddComponent(new BoxCheckPlayerIdle { m_orloMovement = conjurer });
    }

    /// <summary>
    /// The plates course north of the second track: ice plates that shake, rise and drop on both sides of the way, a
    /// jump cushion beside it and a sled that carries whoever steps on across the rink beside it.
    /// </summary>
    private static void BuildCourse(GameHost host, AssetCatalog assets, Transform root)
    {
        var course = Parts.Pivot(host, "Course", root, Vector3.Zero).Transform;
        var plate = Parts.Paint("IcePlate", SnowLand.Ice);
        for (int i = 0; i < 4; i++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var rest = new Vector3(side * 5.5f, 1.5f, CourseStartPoint.Z + 5f + i * 4.5f);
                var up = Parts.Pivot(host, "PlateUp", course, rest + new Vector3(0f, 4f, 0f)).Transform;
                var down = Parts.Pivot(host, "PlateDown", course, rest).Transform;
                var slab = Parts.Mesh(host, "Plate", course, MeshFactory.Box(new Vector3(2.5f, 3f, 3.5f)), plate, rest);
                slab.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3f, 3.5f) });
                slab.AddComponent(new WallFall { posMove = [up, down], timeFall = i % 2 + (side > 0 ? 1 : 0) });
            }
        }
        // Beside the way up, near its start: its throw (some 21 units at a run) comes down short of the crevasse and
        // never on the ice corridor.
        var cushion = Parts.Mesh(host, "JumpCushion", course, assets.Mesh("cushion", () => MeshFactory.Cylinder(1.6f, 0.5f, 24)), Parts.Paint("Cushion", SnowPalette.DollPom),
            new Vector3(9f, 0.25f, CourseStartPoint.Z + 2f));
        Parts.Mesh(host, "CushionRing", cushion.Transform, assets.Mesh("cushion-ring", () => MeshFactory.Torus(1.6f, 0.22f, 24, 8)), Parts.Paint("CushionRing", SnowPalette.Snow), new Vector3(0f, 0.25f, 0f));
        Parts.Volume(host, "JumpCushionVolume", course, cushion.Transform.LocalPosition + new Vector3(0f, 0.8f, 0f), new Vector3(3f, 1.2f, 3f)).AddComponent<BoxFlyPlayer>();

        var rink = new Vector3(-16f, 0f, CourseStartPoint.Z + 10f);
        Parts.Mesh(host, "Rink", course, MeshFactory.Box(new Vector3(10f, 0.05f, 6f)), Parts.Paint("Rink", SnowLand.IceDeep), rink + new Vector3(0f, 0.03f, 0f));
        var sled = Parts.Pivot(host, "Sled", course, rink + new Vector3(-3f, 0f, 0f));
        Parts.Mesh(host, "SledDeck", sled.Transform, MeshFactory.Box(new Vector3(3f, 0.3f, 3f)), Parts.Paint("SledDeck", SnowLand.Log), new Vector3(0f, 0.35f, 0f));
        foreach (float z in new[] { -1.2f, 1.2f })
            Parts.Mesh(host, "Runner", sled.Transform, MeshFactory.Box(new Vector3(3.4f, 0.15f, 0.2f)), Parts.Paint("SledRunner", SnowPalette.GiftRed), new Vector3(0f, 0.1f, z));
        Parts.Volume(host, "SledRide", sled.Transform, new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 3f)).AddComponent(new BoxAddParentPlayer { parentChair = sled.Transform });
        sled.Transform.LocalMoveXTo(rink.X + 3f, 4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
