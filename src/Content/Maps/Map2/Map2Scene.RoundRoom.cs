/*
 * Builds the round room with its pedestals and sockets, makes gem pickups, and ties each gem to
 * its socket. BuildRoundRoom returns the sockets, which WireGems later pairs by index with the
 * gems of the snow maker, the snowman and the doll area, so all of these have to be built before
 * it runs. Colours, refusal reasons, sockets and gems share the order of SocketPoints: blue,
 * yellow, red. GemPickup also serves the builders of the snow maker and the snowman, which place,
 * scale and hide what it returns.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    /// <summary>
    /// The pedestals are counted by SocketPoints.Count and not by this constant, so the two have to
    /// be changed together.
    /// </summary>
    public const int GemCount = 3;
    /// <summary>
    /// Measured to the inner face of the walls: they are 1 thick and centred at radius + 0.5, so
    /// they reach from 10 to 11.
    /// </summary>
    public const float RoundRoomRadius = 10f;
    public const float RoundRoomHeight = 11f;

    public static readonly Vector3 RoundRoomCentre = new(0f, 0f, 118f);

    /// <summary>The sockets' places from the room's middle, in the order blue, yellow, red.</summary>
    public static readonly IReadOnlyList<Vector3> SocketPoints = [new(-6f, 0f, 1f), new(0f, 0f, 6.5f), new(6f, 0f, 1f)];

    /// <summary>
    /// Read with the same index as SocketPoints, as is GemReasons; a fourth socket needs a fourth
    /// entry in both, or the loop runs past their ends.
    /// </summary>
    private static readonly Color[] GemColours = [SnowLand.GemBlue, SnowLand.GemYellow, SnowLand.GemRed];
    private static readonly string[] GemReasons = ["UI_REFUSE_NEEDS_BLUE_GEM", "UI_REFUSE_NEEDS_YELLOW_GEM", "UI_REFUSE_NEEDS_RED_GEM"];

    public sealed record RoundRoomParts(IReadOnlyList<Gemstone> Sockets, Transform WakePoint);

    /// <summary>The three gems with the sockets they go in, in the sockets' order.</summary>
    public sealed record GemParts(IReadOnlyList<Gemstone> Gems);

    /// <summary>
    /// The round room at the north end: three pedestals with empty sockets in the gems' colours; the last gem set drops
    /// the door and turns the whole room, and the next map loads.
    /// </summary>
    private static RoundRoomParts BuildRoundRoom(GameHost host, AssetCatalog assets, Transform map)
    {
        // What hangs under this pivot moves with the room when it turns. The camera and the wake
        // point hang under the map instead, so they stay put.
        var room = Parts.Pivot(host, "RoundRoom", map, RoundRoomCentre).Transform;
        // The disc is 0.12 thick and centred at 0.03, so its top is at 0.09; the flake lies at
        // 0.1, just clear of it.
        Parts.Mesh(host, "RoomFloor", room, MeshFactory.Cylinder(RoundRoomRadius + 0.5f, 0.12f, 48), Parts.Paint("RoomFloor", SnowLand.IceDeep), new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(host, "RoomFlake", room, MeshFactory.Extrude(PickupPrefab.StarOutline(4f, 1.4f), 0.04f), Parts.Glow("RoomFlake", SnowLand.Footprint),
            new Vector3(0f, 0.1f, 0f), new Vector3(90f, 0f, 0f));
        const int segments = 24;
        float step = 360f / segments;
        // Length of one side of a 24-sided ring drawn round the wall's middle line: 2 * 10.5 *
        // tan(7.5 degrees) is about 2.76, and the extra 0.1 makes neighbours overlap so no slit
        // shows at the corners.
        float width = 2f * (RoundRoomRadius + 0.5f) * MathF.Tan(step / 2f * Angles.Deg2Rad) + 0.1f;
        Material[] paints = [Parts.Paint("RoundWall", SnowLand.RoundRoom), Parts.Paint("RoundWallPale", SnowLand.BubbleStripe)];
        // Leaving out three segments of 15 degrees opens the ring from 247.5 to 292.5 degrees,
        // about 8 units across at the wall, which is the width of the door below.
        for (int i = 0; i < segments; i++)
        {
            // Segment 18 faces south, where the way comes in.
            if (i is 17 or 18 or 19) continue;
            // Angles run from +X towards +Z, so segment 6 is north at 90 degrees and segment 18 is
            // south at 270.
            float a = i * step * Angles.Deg2Rad;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var size = new Vector3(width, RoundRoomHeight, 1f);
            // The yaw runs against the angle to keep each box's width along the wall: segment 0 at
            // +X is turned 90 degrees, segment 6 at +Z is not turned. Raising it by half its
            // height stands it on the floor.
            Parts.Mesh(host, "RoundWall", room, MeshFactory.Box(size), paints[i % 2], dir * (RoundRoomRadius + 0.5f) + new Vector3(0f, RoundRoomHeight / 2f, 0f), new Vector3(0f, 90f - i * step, 0f))
                .AddComponent(new BoxCollider { Size = size });
        }
        Parts.Mesh(host, "RoomCrown", room, MeshFactory.Torus(RoundRoomRadius, 0.4f, 48, 8), Parts.Glow("RoomCrown", SnowLand.GemYellow), new Vector3(0f, RoundRoomHeight, 0f));
        var door = LiftDoors.Door(host, room, "RoomDoor", new Vector3(0f, 0f, -RoundRoomRadius - 0.3f), 0f, new Vector3(8f, 8f, 0.6f), SnowLand.GemYellow, raisedBy: Gemstone.DoorDrop);
        // Outside the room, high over the way in, so the turn shows.
        var cam = SceneCamera(host, map, "RoomTurnCamera", RoundRoomCentre + new Vector3(0f, 24f, -26f), RoundRoomCentre, 55f);
        var sockets = new List<Gemstone>();
        // The sockets are all given this one list while it is still being filled. The first gets
        // it with a single shine inside and sees the others only because the list is shared, so
        // don't replace it within the loop.
        var shines = new List<GameObject>();
        for (int i = 0; i < SocketPoints.Count; i++)
        {
            var pedestal = Parts.Mesh(host, "GemPedestal", room, assets.Mesh("room-pedestal", () => MeshFactory.Cylinder(0.9f, 2.2f, 24)), Parts.Paint("Pedestal", SnowPalette.Snow),
                SocketPoints[i] + new Vector3(0f, 1.1f, 0f));
            pedestal.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2.2f, 1.6f) });
            Parts.Mesh(host, "PedestalBand", pedestal.Transform, assets.Mesh("room-band", () => MeshFactory.Torus(0.92f, 0.1f, 24, 6)), Parts.Glow("Band" + i, GemColours[i]), new Vector3(0f, 0.7f, 0f));
            // The mesh key "gem" is used in GemPickup too, with the same sphere; keep both alike,
            // so the shine has the shape of the gem it stands for.
            var shine = Parts.Mesh(host, "GemShine", pedestal.Transform, assets.Mesh("gem", () => MeshFactory.Sphere(0.6f, 6, 4)), Parts.Glow("Shine" + i, GemColours[i]), new Vector3(0f, 1.6f, 0f));
            shine.AddComponent(new HighlightGemstone { m_highlightEffect = shine.AddComponent(new Outline { Color = GemColours[i], Width = 4f }) });
            shine.SetActive(false);
            shines.Add(shine);
            // The pedestal's origin is its middle, at 1.1, so 1.3 here puts the socket at 2.4
            // above the room's origin, 0.2 over the pedestal's top.
            var socket = Parts.Pivot(host, "GemSocket", pedestal.Transform, new Vector3(0f, 1.3f, 0f));
            socket.Tag = PreConstsTag.TAG_ITEMS;
            Parts.Mesh(host, "SocketRing", socket.Transform, assets.Mesh("socket-ring", () => MeshFactory.Torus(0.55f, 0.14f, 24, 8)), Parts.Paint("Socket" + i, Color.Lerp(GemColours[i], SnowPalette.Coal, 0.35f)), Vector3.Zero);
            // A socket and a pickup are the same component: RELEASE marks the place that takes a
            // gem, PICK the gem itself, and both carry KindGem. The collider and outline are added
            // inside the initialiser, so they exist before the Gemstone that refers to them.
            sockets.Add(socket.AddComponent(new Gemstone
            {
                statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, idNumber = KindGem, spriteItem = KindIcon(assets, KindGem), m_gemStoneShine = shine,
                m_lstGemStoneShine = shines, m_camPlayer = cam, m_roomCircle = room, m_doorRoomCircle = door, m_needReason = GemReasons[i], nameReward = "TURN_OFF_THE_SNOW_MAKER",
                m_boxCollider = socket.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1f, 1.4f) }),
                m_highlightEffect = socket.AddComponent(new Outline { Color = GemColours[i], Width = 3f }),
            }));
        }
        PendantLamp.Create(host, room, new Vector3(0f, RoundRoomHeight, 0f), 0.3f, 22f);
        // Lies at the start of the plates course, not in this room; BuildCabin receives it through
        // the returned parts, so the round room has to be built before the cabin.
        var wake = Parts.Pivot(host, "WakePoint", map, CourseStartPoint).Transform;
        return new RoundRoomParts(sockets, wake);
    }

    /// <summary>A glowing gem picked up for a socket, turning slowly.</summary>
    private static Gemstone GemPickup(GameHost host, AssetCatalog assets, Transform parent, Vector3 at, Color colour, string name)
    {
        var root = Parts.Pivot(host, name, parent, at);
        root.Tag = PreConstsTag.TAG_ITEMS;
        var body = Parts.Mesh(host, "Gem", root.Transform, assets.Mesh("gem", () => MeshFactory.Sphere(0.6f, 6, 4)), Parts.Glow(name, colour), Vector3.Zero);
        // Only the mesh child turns, so the root's collider keeps still and callers may scale the
        // root. 0 and 360 degrees are the same pose, so the endless loop shows no jump, and linear
        // easing keeps the speed even across the seam.
        host.Tweens.To(() => 0f, y => body.Transform.LocalEulerAngles = new Vector3(0f, y, 0f), 360f, 4f, body).SetEase(Ease.Linear).SetLoops(-1);
        return root.AddComponent(new Gemstone
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNUMBER, idNumber = KindGem, spriteItem = KindIcon(assets, KindGem), nameReward = "THE_GEMS",
            m_boxCollider = root.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.4f, 1.4f) }),
            m_highlightEffect = root.AddComponent(new Outline { Color = colour, Width = 3f }),
        });
    }

    /// <summary>Each gem goes in the socket of its colour: the snow maker's blue, the snowman's yellow, the doll's red.</summary>
    private static GemParts WireGems(DollArea doll, SnowMakerParts snowMaker, SnowmanParts snowman, RoundRoomParts room)
    {
        // The order has to match SocketPoints. Swapping two entries would send a gem to a socket
        // of another colour.
        Gemstone[] gems = [snowMaker.Gem, snowman.Gem, doll.Gem];
        for (int i = 0; i < gems.Length; i++) gems[i].m_gemstoneRelease = room.Sockets[i];
        return new GemParts(gems);
    }
}
