using ToyEscape.Content.Maps.Shared;
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// The clock-lock table on its own in a small warm playroom: the player stands before the table, and behind it two
/// prison doors that the solved lock opens, each with a star behind it. The pieces' starting turns come from the seed.
/// Opened on its own it brings up the player, the HUD, the managers and the analytics log.
/// </summary>
public static partial class ClockLockScene
{
    public const string Name = "ClockLock";
    public const int KindStar = 0;

    public static readonly Vector3 SpawnPoint = new(0f, 0f, -4f);
    public static readonly Vector3 TablePoint = new(0f, 0f, 3f);
    public const float DoorZ = 11f;

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        PlayroomLight.Apply(host, 45f, 140f, new Vector3(20f, 30f, -20f), new Vector3(52f, 332f, 0f));
        var map = host.CreateObject("ClockLockMap");
        BuildRoom(host, map.Transform);
        var doors = new List<Door>();
        var stars = new List<Items>();
        BuildDoorWall(host, ctx, map.Transform, doors, stars);
        var turns = new int[ClockLockTablePrefab.PieceCount];
        for (int i = 0; i < turns.Length; i++) turns[i] = host.Random.Range(1, 6);
        var table = ClockLockTablePrefab.Create(host, map.Transform, TablePoint, 0f, turns, doors);
        var controller = BuildMapController(host, ctx, map.Transform);
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, -HalfDepth), new Vector3(HalfWidth, 10f, HalfDepth + 8f), 0.5f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.AddComponent(new ClockLockCatalog { table = table, doors = doors, stars = stars });
        // Opened on its own, without the start-up chain's services, the puzzle still logs its wins.
        if (AnalyticsLog.ins is not { IsAlive: true } log || log.Host != host) map.AddComponent<AnalyticsLog>();
        GameplayPrefab.Ensure(ctx, controller);
    }

    private static MapController BuildMapController(GameHost host, GameContext ctx, Transform map)
    {
        var spawn = Parts.Pivot(host, "Spawn", map, SpawnPoint).Transform;
        return map.GameObject.AddComponent(new MapController
        {
            itemsInMaps = [new ItemsInMap { name = "Star", spriteItem = ctx.Assets.Sprite("Star") }],
            lstNamePopupMapShow = [new NamePopupMapShow { namePop = ClockLockTablePrefab.HintName, canShowPop = true }],
            spawnPlayer = spawn,
            spawnAgains = [spawn],
            m_farPlayer = 200f,
        });
    }
}
