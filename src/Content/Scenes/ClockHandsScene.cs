/*
 * Assembles a playable room for the clock puzzle around one map object, which carries the catalog,
 * the map controller, the nav grid baker and the item bar. The table comes before the pieces,
 * because each piece is created against it and then added to its clock's list and to the catalog.
 * The controller follows, since it reads a count from the table's clock and the gameplay setup
 * needs it. The room is built from the same half sizes that bound the nav grid.
 */
using ToyEscape.Content.Maps.Shared;
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.ClockHands;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// The clock-hands table on its own in a warm little playroom: the player stands before the table, and the six clock
/// pieces lie on the floor around (the table hides the ones its clock already has). Opened on its own it also brings
/// up the player, the HUD and the managers.
/// </summary>
public static class ClockHandsScene
{
    public const string Name = "ClockHands";
    /// <summary>
    /// The kinds follow the order of itemsInMaps in Build, pieces first and clock second, so change
    /// both together.
    /// </summary>
    public const int KindClockPiece = 0;
    public const int KindClock = 1;
    public const float HalfWidth = 20f;
    public const float HalfDepth = 15f;
    public const float WallHeight = 12f;

    public static readonly Vector3 TablePoint = new(0f, 0f, 8f);
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -4f);

    /// <summary>In front of the table, where the player taps it.</summary>
    public static readonly Vector3 TableStand = new(0f, 0f, 3.5f);

    /// <summary>
    /// The index matters: point k is where piece k lies, and the same k goes to ClockPiecePrefab
    /// and sets the order in the clock's list.
    /// </summary>
    public static readonly Vector3[] PiecePoints =
    [
        new(-9f, 0f, -3f), new(9f, 0f, -3f), new(-13f, 0f, 6f), new(13f, 0f, 6f), new(-5f, 0f, -11f), new(6f, 0f, -11f),
    ];

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        Light(host);
        var map = host.CreateObject("ClockHandsMap");
        Room(host, ctx.Assets, map.Transform);
        var table = ClockHandsTablePrefab.Create(ctx, map.Transform, TablePoint, KindClock);
        var catalog = map.AddComponent(new ClockHandsCatalog { table = table });
        for (int k = 0; k < PiecePoints.Length; k++)
        {
            var piece = ClockPiecePrefab.Create(host, ctx.Assets, map.Transform, PiecePoints[k], k * 47f, table, k, KindClockPiece);
            table.Clock.m_lstClockTimePick.Add(piece.GameObject);
            catalog.findable.Add(piece);
        }
        var spawn = Parts.Pivot(host, "Spawn", map.Transform, SpawnPoint).Transform;
        var controller = map.AddComponent(new MapController
        {
            itemsInMaps =
            [
                new ItemsInMap { name = "ClockPiece", numberCurrent = table.Clock.m_numberClockTimeInClock, spriteItem = ctx.Assets.Sprite(ClockPiecePrefab.Icon) },
                new ItemsInMap { name = "Clock", spriteItem = ctx.Assets.Sprite(ClockPiecePrefab.Icon) },
            ],
            lstNamePopupMapShow = [new NamePopupMapShow { namePop = ClockPiecePrefab.Hint }],
            spawnPlayer = spawn,
            spawnAgains = [spawn],
            m_farPlayer = 160f,
        });
        // The volume covers the floor and ends at y = 10, below the ceiling at 12. The capsule
        // comes from PlayerRig, so the grid follows a change in the player's size.
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, -HalfDepth), new Vector3(HalfWidth, 10f, HalfDepth), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        // The won clock is counted too, but nothing in this room asks for it; the bar shows the pieces only.
        map.AddComponent(new StandaloneItemBar { map = controller, kinds = 1 });
        GameplayPrefab.Ensure(ctx, controller);
        EnsureAnalytics(host);
    }

    /// <summary>Opened on its own the scene skips the boot scene's services; the puzzle's events still reach the log.</summary>
    private static void EnsureAnalytics(GameHost host)
    {
        // A log that is dead or belongs to another host does not count: ins is static and can
        // outlast the host that set it. The new one is kept across scene loads, so a later call on
        // this host finds it.
        if (AnalyticsLog.ins is { IsAlive: true } live && live.Host == host) return;
        var services = host.CreateObject("Analytics");
        host.DontDestroyOnLoad(services);
        services.AddComponent<AnalyticsLog>();
    }

    /// <summary>The playroom's light, plus a warm lamp over the table.</summary>
    private static void Light(GameHost host)
    {
        PlayroomLight.Apply(host, 45f, 140f, new Vector3(20f, 30f, -20f), new Vector3(52f, 332f, 0f));
        // Given no parent, so the lamp stands outside the map object, at (-2, 8, 4): above the
        // table's height and a little in front of it.
        var lamp = Parts.Pivot(host, "TableLamp", null, TablePoint + new Vector3(-2f, 8f, -4f)).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Palette.LampLight;
        lamp.Intensity = 0.3f;
        lamp.Range = 18f;
    }

    /// <summary>A plank floor on a solid slab, four painted walls with skirting, a rug and a glowing ceiling.</summary>
    private static void Room(GameHost host, AssetCatalog assets, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        var slabSize = new Vector3(HalfWidth * 2f, 1f, HalfDepth * 2f);
        // The slab's top lies at -0.06, hidden by the planks, whose tops are at 0. Its collider is
        // shifted up by 0.06 to end at 0 too, so the player stands on the planks and not in them.
        Parts.Mesh(host, "Slab", room, MeshFactory.Box(slabSize), Parts.Paint("FloorUnder", Palette.FloorUnder), new Vector3(0f, -0.56f, 0f))
            .AddComponent(new BoxCollider { Size = slabSize, Center = new Vector3(0f, 0.06f, 0f) });
        Material[] tones = [Parts.Paint("PlankLight", Palette.PlankLight), Parts.Paint("PlankMid", Palette.PlankMid), Parts.Paint("PlankDark", Palette.PlankDark)];
        // Twenty strips, one every 2 units, cover the width of 40 with centres from x = -19 to 19
        // and gaps of 0.06. The count is fixed, so it has to change along with HalfWidth.
        for (int i = 0; i < 20; i++)
        {
            float x = -HalfWidth + (i + 0.5f) * 2f;
            Parts.Mesh(host, "Plank", room, MeshFactory.Box(new Vector3(1.94f, 0.1f, HalfDepth * 2f - 0.06f)), tones[i % 3], new Vector3(x, -0.05f, 0f));
        }
        Parts.Mesh(host, "Rug", room, MeshFactory.Cylinder(4f, 0.04f, 48), Parts.Paint("Rug", Palette.Rug), new Vector3(0f, 0.02f, 4.5f));
        var peach = Parts.Paint("WallPeach", Palette.WallPeach);
        var butter = Parts.Paint("WallButter", Palette.WallButter);
        var trim = Parts.Paint("Skirting", Palette.Skirting);
        (Vector3 Size, Vector3 At, Material Paint)[] walls =
        [
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, HalfDepth + 0.5f), peach),
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, -HalfDepth - 0.5f), peach),
            (new(1f, WallHeight, HalfDepth * 2f), new(-HalfWidth - 0.5f, WallHeight / 2f, 0f), butter),
            (new(1f, WallHeight, HalfDepth * 2f), new(HalfWidth + 0.5f, WallHeight / 2f, 0f), butter),
        ];
        foreach (var (size, at, paint) in walls)
        {
            Parts.Mesh(host, "Wall", room, MeshFactory.Box(size), paint, at).AddComponent(new BoxCollider { Size = size });
            // A wall is thin on one axis, and only that axis gets the extra 0.3: the wall 42 wide
            // and 1 deep has a skirting 42 by 1.3, which stands out 0.15 on each face. The
            // skirting has no collider, so the wall alone stops the player.
            var skirt = size with { Y = 0.5f } + new Vector3(0.3f, 0f, 0.3f) * new Vector3(size.X < 2f ? 1f : 0f, 0f, size.Z < 2f ? 1f : 0f);
            Parts.Mesh(host, "Skirting", room, MeshFactory.Box(skirt), trim, at with { Y = 0.25f });
        }
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, HalfDepth * 2f)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, WallHeight + 0.2f, 0f));
        var lamps = Parts.Pivot(host, "Lamps", room, Vector3.Zero).Transform;
        foreach (var at in new[] { new Vector3(-16f, 0f, 11f), new Vector3(16f, 0f, 11f) })
        {
            var l = FloorLamp.Create(host, assets, at);
            l.Transform.SetParent(lamps);
            // Set after SetParent, so the scale is relative to the Lamps pivot.
            l.Transform.LocalScale = new Vector3(3f);
        }
    }
}
