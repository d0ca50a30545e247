using ToyEscape.Content.Maps.Shared;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// The block table on its own in a small playroom: the player stands before the table, two blocks already lie in
/// their slots and the other three lie on the floor around the room, waiting to be found. Opened on its own it brings
/// up the player, the HUD and the managers.
/// </summary>
public static partial class BlockPuzzleScene
{
    public const string Name = "BlockPuzzle";
    public const int KindBlock = 0;
    public const float HalfWidth = 16f;
    public const float HalfDepth = 13f;

    public static readonly Vector3 TablePoint = new(0f, 0f, 5f);
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -3.5f);

    /// <summary>Ids of the blocks that start in their slots; the rest are found on the floor.</summary>
    public static readonly IReadOnlySet<int> InPlace = new HashSet<int> { 1, 3 };

    /// <summary>Where the missing blocks lie, by block id, with the yaw they lie at.</summary>
    public static readonly IReadOnlyDictionary<int, (Vector3 At, float Yaw)> FloorSpots = new Dictionary<int, (Vector3, float)>
    {
        [0] = (new Vector3(-4f, 0f, -1.5f), 20f),
        [2] = (new Vector3(11f, 0f, -8f), -35f),
        [4] = (new Vector3(-11f, 0f, 8f), 60f),
    };

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        PlayroomLight.Apply(host, 40f, 120f, new Vector3(12f, 24f, -12f), new Vector3(55f, 320f, 0f));
        var map = host.CreateObject("BlockPuzzleMap");
        BuildRoom(host, map.Transform);
        var controller = BuildMapController(host, ctx, map.Transform);
        var table = BlockPuzzleTablePrefab.Create(ctx, map.Transform, TablePoint, 0f, InPlace);
        var found = new List<BlockPuzzleCatalog.Find>();
        foreach (var drag in table.DragBlocks)
        {
            if (!FloorSpots.TryGetValue(drag.m_idBlock, out var spot)) continue;
            var block = BlockPuzzleTablePrefab.Findable(ctx, map.Transform, spot.At, spot.Yaw, drag, table.Puzzle, KindBlock);
            var toward = Vector3.Normalize(SpawnPoint - spot.At) * 3f;
            found.Add(new BlockPuzzleCatalog.Find(block, spot.At + toward));
        }
        map.AddComponent(new BlockPuzzleCatalog
        {
            table = table, found = found, standAtTable = TablePoint + new Vector3(0f, 0f, -5.5f),
        });
        map.AddComponent(new NavGridBaker
        {
            settings = new NavGridSettings(new Vector3(-HalfWidth, -1f, -HalfDepth), new Vector3(HalfWidth, 10f, HalfDepth), 1f,
                PlayerRig.CapsuleRadius, PlayerRig.CapsuleHeight, 0.6f),
        });
        map.AddComponent(new MapKindsBar());
        // Opened on its own, the run has no boot scene's services: the puzzle's events still go to the log.
        if (AnalyticsLog.ins is not { IsAlive: true }) map.AddComponent<AnalyticsLog>();
        GameplayPrefab.Ensure(ctx, controller);
    }

    private static MapController BuildMapController(GameHost host, GameContext ctx, Transform map)
    {
        var spawn = Parts.Pivot(host, "Spawn", map, SpawnPoint).Transform;
        return map.GameObject.AddComponent(new MapController
        {
            itemsInMaps = [new ItemsInMap { name = "Block", numberCurrent = FloorSpots.Count, spriteItem = BlockPuzzleTablePrefab.Icon(ctx.Assets) }],
            lstNamePopupMapShow = [new NamePopupMapShow { namePop = BlockPuzzleTablePrefab.HintName }],
            spawnPlayer = spawn,
            spawnAgains = [spawn],
            m_farPlayer = 160f,
        });
    }
}
