/*
 * Lays the invisible trigger boxes that guide the player through the map: checkpoints, the
 * pointing arrow, hints and the pit that kills. Most are centred at y = 2 and 4 high, so they
 * reach from the floor to 4. The tables must be built first, as the arrows point at their
 * transforms.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    public static readonly Vector3 GreetingCentre = new(0f, 2f, -36f);

    private static void BuildVolumes(GameHost host, Transform map, Transform clockLockTable, Transform clockHandsTable)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        // The map's opening is the companion's greeting further on: the start volume round the spawn only switches itself off.
        Parts.Volume(host, "StartMap", volumes, Places.Spawn + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f))
            .AddComponent(new BoxStartMap { m_startMap = StartMap.MAP1 });
        // As wide as the doorway, so nobody enters the lobby beside it. It covers z -28 to -26,
        // just behind the first arrow's box, which ends at -28.25.
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointLobby", new Vector3(0f, 2f, LobbyFront + 3f), new Vector3(DoorwayHalfWidth * 2f, 4f, 2f), 1);
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointNorth", new Vector3(0f, 2f, LobbyBack - 4f), new Vector3(12f, 4f, 2f), 2);

        // The arrow points to the first table from the lobby's doorway, then from that table to the clock table whose pieces lie about.
        TriggerVolumes.Arrow(host, volumes, "ArrowToClockLock", new Vector3(0f, 2f, LobbyFront + 1f), new Vector3(DoorwayHalfWidth * 2f, 4f, 1.5f), clockLockTable);
        TriggerVolumes.Arrow(host, volumes, "ArrowToClockPieces", Places.ClockLockTable with { Y = 2f }, new Vector3(8f, 4f, 4f), clockHandsTable);
        TriggerVolumes.ArrowDone(host, volumes, "ArrowDone", Places.ClockHandsTable with { Y = 2f }, new Vector3(8f, 4f, 4f));

        // The offset is applied after Y is set. A player coming from the south meets the notice 8
        // units out, then this box, then ArrowDone at the table.
        TriggerVolumes.UnlockHint(host, volumes, "HintClockPieces", Places.ClockHandsTable with { Y = 2f } + new Vector3(0f, 0f, -3f), new Vector3(10f, 4f, 2f), ClockPiecePrefab.Hint);
        TriggerVolumes.UnlockHint(host, volumes, "HintBlocks", Places.BlockTable with { Y = 2f }, new Vector3(8f, 4f, 3f), BlockPuzzleTablePrefab.HintName);
        // Covers z -13 to -9, outside the store's partition at -16, so the hint comes before the
        // locked door.
        TriggerVolumes.ShowHint(host, volumes, "HintKey", new Vector3(EastDoorX, 2f, StoreZ + 5f), new Vector3(8f, 4f, 4f), HintKey);
        TriggerVolumes.NotifyHint(host, volumes, "NotifyClockPieces", Places.ClockHandsTable with { Y = 2f } + new Vector3(0f, 0f, -8f), new Vector3(10f, 4f, 2f), ClockPiecePrefab.Hint);

        // Spans the chasm from the lobby's back to ChasmEnd. Its top is 7.5 above the chasm's
        // depth, so ChasmDepth must stay well over that to keep the box clear of anyone crossing
        // at floor level.
        TriggerVolumes.Kill(host, volumes, "KillPit", new Vector3(0f, -ChasmDepth + 4f, (LobbyBack + ChasmEnd) / 2f), new Vector3(CorridorHalfWidth * 2f, 7f, ChasmEnd - LobbyBack));
    }
}
