/*
 * Places the trigger volumes that stage the map as the player moves along +z: the opening, the
 * look at the console, the checkpoints, the kangaroo's release and the kill zones under the drops.
 * BuildVolumes needs the console and the kangaroo built first, since its triggers hold references
 * to their parts. The three triggers the route needs go back to Build in a Staging record.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    /// <summary>
    /// Reads only a constant: static fields of a partial class split over several files have no
    /// fixed order of initialisation between them.
    /// </summary>
    public static readonly Vector3 LookCamera = new(9f, 6.5f, LookZ + 1f);

    /// <summary>The opening's volume and the look at the console: the route waits for each to give the view back.</summary>
    public sealed record Staging(BoxStartMap Opening, BoxRotationCamera Look, BoxActiveObjects Release);

    private static Staging BuildVolumes(GameHost host, Transform map, Console console, KangarooParts kangaroo)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        var opening = Parts.Volume(host, "StartMap", volumes, SpawnPoint + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 6f)).AddComponent(new BoxStartMap
        {
            m_startMap = StartMap.MAP3, m_cam = console.OpeningCam, m_roomCircle = console.Ring,
        });
        var look = Parts.Pivot(host, "LookConsoleCamera", map, LookCamera);
        look.Transform.LookAt(ConsolePoint + new Vector3(-1.2f, 2.6f, 0f));
        look.AddComponent(new Engine.Cameras.VirtualCamera { FieldOfView = 50f, NearClip = 0.1f, FarClip = 300f });
        look.SetActive(false);
        // Spans the deck's full 36 units at z = -6, so the walk from the spawn to the console
        // crosses it.
        var lookVolume = Parts.Volume(host, "LookConsole", volumes, new Vector3(0f, 2f, LookZ), new Vector3(DeckHalfWidth * 2f, 4f, 2f))
            .AddComponent(new BoxRotationCamera { m_cam = look, m_rotationCam = RotationCam.CamLookStickMap1 });

        TriggerVolumes.Checkpoint(host, volumes, "CheckpointHall", new Vector3(0f, 2f, DeckBack + 3f), new Vector3(DoorHalfWidth * 2f, 4f, 2f), 1);
        TriggerVolumes.Checkpoint(host, volumes, "CheckpointExit", new Vector3(SafeSlideTop.X, LowerFloor + 2f, SafeSlideBottom.Z + 8f), new Vector3(14f, 4f, 2f), 2);
        // LetKangarooCatchStep.Spent reads this trigger's collider: disabled while the kangaroo is
        // inactive means the catch is over.
        var release = Parts.Volume(host, "ReleaseKangaroo", volumes, new Vector3(0f, 2f, ReleaseZ), new Vector3(HallHalfWidth * 2f, 4f, 2f))
            .AddComponent(new BoxActiveObjects { m_lstObjActive = [kangaroo.Kangaroo.GameObject] });

        TriggerVolumes.Kill(host, volumes, "KillChasm", new Vector3(0f, LowerFloor - 12f, (HallBack + LowerFront) / 2f), new Vector3(HallHalfWidth * 2f + 2f, 6f, LowerFront - HallBack));
        // Its top is at y = -29, five units below the pad at the end slide's foot, so standing on
        // the pad does not touch it.
        TriggerVolumes.Kill(host, volumes, "KillDusk", new Vector3(EndSlideTop.X, EndSlideBottom.Y - 8f, ExitHallBack + 12f), new Vector3(HallHalfWidth, 6f, 24f));
        return new Staging(opening, lookVolume, release);
    }
}
