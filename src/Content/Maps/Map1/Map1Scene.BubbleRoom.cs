/*
 * Builds the way from the lobby to the round finale room, then the room itself. BuildBubbleRoom
 * lays the corridor in map space first, then hangs the room under a pivot at BubbleCentre, so
 * positions inside it count from the middle of the floor. Pieces are grouped by how they move: the
 * shell stays still, the ring turns as one, and each door slides on its own scaled lift. The gems
 * and the finale camera start inactive. BubbleRoomParts carries the pieces to BuildFace, which
 * hands them to the face.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public const float CorridorHalfGap = BridgeHalfWidth;
    public const float CorridorHalfWidth = 8f;
    public const float DoorwayHeight = 9f;
    public const float BridgeHalfWidth = 3.5f;
    public const float ChasmEnd = 36f;
    public const float ChasmDepth = 12f;
    /// <summary>
    /// Reaches to the inner faces of the round wall: its boxes are 1 thick and centred at
    /// BubbleRadius + 0.5, so they fill 14 to 15. Doors, alcoves and the face are placed from this
    /// value too.
    /// </summary>
    public const float BubbleRadius = 14f;
    public const float BubbleWallHeight = 14f;
    public const float AlcoveDepth = 5.5f;

    /// <summary>The scripted moves of the room go 0.3 units; the doors hang under lifts this much bigger so 0.3 reads as a door's height.</summary>
    public const float LiftScale = 25f;

    /// <summary>
    /// 0.3 * 25 = 7.5 units, so the lower edge of a raised door hangs 7.5 above the floor.
    /// </summary>
    public const float DoorTravel = 0.3f * LiftScale;

    /// <summary>
    /// z = 36 + 14 = 50, which puts the room's southern edge at the end of the chasm. It is built
    /// from constants alone, so it does not depend on the order in which the partial class sets its
    /// static fields.
    /// </summary>
    public static readonly Vector3 BubbleCentre = new(0f, 0f, ChasmEnd + BubbleRadius);

    /// <summary>The parts of the bubble room the face and its finale move or look through.</summary>
    public sealed record BubbleRoomParts(
        Transform Root, Transform Ring, List<Transform> RisingDoors, Transform RoomDoor, List<Transform> GemPlaces, List<GameObject> Gems,
        GameObject CamLook, List<Transform> CamMarkers, Vector3 FacePoint, Vector3 WalkerStart);

    private static BubbleRoomParts BuildBubbleRoom(GameHost host, Transform map)
    {
        BuildCorridor(host, map);
        var root = Parts.Pivot(host, "BubbleRoom", map, BubbleCentre).Transform;
        var shell = Parts.Pivot(host, "Shell", root, Vector3.Zero).Transform;
        var lilac = Parts.Paint("BubbleWall", Color.FromHex("#8F7BE8"));
        Floors.Slab(host, shell, "BubbleFloorSlab", Vector3.Zero, BubbleRadius * 2f + 1f, BubbleRadius * 2f + 1f);
        Parts.Mesh(host, "BubbleFloor", shell, MeshFactory.Cylinder(BubbleRadius + 0.5f, 0.1f, 64), Parts.Paint("BubbleFloor", Color.FromHex("#4FA3E8")),
            new Vector3(0f, -0.04f, 0f));
        // The outline is extruded along z, so a 90 degree turn lays it flat. It sits at 0.03
        // because the blue disc's top is at -0.04 + 0.05 = 0.01, and surfaces at one height would
        // flicker.
        Parts.Mesh(host, "FloorStar", shell, MeshFactory.Extrude(PickupPrefab.StarOutline(6f, 2.6f), 0.04f), Parts.Paint("FloorStar", Palette.ToyYellow),
            new Vector3(0f, 0.03f, 0f), new Vector3(90f, 0f, 0f));
        Parts.Mesh(host, "BubbleCeiling", shell, MeshFactory.Cylinder(BubbleRadius + 1f, 0.4f, 64), Parts.Glow("BubbleCeiling", Color.FromHex("#F4ECFF")),
            new Vector3(0f, BubbleWallHeight + 0.2f, 0f));

        // The pivot is at the room's middle, so turning it swings the whole wall about that point.
        // The wall's gaps line up with the doors only while the ring has its starting yaw.
        var ring = Parts.Pivot(host, "TurningRing", root, Vector3.Zero).Transform;
        BuildRoundWall(host, ring, lilac);
        var risingDoors = new List<Transform>();
        foreach (float side in new[] { -1f, 1f })
        {
            // The alcove joins the still shell, but its door goes under the root because it has to
            // move. West comes first, so risingDoors[0] is the red door in front of WalkerStart.
            BuildAlcove(host, shell, side, lilac);
            risingDoors.Add(LiftDoor(host, root, "RisingDoor", new Vector3(side * (BubbleRadius - 0.2f), 0f, 0f), 90f, new Vector3(8f, 8f, 0.6f),
                side < 0 ? Palette.ToyRed : Palette.ToyBlue, raised: false));
        }
        // Starts raised, so the way in from the bridge is open until something lowers the door.
        var roomDoor = LiftDoor(host, root, "RoomDoor", new Vector3(0f, 0f, -BubbleRadius + 0.4f), 0f, new Vector3(8f, 8f, 0.5f), Palette.ToyYellow, raised: true);

        var gemPlaces = new List<Transform>();
        var gems = new List<GameObject>();
        // Clear of the way from the room door to the face.
        Vector3[] places = [new(-9f, 0f, 6f), new(9f, 0f, 6f), new(9f, 0f, -6f)];
        Color[] gemColours = [Palette.ToyRed, Palette.ToyBlue, Palette.ToyYellow];
        // One index ties place, colour and gem together. BuildFace makes the gems held in the
        // companion's hand in this same order, so reordering one array changes which gem belongs
        // to which pedestal.
        for (int i = 0; i < places.Length; i++)
        {
            var (stand, gem) = GemPlace(host, root, places[i], gemColours[i], i);
            gemPlaces.Add(stand);
            gems.Add(gem);
        }
        // A fourth place with no gem: gemPlaces has 4 entries and gems has 3, so the two lists
        // must not be walked by one shared count.
        gemPlaces.Add(Parts.Pivot(host, "CompanionLastPlace", root, new Vector3(-5f, 0f, -4f)).Transform);

        // Comes after the floor, ceiling and alcoves have joined the shell. The ring, doors and
        // gems are outside it because they change during play.
        Parts.MarkStatic(shell.GameObject);
        // Stands 5 up and tilts 5 degrees upwards, since the face is at height 7 on the north
        // wall, 19.4 units ahead. It stays inactive so that it does not take the view before the
        // finale.
        var camLook = Parts.Pivot(host, "FinaleCamera", root, new Vector3(0f, 5f, -6f), new Vector3(-5f, 0f, 0f));
        camLook.AddComponent(new VirtualCamera { FieldOfView = 60f, NearClip = 0.05f, FarClip = 220f });
        camLook.SetActive(false);
        var markers = new List<Transform>
        {
            Parts.Pivot(host, "FinaleMarkerRoom", root, new Vector3(0f, 9f, -10f), new Vector3(20f, 0f, 0f)).Transform,
            Parts.Pivot(host, "FinaleMarkerDoor", root, new Vector3(0f, 6f, 4f), new Vector3(8f, 180f, 0f)).Transform,
        };
        BuildBubbles(host, root);
        PendantLamp.Create(host, root, new Vector3(0f, BubbleWallHeight, 0f), 0.25f, 26f);
        // The last two points are in map space, so BubbleCentre is added back: the face is at (0,
        // 7, 63.4) and the walker at (-16.75, 0, 50), halfway into the west alcove. BuildFace
        // subtracts BubbleCentre again to place the walker under the root.
        return new BubbleRoomParts(root, ring, risingDoors, roomDoor, gemPlaces, gems, camLook, markers,
            BubbleCentre + new Vector3(0f, 7f, BubbleRadius - 0.6f), BubbleCentre + new Vector3(-BubbleRadius - AlcoveDepth / 2f, 0f, 0f));
    }

    /// <summary>The corridor from the lobby to the bubble room: a plank bridge over a deep pit, walls on both sides.</summary>
    private static void BuildCorridor(GameHost host, Transform map)
    {
        var corridor = Parts.Pivot(host, "Corridor", map, Vector3.Zero).Transform;
        var wall = Parts.Paint("CorridorWall", Color.FromHex("#A8D8F0"));
        var dark = Parts.Paint("PitWall", Color.FromHex("#3A2A4A"));
        // The corridor must run on past the chasm because the round wall curves away from it. At x
        // = 8 that wall's inner face is at z = 50 - sqrt(14² - 8²), about 38.5, so ending at 36 +
        // 2.5 leaves no slit.
        float endZ = ChasmEnd + 2.5f;
        // Each wall starts at -ChasmDepth and is taller by the same amount, so one piece lines
        // both the pit and the corridor above it.
        foreach (float side in new[] { -1f, 1f })
            Walls.Solid(host, corridor, "CorridorWall", new(side * (CorridorHalfWidth + 0.5f), LobbyBack + 0.5f), new(side * (CorridorHalfWidth + 0.5f), endZ), HallHeight + ChasmDepth, wall, -ChasmDepth);
        Parts.Mesh(host, "CorridorCeiling", corridor, MeshFactory.Box(new Vector3(CorridorHalfWidth * 2f + 1f, 0.4f, endZ - LobbyBack - 0.5f)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, HallHeight + 0.2f, (LobbyBack + 0.5f + endZ) / 2f));

        // One unit longer than the chasm, so the bridge laps 0.5 over each end and leaves no
        // crack. Its top is at -0.52 + 0.5 = -0.02, a hair below floor level, which keeps the
        // overlaps from flickering.
        var bridgeSize = new Vector3(BridgeHalfWidth * 2f, 1f, ChasmEnd - LobbyBack + 1f);
        Parts.Mesh(host, "Bridge", corridor, MeshFactory.Box(bridgeSize), Parts.Paint("BridgeWood", Palette.PlankMid), new Vector3(0f, -0.52f, (LobbyBack + ChasmEnd) / 2f))
            .AddComponent(new BoxCollider { Size = bridgeSize });
        // A low rail on each side: the pit takes only a player who jumps over it.
        var post = Parts.Paint("BridgePost", Palette.ToyRed);
        var rope = Parts.Paint("BridgeRope", Palette.ToyYellow);
        float railLength = ChasmEnd - LobbyBack;
        foreach (float x in new[] { -BridgeHalfWidth + 0.2f, BridgeHalfWidth - 0.2f })
        {
            foreach (float z in new[] { LobbyBack + 0.4f, (LobbyBack + ChasmEnd) / 2f, ChasmEnd - 0.4f })
                Parts.Mesh(host, "BridgePost", corridor, MeshFactory.Cylinder(0.25f, 1.4f, 12), post, new Vector3(x, 0.7f, z));
            var rail = Parts.Mesh(host, "BridgeRail", corridor, MeshFactory.Box(new Vector3(0.2f, 0.2f, railLength)), rope, new Vector3(x, 1.2f, (LobbyBack + ChasmEnd) / 2f));
            // The visible bar is thin and 1.2 up, so the collider is made taller and shifted down:
            // its centre is at 1.2 - 0.5 = 0.7 and it blocks from 0 to 1.4, the height of the
            // posts. Without the shift a player could slip under the bar.
            rail.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 1.4f, railLength), Center = new Vector3(0f, -0.5f, 0f) });
        }
        // The pit: dark walls down to a floor far below, which the kill volume covers.
        Parts.Mesh(host, "PitFloor", corridor, MeshFactory.Box(new Vector3(CorridorHalfWidth * 2f, 0.5f, ChasmEnd - LobbyBack)), dark,
            new Vector3(0f, -ChasmDepth, (LobbyBack + ChasmEnd) / 2f));
        // Closes the pit's two short ends from -12 up to -1.
        foreach (float z in new[] { LobbyBack, ChasmEnd })
            Parts.Mesh(host, "PitEdge", corridor, MeshFactory.Box(new Vector3(CorridorHalfWidth * 2f, ChasmDepth - 1f, 0.4f)), dark, new Vector3(0f, -ChasmDepth / 2f - 0.5f, z));
        Parts.MarkStatic(corridor.GameObject);
    }

    /// <summary>The round wall in segments, open to the south for the room door and to the west and east for the alcoves.</summary>
    private static void BuildRoundWall(GameHost host, Transform ring, Material paint)
    {
        const int segments = 32;
        float step = 360f / segments;
        // The side of a 32-sided polygon drawn round a circle of radius 14.5: 2 * 14.5 *
        // tan(5.625°) is about 2.86. The extra 0.1 makes neighbours overlap, so no light shows at
        // the joints. More segments give narrower boxes by themselves, but the skipped numbers
        // below would have to be worked out anew.
        float width = 2f * (BubbleRadius + 0.5f) * MathF.Tan(step / 2f * Angles.Deg2Rad) + 0.1f;
        var stripe = Parts.Paint("BubbleStripe", Palette.ToyWhite);
        Material[] paints = [paint, Parts.Paint("BubbleWallSky", Color.FromHex("#5DB8F0")), Parts.Paint("BubbleWallPink", Color.FromHex("#F07AB8"))];
        for (int i = 0; i < segments; i++)
        {
            // Segment 0 faces east, 8 north, 16 west, 24 south.
            if (i is 31 or 0 or 1 or 15 or 16 or 17 or 23 or 24 or 25) continue;
            // Angles run from east towards north, 11.25 degrees a segment. Leaving out three in a
            // row opens about 8.4 units, just enough for a door 8 wide.
            float a = i * step * Angles.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var at = dir * (BubbleRadius + 0.5f) + new Vector3(0f, BubbleWallHeight / 2f, 0f);
            // Yaw turns the opposite way from the angle and starts at north, hence the
            // subtraction: segment 8 is at 90 degrees and needs yaw 0, segment 0 needs yaw 90.
            // Either way the box's thin side points at the room's middle.
            float yaw = 90f - i * step;
            var size = new Vector3(width, BubbleWallHeight, 1f);
            Parts.Mesh(host, "RoundWall", ring, MeshFactory.Box(size), paints[i % 3], at, new Vector3(0f, yaw, 0f)).AddComponent(new BoxCollider { Size = size });
            // Pulled in by 0.55 to radius 13.95; being 0.2 deep, the stripe stands 0.15 proud of
            // the wall's inner face at 14.
            Parts.Mesh(host, "WallStripe", ring, MeshFactory.Box(new Vector3(width * 0.98f, 0.5f, 0.2f)), stripe, at with { Y = 3.4f } - dir * 0.55f, new Vector3(0f, yaw, 0f));
        }
        Parts.Mesh(host, "CrownRing", ring, MeshFactory.Torus(BubbleRadius - 0.3f, 0.35f, 64, 10), Parts.Glow("CrownRing", Color.FromHex("#FFD0F0")),
            new Vector3(0f, BubbleWallHeight - 1.5f, 0f));
    }

    /// <summary>A small room behind a rising door, west or east of the round room.</summary>
    private static void BuildAlcove(GameHost host, Transform root, float side, Material paint)
    {
        // Starts 0.5 inside the wall line so that floor and side walls run under and into the
        // round wall. The side is -1 for west and 1 for east, and mirrors each x below.
        float inner = BubbleRadius - 0.5f;
        float outer = BubbleRadius + AlcoveDepth;
        var floorSize = new Vector3(AlcoveDepth + 1f, 1f, 10f);
        Parts.Mesh(host, "AlcoveFloor", root, MeshFactory.Box(floorSize), Parts.Paint("AlcoveFloor", Palette.PlankLight), new Vector3(side * (inner + outer) / 2f, -0.5f, 0f))
            .AddComponent(new BoxCollider { Size = floorSize });
        Walls.Solid(host, root, "AlcoveBack", new(side * (outer + 0.5f), -5.5f), new(side * (outer + 0.5f), 5.5f), BubbleWallHeight, paint);
        foreach (float z in new[] { -5.5f, 5.5f })
            Walls.Solid(host, root, "AlcoveSide", new(side * inner, z), new(side * (outer + 1f), z), BubbleWallHeight, paint);
        Parts.Mesh(host, "AlcoveCeiling", root, MeshFactory.Box(new Vector3(AlcoveDepth + 2f, 0.4f, 11.96f)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(side * (inner + outer) / 2f, 9f, 0f));
    }

    /// <summary>
    /// A door on a lift scaled by <see cref="LiftScale"/>: the door's local y is 0 when it is shut and 0.3 when it is up.
    /// </summary>
    private static Transform LiftDoor(GameHost host, Transform root, string name, Vector3 at, float yaw, Vector3 size, Color paint, bool raised)
    {
        var lift = Parts.Pivot(host, name + "Lift", root, at, new Vector3(0f, yaw, 0f));
        // Everything below the lift is in scaled units, so real sizes must be divided by LiftScale
        // before use. A panel 8 high becomes 0.32, and moving the door by 0.3 lifts it 7.5.
        lift.Transform.LocalScale = new Vector3(LiftScale);
        var door = Parts.Pivot(host, name, lift.Transform, new Vector3(0f, raised ? 0.3f : 0f, 0f));
        var local = size / LiftScale;
        // Raised by half its height so that the door's origin is at the panel's lower edge; local
        // y = 0 then means standing on the floor.
        Parts.Mesh(host, "Panel", door.Transform, MeshFactory.Box(local), Parts.Paint(name + "Paint", paint), new Vector3(0f, local.Y / 2f, 0f))
            .AddComponent(new BoxCollider { Size = local });
        var trim = Parts.Paint("DoorTrim", Palette.ToyWhite);
        // Bands are deeper than the panel by 1.3 times, so they show on both faces of the door.
        foreach (float y in new[] { 0.25f, 0.5f, 0.75f })
            Parts.Mesh(host, "Band", door.Transform, MeshFactory.Box(new Vector3(local.X * 1.02f, local.Y * 0.06f, local.Z * 1.3f)), trim, new Vector3(0f, local.Y * y, 0f));
        // The door is returned, not the lift: scripts move its local y, while the lift holds the
        // place, turn and scale.
        return door.Transform;
    }

    /// <summary>A pedestal with an empty socket; the companion stands before it and the gem appears in the socket.</summary>
    private static (Transform Stand, GameObject Gem) GemPlace(GameHost host, Transform root, Vector3 at, Color colour, int index)
    {
        var pedestal = Parts.Mesh(host, "GemPedestal", root, MeshFactory.Cylinder(0.8f, 2.2f, 24), Parts.Paint("GemPedestal", Palette.ToyWhite), at + new Vector3(0f, 1.1f, 0f));
        pedestal.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2.2f, 1.4f) });
        Parts.Mesh(host, "Socket", pedestal.Transform, MeshFactory.Torus(0.45f, 0.12f, 24, 8), Parts.Paint("Socket", Palette.ToyYellow), new Vector3(0f, 1.15f, 0f));
        // Socket and gem hang from the pedestal, whose origin is 1.1 up, so the gem's centre is
        // 2.7 above the floor.
        var gem = Parts.Mesh(host, "Gem", pedestal.Transform, MeshFactory.Sphere(0.45f, 6, 4), Parts.Glow("Gem" + index, colour), new Vector3(0f, 1.6f, 0f));
        gem.SetActive(false);
        // Steps 1.8 from the pedestal towards the room's middle: from (-9, 0, 6) the stand lands
        // near (-7.5, 0, 5). A pedestal at the exact middle would have no direction and give NaN.
        var toward = -Vector3.Normalize(at with { Y = 0f }) * 1.8f;
        return (Parts.Pivot(host, "GemPlace", root, at + toward).Transform, gem);
    }

    /// <summary>Soap bubbles drifting up from the floor's star for ever.</summary>
    private static void BuildBubbles(GameHost host, Transform root) =>
        Particles.Drift(host, root, "Bubbles", new Vector3(0f, 0.3f, 0f), new Vector3(8f, 0.2f, 8f), 10f, (0.8f, 1.6f), (4f, 7f), (0.35f, 0.5f),
            new Color(0.85f, 0.95f, 1f, 0.7f), new Color(1f, 0.8f, 0.95f, 0f), spread: 15f);
}
