/*
 * Places the lobby's puzzles and the things they need, and wires them to each other. BuildStations
 * first builds the nooks, because the key lock and the clock-lock table need their doors, then the
 * tables, the chests and the dresser, and last the pieces, blocks, key and ticket that lie in or
 * around them. The pieces form a chain: the dresser's drawer holds the key, the key fits the
 * store, and the ticket lies inside the store. The Stations record hands everything to the later
 * build steps.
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
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public static readonly Vector3 ClockLockPoint = new(-18f, 0f, -8f);
    public static readonly Vector3 ClockHandsPoint = new(0f, 0f, 10f);
    public static readonly Vector3 BlockTablePoint = new(22f, 0f, -2f);

    /// <summary>
    /// Half the depth puts the chest's back at the west wall and the extra 0.05 pushes it slightly
    /// in, so no gap shows. Sharing SwingDoorZ puts it straight across the reading nook from its
    /// door.
    /// </summary>
    public static readonly Vector3 ChestAPoint = new(-HalfWidth + CabinetPrefab.Depth / 2f - 0.05f, 0f, SwingDoorZ);
    public static readonly Vector3 ChestBPoint = new(-24f, 0f, LobbyFront + CabinetPrefab.Depth / 2f - 0.05f);
    public static readonly Vector3 CabinetPoint = new(HalfWidth - CabinetPrefab.Depth / 2f + 0.05f, 0f, 2f);

    public const int ClockPiecesMissing = 3;

    /// <summary>The store's cage names where its key lies; the key, once taken, names the store.</summary>
    public const string StoreLockedReason = "UI_REFUSE_NEEDS_DRESSER_KEY";
    public const string KeyTakenNote = "UI_NOTE_KEY_OPENS_STORE";

    /// <summary>Ids of the blocks that start in their slots; the rest are found in the lobby.</summary>
    public static readonly IReadOnlySet<int> BlocksInPlace = new HashSet<int> { 1, 3 };

    /// <summary>The lobby's tables, chests, dresser, doors and what lies about: what the companion, the face, the volumes and the route are wired to.</summary>
    public sealed record Stations(
        ClockLockTablePrefab.Table ClockLock, ClockHandsTablePrefab.Table ClockHands, BlockPuzzleTablePrefab.Table BlockTable, LobbyDoors Doors,
        CabinetPrefab.Chest YellowChest, CabinetPrefab.Chest GreenChest, CabinetPrefab.Cabinet Cabinet, PieceBubbleRoom Mouth,
        IReadOnlyList<ButtonClock> ClockPieces, IReadOnlyList<Vector3> ClockPieceStands, IReadOnlyList<BlockPuzzleCatalog.Find> FloorBlocks, Items Key, Items Ticket);

    private static Stations BuildStations(GameHost host, GameContext ctx, Transform map)
    {
        var assets = ctx.Assets;
        var doors = BuildNooks(host, map);
        // The lock and the key made further down must carry the same KindKey, or the key would not
        // fit this door.
        map.GameObject.AddComponent(new KeyLock { door = doors.KeyDoor, keyKind = KindKey, lockedReason = StoreLockedReason, keyHint = HintKey });

        var turns = new int[ClockLockTablePrefab.PieceCount];
        // Each piece draws its own starting turn, with 1 as the lower bound rather than 0.
        for (int i = 0; i < turns.Length; i++) turns[i] = host.Random.Range(1, 6);
        var clockLock = ClockLockTablePrefab.Create(host, map, ClockLockPoint, 0f, turns, doors.Prison);
        var clockHands = ClockHandsTablePrefab.Create(ctx, map, ClockHandsPoint, KindClock);
        clockHands.Clock.m_numberClockTimeInClock = ClockPiecesMissing;
        // Won, the clock is taken as an item of its own.
        clockHands.Clock.spriteItem = KindIcon(assets, KindClock);
        var blockTable = BlockPuzzleTablePrefab.Create(ctx, map, BlockTablePoint, 0f, BlocksInPlace);
        // Only the clock lock opens something across the room, so the other two tables pass an
        // empty door list.
        BuildSolvedMoments(host, map,
        [
            (clockLock.Logic, ClockLockPoint, NoteClockLockSolved, doors.Prison), (blockTable.Puzzle, BlockTablePoint, NoteBlocksSolved, []),
            (clockHands.Clock, ClockHandsPoint, NoteClockSolved, []),
        ]);

        var chestA = CabinetPrefab.CreateChest(host, map, ChestAPoint, -90f, Palette.ToyYellow);
        var chestB = CabinetPrefab.CreateChest(host, map, ChestBPoint, 180f, Palette.ToyGreen);
        // The compartment shows what it hides at a tenth of the nook's scale.
        var mouth = Map1FacePieces.Pickup(host, assets, null, Vector3.Zero, 0f, Map1FacePieces.MouthIndex, 2.4f, KindFacePiece);
        // The mouth is made first and without a parent, since the dresser takes the finished
        // object as its hidden content.
        var cabinet = CabinetPrefab.Create(host, map, CabinetPoint, 90f, KindClock, mouth.GameObject);
        // The lower compartment opens only once the face asks for the clock.
        cabinet.Lower.Tag = PreConstsTag.TAG_UNTAGGED;

        // The catalog is added while its findable list is still empty; the loop after the pieces
        // are made fills it.
        var hands = map.GameObject.AddComponent(new ClockHandsCatalog { table = clockHands });
        // Pieces and stands share one index: pieceStands[k] is where to stand to reach pieces[k].
        // A piece without an entry in FloorPieces goes into a drawer, number 1 into the yellow
        // chest and any other into the green one.
        var pieces = new ButtonClock[ClockHandsTablePrefab.PieceHours.Length];
        var pieceStands = new Vector3[pieces.Length];
        for (int k = 0; k < pieces.Length; k++)
        {
            if (Places.FloorPieces.TryGetValue(k, out var spot))
            {
                // The turn grows with the index so the pieces do not all lie alike: piece 2, for
                // example, would be turned by 94 degrees.
                pieces[k] = ClockPiecePrefab.Create(host, assets, map, spot.At, k * 47f, clockHands, k, KindClockPiece);
                pieceStands[k] = spot.Stand;
                continue;
            }
            var tray = k == 1 ? chestA.DrawerTray : chestB.DrawerTray;
            // Lying on the drawer's stuffing, high enough to be seen over the drawer's front.
            pieces[k] = ClockPiecePrefab.Create(host, assets, tray, new Vector3(0f, 0.25f, 0.2f), 20f, clockHands, k, KindClockPiece);
            pieces[k].Transform.LocalScale = new Vector3(0.8f);
            pieceStands[k] = k == 1 ? Places.YellowChest : Places.GreenChest;
        }
        foreach (var piece in pieces)
        {
            // Each piece is registered twice, with the clock's own list and with the catalog; one
            // left out here would be unknown to both.
            clockHands.Clock.m_lstClockTimePick.Add(piece.GameObject);
            hands.findable.Add(piece);
        }

        var found = new List<BlockPuzzleCatalog.Find>();
        foreach (var drag in blockTable.DragBlocks)
        {
            // Only blocks with a floor spot get a findable twin, which is tied to its drag block
            // on the table; the others are skipped.
            if (!Places.FloorBlocks.TryGetValue(drag.m_idBlock, out var spot)) continue;
            var block = BlockPuzzleTablePrefab.Findable(ctx, map, spot.At, drag.m_idBlock * 29f, drag, blockTable.Puzzle, KindBlock);
            found.Add(new BlockPuzzleCatalog.Find(block, spot.Stand));
        }
        map.GameObject.AddComponent(new BlockPuzzleCatalog { table = blockTable, found = found, standAtTable = Places.BlockTable });
        // Both prizes must exist: First throws if no found block has id 2, and the index throws if
        // there are fewer than four clock pieces.
        var prizes = new List<Items> { found.First(f => f.Block.idNotNumberNumber == 2).Block, pieces[3] };
        map.GameObject.AddComponent(new ClockLockCatalog { table = clockLock, doors = doors.Prison, stars = prizes });

        var key = PickupPrefab.Key(host, assets, cabinet.DrawerTray, Vector3.Zero, KindKey);
        // Set after creation so that the place is relative to the drawer's tray, just above its
        // bed.
        key.Transform.LocalPosition = new Vector3(0f, CabinetPrefab.DrawerBed + 0.25f, 0.2f);
        key.Transform.LocalScale = new Vector3(0.8f);
        key.nameReward = HintKey;
        key.m_notePick = KeyTakenNote;
        var ticket = PickupPrefab.Ticket(host, assets, map, TicketPoint, KindTicket);
        var train = Map1Toys.Train(host, map, TrainPoint, 5f);
        // The train starts hidden and is put on the ticket's list of objects to activate.
        train.SetActive(false);
        ticket.m_lstSetActiveConditionTrue.Add(train);

        return new Stations(clockLock, clockHands, blockTable, doors, chestA, chestB, cabinet, mouth, pieces, pieceStands, found, key, ticket);
    }

    /// <summary>In front of the dresser's part at sideways place <paramref name="x"/>: it faces -x, so its local x runs along world -z.</summary>
    public static Vector3 CabinetStand(float x) => new(CabinetPoint.X - 5.6f, 0f, CabinetPoint.Z - x);

    /// <summary>
    /// Inside the store, which spans x 26 to 40 and z -30 to -16, so it is reached through the key
    /// door.
    /// </summary>
    public static readonly Vector3 TicketPoint = new(38.6f, 3.09f, -27f);
    public static readonly Vector3 TrainPoint = new(-2f, 0f, -12f);
}
