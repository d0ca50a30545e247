using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Scenes;

public static partial class Map1Scene
{
    // The lobby runs from x = -40 to 40 and z = -30 to 30 (floor top y = 0); the entrance hall lies south of it, the
    // corridor with the bridge and the round bubble room north of it.
    public const float HalfWidth = 40f;
    public const float LobbyFront = -30f;
    public const float LobbyBack = 30f;
    public const float LobbyHeight = 18f;
    public const float HallHalfWidth = 12f;
    public const float HallFront = -54f;
    public const float HallHeight = 12f;
    public const float DoorwayHalfWidth = 7f;
    public const float WallThickness = 1f;
    private const float PlankWidth = 2f;

    /// <summary>A solid, painted wall between two floor points along x or z, <paramref name="height"/> tall from <paramref name="bottom"/>.</summary>
    private static GameObject Wall(GameHost host, Transform parent, string name, Vector2 from, Vector2 to, float height, Material paint, float bottom = 0f)
    {
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        var size = alongX
            ? new Vector3(MathF.Abs(to.X - from.X), height, WallThickness)
            : new Vector3(WallThickness, height, MathF.Abs(to.Y - from.Y));
        var centre = new Vector3((from.X + to.X) / 2f, bottom + height / 2f, (from.Y + to.Y) / 2f);
        var wall = Parts.Mesh(host, name, parent, MeshFactory.Box(size), paint, centre);
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>A floor slab the player stands on, its top at y = 0, covered in planks along z in three wood tones.</summary>
    private static void PlankFloor(GameHost host, Transform parent, string name, float minX, float maxX, float minZ, float maxZ)
    {
        var size = new Vector3(maxX - minX, 1f, maxZ - minZ);
        var slab = Parts.Mesh(host, name, parent, MeshFactory.Box(size), Parts.Paint("FloorUnder", Palette.FloorUnder),
            new Vector3((minX + maxX) / 2f, -0.56f, (minZ + maxZ) / 2f));
        slab.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, 0.06f, 0f) });
        Color[] tones = [Palette.PlankLight, Palette.PlankMid, Palette.PlankDark];
        int rows = (int)((maxX - minX) / PlankWidth);
        for (int i = 0; i < rows; i++)
        {
            float x = minX + (i + 0.5f) * PlankWidth;
            float joint = minZ + 6f + i * 7 % 17;
            foreach (var (a, b, tone) in new[] { (minZ, joint, i % 3), (joint, maxZ, (i + 1) % 3) })
            {
                Parts.Mesh(host, "Plank", parent, MeshFactory.Box(new Vector3(PlankWidth - 0.06f, 0.1f, b - a - 0.06f)),
                    Parts.Paint("Plank" + tone, tones[tone]), new Vector3(x, -0.05f, (a + b) / 2f));
            }
        }
    }

    private static void BuildRoom(GameHost host, AssetCatalog assets, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        PlankFloor(host, room, "LobbyFloor", -HalfWidth, HalfWidth, LobbyFront, LobbyBack);
        PlankFloor(host, room, "HallFloor", -HallHalfWidth, HallHalfWidth, HallFront, LobbyFront);
        var peach = Parts.Paint("WallPeach", Palette.WallPeach);
        var butter = Parts.Paint("WallButter", Palette.WallButter);
        var mint = Parts.Paint("WallMint", Color.FromHex("#BFE6CF"));
        float h = LobbyHeight;
        float half = WallThickness / 2f;
        Wall(host, room, "BackWallWest", new(-HalfWidth - WallThickness, LobbyBack + half), new(-CorridorHalfGap, LobbyBack + half), h, peach);
        Wall(host, room, "BackWallEast", new(CorridorHalfGap, LobbyBack + half), new(HalfWidth + WallThickness, LobbyBack + half), h, peach);
        Wall(host, room, "BackLintel", new(-CorridorHalfGap, LobbyBack + half), new(CorridorHalfGap, LobbyBack + half), h - DoorwayHeight, peach, DoorwayHeight);
        Wall(host, room, "FrontWallWest", new(-HalfWidth - WallThickness, LobbyFront - half), new(-DoorwayHalfWidth, LobbyFront - half), h, peach);
        Wall(host, room, "FrontWallEast", new(DoorwayHalfWidth, LobbyFront - half), new(HalfWidth + WallThickness, LobbyFront - half), h, peach);
        Wall(host, room, "FrontLintel", new(-DoorwayHalfWidth, LobbyFront - half), new(DoorwayHalfWidth, LobbyFront - half), h - DoorwayHeight, peach, DoorwayHeight);
        Wall(host, room, "WestWall", new(-HalfWidth - half, LobbyFront), new(-HalfWidth - half, LobbyBack), h, butter);
        Wall(host, room, "EastWall", new(HalfWidth + half, LobbyFront), new(HalfWidth + half, LobbyBack), h, butter);
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, LobbyBack - LobbyFront)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, h + 0.2f, 0f));

        Wall(host, room, "HallWest", new(-HallHalfWidth - half, HallFront), new(-HallHalfWidth - half, LobbyFront - half), HallHeight, mint);
        Wall(host, room, "HallEast", new(HallHalfWidth + half, HallFront), new(HallHalfWidth + half, LobbyFront - half), HallHeight, mint);
        Wall(host, room, "HallFront", new(-HallHalfWidth - WallThickness, HallFront - half), new(HallHalfWidth + WallThickness, HallFront - half), HallHeight, mint);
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
        const float inset = 0.1f;
        (Vector3 Size, Vector3 At)[] runs =
        [
            (new(HalfWidth - CorridorHalfGap, 0, 0.2f), new(-(HalfWidth + CorridorHalfGap) / 2f, 0f, LobbyBack - inset)),
            (new(HalfWidth - CorridorHalfGap, 0, 0.2f), new((HalfWidth + CorridorHalfGap) / 2f, 0f, LobbyBack - inset)),
            (new(0.2f, 0, LobbyBack - LobbyFront), new(-HalfWidth + inset, 0f, 0f)),
            (new(0.2f, 0, LobbyBack - LobbyFront), new(HalfWidth - inset, 0f, 0f)),
        ];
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
        int n = 0;
        foreach (float z in new[] { -14f, 14f })
        {
            foreach (float side in new[] { -1f, 1f }) CloudyWindow(host, windows, sky, new Vector3(side * HalfWidth, 11f, z), side * 90f, 9f, 6f, 0.5f, n++);
        }
        foreach (float x in new[] { -24f, 24f }) CloudyWindow(host, windows, sky, new Vector3(x, 11f, LobbyBack), 0f, 9f, 6f, 0.5f, n++);
        foreach (float side in new[] { -1f, 1f }) CloudyWindow(host, windows, sky, new Vector3(side * HallHalfWidth, 6.5f, -44f), side * 90f, 6f, 4.5f, 0.4f, n++);
    }

    /// <summary>
    /// A window (facing -z before <paramref name="yaw"/>) with a sky behind its glazing bars whose clouds drift by; the
    /// <paramref name="index"/>th window shows its own stretch of the sky, so neighbours do not show the same clouds.
    /// </summary>
    private static void CloudyWindow(GameHost host, Transform parent, Texture sky, Vector3 centre, float yaw, float width, float height, float bar, int index)
    {
        var window = WindowPrefab.Create(host, parent, centre, width, height, bar);
        window.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The frame may be merged with others; the sky, added after, stays out of the merge, as its own material scrolls.
        Parts.MarkStatic(window);
        // The sky is twice as wide as tall: a window shows as much of it as keeps the clouds round.
        float across = width / height / 2f;
        float from = index * 0.29f % 1f;
        float w = width / 2f, h = height / 2f;
        var quad = MeshFactory.Custom("SkyQuad", [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)], [0, 1, 2, 0, 2, 3],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(from, 1f), new(from + across, 1f), new(from + across, 0f), new(from, 0f)]);
        var paint = new Material("CloudySky", Color.White) { Texture = sky, Unlit = true, DoubleSided = true };
        // Just in front of the bright pane, behind the glazing bars.
        Parts.Mesh(host, "Sky", window.Transform, quad, paint, new Vector3(0f, 0f, -0.22f * bar))
            .AddComponent(new ScrollTexture { scrollSpeedX = 0.012f });
    }
}
