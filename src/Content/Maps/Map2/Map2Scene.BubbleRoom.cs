using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float BubbleRadius = 12f;
    public const float BubbleWallHeight = 12f;
    public const float BubbleDoorHalfWidth = 4f;
    public const float FaceSize = 5f;

    /// <summary>How far round the ring stands when the player comes to; the opening turns it into place.</summary>
    public const float RingStartYaw = 120f;

    public static readonly Vector3 BubbleCentre = new(0f, 0f, FieldSouth - BubbleRadius);
    public static readonly Vector3 FacePoint = BubbleCentre + new Vector3(BubbleRadius - 0.7f, 4.6f, 0f);

    /// <summary>The bubble room's face and what works its doors.</summary>
    public sealed record BubbleRoomParts(FaceBubbleRoom Face, BoxCloseDoorBubbleRoom CloseDoor, BoxCheckPlayerInBubbleRoom Inside, List<Transform> Doors);

    /// <summary>
    /// The round bubble room the player comes to in: a ring of wall that turns into place while the view pans out to the
    /// snow maker, two doors that close at the first step, and the face that raises them again.
    /// </summary>
    private static BubbleRoomParts BuildBubbleRoom(GameHost host, AssetCatalog assets, Transform map, OrloMovement conjurer)
    {
        var root = Parts.Pivot(host, "BubbleRoom", map, BubbleCentre).Transform;
        var shell = Parts.Pivot(host, "Shell", root, Vector3.Zero).Transform;
        Floors.Slab(host, shell, "BubbleFloorSlab", Vector3.Zero, BubbleRadius * 2f + 2f, BubbleRadius * 2f + 2f);
        Parts.Mesh(host, "BubbleFloor", shell, MeshFactory.Cylinder(BubbleRadius + 0.5f, 0.1f, 64), Parts.Paint("BubbleFloor", SnowLand.IceDeep), new Vector3(0f, -0.04f, 0f));
        Parts.Mesh(host, "FloorFlake", shell, MeshFactory.Extrude(PickupPrefab.StarOutline(5f, 1.6f), 0.04f), Parts.Paint("FloorFlake", SnowPalette.Snow),
            new Vector3(0f, 0.03f, 0f), new Vector3(90f, 0f, 0f));
        Parts.Mesh(host, "BubbleDome", shell, MeshFactory.Cylinder(BubbleRadius + 1f, 0.4f, 64), Parts.Glow("BubbleDome", Color.FromHex("#E8F4FF")),
            new Vector3(0f, BubbleWallHeight + 0.2f, 0f));
        // The doorway's lintel and posts stand still; the ring turns inside them.
        var frame = Parts.Paint("DoorFrame", SnowLand.MachineTrim);
        foreach (float side in new[] { -1f, 1f })
            Parts.Mesh(host, "DoorPost", shell, MeshFactory.Box(new Vector3(0.8f, BubbleWallHeight, 1.4f)), frame, new Vector3(side * (BubbleDoorHalfWidth + 0.4f), BubbleWallHeight / 2f, BubbleRadius + 0.2f))
                .AddComponent(new BoxCollider { Size = new Vector3(0.8f, BubbleWallHeight, 1.4f) });
        Parts.Mesh(host, "Lintel", shell, MeshFactory.Box(new Vector3(BubbleDoorHalfWidth * 2f + 1.6f, BubbleWallHeight - 8f, 1.4f)), frame,
            new Vector3(0f, 8f + (BubbleWallHeight - 8f) / 2f, BubbleRadius + 0.2f));
        Parts.MarkStatic(shell.GameObject);

        var ring = Parts.Pivot(host, "TurningRing", root, Vector3.Zero, new Vector3(0f, RingStartYaw, 0f));
        BuildRoundWall(host, ring.Transform);
        // The grid is baked while the ring still stands turned, its wall across the doorway: it is left out of the bake,
        // like a door that opens in play.
        SetLayer(ring, NavGridBaker.OpeningLayer);

        var doors = new List<Transform>();
        foreach (float side in new[] { -1f, 1f })
        {
            doors.Add(LiftDoors.Door(host, root, side < 0 ? "DoorWest" : "DoorEast", new Vector3(side * BubbleDoorHalfWidth / 2f, 0f, BubbleRadius + 0.2f), 0f,
                new Vector3(BubbleDoorHalfWidth, 8f, 0.6f), side < 0 ? SnowLand.GemBlue : SnowPalette.GiftRed, raisedBy: BubbleDoorTravel));
        }

        // The inside reaches through the doorway, so the doors never close on a player standing in it.
        var inside = Parts.Volume(host, "InsideBubbleRoom", root, new Vector3(0f, 2f, 1.5f), new Vector3(BubbleRadius * 2f, 4f, BubbleRadius * 2f + 3f))
            .AddComponent<BoxCheckPlayerInBubbleRoom>();
        // The room is a haven: with its doors shut the conjurer cannot get at a player standing still inside.
        Parts.Volume(host, "BubbleShelter", root, new Vector3(0f, 2f, 0f), new Vector3(BubbleRadius * 2f - 2f, 4f, BubbleRadius * 2f - 2f))
            .AddComponent(new Game.Triggers.BoxCheckPlayerIdle { m_orloMovement = conjurer });
        var close = Parts.Volume(host, "CloseDoorVolume", root, Map2Places.Field.Spawn - BubbleCentre + new Vector3(0f, 2f, 0f), new Vector3(7f, 4f, 7f));
        var face = BubbleFace(host, root, doors, conjurer, inside, close);
        // A newcomer comes to facing the shut doors and walks up to them: the guide arrow turns them to the face that
        // raises them, and goes once they are out.
        // It runs along the floor, so it points at the floor under the face.
        var underFace = Parts.Pivot(host, "UnderFace", root, (FacePoint - BubbleCentre) with { Y = 0.1f } - new Vector3(1.5f, 0f, 0f)).Transform;
        TriggerVolumes.Arrow(host, root, "ArrowToFace", new Vector3(0f, 2f, BubbleRadius / 2f), new Vector3(BubbleRadius * 2f - 2f, 4f, BubbleRadius), underFace);
        TriggerVolumes.ArrowDone(host, root, "ArrowDoneOutside", new Vector3(0f, 2f, BubbleRadius + 2.5f), new Vector3(BubbleDoorHalfWidth * 2f, 4f, 1.5f));
        var closeDoor = close.AddComponent(new BoxCloseDoorBubbleRoom
        {
            m_lstDoorBubbleRoom = doors, m_orloMovement = conjurer, m_doorBubble = face.GameObject, m_faceBubble = face.m_faceFullbubbleRoom,
        });

        var opening = Opening(host, map, ring);
        var companion = CompanionFigure.Create(host, assets, root, new Vector3(-7f, 0f, -3f), 60f);
        companion.Transform.LocalScale = new Vector3(1.8f);
        closeDoor.m_lstObjActiveFalse.Add(companion);
        opening.m_lstObjActiveTrue.Add(Particles.Drift(host, root, "Frost", new Vector3(0f, 0.3f, 0f), new Vector3(9f, 0.2f, 9f), 12f, (0.6f, 1.2f), (4f, 7f),
            (0.2f, 0.35f), SnowLand.Footprint.WithAlpha(0.8f), SnowPalette.Snow.WithAlpha(0f), spread: 20f));
        PendantLamp.Create(host, root, new Vector3(0f, BubbleWallHeight, 0f), 0.25f, 24f);
        return new BubbleRoomParts(face, closeDoor, inside, doors);
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }

    /// <summary>The doors' rise under their lifts: the game raises and lowers them 0.3.</summary>
    private const float BubbleDoorTravel = 0.3f;

    /// <summary>The round wall in segments, open where the doorway stands once the ring has turned into place.</summary>
    private static void BuildRoundWall(GameHost host, Transform ring)
    {
        const int segments = 28;
        float step = 360f / segments;
        float width = 2f * (BubbleRadius + 0.5f) * MathF.Tan(step / 2f * Angles.Deg2Rad) + 0.1f;
        Material[] paints = [Parts.Paint("BubbleWall", SnowLand.Bubble), Parts.Paint("BubbleWallPale", SnowLand.BubbleStripe), Parts.Paint("BubbleWallIce", SnowLand.Ice)];
        var stripe = Parts.Paint("BubbleStripe", SnowPalette.Snow);
        for (int i = 0; i < segments; i++)
        {
            // Segment 0 faces east, 7 north: the doorway is there.
            if (i is 6 or 7 or 8) continue;
            float a = i * step * Angles.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var at = dir * (BubbleRadius + 0.5f) + new Vector3(0f, BubbleWallHeight / 2f, 0f);
            float yaw = 90f - i * step;
            var size = new Vector3(width, BubbleWallHeight, 1f);
            Parts.Mesh(host, "RoundWall", ring, MeshFactory.Box(size), paints[i % 3], at, new Vector3(0f, yaw, 0f)).AddComponent(new BoxCollider { Size = size });
            Parts.Mesh(host, "WallStripe", ring, MeshFactory.Box(new Vector3(width, 0.4f, 0.2f)), stripe, at with { Y = 3f } - dir * 0.55f, new Vector3(0f, yaw, 0f));
        }
        Parts.Mesh(host, "CrownRing", ring, MeshFactory.Torus(BubbleRadius - 0.3f, 0.35f, 64, 10), Parts.Glow("CrownRing", SnowLand.Footprint),
            new Vector3(0f, BubbleWallHeight - 1.5f, 0f));
    }

    /// <summary>The snowy face on the east wall: it spins twice once the doors first close, then raises them at a tap.</summary>
    private static FaceBubbleRoom BubbleFace(GameHost host, Transform room, List<Transform> doors, OrloMovement conjurer, BoxCheckPlayerInBubbleRoom inside, GameObject close)
    {
        var root = Parts.Pivot(host, "BubbleFace", room, FacePoint - BubbleCentre, new Vector3(0f, -90f, 0f));
        root.Tag = PreConstsTag.TAG_UNTAGGED;
        var box = root.AddComponent(new BoxCollider { Size = new Vector3(FaceSize, FaceSize, 1f) });
        var full = Parts.Pivot(host, "WholeFace", root.Transform, Vector3.Zero).Transform;
        Parts.Mesh(host, "FaceDisc", full, MeshFactory.Cylinder(FaceSize / 2f, 0.4f, 40), Parts.Paint("FaceSnow", SnowPalette.Snow), Vector3.Zero, new Vector3(90f, 0f, 0f));
        Parts.Mesh(host, "FaceRim", full, MeshFactory.Torus(FaceSize / 2f, 0.18f, 48, 8), Parts.Glow("FaceRim", SnowLand.Footprint), new Vector3(0f, 0f, 0.1f), new Vector3(90f, 0f, 0f));
        var coal = Parts.Paint("FaceCoal", SnowPalette.Coal);
        foreach (float side in new[] { -1f, 1f })
            Parts.Mesh(host, "FaceEye", full, MeshFactory.Sphere(0.38f, 14, 10), coal, new Vector3(side * 0.9f, 0.6f, 0.3f));
        Parts.Mesh(host, "FaceNose", full, MeshFactory.Cone(0.3f, 1.4f, 14), Parts.Paint("FaceCarrot", SnowPalette.Carrot), new Vector3(0f, 0f, 0.8f), new Vector3(90f, 0f, 0f));
        for (int i = -2; i <= 2; i++)
            Parts.Mesh(host, "FaceSmile", full, MeshFactory.Sphere(0.16f, 10, 8), coal, new Vector3(i * 0.45f, -0.9f + MathF.Abs(i) * 0.18f, 0.3f));
        var face = root.AddComponent(new FaceBubbleRoom
        {
            statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNUMBER, idNumber = -1, m_typeFaceBubbleRoom = TypeFaceBubbleRoom.FACEMAP2, m_boxCollider = box,
            m_faceFullbubbleRoom = full, m_lstDoorMove = doors, m_orloMovement = conjurer, m_boxCheckPlayerInBubbleRoom = inside, m_boxCloseBubbleRoom = close,
            m_highlightEffect = root.AddComponent(new Outline { Color = SnowLand.Footprint, Width = 3f }),
        });
        return face;
    }

    /// <summary>The opening: a camera in the room while the ring turns, then a pan out over the field to the snow maker and back.</summary>
    private static BoxStartMap Opening(GameHost host, Transform map, GameObject ring)
    {
        var cam = Parts.Pivot(host, "OpeningCamera", map, BubbleCentre + new Vector3(0f, 7f, -9f), new Vector3(22f, 0f, 0f));
        cam.AddComponent(new VirtualCamera { FieldOfView = 62f, NearClip = 0.05f, FarClip = ViewDistance });
        cam.SetActive(false);
        var markers = new List<Transform>
        {
            Parts.Pivot(host, "OpeningOverField", map, new Vector3(0f, 16f, FieldSouth + 4f), new Vector3(16f, 20f, 0f)).Transform,
            Parts.Pivot(host, "OpeningSnowMaker", map, SnowMakerPoint + new Vector3(-12f, 9f, -16f), new Vector3(22f, 36f, 0f)).Transform,
        };
        var volume = Parts.Volume(host, "StartMap", map, Map2Places.Field.Spawn + new Vector3(0f, 2f, 0f), new Vector3(7f, 4f, 7f));
        return volume.AddComponent(new BoxStartMap { m_startMap = StartMap.MAP2, m_cam = cam, m_lstPosMoveCamSnowMachine = markers, m_roomCircle = ring });
    }
}
