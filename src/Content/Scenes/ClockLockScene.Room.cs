/*
 * Builds the shell of the clock-lock playroom: floor, outer walls, ceiling, hanging lamps and the
 * partition with its two doors. Build calls BuildRoom and then BuildDoorWall, which fills the
 * caller's door and star lists; the lock table is handed the door list afterwards, so the doors
 * must exist first. Both methods place things from DoorZ, and the navigation grid in Build reuses
 * HalfWidth and HalfDepth, so a change of size reaches beyond the meshes here.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

public static partial class ClockLockScene
{
    // The room runs from x = -14 to 14 and z = -10 to the door wall at 11, with a closet strip behind it; floor top y = 0.
    public const float HalfWidth = 14f;
    public const float HalfDepth = 10f;
    private const float WallHeight = 11f;
    /// <summary>
    /// The closet ends at z = 11 + 6 = 17. The navigation grid stops at HalfDepth + 8 = 18, so a
    /// closet deeper than 7 would run past it.
    /// </summary>
    private const float ClosetDepth = 6f;

    private static void BuildRoom(GameHost host, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        float back = DoorZ + ClosetDepth;
        float depth = back + HalfDepth;
        // With back = 17 and depth = 27 this gives 3.5: the floor is not centred on the origin, so
        // every full-depth box needs this centre.
        float midZ = (back - HalfDepth) / 2f;
        var slab = Parts.Mesh(host, "Floor", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 1f, depth)), Parts.Paint("FloorUnder", Palette.FloorUnder),
            new Vector3(0f, -0.5f, midZ));
        slab.AddComponent(new BoxCollider { Size = new Vector3(HalfWidth * 2f, 1f, depth) });
        Material[] tones = [Parts.Paint("PlankLight", Palette.PlankLight), Parts.Paint("PlankMid", Palette.PlankMid), Parts.Paint("PlankDark", Palette.PlankDark)];
        // Fourteen planks at a pitch of 2 fill the width of 28, with centres from -13 to 13, so
        // the count must follow HalfWidth. The tone index runs 0, 2, 1, 0, so neighbours differ.
        for (int i = 0; i < 14; i++)
        {
            Parts.Mesh(host, "Plank", room, MeshFactory.Box(new Vector3(1.94f, 0.04f, depth - 0.1f)), tones[i * 2 % 3],
                new Vector3(-HalfWidth + 1f + i * 2f, 0.0f, midZ));
        }
        Parts.Mesh(host, "Rug", room, MeshFactory.Cylinder(5f, 0.04f, 48), Parts.Paint("Rug", Palette.Rug), new Vector3(0f, 0.04f, 0f));

        var peach = Parts.Paint("WallPeach", Palette.WallPeach);
        var butter = Parts.Paint("WallButter", Palette.WallButter);
        (Vector3 Size, Vector3 At, Material Paint)[] walls =
        [
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, back + 0.5f), peach),
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, -HalfDepth - 0.5f), peach),
            (new(1f, WallHeight, depth), new(-HalfWidth - 0.5f, WallHeight / 2f, midZ), butter),
            (new(1f, WallHeight, depth), new(HalfWidth + 0.5f, WallHeight / 2f, midZ), butter),
        ];
        // The end walls are 2 wider than the room to cover the side walls' ends, and each box sits
        // half its thickness outwards, which keeps the inner faces on the room's limits.
        foreach (var (size, at, paint) in walls)
            Parts.Mesh(host, "Wall", room, MeshFactory.Box(size), paint, at).AddComponent(new BoxCollider { Size = size });
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, depth)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, WallHeight + 0.2f, midZ));
        BuildPendants(host, room);
    }

    /// <summary>Warm lamps over the table and the doors, so the close-up is lit from above.</summary>
    private static void BuildPendants(GameHost host, Transform room)
    {
        foreach (var (x, z, intensity) in new[] { (0f, 2f, 0.35f), (-9f, -4f, 0.18f), (9f, -4f, 0.18f), (0f, DoorZ + 3f, 0.2f) })
            PendantLamp.Create(host, room, new Vector3(x, WallHeight, z), intensity, 20f);
    }

    /// <summary>A partition with the two prison doors the lock opens; a star waits behind each.</summary>
    private static void BuildDoorWall(GameHost host, GameContext ctx, Transform map, List<Door> doors, List<Items> stars)
    {
        var wall = Parts.Pivot(host, "DoorWall", map, new Vector3(0f, 0f, DoorZ)).Transform;
        foreach (float x in new[] { -6f, 6f })
        {
            doors.Add(DoorPrefab.Prison(host, wall, new Vector3(x, 0f, 0f), 0f, "OpenDoor"));
            // Stars hang from the map, not from the wall's pivot, so z is given in full: 14,
            // halfway into the closet.
            stars.Add(PickupPrefab.Star(host, ctx.Assets, map, new Vector3(x, 2.4f, DoorZ + 3f), KindStar));
        }
        (float From, float To)[] pieces = [(-HalfWidth, -8.5f), (-3.5f, 3.5f), (8.5f, HalfWidth)];
        var paint = Parts.Paint("Partition", Palette.WallButter);
        const float height = 8.2f;
        // The pieces leave gaps from -8.5 to -3.5 and from 3.5 to 8.5, each 5 wide and centred on
        // a door at x = -6 or 6; moving a door means moving these ends.
        foreach (var (from, to) in pieces)
        {
            var size = new Vector3(to - from, height, 0.6f);
            Parts.Mesh(host, "Partition", wall, MeshFactory.Box(size), paint, new Vector3((from + to) / 2f, height / 2f, 0f))
                .AddComponent(new BoxCollider { Size = size });
        }
        // Fills the strip from 8.2 up to 11 across the whole width, doorways included: 2.8 high,
        // centred at 9.6.
        Parts.Mesh(host, "PartitionTop", wall, MeshFactory.Box(new Vector3(HalfWidth * 2f, WallHeight - height, 0.6f)), paint,
            new Vector3(0f, (WallHeight + height) / 2f, 0f));
    }
}
