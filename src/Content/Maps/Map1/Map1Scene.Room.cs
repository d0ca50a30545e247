/*
 * Builds the fixed shell of the toy lobby and its entrance hall: floors, walls, lintels, ceilings,
 * trim and windows. Its constants are the ground plan that the nooks, stations, volumes and
 * navigation grid of the same class measure from, so changing one moves far more than a wall.
 * BuildRoom does the work, calling BuildTrim before it marks the room static and BuildWindows
 * after, which hangs its windows under the map instead of the room.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    // The lobby runs from x = -40 to 40 and z = -30 to 30 (floor top y = 0); the entrance hall lies south of it, the
    // corridor with the bridge and the round bubble room north of it.
    public const float HalfWidth = 40f;
    /// <summary>
    /// Front and back lie equally far from z = 0, and the lobby's ceiling and side trim are placed
    /// at z = 0 because of it. With unequal bounds they would sit off centre.
    /// </summary>
    public const float LobbyFront = -30f;
    public const float LobbyBack = 30f;
    public const float LobbyHeight = 18f;
    public const float HallHalfWidth = 12f;
    /// <summary>
    /// Also the southern bound of the navigation grid, so moving it moves the grid's edge too.
    /// </summary>
    public const float HallFront = -54f;
    public const float HallHeight = 12f;
    /// <summary>
    /// The opening is 14 wide and the hall 24, so the lobby's front wall also closes 5 units on
    /// either side of the doorway as seen from the hall.
    /// </summary>
    public const float DoorwayHalfWidth = 7f;
    public const float WallThickness = Walls.Thickness;

    private static void BuildRoom(GameHost host, AssetCatalog assets, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        Floors.Planks(host, room, "LobbyFloor", -HalfWidth, HalfWidth, LobbyFront, LobbyBack);
        Floors.Planks(host, room, "HallFloor", -HallHalfWidth, HallHalfWidth, HallFront, LobbyFront);
        var peach = Parts.Paint("WallPeach", Palette.WallPeach);
        var butter = Parts.Paint("WallButter", Palette.WallButter);
        var mint = Parts.Paint("WallMint", Color.FromHex("#BFE6CF"));
        float h = LobbyHeight;
        float half = WallThickness / 2f;
        // The wall's line is set half a thickness outside the lobby, which leaves the inner face
        // on LobbyBack. It runs a full thickness past HalfWidth so that it covers the end of the
        // side wall and closes the corner.
        Walls.Solid(host, room, "BackWallWest", new(-HalfWidth - WallThickness, LobbyBack + half), new(-CorridorHalfGap, LobbyBack + half), h, peach);
        Walls.Solid(host, room, "BackWallEast", new(CorridorHalfGap, LobbyBack + half), new(HalfWidth + WallThickness, LobbyBack + half), h, peach);
        // The lintel starts at DoorwayHeight and is h - DoorwayHeight tall, so its top ends level
        // with the walls beside it.
        Walls.Solid(host, room, "BackLintel", new(-CorridorHalfGap, LobbyBack + half), new(CorridorHalfGap, LobbyBack + half), h - DoorwayHeight, peach, DoorwayHeight);
        Walls.Solid(host, room, "FrontWallWest", new(-HalfWidth - WallThickness, LobbyFront - half), new(-DoorwayHalfWidth, LobbyFront - half), h, peach);
        Walls.Solid(host, room, "FrontWallEast", new(DoorwayHalfWidth, LobbyFront - half), new(HalfWidth + WallThickness, LobbyFront - half), h, peach);
        Walls.Solid(host, room, "FrontLintel", new(-DoorwayHalfWidth, LobbyFront - half), new(DoorwayHalfWidth, LobbyFront - half), h - DoorwayHeight, peach, DoorwayHeight);
        Walls.Solid(host, room, "WestWall", new(-HalfWidth - half, LobbyFront), new(-HalfWidth - half, LobbyBack), h, butter);
        Walls.Solid(host, room, "EastWall", new(HalfWidth + half, LobbyFront), new(HalfWidth + half, LobbyBack), h, butter);
        // The box is 0.4 thick and centred 0.2 above h, so its underside lies exactly on the wall
        // tops at 18.
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, LobbyBack - LobbyFront)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, h + 0.2f, 0f));

        // The hall's side walls stop at the middle of the lobby's front wall: they meet it without
        // a gap and do not show inside the lobby.
        Walls.Solid(host, room, "HallWest", new(-HallHalfWidth - half, HallFront), new(-HallHalfWidth - half, LobbyFront - half), HallHeight, mint);
        Walls.Solid(host, room, "HallEast", new(HallHalfWidth + half, HallFront), new(HallHalfWidth + half, LobbyFront - half), HallHeight, mint);
        Walls.Solid(host, room, "HallFront", new(-HallHalfWidth - WallThickness, HallFront - half), new(HallHalfWidth + WallThickness, HallFront - half), HallHeight, mint);
        // Depth and centre both use LobbyFront - half, so this ceiling ends inside the front wall,
        // like the hall's side walls.
        Parts.Mesh(host, "HallCeiling", room, MeshFactory.Box(new Vector3(HallHalfWidth * 2f, 0.4f, LobbyFront - half - HallFront)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, HallHeight + 0.2f, (HallFront + LobbyFront - half) / 2f));
        BuildTrim(host, room);
        Parts.MarkStatic(room.GameObject);
        BuildWindows(host, assets, map);
    }

    /// <summary>A white skirting along the lobby's walls and a coloured rail at the player's waist, so the walls read at a distance.</summary>
    private static void BuildTrim(GameHost host, Transform room)
    {
        var skirting = Parts.Paint("Skirting", Palette.Skirting);
        var rail = Parts.Paint("Rail", Palette.ToyRed);
        // Half the 0.2 depth of a run, so its back lies flush with the wall's inner face.
        const float inset = 0.1f;
        (Vector3 Size, Vector3 At)[] runs =
        [
            (new(HalfWidth - CorridorHalfGap, 0, 0.2f), new(-(HalfWidth + CorridorHalfGap) / 2f, 0f, LobbyBack - inset)),
            (new(HalfWidth - CorridorHalfGap, 0, 0.2f), new((HalfWidth + CorridorHalfGap) / 2f, 0f, LobbyBack - inset)),
            (new(0.2f, 0, LobbyBack - LobbyFront), new(-HalfWidth + inset, 0f, 0f)),
            (new(0.2f, 0, LobbyBack - LobbyFront), new(HalfWidth - inset, 0f, 0f)),
        ];
        // The runs leave Y at zero because each is used twice: the skirting fills 0 to 0.6 and the
        // rail 3.05 to 3.35. The front wall has no run.
        foreach (var (size, at) in runs)
        {
            Parts.Mesh(host, "Skirting", room, MeshFactory.Box(size with { Y = 0.6f }), skirting, at with { Y = 0.3f });
            Parts.Mesh(host, "Rail", room, MeshFactory.Box(size with { Y = 0.3f }), rail, at with { Y = 3.2f });
        }
    }

    /// <summary>
    /// Tall windows high on the lobby's side and back walls, the daylight the sun comes in by, and two in the hall's
    /// side walls; clouds drift past in each.
    /// </summary>
    private static void BuildWindows(GameHost host, AssetCatalog assets, Transform map)
    {
        var windows = Parts.Pivot(host, "Windows", map, Vector3.Zero).Transform;
        var sky = assets.GetOrCreate("texture:CloudySky", SkyPainter.Paint);
        // Counts on through the three loops, so the eight windows get the numbers 0 to 7 without a
        // repeat.
        int n = 0;
        foreach (float z in new[] { -14f, 14f })
        {
            foreach (float side in new[] { -1f, 1f }) CloudyWindow.Create(host, windows, sky, new Vector3(side * HalfWidth, 11f, z), side * 90f, 9f, 6f, 0.5f, n++);
        }
        foreach (float x in new[] { -24f, 24f }) CloudyWindow.Create(host, windows, sky, new Vector3(x, 11f, LobbyBack), 0f, 9f, 6f, 0.5f, n++);
        foreach (float side in new[] { -1f, 1f }) CloudyWindow.Create(host, windows, sky, new Vector3(side * HallHalfWidth, 6.5f, -44f), side * 90f, 6f, 4.5f, 0.4f, n++);
    }
}
