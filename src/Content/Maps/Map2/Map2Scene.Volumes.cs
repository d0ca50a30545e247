using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Doll;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    /// <summary>Checkpoints past the bubble room, past the first track, at the plates course and across the crevasse; the doll's and the snowballs' hints; the chasm and the crevasse.</summary>
    private static void BuildVolumes(GameHost host, Transform map)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointField", new Vector3(0f, 2f, Places.OutOfBubble.Z), new Vector3(20f, 4f, 2f), 1);
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointSnowman", new Vector3(0f, 2f, TrackAZ + 5.5f), new Vector3(FieldHalfWidth * 2f, 4f, 2f), 2);
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointCourse", CourseStartPoint + new Vector3(0f, 2f, 2f), new Vector3(12f, 4f, 2f), 3);
        // Across the whole north strip: a player past the crevasse comes back there, and calls the corridor if it is away.
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointCrevasse", CorridorLandingPoint + new Vector3(0f, 2f, 0f), new Vector3(FieldHalfWidth * 2f, 4f, 2f), 4);

        TriggerVolumes.UnlockHint(host, volumes, "HintDoll", Places.Doll + new Vector3(6f, 2f, 0f), new Vector3(3f, 4f, 14f), ItemForQuilla.HintTask);
        TriggerVolumes.ShowHint(host, volumes, "HintSnowballs", new Vector3(0f, 2f, TrackAZ - 5f), new Vector3(FieldHalfWidth * 2f, 4f, 2f), "BE_CAREFUL_OF_THE_SNOWBALLS");

        float chasmX = -FieldHalfWidth + ChasmWidth;
        TriggerVolumes.Kill(host, volumes, "KillChasm", new Vector3((-FieldHalfWidth + chasmX) / 2f, -ChasmDepth + 4f, (ChasmSouth + CrevasseSouth) / 2f),
            new Vector3(ChasmWidth, 7f, CrevasseSouth - ChasmSouth));
        TriggerVolumes.Kill(host, volumes, "KillCrevasse", new Vector3(0f, -ChasmDepth + 4f, (CrevasseSouth + CrevasseNorth) / 2f),
            new Vector3(FieldHalfWidth * 2f, 7f, CrevasseNorth - CrevasseSouth));
    }
}
