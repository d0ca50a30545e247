using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public const float PartitionHeight = 8.2f;

    // The closet with the two prison doors the clock lock opens, along the back wall in the west.
    public const float ClosetZ = 20f;
    public const float ClosetEastX = -12f;
    public const float WestPrisonDoorX = -32f;
    public const float EastPrisonDoorX = -20f;
    public static readonly IReadOnlyList<float> PrisonDoorX = [WestPrisonDoorX, EastPrisonDoorX];

    // The reading nook behind the swinging door, on the west wall.
    public const float ReadingNookX = -30f;
    public const float ReadingNookSouth = -2f;
    public const float ReadingNookNorth = 12f;
    public const float SwingDoorZ = 6f;

    // The two nooks on the east side: the key-locked store in the south, the train nook behind sliding doors in the north.
    public const float EastNookWestX = 26f;
    public const float StoreZ = -16f;
    public const float TrainNookZ = 18f;
    public const float EastDoorX = 33f;

    /// <summary>Every door of the lobby, built into its partition.</summary>
    public sealed record LobbyDoors(List<Door> Prison, Items Swinging, Items Sliding, Door KeyDoor);

    private static LobbyDoors BuildNooks(GameHost host, Transform map)
    {
        var nooks = Parts.Pivot(host, "Nooks", map, Vector3.Zero).Transform;
        var partitions = Parts.Pivot(host, "Partitions", nooks, Vector3.Zero).Transform;
        var butter = Parts.Paint("Partition", Palette.WallButter);
        var sky = Parts.Paint("PartitionSky", Color.FromHex("#6CC8EE"));
        var pink = Parts.Paint("PartitionPink", Color.FromHex("#F7C6D9"));
        float doorHalf = DoorPrefab.Width / 2f + 0.5f;

        var prison = PrisonDoorX.Select(x => DoorPrefab.Prison(host, nooks, new Vector3(x, 0f, ClosetZ), 0f, "OpenDoor")).ToList();
        Walls.PartitionAlongX(host, partitions, ClosetZ, -HalfWidth, ClosetEastX, PrisonDoorX.Select(x => (x, doorHalf)), PartitionHeight, butter);
        Walls.Solid(host, partitions, "ClosetEnd", new(ClosetEastX, ClosetZ), new(ClosetEastX, LobbyBack), PartitionHeight, butter);

        var swinging = DoorPrefab.Swinging(host, nooks, new Vector3(ReadingNookX, 0f, SwingDoorZ), -90f, Palette.ToyGreen);
        Walls.PartitionAlongZ(host, partitions, ReadingNookX, ReadingNookSouth, ReadingNookNorth, [(SwingDoorZ, doorHalf)], PartitionHeight, pink);
        foreach (float z in new[] { ReadingNookSouth, ReadingNookNorth })
            Walls.Solid(host, partitions, "ReadingNookSide", new(-HalfWidth, z), new(ReadingNookX, z), PartitionHeight, pink);

        var keyDoor = DoorPrefab.Prison(host, nooks, new Vector3(EastDoorX, 0f, StoreZ), 180f, "OpenDoor");
        Walls.PartitionAlongX(host, partitions, StoreZ, EastNookWestX, HalfWidth, [(EastDoorX, doorHalf)], PartitionHeight, sky);
        Walls.Solid(host, partitions, "StoreSide", new(EastNookWestX, LobbyFront), new(EastNookWestX, StoreZ), PartitionHeight, sky);

        var sliding = DoorPrefab.Sliding(host, nooks, new Vector3(EastDoorX, 0f, TrainNookZ), 0f, Palette.ToyBlue);
        Walls.PartitionAlongX(host, partitions, TrainNookZ, EastNookWestX, HalfWidth, [(EastDoorX, 3f + 0.5f)], PartitionHeight, sky);
        Walls.Solid(host, partitions, "TrainNookSide", new(EastNookWestX, TrainNookZ), new(EastNookWestX, LobbyBack), PartitionHeight, sky);
        Parts.MarkStatic(partitions.GameObject);

        BuildTrainNookWayOut(host, nooks);

        foreach (var door in prison.Cast<Items>().Append(swinging).Append(sliding).Append(keyDoor)) NavGridBaker.MarkOpening(door);
        return new LobbyDoors(prison, swinging, sliding, keyDoor);
    }

    /// <summary>
    /// The train nook is a dead end whose doorway a player turned to the far wall loses: inside, a rainbow arches over
    /// the doorway as over the lobby's own entrance, and glowing arrows on the floor lead from the back to it.
    /// </summary>
    private static void BuildTrainNookWayOut(GameHost host, Transform nooks)
    {
        float inside = TrainNookZ + WallThickness / 2f + 0.45f;
        Wayfinding.Rainbow(host, nooks, new Vector3(EastDoorX, 0f, inside), 180f, 4.2f, 2.4f, Map1Toys.Rainbow(3));
        Wayfinding.FloorArrows(host, nooks, new Vector3(EastDoorX, 0f, LobbyBack - 3f), new Vector3(EastDoorX, 0f, TrainNookZ + 2.5f), 4, Palette.ToyYellow);
    }
}
