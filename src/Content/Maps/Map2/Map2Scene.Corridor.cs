using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float CorridorLength = 8f;
    public const float CorridorHalfWidth = 2.6f;
    public const float CorridorHeight = 4.4f;

    /// <summary>How deep the band at each end of the corridor is that moves it, and the pad before each dock that calls it.</summary>
    public const float CorridorBand = 2.5f;

    /// <summary>Where the corridor stands: docked at the crevasse's south lip, where the plates course ends, and at its north lip.</summary>
    public static readonly Vector3 CorridorSouth = new(0f, 0f, CrevasseSouth - CorridorLength / 2f);
    public static readonly Vector3 CorridorNorth = new(0f, 0f, CrevasseNorth + CorridorLength / 2f);

    /// <summary>The middle of the band inside the corridor's north end, docked south, that carries it over.</summary>
    public static readonly Vector3 CorridorOverBand = CorridorSouth + new Vector3(0f, 0f, CorridorLength / 2f - CorridorBand / 2f);

    /// <summary>Out of the corridor's north end, past the pad that calls it back: the checkpoint across the crevasse.</summary>
    public static readonly Vector3 CorridorLandingPoint = CorridorNorth + new Vector3(0f, 0f, CorridorLength / 2f + CorridorBand + 2f);

    /// <summary>
    /// The corridor and its two switches. <see cref="Over"/> is live while the corridor stands south, <see cref="Back"/>
    /// while it stands north; each has a band inside the corridor's far end, which carries whoever walks into it across
    /// the crevasse, and a pad before the other dock, which calls the corridor over to a player left on that side.
    /// </summary>
    public sealed record CorridorParts(Transform Corridor, SwitchMoveCorridor2 Over, SwitchMoveCorridor1 Back);

    /// <summary>
    /// An ice corridor with open ends and wide windows, docked at the crevasse's south lip: walking through it to its
    /// far end jumps it, in a burst of frost, to the north lip, with the player inside; walking back through it from the
    /// north takes it back. The player is carried on it while inside.
    /// </summary>
    private static CorridorParts BuildCorridor(GameHost host, AssetCatalog assets, Transform map)
    {
        var corridor = Parts.Pivot(host, "IceCorridor", map, CorridorSouth).Transform;
        var ice = Parts.Paint("CorridorIce", SnowLand.Ice);
        var rune = Parts.Glow("CorridorRune", SnowLand.Footprint);
        float half = CorridorLength / 2f;
        float x = CorridorHalfWidth + 0.2f;
        const float sill = 1.2f;
        const float lintel = 3.3f;
        Parts.Mesh(host, "CorridorDeck", corridor, MeshFactory.Box(new Vector3(x * 2f, 0.06f, CorridorLength)), Parts.Paint("CorridorDeck", SnowLand.IceDeep), new Vector3(0f, 0.03f, 0f));
        Parts.Mesh(host, "CorridorStrip", corridor, MeshFactory.Box(new Vector3(0.35f, 0.08f, CorridorLength - 0.6f)), rune, new Vector3(0f, 0.05f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            Solid(host, corridor, "CorridorSill", new Vector3(0.4f, sill, CorridorLength), ice, new Vector3(side * x, sill / 2f, 0f));
            Solid(host, corridor, "CorridorHead", new Vector3(0.4f, CorridorHeight - lintel, CorridorLength), ice, new Vector3(side * x, (lintel + CorridorHeight) / 2f, 0f));
            foreach (float z in new[] { -half + 0.25f, 0f, half - 0.25f })
                Solid(host, corridor, "CorridorPost", new Vector3(0.5f, lintel - sill, 0.5f), ice, new Vector3(side * x, (sill + lintel) / 2f, z));
        }
        // The roof has no collider: the grid's bake looks for the ground from above.
        Parts.Mesh(host, "CorridorRoof", corridor, MeshFactory.Box(new Vector3(x * 2f + 0.8f, 0.4f, CorridorLength + 0.6f)), Parts.Paint("CorridorRoof", SnowLand.IceDeep), new Vector3(0f, CorridorHeight + 0.2f, 0f));
        Parts.Mesh(host, "CorridorRoofSnow", corridor, MeshFactory.Box(new Vector3(x * 2f + 0.6f, 0.3f, CorridorLength + 0.4f)), Parts.Paint("CorridorRoofSnow", SnowPalette.Snow), new Vector3(0f, CorridorHeight + 0.55f, 0f));
        // Glowing frames round both ends, so the way in reads from across the course.
        foreach (float z in new[] { -half, half })
        {
            foreach (float side in new[] { -1f, 1f })
                Parts.Mesh(host, "CorridorFrame", corridor, MeshFactory.Box(new Vector3(0.25f, CorridorHeight, 0.25f)), rune, new Vector3(side * (x - 0.35f), CorridorHeight / 2f, z));
            Parts.Mesh(host, "CorridorFrame", corridor, MeshFactory.Box(new Vector3(x * 2f - 0.45f, 0.25f, 0.25f)), rune, new Vector3(0f, CorridorHeight - 0.15f, z));
        }
        var glow = Parts.Pivot(host, "CorridorLight", corridor, new Vector3(0f, CorridorHeight - 0.6f, 0f)).AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = SnowLand.Footprint;
        glow.Intensity = 0.9f;
        glow.Range = 10f;
        Parts.Volume(host, "CorridorRide", corridor, new Vector3(0f, CorridorHeight / 2f, 0f), new Vector3(CorridorHalfWidth * 2f, CorridorHeight, CorridorLength))
            .AddComponent(new BoxAddParentPlayer { parentChair = corridor });
        var frost = Parts.Pivot(host, "CorridorFrost", corridor, new Vector3(0f, CorridorHeight / 2f, 0f)).AddComponent<ParticleEmitter>();
        var burst = ParticlePresets.FrozenSparkle();
        burst.Looping = false;
        burst.Rate = 0f;
        burst.BurstCount = 0;
        burst.MaxParticles = 160;
        burst.MaxSpeed = 2.5f;
        burst.StartSize = 0.16f;
        burst.SpawnExtents = new Vector3(CorridorHalfWidth + 1f, CorridorHeight / 2f, half + 1f);
        frost.Settings = burst;
        corridor.GameObject.AddComponent(new CorridorFrost { m_frost = frost });

        var switches = Parts.Pivot(host, "CorridorSwitches", map, Vector3.Zero).Transform;
        var overGo = SwitchVolumes(host, switches, "SwitchOver", CorridorOverBand, CorridorNorth + new Vector3(0f, 0f, half + 0.5f + CorridorBand / 2f));
        var backGo = SwitchVolumes(host, switches, "SwitchBack",
            CorridorNorth - new Vector3(0f, 0f, half - CorridorBand / 2f), CorridorSouth - new Vector3(0f, 0f, half + 0.5f + CorridorBand / 2f));
        var over = overGo.AddComponent(new SwitchMoveCorridor2
        {
            corridor = corridor.GameObject, switch1 = backGo, m_corridorLocalPosition = CorridorNorth, m_corridorEuler = Vector3.Zero,
        });
        var back = backGo.AddComponent(new SwitchMoveCorridor1
        {
            corridor = corridor.GameObject, switch2 = overGo, m_corridorLocalPosition = CorridorSouth, m_corridorEuler = Vector3.Zero,
        });
        // Each clears the other as it fires; the first made found no twin to look up.
        over.switch1Ref = back;
        back.switch2Ref = over;
        backGo.SetActive(false);
        return new CorridorParts(corridor, over, back);
    }

    /// <summary>A switch's object: the band that carries (inside the corridor's far end) and the pad that calls (before the other dock).</summary>
    private static GameObject SwitchVolumes(GameHost host, Transform parent, string name, Vector3 band, Vector3 pad)
    {
        var go = Parts.Pivot(host, name, parent, Vector3.Zero);
        var size = new Vector3(CorridorHalfWidth * 2f, CorridorHeight, CorridorBand);
        go.AddComponent(new BoxCollider { Center = band + new Vector3(0f, CorridorHeight / 2f, 0f), Size = size, IsTrigger = true });
        go.AddComponent(new BoxCollider { Center = pad + new Vector3(0f, CorridorHeight / 2f, 0f), Size = size with { X = CorridorHalfWidth * 2f + 2f }, IsTrigger = true });
        return go;
    }

    /// <summary>The switches' player is the rig's, which a map opened on its own makes only after its scene.</summary>
    private static void WireCorridor(GameHost host, CorridorParts parts)
    {
        var player = host.FindObjectOfType<Game.Player.PlayerMovement>(true)?.GameObject;
        parts.Over.player = player;
        parts.Back.player = player;
    }

    private static void Solid(GameHost host, Transform parent, string name, Vector3 size, Material paint, Vector3 at) =>
        Parts.Mesh(host, name, parent, MeshFactory.Box(size), paint, at).AddComponent(new BoxCollider { Size = size });
}
