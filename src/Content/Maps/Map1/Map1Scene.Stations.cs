using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames;
using ToyEscape.Game.Player;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public static readonly Vector3 ClockLockPoint = new(-18f, 0f, -8f);
    public static readonly Vector3 ClockHandsPoint = new(0f, 0f, 10f);
    public static readonly Vector3 BlockTablePoint = new(22f, 0f, -2f);

    public static readonly Vector3 ChestAPoint = new(-HalfWidth + CabinetPrefab.Depth / 2f - 0.05f, 0f, SwingDoorZ);
    public static readonly Vector3 ChestBPoint = new(-24f, 0f, LobbyFront + CabinetPrefab.Depth / 2f - 0.05f);
    public static readonly Vector3 CabinetPoint = new(HalfWidth - CabinetPrefab.Depth / 2f + 0.05f, 0f, 2f);

    public const int ClockPiecesMissing = 3;

    /// <summary>Ids of the blocks that start in their slots; the rest are found in the lobby.</summary>
    public static readonly IReadOnlySet<int> BlocksInPlace = new HashSet<int> { 1, 3 };

    /// <summary>What the companion, the face and the volumes are wired to.</summary>
    private sealed record Landmarks(ClockLockTablePrefab.Table ClockLock, ClockHandsTablePrefab.Table ClockHands, BlockPuzzleTablePrefab.Table Blocks,
        CabinetPrefab.Cabinet Cabinet, PieceBubbleRoom Mouth);

    private static Landmarks BuildStations(GameHost host, GameContext ctx, Transform map, Map1Catalog catalog)
    {
        var assets = ctx.Assets;
        var doors = BuildNooks(host, map);
        map.GameObject.AddComponent(new KeyLock { door = doors.KeyDoor, keyKind = KindKey });

        var turns = new int[ClockLockTablePrefab.PieceCount];
        for (int i = 0; i < turns.Length; i++) turns[i] = host.Random.Range(1, 6);
        var clockLock = ClockLockTablePrefab.Create(host, map, ClockLockPoint, 0f, turns, doors.Prison);
        var clockHands = ClockHandsTablePrefab.Create(ctx, map, ClockHandsPoint, KindClock);
        clockHands.Clock.m_numberClockTimeInClock = ClockPiecesMissing;
        // Won, the clock is taken as an item of its own.
        clockHands.Clock.spriteItem = KindIcon(assets, KindClock);
        var blockTable = BlockPuzzleTablePrefab.Create(ctx, map, BlockTablePoint, 0f, BlocksInPlace);

        var chestA = CabinetPrefab.CreateChest(host, map, ChestAPoint, -90f, Palette.ToyYellow);
        var chestB = CabinetPrefab.CreateChest(host, map, ChestBPoint, 180f, Palette.ToyGreen);
        // The compartment shows what it hides at a tenth of the nook's scale.
        var mouth = Map1FacePieces.Pickup(host, assets, null, Vector3.Zero, 0f, Map1FacePieces.MouthIndex, 2.4f, KindFacePiece);
        var cabinet = CabinetPrefab.Create(host, map, CabinetPoint, 90f, KindClock, mouth.GameObject);
        // The lower compartment opens only once the face asks for the clock.
        cabinet.Lower.Tag = PreConstsTag.TAG_UNTAGGED;

        var hands = map.GameObject.AddComponent(new ClockHandsCatalog { table = clockHands });
        var pieces = new ButtonClock[ClockHandsTablePrefab.PieceHours.Length];
        var pieceStands = new Vector3[pieces.Length];
        for (int k = 0; k < pieces.Length; k++)
        {
            if (Places.FloorPieces.TryGetValue(k, out var spot))
            {
                pieces[k] = ClockPiecePrefab.Create(host, assets, map, spot.At, k * 47f, clockHands, k, KindClockPiece);
                pieceStands[k] = spot.Stand;
                continue;
            }
            var tray = k == 1 ? chestA.DrawerTray : chestB.DrawerTray;
            // Lying on the drawer's stuffing, high enough to be seen over the drawer's front.
            pieces[k] = ClockPiecePrefab.Create(host, assets, tray, new Vector3(0f, 0.25f, 0.2f), 20f, clockHands, k, KindClockPiece);
            Parts.Mesh(host, "Stuffing", tray, MeshFactory.Box(new Vector3(2.2f, 0.6f, 1.6f)), Parts.Paint("Stuffing", Palette.Rug), new Vector3(0f, 0f, 0.1f));
            pieces[k].Transform.LocalScale = new Vector3(0.8f);
            pieceStands[k] = k == 1 ? Places.YellowChest : Places.GreenChest;
        }
        foreach (var piece in pieces)
        {
            clockHands.Clock.m_lstClockTimePick.Add(piece.GameObject);
            hands.findable.Add(piece);
        }

        var found = new List<BlockPuzzleCatalog.Find>();
        foreach (var drag in blockTable.DragBlocks)
        {
            if (!Places.FloorBlocks.TryGetValue(drag.m_idBlock, out var spot)) continue;
            var block = BlockPuzzleTablePrefab.Findable(ctx, map, spot.At, drag.m_idBlock * 29f, drag, blockTable.Puzzle, KindBlock);
            found.Add(new BlockPuzzleCatalog.Find(block, spot.Stand));
        }
        map.GameObject.AddComponent(new BlockPuzzleCatalog { table = blockTable, found = found, standAtTable = Places.BlockTable });
        var prizes = new List<Items> { found.First(f => f.Block.idNotNumberNumber == 2).Block, pieces[3] };
        map.GameObject.AddComponent(new ClockLockCatalog { table = clockLock, doors = doors.Prison, stars = prizes });

        var key = PickupPrefab.Key(host, assets, cabinet.DrawerTray, Vector3.Zero, KindKey);
        key.Transform.LocalPosition = new Vector3(0f, 0.35f, 0.2f);
        key.Transform.LocalScale = new Vector3(0.8f);
        key.nameReward = HintKey;
        var ticket = PickupPrefab.Ticket(host, assets, map, TicketPoint, KindTicket);
        var train = Map1Toys.Train(host, map, TrainPoint, 5f);
        train.SetActive(false);
        ticket.m_lstSetActiveConditionTrue.Add(train);

        var route = catalog.route;
        void Tap(Items item, Vector3 stand, string what) => route.Add(new Map1Step(Map1StepKind.Tap, item, stand, what));
        void Piece(int k, params Map1Step[] before)
        {
            var step = new Map1Step(Map1StepKind.Tap, pieces[k], pieceStands[k], "clock piece " + ClockHandsTablePrefab.PieceHours[k]);
            route.AddRange(before);
            route.Add(step);
            catalog.clockPieceSteps.Add((pieces[k], [.. before, step]));
        }
        Map1Step Drawer(CompartmentDoor drawer, Vector3 stand, string what) => new(Map1StepKind.Tap, drawer, stand, what);
        Items Block(int id) => found.First(f => f.Block.idNotNumberNumber == id).Block;

        route.Add(new Map1Step(Map1StepKind.Walk, null, Places.Greeting, "meet the companion in the entrance hall"));
        Piece(5);
        Piece(2, Drawer(chestB.Drawer, Places.GreenChest, "the green chest's drawer"));
        route.Add(new Map1Step(Map1StepKind.ClockLockTable, clockLock.Logic, Places.ClockLockTable, "the clock-lock table"));
        Tap(doors.Prison[0], Places.WestPrisonDoor, "the west prison door");
        Tap(Block(2), Places.FloorBlocks[2].Stand, "the heart block behind it");
        Tap(doors.Prison[1], Places.EastPrisonDoor, "the east prison door");
        Piece(3);
        Tap(doors.Swinging, Places.ReadingNookDoor, "the reading nook's door");
        Piece(1, Drawer(chestA.Drawer, Places.YellowChest, "the yellow chest's drawer"));
        Piece(0);
        Tap(doors.Sliding, Places.TrainNookDoor, "the train nook's sliding doors");
        Piece(4);
        Tap(cabinet.Drawer, Places.DresserDrawer, "the dresser's drawer");
        Tap(key, Places.DresserDrawer, "the key");
        Tap(doors.KeyDoor, Places.StoreDoor, "the store's locked door");
        Tap(ticket, Places.Ticket, "the train ticket");
        Tap(Block(4), Places.FloorBlocks[4].Stand, "the diamond block in the store");
        Tap(Block(0), Places.FloorBlocks[0].Stand, "the star block by the entrance");
        route.Add(new Map1Step(Map1StepKind.BlockTable, blockTable.Puzzle, Places.BlockTable, "the block table"));
        route.Add(new Map1Step(Map1StepKind.ClockHandsTable, clockHands.Clock, Places.ClockHandsTable, "the clock-hands table"));
        return new Landmarks(clockLock, clockHands, blockTable, cabinet, mouth);
    }

    /// <summary>In front of the dresser's part at sideways place <paramref name="x"/>: it faces -x, so its local x runs along world -z.</summary>
    public static Vector3 CabinetStand(float x) => new(CabinetPoint.X - 5.6f, 0f, CabinetPoint.Z - x);

    public static readonly Vector3 TicketPoint = new(30f, 2.6f, -25f);
    public static readonly Vector3 TrainPoint = new(-2f, 0f, -12f);
}
