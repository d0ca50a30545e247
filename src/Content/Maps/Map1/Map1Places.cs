using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>The toy lobby's named places: where the player starts and revives, and where to stand for each thing on the way.</summary>
public sealed record Map1Places : MapPlaces
{
    /// <summary>Just past the greeting volume, on the way into the lobby.</summary>
    public required Vector3 Greeting { get; init; }

    public required Vector3 ClockLockTable { get; init; }
    public required Vector3 ClockHandsTable { get; init; }
    public required Vector3 BlockTable { get; init; }
    public required Vector3 YellowChest { get; init; }
    public required Vector3 GreenChest { get; init; }
    public required Vector3 DresserDrawer { get; init; }
    public required Vector3 DresserLower { get; init; }
    public required Vector3 WestPrisonDoor { get; init; }
    public required Vector3 EastPrisonDoor { get; init; }
    public required Vector3 ReadingNookDoor { get; init; }
    public required Vector3 TrainNookDoor { get; init; }
    public required Vector3 StoreDoor { get; init; }
    public required Vector3 Ticket { get; init; }
    public required Vector3 FaceBase { get; init; }
    public required Vector3 EyeInReadingNook { get; init; }
    public required Vector3 EyeInTrainNook { get; init; }

    /// <summary>In front of the face on the bubble room's wall.</summary>
    public required Vector3 Face { get; init; }

    public required Vector3 ChaserSpawn { get; init; }

    /// <summary>Where the blocks to find lie, by block id, each with where to stand to take it.</summary>
    public required IReadOnlyDictionary<int, (Vector3 At, Vector3 Stand)> FloorBlocks { get; init; }

    /// <summary>Clock pieces lying on the floor, by piece index, with where to stand; pieces 1 and 2 lie in the chests' drawers.</summary>
    public required IReadOnlyDictionary<int, (Vector3 At, Vector3 Stand)> FloorPieces { get; init; }

    public static readonly Map1Places Lobby = new()
    {
        Spawn = new(0f, 0f, -48f),
        RevivePoints = [new(0f, 0f, -22f), new(0f, 0f, 22f)],
        Greeting = new(0f, 0f, -33f),
        ClockLockTable = Map1Scene.ClockLockPoint + new Vector3(0f, 0f, -5.5f),
        ClockHandsTable = Map1Scene.ClockHandsPoint + new Vector3(0f, 0f, -4.5f),
        BlockTable = Map1Scene.BlockTablePoint + new Vector3(0f, 0f, -5.5f),
        // The chests face +x and +z.
        YellowChest = Map1Scene.ChestAPoint + new Vector3(5f, 0f, 0f),
        GreenChest = Map1Scene.ChestBPoint + new Vector3(0f, 0f, 5f),
        DresserDrawer = Map1Scene.CabinetStand(CabinetPrefab.DrawerX),
        DresserLower = Map1Scene.CabinetStand(CabinetPrefab.LowerX),
        WestPrisonDoor = new(Map1Scene.WestPrisonDoorX, 0f, Map1Scene.ClosetZ - 5.5f),
        EastPrisonDoor = new(Map1Scene.EastPrisonDoorX, 0f, Map1Scene.ClosetZ - 5.5f),
        ReadingNookDoor = new(Map1Scene.ReadingNookX + 6f, 0f, Map1Scene.SwingDoorZ),
        TrainNookDoor = new(Map1Scene.EastDoorX, 0f, Map1Scene.TrainNookZ - 6f),
        StoreDoor = new(Map1Scene.EastDoorX, 0f, Map1Scene.StoreZ + 6f),
        Ticket = Map1Scene.TicketPoint with { Y = 0f } + new Vector3(0f, 0f, 3.5f),
        FaceBase = new(14f, 0f, 20.5f),
        EyeInReadingNook = new(-31.5f, 0f, 9.5f),
        EyeInTrainNook = new(37f, 0f, 22.5f),
        Face = new(0f, 0f, Map1Scene.BubbleCentre.Z + 7f),
        ChaserSpawn = new(-33f, 0f, -6f),
        FloorBlocks = new Dictionary<int, (Vector3, Vector3)>
        {
            [0] = (new Vector3(14f, 0f, -21f), new Vector3(11f, 0f, -18f)),
            [2] = (new Vector3(Map1Scene.WestPrisonDoorX, 0f, 26f), new Vector3(Map1Scene.WestPrisonDoorX, 0f, 23f)),
            [4] = (new Vector3(36f, 0f, -25f), new Vector3(36f, 0f, -21.5f)),
        },
        FloorPieces = new Dictionary<int, (Vector3, Vector3)>
        {
            [0] = (new Vector3(9f, 0f, 15f), new Vector3(6f, 0f, 12f)),
            [3] = (new Vector3(Map1Scene.EastPrisonDoorX, 0f, 26f), new Vector3(Map1Scene.EastPrisonDoorX, 0f, 23f)),
            [4] = (new Vector3(31f, 0f, 25f), new Vector3(31f, 0f, 21.5f)),
            [5] = (new Vector3(-12f, 0f, -24f), new Vector3(-9f, 0f, -21f)),
        },
    };
}
