/*
 * Places the lobby's puzzle tables, chests, dresser and loose items, and writes down the order in
 * which they can be solved. The doors come first, because the key lock and the clock-lock table
 * are wired to them; the tables follow, since the loose clock pieces and blocks are created
 * against them. Positions and standing points are static data shared by the placing code and the
 * route. The route is appended to the catalog last, when the objects its steps refer to exist, and
 * the tables, dresser and mouth piece go back to the caller as landmarks.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Scenes;

public static partial class Map1Scene
{
    public static readonly Vector3 ClockLockPoint = new(-18f, 0f, -8f);
    public static readonly Vector3 ClockHandsPoint = new(0f, 0f, 10f);
    public static readonly Vector3 BlockTablePoint = new(22f, 0f, -2f);
    /// <summary>
    /// Static initialisers run in textual order, so each stand must stay below the point it is
    /// computed from, or it would be offset from the zero vector. This one comes to (-18, 0,
    /// -13.5), on the table's -z side.
    /// </summary>
    public static readonly Vector3 ClockLockStand = ClockLockPoint + new Vector3(0f, 0f, -5.5f);
    public static readonly Vector3 ClockHandsStand = ClockHandsPoint + new Vector3(0f, 0f, -4.5f);
    public static readonly Vector3 BlockTableStand = BlockTablePoint + new Vector3(0f, 0f, -5.5f);

    /// <summary>
    /// Measured from the inner face of the west wall at x = -40: half the chest's depth into the
    /// room, less 0.05 towards the wall. The other chest and the dresser are set against their
    /// walls in the same way.
    /// </summary>
    public static readonly Vector3 ChestAPoint = new(-HalfWidth + CabinetPrefab.Depth / 2f - 0.05f, 0f, SwingDoorZ);
    public static readonly Vector3 ChestBPoint = new(-24f, 0f, LobbyFront + CabinetPrefab.Depth / 2f - 0.05f);
    public static readonly Vector3 CabinetPoint = new(HalfWidth - CabinetPrefab.Depth / 2f + 0.05f, 0f, 2f);

    public const int ClockPiecesMissing = 3;

    /// <summary>Ids of the blocks that start in their slots; the rest are found in the lobby.</summary>
    public static readonly IReadOnlySet<int> BlocksInPlace = new HashSet<int> { 1, 3 };

    /// <summary>Where the blocks to find lie, by block id, each with where to stand to take it.</summary>
    public static readonly IReadOnlyDictionary<int, (Vector3 At, Vector3 Stand)> FloorBlocks = new Dictionary<int, (Vector3, Vector3)>
    {
        // The keys must be ids outside BlocksInPlace that the table has as drag blocks. The route
        // asks for 0, 2 and 4 by id, and the lookup throws if one was not created.
        [0] = (new Vector3(14f, 0f, -21f), new Vector3(11f, 0f, -18f)),
        [2] = (new Vector3(WestPrisonDoorX, 0f, 26f), new Vector3(WestPrisonDoorX, 0f, 23f)),
        [4] = (new Vector3(36f, 0f, -25f), new Vector3(36f, 0f, -21.5f)),
    };

    /// <summary>Clock pieces lying on the floor, by piece index, with where to stand; pieces 1 and 2 lie in the chests' drawers.</summary>
    public static readonly IReadOnlyDictionary<int, (Vector3 At, Vector3 Stand)> FloorPieces = new Dictionary<int, (Vector3, Vector3)>
    {
        // An index left out of this table is put in a chest drawer when the pieces are built, so
        // removing an entry moves that piece and its standing point as well.
        [0] = (new Vector3(9f, 0f, 15f), new Vector3(6f, 0f, 12f)),
        [3] = (new Vector3(EastPrisonDoorX, 0f, 26f), new Vector3(EastPrisonDoorX, 0f, 23f)),
        [4] = (new Vector3(31f, 0f, 25f), new Vector3(31f, 0f, 21.5f)),
        [5] = (new Vector3(-12f, 0f, -24f), new Vector3(-9f, 0f, -21f)),
    };

    /// <summary>What the companion, the face and the volumes are wired to.</summary>
    private sealed record Landmarks(ClockLockTablePrefab.Table ClockLock, ClockHandsTablePrefab.Table ClockHands, BlockPuzzleTablePrefab.Table Blocks,
        CabinetPrefab.Cabinet Cabinet, PieceBubbleRoom Mouth);

    private static Landmarks BuildStations(GameHost host, GameContext ctx, Transform map, Map1Catalog catalog)
    {
        var assets = ctx.Assets;
        var doors = BuildNooks(host, map);
        // The lock checks each update whether the player holds an item of KindKey, so the key
        // created further down must keep that same kind.
        map.GameObject.AddComponent(new KeyLock { door = doors.KeyDoor, keyKind = KindKey });

        var turns = new int[ClockLockTablePrefab.PieceCount];
        // The draw starts at 1, so no piece is given a starting turn of 0.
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
        // The dresser is turned to face -x, so a part's sideways offset is subtracted from z: an
        // offset of 1 would put the player at z = 2 - 1 = 1.
        var atCabinetDrawer = CabinetStand(CabinetPrefab.DrawerX);
        // The chests face +x and +z.
        var atChestA = ChestAPoint + new Vector3(5f, 0f, 0f);
        var atChestB = ChestBPoint + new Vector3(0f, 0f, 5f);

        var hands = map.GameObject.AddComponent(new ClockHandsCatalog { table = clockHands });
        var pieces = new ButtonClock[ClockHandsTablePrefab.PieceHours.Length];
        // Runs parallel to pieces: both are filled at the same index, and the route pairs them
        // again by that index.
        var pieceStands = new Vector3[pieces.Length];
        for (int k = 0; k < pieces.Length; k++)
        {
            if (FloorPieces.TryGetValue(k, out var spot))
            {
                // The yaw grows by 47 degrees per index, so the floor pieces lie at different
                // angles: piece 3 at 141, piece 5 at 235.
                pieces[k] = ClockPiecePrefab.Create(host, assets, map, spot.At, k * 47f, clockHands, k, KindClockPiece);
                pieceStands[k] = spot.Stand;
                continue;
            }
            // Piece 1 goes to the yellow chest and any other unlisted index to the green one. Two
            // such indices would share one spot in the green drawer.
            var tray = k == 1 ? chestA.DrawerTray : chestB.DrawerTray;
            // Lying on the drawer's stuffing, high enough to be seen over the drawer's front.
            pieces[k] = ClockPiecePrefab.Create(host, assets, tray, new Vector3(0f, 0.25f, 0.2f), 20f, clockHands, k, KindClockPiece);
            pieces[k].Transform.LocalScale = new Vector3(0.8f);
            pieceStands[k] = k == 1 ? atChestA : atChestB;
        }
        foreach (var piece in pieces)
        {
            clockHands.Clock.m_lstClockTimePick.Add(piece.GameObject);
            hands.findable.Add(piece);
        }

        var found = new List<BlockPuzzleCatalog.Find>();
        foreach (var drag in blockTable.DragBlocks)
        {
            // Blocks that already sit in their slots, such as 1 and 3, have no floor spot and get
            // no findable twin.
            if (!FloorBlocks.TryGetValue(drag.m_idBlock, out var spot)) continue;
            var block = BlockPuzzleTablePrefab.Findable(ctx, map, spot.At, drag.m_idBlock * 29f, drag, blockTable.Puzzle, KindBlock);
            found.Add(new BlockPuzzleCatalog.Find(block, spot.Stand));
        }
        map.GameObject.AddComponent(new BlockPuzzleCatalog { table = blockTable, found = found, standAtTable = BlockTableStand });
        // Same order as the prison doors: the heart block lies behind the west door, clock piece 3
        // behind the east one.
        var prizes = new List<Items> { found.First(f => f.Block.idNotNumberNumber == 2).Block, pieces[3] };
        map.GameObject.AddComponent(new ClockLockCatalog { table = clockLock, doors = doors.Prison, stars = prizes });

        var key = PickupPrefab.Key(host, assets, cabinet.DrawerTray, Vector3.Zero, KindKey);
        // Replaces the zero position passed at creation, lifting the key above the drawer's bed;
        // its parent is the tray.
        key.Transform.LocalPosition = new Vector3(0f, CabinetPrefab.DrawerBed + 0.25f, 0.2f);
        key.Transform.LocalScale = new Vector3(0.8f);
        key.nameReward = HintKey;
        var ticket = PickupPrefab.Ticket(host, assets, map, TicketPoint, KindTicket);
        var train = Map1Toys.Train(host, map, TrainPoint, 5f);
        train.SetActive(false);
        // The train starts inactive, and the ticket is given the reference to it.
        ticket.m_lstSetActiveConditionTrue.Add(train);

        // This is the catalog's own list, so the calls below fill it directly and their order is
        // the walkthrough's order. Keep each step after whatever makes it possible.
        var route = catalog.route;
        void Tap(Items item, Vector3 stand, string what) => route.Add(new Map1Step(Map1StepKind.Tap, item, stand, what));
        void Piece(int k, params Map1Step[] before)
        {
            var step = new Map1Step(Map1StepKind.Tap, pieces[k], pieceStands[k], "clock piece " + ClockHandsTablePrefab.PieceHours[k]);
            route.AddRange(before);
            route.Add(step);
            // The same step objects go into the route and into this per-piece list, with any
            // drawer step before the piece it uncovers. Entries follow the route's order, 5, 2, 3,
            // 1, 0, 4, not the piece index.
            catalog.clockPieceSteps.Add((pieces[k], [.. before, step]));
        }
        Map1Step Drawer(CompartmentDoor drawer, Vector3 stand, string what) => new(Map1StepKind.Tap, drawer, stand, what);
        Items Block(int id) => found.First(f => f.Block.idNotNumberNumber == id).Block;

        route.Add(new Map1Step(Map1StepKind.Walk, null, GreetingPoint, "meet the companion in the entrance hall"));
        Piece(5);
        Piece(2, Drawer(chestB.Drawer, atChestB, "the green chest's drawer"));
        // Must precede both prison doors, which this table unlocks, and so also block 2 and piece
        // 3 behind them.
        route.Add(new Map1Step(Map1StepKind.ClockLockTable, clockLock.Logic, ClockLockStand, "the clock-lock table"));
        Tap(doors.Prison[0], new Vector3(WestPrisonDoorX, 0f, ClosetZ - 5.5f), "the west prison door");
        Tap(Block(2), FloorBlocks[2].Stand, "the heart block behind it");
        Tap(doors.Prison[1], new Vector3(EastPrisonDoorX, 0f, ClosetZ - 5.5f), "the east prison door");
        Piece(3);
        Tap(doors.Swinging, new Vector3(ReadingNookX + 6f, 0f, SwingDoorZ), "the reading nook's door");
        Piece(1, Drawer(chestA.Drawer, atChestA, "the yellow chest's drawer"));
        Piece(0);
        Tap(doors.Sliding, new Vector3(EastDoorX, 0f, TrainNookZ - 6f), "the train nook's sliding doors");
        Piece(4);
        Tap(cabinet.Drawer, atCabinetDrawer, "the dresser's drawer");
        // The key lies in the dresser's drawer, so the drawer is opened just before, and the
        // store's locked door can only follow.
        Tap(key, atCabinetDrawer, "the key");
        Tap(doors.KeyDoor, new Vector3(EastDoorX, 0f, StoreZ + 6f), "the store's locked door");
        // The ticket hangs at y = 3.09, so the stand drops to the floor and steps 3.5 towards +z,
        // giving (38.6, 0, -23.5).
        Tap(ticket, TicketPoint with { Y = 0f } + new Vector3(0f, 0f, 3.5f), "the train ticket");
        Tap(Block(4), FloorBlocks[4].Stand, "the diamond block in the store");
        Tap(Block(0), FloorBlocks[0].Stand, "the star block by the entrance");
        // Comes after blocks 2, 4 and 0 have been collected; the clock-hands table likewise waits
        // until the clock pieces are in hand.
        route.Add(new Map1Step(Map1StepKind.BlockTable, blockTable.Puzzle, BlockTableStand, "the block table"));
        route.Add(new Map1Step(Map1StepKind.ClockHandsTable, clockHands.Clock, ClockHandsStand, "the clock-hands table"));
        return new Landmarks(clockLock, clockHands, blockTable, cabinet, mouth);
    }

    /// <summary>In front of the dresser's part at sideways place <paramref name="x"/>: it faces -x, so its local x runs along world -z.</summary>
    public static Vector3 CabinetStand(float x) => new(CabinetPoint.X - 5.6f, 0f, CabinetPoint.Z - x);

    public static readonly Vector3 TicketPoint = new(38.6f, 3.09f, -27f);
    public static readonly Vector3 TrainPoint = new(-2f, 0f, -12f);
}
