/*
 * Places the sandbox's trigger boxes and the props built around them: checkpoint, guide arrow,
 * hints, lava, jump cushion, moving platform and greeting toy. BuildStations calls the three
 * top-level builders after the pickups exist, because the arrow needs the key's transform. The
 * visible meshes and the boxes that react to the player are separate objects, so a change to one
 * must be matched in the other. Most boxes are centred at half their height so that they start at
 * the floor.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Scenes;

public static partial class SandboxScene
{
    private static readonly Color LavaGlow = Color.FromHex("#FF6A1A");

    public static readonly Vector3 LavaCentre = new(-22f, 0f, -14f);
    public static readonly Vector3 CushionCentre = new(20f, 0f, -16f);
    public static readonly Vector3 PlatformStart = new(-25f, 0f, 0f);
    public static readonly Vector3 SpeakerAt = new(22f, 0f, 8f);


    private static void BuildVolumes(GameHost host, GameContext ctx, Transform map, Transform key)
    {
        var volumes = Parts.Pivot(host, "Volumes", map, Vector3.Zero).Transform;
        // Spans the full room width, so the player cannot walk round it on the way from the spawn
        // at z = -18 to the doors. It covers z = -5 to -3, and the revive point at z = -2 lies
        // just past it.
        TriggerVolumes.Checkpoint(host, volumes, "Checkpoint", new Vector3(0f, 2f, -4f), new Vector3(2f * HalfWidth, 4f, 2f), 1);
        TriggerVolumes.Arrow(host, volumes, "ArrowToKey", new Vector3(0f, 2f, -15f), new Vector3(12f, 4f, 2f), key);
        // The key floats above its pedestal, so only its x and z are kept and the box is centred
        // at y = 2 to reach the floor. The position is read once, here; moving the key later would
        // leave this box behind.
        TriggerVolumes.ArrowDone(host, volumes, "ArrowDone", key.Position with { Y = 2f }, new Vector3(8f, 4f, 8f));
        TriggerVolumes.UnlockHint(host, volumes, "HintUnlock", new Vector3(-14f, 2f, -6f), new Vector3(8f, 4f, 2f), HintName);
        TriggerVolumes.NotifyHint(host, volumes, "HintNotify", new Vector3(-28f, 2f, -6f), new Vector3(6f, 4f, 6f), HintName);
        BuildLava(host, volumes);
    }

    /// <summary>A glowing pad of "lava" in a low rim: stepping in ends play and revives at the last checkpoint.</summary>
    private static void BuildLava(GameHost host, Transform parent)
    {
        const float size = 8f;
        var lava = Parts.Pivot(host, "Lava", parent, LavaCentre).Transform;
        Parts.Mesh(host, "Glow", lava, MeshFactory.Box(new Vector3(size, 0.06f, size)), Parts.Glow("Lava", LavaGlow), new Vector3(0f, 0.03f, 0f));
        var rim = Parts.Paint("LavaRim", Palette.LampMetal);
        // Each entry is width, depth, x and z. The two bars along x are 8.6 long, enough to cover
        // the ends of the 8-long side bars and close the corners.
        foreach (var (w, d, x, z) in new[] { (size + 0.6f, 0.3f, 0f, size / 2f), (size + 0.6f, 0.3f, 0f, -size / 2f), (0.3f, size, size / 2f, 0f), (0.3f, size, -size / 2f, 0f) })
            Parts.Mesh(host, "Rim", lava, MeshFactory.Box(new Vector3(w, 0.25f, d)), rim, new Vector3(x, 0.12f, z));
        // One unit narrower than the glow, so the deadly area starts half a unit inside the
        // visible edge.
        TriggerVolumes.Kill(host, lava, "KillVolume", new Vector3(0f, 1.5f, 0f), new Vector3(size - 1f, 3f, size - 1f));
        var sparks = Parts.Pivot(host, "Embers", lava, new Vector3(0f, 0.1f, 0f)).AddComponent<ParticleEmitter>();
        var settings = ParticlePresets.FrozenSparkle();
        settings.Rate = 18f;
        // Gives 3.5 on x and z, half the kill box's side of 7, so the ember area follows the pad
        // when size changes.
        settings.SpawnExtents = new Vector3(size / 2f - 0.5f, 0.05f, size / 2f - 0.5f);
        settings.Direction = Vector3.UnitY;
        settings.MinSpeed = 0.6f;
        settings.MaxSpeed = 1.4f;
        settings.StartSize = 0.18f;
        settings.EndSize = 0.05f;
        settings.StartColor = Palette.ToyYellow;
        settings.EndColor = Palette.ToyRed.WithAlpha(0f);
        sparks.Settings = settings;
    }

    /// <summary>A red cushion that bounces the player, and a disc that glides to and fro carrying whoever stands on it.</summary>
    private static void BuildCushionAndPlatform(GameHost host, Transform map)
    {
        var cushion = Parts.Pivot(host, "JumpCushion", map, CushionCentre).Transform;
        Parts.Mesh(host, "Pad", cushion, MeshFactory.Cylinder(2.2f, 0.6f, 32), Parts.Paint("Cushion", Palette.ToyRed), new Vector3(0f, 0.3f, 0f));
        Parts.Mesh(host, "Ring", cushion, MeshFactory.Torus(2.2f, 0.25f, 40, 10), Parts.Paint("CushionRing", Palette.ToyYellow), new Vector3(0f, 0.6f, 0f));
        // The box runs from y = 0.2 to 2.2, starting below the pad's top at 0.6.
        Parts.Volume(host, "Bounce", cushion, new Vector3(0f, 1.2f, 0f), new Vector3(3.6f, 2f, 3.6f)).AddComponent(new BoxFlyPlayer { m_jumpHeight = 4f });

        var platform = Parts.Pivot(host, "MovingPlatform", map, PlatformStart).Transform;
        var disc = Parts.Mesh(host, "Disc", platform, MeshFactory.Cylinder(3f, 0.5f, 36), Parts.Paint("Platform", Palette.ToyGreen), new Vector3(0f, 0.25f, 0f));
        // A 4.2 square has corners about 2.97 from its centre, just inside the disc's radius of 3,
        // so nobody stands on air beyond the edge.
        disc.AddComponent(new BoxCollider { Size = new Vector3(4.2f, 0.5f, 4.2f) });
        Parts.Mesh(host, "Stripe", platform, MeshFactory.Torus(2.6f, 0.12f, 40, 8), Parts.Paint("PlatformStripe", Palette.ToyWhite), new Vector3(0f, 0.52f, 0f));
        // Starts at y = 0.5, the disc's top, to catch a player standing on it. The rider is
        // attached to the pivot, which is also what the tween moves.
        Parts.Volume(host, "Carry", platform, new Vector3(0f, 1.6f, 0f), new Vector3(4f, 2.2f, 4f)).AddComponent(new BoxAddParentPlayer { parentChair = platform });
        // The target is a local z, not a distance: the pivot travels from 0 to 12 and back, taking
        // disc, collider and carry box along as its children.
        platform.LocalMoveZTo(PlatformStart.Z + 12f, 4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildSpeaker(GameHost host, AssetCatalog assets, Transform map)
    {
        var figure = ToyFigure.Create(host, assets, SpeakerAt, 235f);
        figure.Transform.SetParent(map);
        figure.Transform.LocalScale = new Vector3(3f);
        // Sizes are in the figure's own units and grow with its scale of 3, to 2.4 by 4.8 by 2.4,
        // with the base on the floor.
        figure.AddComponent(new BoxCollider { Size = new Vector3(0.8f, 1.6f, 0.8f), Center = new Vector3(0f, 0.8f, 0f) });
        // Parented to the map rather than the figure, so the 10-unit box is not tripled. The
        // speaker component sits on the volume itself, where the trigger event arrives.
        Parts.Volume(host, "SpeakerVolume", map, SpeakerAt + new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 10f))
            .AddComponent(new SandboxSpeaker { speechKey = SpeechLine });
    }
}
