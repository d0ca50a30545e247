using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Scenes;

public static partial class Map1Scene
{
    /// <summary>Where the walk through the greeting volume ends, just past it on the way into the lobby.</summary>
    public static readonly Vector3 GreetingPoint = new(0f, 0f, -33f);

    public static readonly Vector3 GreetingCentre = new(0f, 2f, -36f);

    private static GameObject Volume(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = Parts.Pivot(host, name, parent, centre);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    private static void BuildVolumes(GameHost host, Transform map, Transform clockLockTable, Transform clockHandsTable)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        Unlock(host, volumes, "Greeting", GreetingCentre, new Vector3(HallHalfWidth * 2f, 4f, 2f), HintClockLock);
        Volume(host, volumes, "CheckpointLobby", new Vector3(0f, 2f, LobbyFront + 3f), new Vector3(DoorwayHalfWidth * 2f, 4f, 2f))
            .AddComponent(new SpawnAgainPlayer { vtSpawn = 1 });
        Volume(host, volumes, "CheckpointNorth", new Vector3(0f, 2f, LobbyBack - 4f), new Vector3(12f, 4f, 2f))
            .AddComponent(new SpawnAgainPlayer { vtSpawn = 2 });

        // The arrow points to the first table from the lobby's doorway, then from that table to the clock table whose pieces lie about.
        Volume(host, volumes, "ArrowToClockLock", new Vector3(0f, 2f, LobbyFront + 1f), new Vector3(DoorwayHalfWidth * 2f, 4f, 1.5f))
            .AddComponent(new BoxActiveArrowTutorials { m_transTutorial = clockLockTable });
        Volume(host, volumes, "ArrowToClockPieces", ClockLockStand with { Y = 2f }, new Vector3(8f, 4f, 4f))
            .AddComponent(new BoxActiveArrowTutorials { m_transTutorial = clockHandsTable });
        Volume(host, volumes, "ArrowDone", ClockHandsStand with { Y = 2f }, new Vector3(8f, 4f, 4f))
            .AddComponent(new BoxActiveArrowTutorials { m_hideTutorials = true });

        Unlock(host, volumes, "HintClockPieces", ClockHandsStand with { Y = 2f } + new Vector3(0f, 0f, -3f), new Vector3(10f, 4f, 2f), ClockPiecePrefab.Hint);
        Unlock(host, volumes, "HintBlocks", BlockTableStand with { Y = 2f }, new Vector3(8f, 4f, 3f), BlockPuzzleTablePrefab.HintName);
        var key = Volume(host, volumes, "HintKey", new Vector3(EastDoorX, 2f, StoreZ + 5f), new Vector3(8f, 4f, 4f));
        key.AddComponent(new BoxColliderShowPop { m_namePopShow = HintKey, m_boxCollider = key.GetComponent<BoxCollider>() });
        Volume(host, volumes, "NotifyClockPieces", ClockHandsStand with { Y = 2f } + new Vector3(0f, 0f, -8f), new Vector3(10f, 4f, 2f))
            .AddComponent(new ShowPopColliderTrigger { m_namePop = ClockPiecePrefab.Hint });

        Volume(host, volumes, "KillPit", new Vector3(0f, -ChasmDepth + 4f, (LobbyBack + ChasmEnd) / 2f), new Vector3(CorridorHalfWidth * 2f, 7f, ChasmEnd - LobbyBack))
            .AddComponent<DeadZone>();
    }

    private static void Unlock(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, string hint)
    {
        var go = Volume(host, parent, name, centre, size);
        go.AddComponent(new BoxColliderSetNameShowPop { m_namePop = hint, m_boxCollider = go.GetComponent<BoxCollider>() });
    }
}
