/*
 * Fills Map 1 with the invisible boxes that react when the player walks in: checkpoints, tutorial
 * arrows, hints and the deadly pit. Build calls BuildVolumes once the stations exist, because the
 * arrows need the two tables' transforms as targets. The boxes hang under one pivot at the map's
 * origin, so their centres read as map coordinates, with the route running towards +z.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Scenes;

public static partial class Map1Scene
{
    /// <summary>Where the walk through the greeting volume ends, just past it on the way into the lobby.</summary>
    public static readonly Vector3 GreetingPoint = new(0f, 0f, -33f);

    /// <summary>
    /// Middle of the greeting box, 3 units short of GreetingPoint; y = 2 is half the usual box
    /// height of 4, while GreetingPoint lies on the floor.
    /// </summary>
    public static readonly Vector3 GreetingCentre = new(0f, 2f, -36f);

    private static void BuildVolumes(GameHost host, Transform map, Transform clockLockTable, Transform clockHandsTable)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        // The map's opening is the companion's greeting further on: the start volume round the spawn only switches itself off.
        Parts.Volume(host, "StartMap", volumes, SpawnPoint + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f))
            .AddComponent(new BoxStartMap { m_startMap = StartMap.MAP1 });
        // The vtSpawn numbers follow the order of spawnAgains in BuildMapController: 0 spawn, 1
        // lobby, 2 north. Reordering that list means renumbering here.
        Parts.Volume(host, "CheckpointLobby", volumes, new Vector3(0f, 2f, LobbyFront + 3f), new Vector3(DoorwayHalfWidth * 2f, 4f, 2f))
            .AddComponent(new SpawnAgainPlayer { vtSpawn = 1 });
        Parts.Volume(host, "CheckpointNorth", volumes, new Vector3(0f, 2f, LobbyBack - 4f), new Vector3(12f, 4f, 2f))
            .AddComponent(new SpawnAgainPlayer { vtSpawn = 2 });

        // The arrow points to the first table from the lobby's doorway, then from that table to the clock table whose pieces lie about.
        Parts.Volume(host, "ArrowToClockLock", volumes, new Vector3(0f, 2f, LobbyFront + 1f), new Vector3(DoorwayHalfWidth * 2f, 4f, 1.5f))
            .AddComponent(new BoxActiveArrowTutorials { m_transTutorial = clockLockTable });
        Parts.Volume(host, "ArrowToClockPieces", volumes, ClockLockStand with { Y = 2f }, new Vector3(8f, 4f, 4f))
            .AddComponent(new BoxActiveArrowTutorials { m_transTutorial = clockHandsTable });
        Parts.Volume(host, "ArrowDone", volumes, ClockHandsStand with { Y = 2f }, new Vector3(8f, 4f, 4f))
            .AddComponent(new BoxActiveArrowTutorials { m_hideTutorials = true });

        // Boxes in front of the clock-hands table follow each other along z, measured from its
        // stand: NotifyClockPieces from -9 to -7, this one from -4 to -2, ArrowDone from -2 to 2.
        Unlock(host, volumes, "HintClockPieces", ClockHandsStand with { Y = 2f } + new Vector3(0f, 0f, -3f), new Vector3(10f, 4f, 2f), ClockPiecePrefab.Hint);
        Unlock(host, volumes, "HintBlocks", BlockTableStand with { Y = 2f }, new Vector3(8f, 4f, 3f), BlockPuzzleTablePrefab.HintName);
        var key = Parts.Volume(host, "HintKey", volumes, new Vector3(EastDoorX, 2f, StoreZ + 5f), new Vector3(8f, 4f, 4f));
        key.AddComponent(new BoxColliderShowPop { m_namePopShow = HintKey, m_boxCollider = key.GetComponent<BoxCollider>() });
        Parts.Volume(host, "NotifyClockPieces", volumes, ClockHandsStand with { Y = 2f } + new Vector3(0f, 0f, -8f), new Vector3(10f, 4f, 2f))
            .AddComponent(new ShowPopColliderTrigger { m_namePop = ClockPiecePrefab.Hint });

        // Spans the chasm from LobbyBack to ChasmEnd, so ChasmEnd must be the larger. It reaches
        // from 0.5 to 7.5 above the depth -ChasmDepth; a chasm shallower than 7.5 would push it
        // above y = 0.
        Parts.Volume(host, "KillPit", volumes, new Vector3(0f, -ChasmDepth + 4f, (LobbyBack + ChasmEnd) / 2f), new Vector3(CorridorHalfWidth * 2f, 7f, ChasmEnd - LobbyBack))
            .AddComponent<DeadZone>();
    }

    private static void Unlock(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, string hint)
    {
        // The volume comes first because the component needs that same object's BoxCollider.
        var go = Parts.Volume(host, name, parent, centre, size);
        go.AddComponent(new BoxColliderSetNameShowPop { m_namePop = hint, m_boxCollider = go.GetComponent<BoxCollider>() });
    }
}
