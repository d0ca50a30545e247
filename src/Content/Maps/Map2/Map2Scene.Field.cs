using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float RimHeight = 14f;

    /// <summary>A pale winter sky, a blue haze that swallows the far field, and a low, cold sun.</summary>
    private static void SnowLight(GameHost host) =>
        new SkyLight(SnowLand.Ambient, SnowLand.Sky, SnowLand.Fog, SnowLand.Sun, 1.0f).Apply(host, 45f, 190f, new Vector3(-30f, 50f, -40f), new Vector3(38f, 25f, 0f));

    /// <summary>
    /// The snow field: a white ground from the bubble room to the round room, rimmed by snowy hills and pines, with drifts,
    /// ice rocks, falling snow and glowing footprints that lead a newcomer from one station to the next. A crevasse cuts
    /// it before the round room; only the ice corridor crosses it.
    /// </summary>
    private static void BuildField(GameHost host, AssetCatalog assets, Transform map)
    {
        var field = Parts.Pivot(host, "Field", map, Vector3.Zero).Transform;
        float depth = FieldNorth - FieldSouth;
        var snow = Parts.Paint("FieldSnow", SnowPalette.Snow);
        // The ground leaves the chasm open at the west edge beside the plates course and the crevasse across the field.
        float chasmX = -FieldHalfWidth + ChasmWidth;
        Ground(host, field, snow, new(chasmX, FieldSouth), new(FieldHalfWidth, CrevasseSouth));
        Ground(host, field, snow, new(-FieldHalfWidth, FieldSouth), new(chasmX, ChasmSouth));
        Ground(host, field, snow, new(-FieldHalfWidth, CrevasseNorth), new(FieldHalfWidth, FieldNorth));
        BuildChasm(host, field, chasmX);
        BuildRim(host, assets, field, depth);
        BuildDrifts(host, assets, field);
        BuildPines(host, assets, field);
        BuildFootprints(host, assets, field);
        Parts.MarkStatic(field.GameObject);
        BuildSnowfall(host, map);
    }

    public const float ChasmWidth = 14f;
    public const float ChasmSouth = 52f;
    public const float ChasmDepth = 14f;

    /// <summary>The crevasse across the field, between the plates course and the round room; the chasm opens into it.</summary>
    public const float CrevasseSouth = 80f;
    public const float CrevasseNorth = 92f;

    /// <summary>A slab of snowy ground between two corners (x, z), its top at 0.</summary>
    private static void Ground(GameHost host, Transform field, Material snow, Vector2 min, Vector2 max)
    {
        var size = new Vector3(max.X - min.X, 1f, max.Y - min.Y);
        Parts.Mesh(host, "Snow", field, MeshFactory.Box(size), snow, new Vector3((min.X + max.X) / 2f, -0.5f, (min.Y + max.Y) / 2f)).AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>The chasm by the west rim and the crevasse it runs into: deep blue ice walls down to a dark floor, with icicles along their lips.</summary>
    private static void BuildChasm(GameHost host, Transform field, float chasmX)
    {
        var ice = Parts.Paint("ChasmIce", SnowLand.IceDeep);
        var floor = Parts.Paint("ChasmFloor", Color.FromHex("#1F3558"));
        float length = CrevasseSouth - ChasmSouth;
        float middleZ = (ChasmSouth + CrevasseSouth) / 2f;
        float middleX = (-FieldHalfWidth + chasmX) / 2f;
        Parts.Mesh(host, "ChasmFloor", field, MeshFactory.Box(new Vector3(ChasmWidth, 0.5f, length)), floor, new Vector3(middleX, -ChasmDepth, middleZ));
        Parts.Mesh(host, "ChasmWall", field, MeshFactory.Box(new Vector3(0.4f, ChasmDepth, length)), ice, new Vector3(chasmX - 0.2f, -ChasmDepth / 2f, middleZ));
        Parts.Mesh(host, "ChasmWall", field, MeshFactory.Box(new Vector3(ChasmWidth, ChasmDepth, 0.4f)), ice, new Vector3(middleX, -ChasmDepth / 2f, ChasmSouth));

        float width = CrevasseNorth - CrevasseSouth;
        float crevasseZ = (CrevasseSouth + CrevasseNorth) / 2f;
        Parts.Mesh(host, "CrevasseFloor", field, MeshFactory.Box(new Vector3(FieldHalfWidth * 2f, 0.5f, width)), floor, new Vector3(0f, -ChasmDepth, crevasseZ));
        float southLength = FieldHalfWidth - chasmX;
        Parts.Mesh(host, "CrevasseWall", field, MeshFactory.Box(new Vector3(southLength, ChasmDepth, 0.4f)), ice, new Vector3((chasmX + FieldHalfWidth) / 2f, -ChasmDepth / 2f, CrevasseSouth + 0.2f));
        Parts.Mesh(host, "CrevasseWall", field, MeshFactory.Box(new Vector3(FieldHalfWidth * 2f, ChasmDepth, 0.4f)), ice, new Vector3(0f, -ChasmDepth / 2f, CrevasseNorth - 0.2f));

        var icicle = Parts.Paint("Icicle", SnowLand.Ice);
        var cone = MeshFactory.Cone(0.25f, 1.6f, 8);
        for (float z = ChasmSouth + 1f; z < CrevasseSouth; z += 2.2f)
            Parts.Mesh(host, "Icicle", field, cone, icicle, new Vector3(chasmX - 0.45f, -0.9f, z), new Vector3(180f, 0f, 0f));
        for (float x = -FieldHalfWidth + 1f; x < FieldHalfWidth; x += 2.2f)
        {
            if (x > chasmX) Parts.Mesh(host, "Icicle", field, cone, icicle, new Vector3(x, -0.9f, CrevasseSouth + 0.45f), new Vector3(180f, 0f, 0f));
            Parts.Mesh(host, "Icicle", field, cone, icicle, new Vector3(x + 1.1f, -0.9f, CrevasseNorth - 0.45f), new Vector3(180f, 0f, 0f));
        }
    }

    /// <summary>Hills of snow all round, too high to climb, so the field reads as a valley.</summary>
    private static void BuildRim(GameHost host, AssetCatalog assets, Transform field, float depth)
    {
        var hill = Parts.Paint("RimSnow", SnowPalette.SnowShade);
        var cap = Parts.Paint("RimCap", SnowPalette.Snow);
        foreach (float side in new[] { -1f, 1f })
        {
            Walls.Solid(host, field, "RimWall", new(side * (FieldHalfWidth + 0.5f), FieldSouth), new(side * (FieldHalfWidth + 0.5f), FieldNorth), RimHeight, hill);
            for (float z = FieldSouth + 6f; z < FieldNorth; z += 13f)
            {
                float r = 9f + (z * 7.3f % 5f + 5f) % 5f;
                Parts.Mesh(host, "RimHill", field, assets.Mesh("rim-hill", () => MeshFactory.Sphere(1f, 20, 12)), cap,
                    new Vector3(side * (FieldHalfWidth + 3f), RimHeight * 0.55f, z)).Transform.LocalScale = new Vector3(r, RimHeight * 0.75f, r * 1.2f);
            }
        }
        // The south rim is open only where the bubble room's doorway meets it.
        float south = FieldSouth - 0.5f;
        Walls.Solid(host, field, "RimWall", new(-FieldHalfWidth, south), new(-BubbleDoorHalfWidth - 0.5f, south), RimHeight, hill);
        Walls.Solid(host, field, "RimWall", new(BubbleDoorHalfWidth + 0.5f, south), new(FieldHalfWidth, south), RimHeight, hill);
        Walls.Solid(host, field, "RimWall", new(-FieldHalfWidth, FieldNorth + 0.5f), new(FieldHalfWidth, FieldNorth + 0.5f), RimHeight, hill);
        foreach (float z in new[] { south, FieldNorth + 0.5f })
        {
            for (float x = -FieldHalfWidth + 6f; x < FieldHalfWidth; x += 14f)
            {
                // Behind the south rim stands the bubble room.
                if (z < 0f && MathF.Abs(x) < BubbleRadius + 8f) continue;
                Parts.Mesh(host, "RimHill", field, assets.Mesh("rim-hill", () => MeshFactory.Sphere(1f, 20, 12)), cap,
                    new Vector3(x, RimHeight * 0.5f, z + MathF.Sign(z) * 3f)).Transform.LocalScale = new Vector3(10f, RimHeight * 0.7f, 8f);
            }
        }
    }

    /// <summary>Low drifts of shaded snow along the edges and between the stations; flat enough to walk over.</summary>
    private static void BuildDrifts(GameHost host, AssetCatalog assets, Transform field)
    {
        var drift = Parts.Paint("Drift", Color.Lerp(SnowPalette.Snow, SnowPalette.SnowShade, 0.5f));
        var mesh = assets.Mesh("drift", () => MeshFactory.Sphere(1f, 18, 10));
        Vector3[] drifts =
        [
            new(-60f, 0f, -40f), new(-20f, 0f, -46f), new(18f, 0f, -45f), new(55f, 0f, -30f), new(-62f, 0f, 0f), new(40f, 0f, -2f),
            new(-58f, 0f, 30f), new(-35f, 0f, 36f), new(36f, 0f, 16f), new(48f, 0f, 34f), new(-50f, 0f, 60f), new(42f, 0f, 62f),
            new(-30f, 0f, 118f), new(32f, 0f, 112f), new(12f, 0f, -28f), new(-14f, 0f, -10f),
        ];
        for (int i = 0; i < drifts.Length; i++)
        {
            float w = 4f + i % 4 * 1.5f;
            Parts.Mesh(host, "Drift", field, mesh, drift, drifts[i]).Transform.LocalScale = new Vector3(w, 0.9f + i % 3 * 0.3f, w * 0.7f);
        }
        var ice = Parts.Paint("IceRock", SnowLand.Ice);
        Vector3[] rocks = [new(-18f, 0f, -42f), new(46f, 0f, -38f), new(-44f, 0f, 28f), new(52f, 0f, 20f), new(-26f, 0f, 62f), new(22f, 0f, 70f)];
        foreach (var at in rocks)
        {
            var rock = Parts.Mesh(host, "IceRock", field, assets.Mesh("ice-rock", () => MeshFactory.Sphere(1.6f, 6, 4)), ice, at + new Vector3(0f, 1f, 0f), new Vector3(12f, at.X * 3f, 8f));
            rock.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 2.4f, 2.6f) });
        }
    }

    /// <summary>Snow-laden pines in clumps by the rim.</summary>
    private static void BuildPines(GameHost host, AssetCatalog assets, Transform field)
    {
        Vector3[] pines =
        [
            new(-64f, 0f, -44f), new(-56f, 0f, -46f), new(-64f, 0f, -8f), new(-62f, 0f, 18f), new(-64f, 0f, 48f), new(-60f, 0f, 100f),
            new(64f, 0f, -46f), new(58f, 0f, -14f), new(64f, 0f, 8f), new(64f, 0f, 40f), new(64f, 0f, 70f), new(56f, 0f, 104f),
            new(-44f, 0f, 102f), new(-16f, 0f, 100f), new(30f, 0f, -47f), new(-36f, 0f, -47f), new(40f, 0f, 122f), new(-52f, 0f, 120f), new(22f, 0f, 125f),
        ];
        var trunk = Parts.Paint("PineTrunk", SnowPalette.Twig);
        var needles = Parts.Paint("PineNeedles", SnowLand.Pine);
        var snow = Parts.Paint("PineSnow", SnowPalette.Snow);
        foreach (var at in pines)
        {
            float s = 1f + (MathF.Abs(at.X + at.Z) % 3f) * 0.2f;
            var pine = Parts.Pivot(host, "Pine", field, at);
            pine.Transform.LocalScale = new Vector3(s);
            Parts.Mesh(host, "Trunk", pine.Transform, assets.Mesh("pine-trunk", () => MeshFactory.Cylinder(0.5f, 3f, 10)), trunk, new Vector3(0f, 1.5f, 0f))
                .AddComponent(new BoxCollider { Size = new Vector3(1f, 3f, 1f) });
            for (int tier = 0; tier < 3; tier++)
            {
                float r = 4f - tier * 1.1f;
                float y = 4f + tier * 2.6f;
                Parts.Mesh(host, "Needles", pine.Transform, assets.Mesh($"pine-tier-{tier}", () => MeshFactory.Cone(r, 4f, 14)), needles, new Vector3(0f, y, 0f));
                Parts.Mesh(host, "SnowCap", pine.Transform, assets.Mesh($"pine-cap-{tier}", () => MeshFactory.Cone(r * 0.55f, 1.6f, 14)), snow, new Vector3(0f, y + 1.3f, 0f));
            }
        }
    }

    /// <summary>Glowing footprints in the snow: the way from the bubble room to the doll, the snow maker, the snowball track and the snowman, and up the plates course into the ice corridor.</summary>
    private static void BuildFootprints(GameHost host, AssetCatalog assets, Transform field)
    {
        var glow = Parts.Glow("Footprint", SnowLand.Footprint);
        var print = assets.Mesh("footprint", () => MeshFactory.Cylinder(0.32f, 0.04f, 12));
        Vector3[][] trails =
        [
            [new(0f, 0f, -46f), new(-8f, 0f, -36f), new(-22f, 0f, -30f)],
            [new(-14f, 0f, -26f), new(4f, 0f, -22f), new(22f, 0f, -18f)],
            [new(20f, 0f, -8f), new(6f, 0f, -4f), new(-2f, 0f, -1f)],
            [new(-2f, 0f, TrackAZ + 7f), new(-8f, 0f, 20f), new(-18f, 0f, 16f)],
            [new(0f, 0f, CourseStartPoint.Z + 1f), new(-2.6f, 0f, CourseStartPoint.Z + 6f), new(-2.6f, 0f, CourseStartPoint.Z + 14f), new(0f, 0f, CrevasseSouth - CorridorLength - 0.5f)],
        ];
        foreach (var trail in trails)
        {
            for (int leg = 0; leg < trail.Length - 1; leg++)
            {
                var a = trail[leg];
                var b = trail[leg + 1];
                var along = Vector3.Normalize(b - a);
                var across = new Vector3(-along.Z, 0f, along.X);
                float length = Vector3.Distance(a, b);
                int step = 0;
                for (float d = 0f; d < length; d += 1.6f, step++)
                {
                    var at = a + along * d + across * (step % 2 == 0 ? 0.35f : -0.35f) + new Vector3(0f, 0.02f, 0f);
                    Parts.Mesh(host, "Footprint", field, print, glow, at).Transform.LocalScale = new Vector3(1f, 1f, 1.6f);
                }
            }
        }
    }

    /// <summary>Snow falls over the whole field, in overlapping patches so the nearest flakes are always in view.</summary>
    private static void BuildSnowfall(GameHost host, Transform map)
    {
        for (float z = FieldSouth + 20f; z < FieldNorth; z += 40f)
        {
            for (float x = -40f; x <= 40f; x += 40f)
            {
                var go = Parts.Pivot(host, "Snowfall", map, new Vector3(x, 22f, z));
                var settings = ParticlePresets.Snowfall();
                settings.Space = SimulationSpace.World;
                settings.SpawnExtents = new Vector3(20f, 0.5f, 20f);
                settings.Rate = 70f;
                settings.MaxParticles = 70 * 8;
                settings.MinSpeed = 2.6f;
                settings.MaxSpeed = 3.6f;
                settings.StartSize = 0.16f;
                settings.EndSize = 0.12f;
                go.AddComponent<ParticleEmitter>().Settings = settings;
            }
        }
    }
}
