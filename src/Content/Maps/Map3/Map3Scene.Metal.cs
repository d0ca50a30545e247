using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    public const float PlateSize = 4f;

    /// <summary>The dusk: a violet sky and haze, a low amber sun, and a cool ambient the neon stands out against.</summary>
    private static void ApplyDusk(GameHost host) =>
        new SkyLight(DuskPalette.Ambient, DuskPalette.Sky, DuskPalette.Haze, DuskPalette.Sun, 0.9f).Apply(host, 70f, 420f, new Vector3(-60f, 30f, 60f), new Vector3(18f, 60f, 0f));

    /// <summary>
    /// A slab tiled with metal plates in two tones with dark seams between them, its top at <paramref name="y"/>; each
    /// tone is one mesh of plate tops, so a big floor costs two draws and no objects per plate.
    /// </summary>
    private static void Plates(GameHost host, Transform parent, string name, float minX, float maxX, float minZ, float maxZ, float y)
    {
        Floors.Slab(host, parent, name, new Vector3((minX + maxX) / 2f, y, (minZ + maxZ) / 2f), maxX - minX, maxZ - minZ)
            .GetComponent<MeshRenderer>()!.Material = Parts.Paint("PlateSeam", DuskPalette.PlateSeam);
        int across = (int)((maxX - minX) / PlateSize), along = (int)((maxZ - minZ) / PlateSize);
        const float half = PlateSize / 2f - 0.08f;
        for (int tone = 0; tone < 2; tone++)
        {
            var positions = new List<Vector3>();
            var indices = new List<int>();
            for (int i = 0; i < across; i++)
            {
                for (int j = 0; j < along; j++)
                {
                    if ((i + j) % 2 != tone) continue;
                    var c = new Vector3(minX + (i + 0.5f) * PlateSize, y + 0.01f, minZ + (j + 0.5f) * PlateSize);
                    int at = positions.Count;
                    positions.AddRange([c + new Vector3(-half, 0f, -half), c + new Vector3(-half, 0f, half), c + new Vector3(half, 0f, half), c + new Vector3(half, 0f, -half)]);
                    indices.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
                }
            }
            var normals = Enumerable.Repeat(Vector3.UnitY, positions.Count).ToArray();
            var mesh = MeshFactory.Custom(name + "Plates" + tone, [.. positions], [.. indices], normals);
            Parts.Mesh(host, name + "Plates", parent, mesh, Parts.Paint(tone == 0 ? "Plate" : "PlateDark", tone == 0 ? DuskPalette.Plate : DuskPalette.PlateDark), Vector3.Zero);
        }
    }

    /// <summary>A neon strip along the top of the side walls and a skirting band at the foot: the rooms' outline at dusk.</summary>
    private static void NeonTrim(GameHost host, Transform parent, float halfWidth, float fromZ, float toZ, Color color)
    {
        var neon = Parts.Glow("TrimNeon", color);
        var band = Parts.Paint("Skirting", DuskPalette.PlateSeam);
        float length = toZ - fromZ;
        var rib = MeshFactory.Box(new Vector3(0.5f, WallHeight, 0.8f));
        var ribPaint = Parts.Paint("Rib", DuskPalette.WallPanel);
        foreach (float side in FigureRig.Sides)
        {
            float x = side * (halfWidth - 0.1f);
            Parts.Mesh(host, "TopNeon", parent, MeshFactory.Box(new Vector3(0.2f, 0.2f, length)), neon, new Vector3(x, WallHeight - 1f, (fromZ + toZ) / 2f));
            Parts.Mesh(host, "MidNeon", parent, MeshFactory.Box(new Vector3(0.16f, 0.12f, length)), neon, new Vector3(x, 4f, (fromZ + toZ) / 2f));
            Parts.Mesh(host, "Skirting", parent, MeshFactory.Box(new Vector3(0.25f, 0.6f, length)), band, new Vector3(x, 0.3f, (fromZ + toZ) / 2f));
            for (float z = fromZ + 6f; z < toZ - 2f; z += 12f)
                Parts.Mesh(host, "Rib", parent, rib, ribPaint, new Vector3(x, WallHeight / 2f, z));
        }
    }

    /// <summary>Warning stripes on the floor, <paramref name="width"/> across: amber, or red where they warn of worse.</summary>
    private static void Stripes(GameHost host, Transform parent, Vector3 centre, float width, bool danger = false)
    {
        var amber = danger ? Parts.Glow("WarnRed", DuskPalette.Danger) : Parts.Glow("WarnAmber", DuskPalette.Warning);
        var stripe = MeshFactory.Box(new Vector3(0.6f, 0.02f, 1.6f));
        for (float x = -width / 2f + 0.5f; x < width / 2f; x += 1.4f)
            Parts.Mesh(host, "Stripe", parent, stripe, amber, centre + new Vector3(x, 0f, 0f), new Vector3(0f, 35f, 0f));
    }

    /// <summary>Steel crates with an amber band, solid, stacked where they stand in no one's way.</summary>
    private static void Crates(GameHost host, Transform parent, IEnumerable<Vector2> at)
    {
        var steel = Parts.Paint("Crate", DuskPalette.WallPanel);
        var band = Parts.Glow("CrateBand", DuskPalette.NeonAmber);
        int n = 0;
        foreach (var p in at)
        {
            float size = n++ % 2 == 0 ? 2.4f : 1.8f;
            var crate = Parts.Mesh(host, "Crate", parent, MeshFactory.Box(new Vector3(size)), steel, new Vector3(p.X, size / 2f, p.Y), new Vector3(0f, n * 17f, 0f));
            crate.AddComponent(new BoxCollider { Size = new Vector3(size) });
            Parts.Mesh(host, "Band", crate.Transform, MeshFactory.Box(new Vector3(size + 0.04f, 0.18f, size + 0.04f)), band, Vector3.Zero);
        }
    }

    /// <summary>
    /// The city at dusk round the decks: dark towers with lit windows far out in the haze, and a low amber sun on the
    /// west horizon, so the open sky reads as evening and not as a grey void.
    /// </summary>
    private static void BuildSkyline(GameHost host, Transform map)
    {
        var city = Parts.Pivot(host, "Skyline", map, Vector3.Zero).Transform;
        var tower = Parts.Paint("Tower", Color.FromHex("#1E1A2E"));
        Material[] windows = [Parts.Glow("WindowAmber", DuskPalette.NeonAmber), Parts.Glow("WindowMagenta", DuskPalette.NeonMagenta), Parts.Glow("WindowCyan", DuskPalette.NeonCyan)];
        for (int i = 0; i < 26; i++)
        {
            float a = i / 26f * MathF.Tau;
            float r = 150f + Jitter(i, 1) * 60f;
            float h = 30f + Jitter(i, 2) * 70f;
            float w = 10f + Jitter(i, 3) * 12f;
            var at = new Vector3(MathF.Sin(a) * r, LowerFloor - 30f + h / 2f, 50f + MathF.Cos(a) * r);
            var block = Parts.Mesh(host, "Tower", city, MeshFactory.Box(new Vector3(w, h, w)), tower, at, new Vector3(0f, a * Angles.Rad2Deg, 0f));
            for (int k = 0; k < 3; k++)
            {
                Parts.Mesh(host, "Windows", block.Transform, MeshFactory.Box(new Vector3(w * 0.7f, 0.8f, w + 0.1f)), windows[(i + k) % 3],
                    new Vector3(0f, h * (0.15f + 0.25f * k) - h / 2f + 4f, 0f));
            }
        }
        DuskSky(host, city);
        Parts.Mesh(host, "Sunset", city, MeshFactory.Sphere(24f, 24, 16), Parts.Glow("Sunset", DuskPalette.Horizon), new Vector3(-230f, -8f, 120f));
        Parts.Mesh(host, "HorizonBand", city, MeshFactory.Box(new Vector3(900f, 12f, 2f)), Parts.Glow("Horizon", Color.Lerp(DuskPalette.Horizon, DuskPalette.Haze, 0.5f)),
            new Vector3(0f, LowerFloor - 34f, 260f));
        Parts.MarkStatic(city.GameObject);
    }

    /// <summary>
    /// A ring of sky round the whole map, amber at the horizon through magenta to the night violet overhead, closed
    /// by a lid, in vertex colours, so every way the player looks the sky is an evening one.
    /// </summary>
    private static void DuskSky(GameHost host, Transform parent)
    {
        const int sides = 32;
        const float radius = 240f;
        (float Y, Color Colour)[] bands = [(LowerFloor - 60f, DuskPalette.Horizon), (LowerFloor + 10f, DuskPalette.Horizon), (40f, DuskPalette.NeonMagenta.WithAlpha(1f)), (110f, DuskPalette.Sky), (200f, DuskPalette.Sky)];
        var positions = new List<Vector3>();
        var colours = new List<Color>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        var centre = new Vector3(0f, 0f, 50f);
        for (int i = 0; i <= sides; i++)
        {
            float a = i / (float)sides * MathF.Tau;
            var outward = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            foreach (var (y, colour) in bands)
            {
                positions.Add(centre + outward * radius + new Vector3(0f, y, 0f));
                colours.Add(Color.Lerp(colour, DuskPalette.Sky, 0.25f));
                normals.Add(-outward);
            }
        }
        int rows = bands.Length;
        for (int i = 0; i < sides; i++)
        {
            for (int k = 0; k < rows - 1; k++)
            {
                int a0 = i * rows + k, a1 = a0 + 1, b0 = a0 + rows, b1 = b0 + 1;
                indices.AddRange([a0, a1, b1, a0, b1, b0]);
            }
        }
        // A lid over the ring, so looking up from the deck never finds the open top of a tube.
        int top = positions.Count;
        positions.Add(centre + new Vector3(0f, bands[^1].Y + 60f, 0f));
        colours.Add(DuskPalette.Sky);
        normals.Add(-Vector3.UnitY);
        for (int i = 0; i < sides; i++) indices.AddRange([i * rows + rows - 1, top, (i + 1) * rows + rows - 1]);
        var mesh = MeshFactory.Custom("DuskSky", [.. positions], [.. indices], [.. normals], null, [.. colours]);
        Parts.Mesh(host, "DuskSky", parent, mesh, new Material("DuskSky", Color.White) { Unlit = true, DoubleSided = true }, Vector3.Zero);
    }

    /// <summary>Coloured lamps that pool neon light on the metal: cyan at the console, magenta at the doorway, amber down the hall.</summary>
    private static void NeonLamps(GameHost host, Transform map)
    {
        (Vector3 At, Color Colour, float Range)[] lamps =
        [
            (ConsolePoint + new Vector3(0f, 7f, -2f), DuskPalette.NeonCyan, 22f),
            (new Vector3(0f, 9f, DeckBack - 3f), DuskPalette.NeonMagenta, 20f),
            (new Vector3(0f, 10f, 55f), DuskPalette.NeonAmber, 40f),
            (new Vector3(-16f, LowerFloor + 8f, 112f), DuskPalette.NeonCyan, 30f),
        ];
        foreach (var (at, colour, range) in lamps)
        {
            var light = Parts.Pivot(host, "NeonLamp", map, at).AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = colour;
            light.Intensity = 1.4f;
            light.Range = range;
        }
    }

    /// <summary>A fixed scatter in [0, 1) for the <paramref name="i"/>th tower's <paramref name="k"/>th size, the same every build.</summary>
    private static float Jitter(int i, int k)
    {
        float v = MathF.Sin(i * 12.9898f + k * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }
}
