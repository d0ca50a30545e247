using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    public const float RingRadius = 7f;
    public const float RingStartYaw = 90f;
    public static readonly Vector3 OpeningCameraPoint = SpawnPoint + new Vector3(0f, 10f, -7.2f);

    /// <summary>The console with its wheel and glass case, the stick inside, the sliding doors it opens and the map's theme it silences.</summary>
    public sealed record Console(SteeringWheelPrefab Wheel, StickKangaru Stick, IReadOnlyList<Transform> Doors, GameObject Ring, GameObject OpeningCam);

    /// <summary>The deck: metal plates, dark walls with neon trims, and the north wall with the doorway to the kangaroo's hall.</summary>
    private static void BuildDeck(GameHost host, Transform map)
    {
        var deck = Parts.Pivot(host, "Deck", map, Vector3.Zero).Transform;
        Plates(host, deck, "DeckFloor", -DeckHalfWidth, DeckHalfWidth, DeckFront, DeckBack, 0f);
        var wall = Parts.Paint("DeckWall", DuskPalette.Wall);
        float half = Walls.Thickness / 2f;
        Walls.Solid(host, deck, "DeckWest", new(-DeckHalfWidth - half, DeckFront), new(-DeckHalfWidth - half, DeckBack), WallHeight, wall);
        Walls.Solid(host, deck, "DeckEast", new(DeckHalfWidth + half, DeckFront), new(DeckHalfWidth + half, DeckBack), WallHeight, wall);
        Walls.Solid(host, deck, "DeckFrontWall", new(-DeckHalfWidth - 1f, DeckFront - half), new(DeckHalfWidth + 1f, DeckFront - half), WallHeight, wall);
        // The north wall is the kangaroo's hall's south wall too, wider than the deck.
        Walls.PartitionAlongX(host, deck, DeckBack + half, -HallHalfWidth - 1f, HallHalfWidth + 1f, [(0f, DoorHalfWidth)], WallHeight, wall);
        Walls.Solid(host, deck, "DoorLintel", new(-DoorHalfWidth, DeckBack + half), new(DoorHalfWidth, DeckBack + half), WallHeight - DoorHeight, wall, DoorHeight);
        NeonTrim(host, deck, DeckHalfWidth, DeckFront, DeckBack, DuskPalette.NeonCyan);
        // The doorway glows magenta with warning stripes at its foot: the way on.
        var frame = Parts.Glow("DoorNeon", DuskPalette.NeonMagenta);
        foreach (float side in FigureRig.Sides)
            Parts.Mesh(host, "DoorPost", deck, MeshFactory.Box(new Vector3(0.3f, DoorHeight, 0.3f)), frame, new Vector3(side * (DoorHalfWidth + 0.15f), DoorHeight / 2f, DeckBack - 0.2f));
        Parts.Mesh(host, "DoorHead", deck, MeshFactory.Box(new Vector3(DoorHalfWidth * 2f + 0.6f, 0.3f, 0.3f)), frame, new Vector3(0f, DoorHeight + 0.15f, DeckBack - 0.2f));
        Stripes(host, deck, new Vector3(0f, 0.02f, DeckBack - 1.5f), DoorHalfWidth * 2f);
        Crates(host, deck, [new(-13f, -18f), new(-14.5f, -15.5f), new(13.5f, -19f), new(14f, 12f), new(-14f, 14f)]);
        Parts.MarkStatic(deck.GameObject);
    }

    /// <summary>
    /// The ring round the spawn: two glowing hoops on four solid pylons, a quarter turn away at first; the opening turns
    /// it into place. A quarter turn puts the pylons where they will rest, so the walkable grid, baked before the
    /// turn, already steers round them; the gaps between them are wide enough for anyone.
    /// </summary>
    private static GameObject BuildRing(GameHost host, Transform map)
    {
        var ring = Parts.Pivot(host, "Ring", map, SpawnPoint, new Vector3(0f, RingStartYaw, 0f));
        var steel = Parts.Paint("RingSteel", DuskPalette.Steel);
        Parts.Mesh(host, "HoopLow", ring.Transform, MeshFactory.Torus(RingRadius, 0.18f, 48, 8), Parts.Glow("RingNeon", DuskPalette.NeonCyan), new Vector3(0f, 0.3f, 0f));
        Parts.Mesh(host, "HoopHigh", ring.Transform, MeshFactory.Torus(RingRadius, 0.25f, 48, 8), Parts.Glow("RingNeonHigh", DuskPalette.NeonViolet), new Vector3(0f, 7f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float a = (45f + 90f * i) * Angles.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * RingRadius, 3.6f, MathF.Cos(a) * RingRadius);
            Parts.Mesh(host, "Pylon", ring.Transform, MeshFactory.Box(new Vector3(0.5f, 7.2f, 0.5f)), steel, at)
                .AddComponent(new BoxCollider { Size = new Vector3(0.5f, 7.2f, 0.5f) });
            Parts.Mesh(host, "PylonLamp", ring.Transform, MeshFactory.Sphere(0.35f, 12, 8), Parts.Glow("PylonLamp", DuskPalette.NeonAmber), at + new Vector3(0f, 3.9f, 0f));
        }
        // An arrow on the floor inside the ring points at the console once the ring stands in place.
        Parts.Mesh(host, "RingArrow", ring.Transform, MeshFactory.Extrude([new(-0.8f, 0f), new(0.8f, 0f), new(0f, 1.6f)], 0.05f), Parts.Glow("RingArrow", DuskPalette.NeonAmber),
            new Vector3(0f, 0.03f, RingRadius - 2f), new Vector3(90f, 0f, 0f));
        return ring;
    }

    /// <summary>
    /// The console facing the spawn; the stick lies in its glass case and shows at the first press, when its music
    /// takes over from the map's theme. Taking it slides the doors to the kangaroo's hall apart.
    /// </summary>
    private static Console BuildConsole(GameHost host, AssetCatalog assets, Transform map, GameObject theme)
    {
        var wheel = SteeringWheelPrefab.Create(host, assets, map, ConsolePoint, 180f);
        var stick = BuildStick(host, assets, wheel.Compartment);
        stick.GameObject.SetActive(false);
        wheel.First.m_lstSetActiveConditionTrue.Add(stick.GameObject);
        wheel.First.m_lstSetActiveConditionFalse.Add(theme);
        stick.m_lstDoorSlide = [.. BuildDoors(host, map)];
        stick.distanceMove = DoorHalfWidth;
        var ring = BuildRing(host, map);
        // High behind the spawn, over the ring's gap between its two back pylons: the blend back to the player's
        // eyes comes straight down that gap, and the view looks over the ring to the console, the way on.
        var cam = Parts.Pivot(host, "OpeningCamera", map, OpeningCameraPoint);
        cam.Transform.LookAt(SpawnPoint + new Vector3(0f, 1f, 9f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 55f, NearClip = 0.1f, FarClip = 400f });
        cam.SetActive(false);
        return new Console(wheel, stick, stick.m_lstDoorSlide, ring, cam);
    }

    /// <summary>A golden rod with a cyan knob on one mesh, so hiding its renderer hides it all.</summary>
    private static StickKangaru BuildStick(GameHost host, AssetCatalog assets, Transform compartment)
    {
        var rod = MeshFactory.Capsule(0.09f, 1f, 12, 4);
        var go = Parts.Mesh(host, "Stick", compartment, rod, Parts.Glow("StickGold", DuskPalette.Stick), new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0f, 90f));
        go.Tag = PreConstsTag.TAG_ITEMS;
        var box = go.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.2f, 0.5f) });
        var outline = go.AddComponent(new Outline { Color = DuskPalette.NeonCyan, Width = 3f });
        Particles.Drift(host, go.Transform, "StickGlints", Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f), 6f, (0.1f, 0.3f), (0.8f, 1.4f), (0.08f, 0.02f),
            DuskPalette.NeonCyan, DuskPalette.NeonCyan.WithAlpha(0f));
        return go.AddComponent(new StickKangaru
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = KindStick, spriteItem = Map3Icons.Stick(assets),
            m_highlightEffect = outline, m_boxCollider = box, timeMove = 1.5f,
        });
    }

    /// <summary>Two steel wings in the doorway; the even one slides along +x, the odd one along -x, into the wall.</summary>
    private static List<Transform> BuildDoors(GameHost host, Transform map)
    {
        // Turned a quarter, the wings' local z runs along the wall.
        var wings = Parts.Pivot(host, "DoorWings", map, new Vector3(0f, 0f, DeckBack + Walls.Thickness / 2f), new Vector3(0f, 90f, 0f));
        var steel = Parts.Paint("DoorSteel", DuskPalette.WallPanel);
        var stripe = Parts.Glow("DoorStripe", DuskPalette.NeonAmber);
        var list = new List<Transform>();
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var wing = Parts.Mesh(host, "Wing", wings.Transform, MeshFactory.Box(new Vector3(0.5f, DoorHeight, DoorHalfWidth)), steel,
                new Vector3(0f, DoorHeight / 2f, side * DoorHalfWidth / 2f));
            wing.AddComponent(new BoxCollider { Size = new Vector3(0.5f, DoorHeight, DoorHalfWidth) });
            Parts.Mesh(host, "WingStripe", wing.Transform, MeshFactory.Box(new Vector3(0.56f, 0.25f, DoorHalfWidth - 0.4f)), stripe, new Vector3(0f, 0.8f, 0f));
            Parts.Mesh(host, "WingStripe", wing.Transform, MeshFactory.Box(new Vector3(0.56f, 0.25f, DoorHalfWidth - 0.4f)), stripe, new Vector3(0f, -1.6f, 0f));
            list.Add(wing.Transform);
        }
        NavGridBaker.MarkOpening(wings);
        return list;
    }
}
