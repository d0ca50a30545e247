/*
 * Turns the lobby's built stations into an ordered list of steps for the bot. Small local
 * functions append to that list, and clock pieces are also entered in a second list that ties each
 * piece to its own steps. Declaring plays nothing: the lambdas handed to the steps read the game's
 * state only when they are called. The order carries the dependencies, so a step must stay behind
 * whatever opens or supplies its target.
 */
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Maps.Routes;
using ToyEscape.Content.Prefabs;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>
/// The toy lobby's way from the spawn to map 2: the greeting, the clock lock and what its doors keep, the pieces and
/// blocks about the lobby, the block and clock tables, then the face base, the chaser's catch and the revive, the eyes,
/// the clock and the mouth, and the finale.
/// </summary>
public static class Map1Route
{
    public static MapRoute Declare(Map1Places places, Map1Scene.Stations stations, Map1Scene.FaceParts face)
    {
        var steps = new List<RouteStep>();
        // Holds the same step objects as the main list, so a piece's steps can be found again
        // there.
        var whileThere = new List<(Items Item, List<RouteStep> Steps)>();
        var doors = stations.Doors;
        // Looks up by block id, not list position; an id that no floor block has throws here,
        // while the route is declared.
        Items Block(int id) => stations.FloorBlocks.First(f => f.Block.idNotNumberNumber == id).Block;
        void Tap(Items item, System.Numerics.Vector3 stand, string what) => steps.Add(new TapStep(item, stand, what));
        // A clock piece the clock keeps is gone by the first frame of play: its steps, and the drawer it lies in, go with it.
        void Piece(int k, params RouteStep[] before)
        {
            var piece = stations.ClockPieces[k];
            // The steps leading to the piece come first and its tap last: piece 2 gives two steps,
            // drawer then tap, while piece 5 gives the tap alone.
            List<RouteStep> mine = [.. before, new TapStep(piece, stations.ClockPieceStands[k], "clock piece " + ClockHandsTablePrefab.PieceHours[k])];
            steps.AddRange(mine);
            whileThere.Add((piece, mine));
        }
        // The installed count goes in as a lambda because it grows during play; a plain value
        // would freeze it at declaration.
        void Install(string what) => steps.Add(new InstallStep(face.Face, places.Face, what, "face piece", () => face.Face.m_checkNumberRelease));

        steps.Add(new WalkStep(places.Greeting, "meet the companion in the entrance hall"));
        Piece(5);
        Piece(2, new OpenDrawerStep(stations.GreenChest.Drawer, places.GreenChest, "the green chest's drawer"));
        // Comes before the prison doors, since winning this table is what opens the way to them.
        steps.Add(new PlayTableStep(stations.ClockLock.Logic, places.ClockLockTable, "the clock-lock table", (h, m) => new ClockLockRun(h, m, stations.ClockLock), () => stations.ClockLock.Logic.m_winMiniGame));
        Tap(doors.Prison[0], places.WestPrisonDoor, "the west prison door");
        Tap(Block(2), places.FloorBlocks[2].Stand, "the heart block behind it");
        Tap(doors.Prison[1], places.EastPrisonDoor, "the east prison door");
        Piece(3);
        Tap(doors.Swinging, places.ReadingNookDoor, "the reading nook's door");
        Piece(1, new OpenDrawerStep(stations.YellowChest.Drawer, places.YellowChest, "the yellow chest's drawer"));
        Piece(0);
        Tap(doors.Sliding, places.TrainNookDoor, "the train nook's sliding doors");
        Piece(4);
        // The key lies in this drawer and opens the store, which holds the ticket and block 4, so
        // these steps keep their order.
        steps.Add(new OpenDrawerStep(stations.Cabinet.Drawer, places.DresserDrawer, "the dresser's drawer"));
        Tap(stations.Key, places.DresserDrawer, "the key");
        Tap(doors.KeyDoor, places.StoreDoor, "the store's locked door");
        Tap(stations.Ticket, places.Ticket, "the train ticket");
        Tap(Block(4), places.FloorBlocks[4].Stand, "the diamond block in the store");
        Tap(Block(0), places.FloorBlocks[0].Stand, "the star block by the entrance");
        // By now blocks 2, 4 and 0 and all six clock pieces have had their turn, so both tables
        // can be filled.
        steps.Add(new PlayTableStep(stations.BlockTable.Puzzle, places.BlockTable, "the block table", (h, m) => new BlockPuzzleRun(h, m, stations.BlockTable), () => stations.BlockTable.Puzzle.m_winMiniGame));
        steps.Add(new PlayTableStep(stations.ClockHands.Clock, places.ClockHandsTable, "the clock-hands table", (h, m) => new ClockHandsRun(h, m, stations.ClockHands), () => stations.ClockHands.Clock.m_winMiniGame));

        // Taking the base sets off the chaser, so the catch and the revive follow before the eyes
        // are fetched.
        Tap(face.Pieces[0], places.FaceBase, "the face base (the chaser scene and its countdown)");
        steps.Add(new LetChaserCatchStep(face.Chaser, Map1Scene.ChaserDelaySeconds, "let the chaser catch the player"));
        steps.Add(new ReviveStep("revived at the checkpoint; the chaser's countdown starts again"));
        Tap(face.Pieces[2], places.EyeInTrainNook, "the eye in the train nook");
        Tap(face.Pieces[1], places.EyeInReadingNook, "the eye in the reading nook");
        Install("put the face base on");
        Install("put the first eye on");
        Install("put the second eye on (the clock and the compartment open up)");
        // The clock and the lower compartment open up only after the third installation, and the
        // mouth lies inside, which is why it is installed last.
        Tap(stations.ClockHands.Clock, places.ClockHandsTable, "the won clock");
        steps.Add(new OpenDrawerStep(stations.Cabinet.Lower, places.DresserLower, "the lower compartment, with the clock"));
        Tap(stations.Mouth, places.DresserLower, "the mouth from the compartment");
        Install("put the mouth on: the finale, then map 2");
        steps.Add(new FinaleStep("the face is complete; the finale plays", () =>
        {
            // Read when the finale is checked: a count short of the full number returns a failure
            // message, and null means the face is complete.
            int installed = face.Face.m_checkNumberRelease;
            return installed < FaceBubbleRoom.FullInstallations ? $"the route ended with {installed} of {FaceBubbleRoom.FullInstallations} face pieces installed" : null;
        }));
        return new MapRoute { steps = steps, whileThere = whileThere };
    }
}
