/*
 * Sets up the snowman's corner and hands its pieces to BoxLookSnowman, which plays the scene from
 * a trigger volume. At the start only the snowman and his mound show; the burst, the jester and
 * the gem wait inactive at the same spot. The conjurer has to be built already, with a parent and
 * a skin, because a place to stand and a carrying point are taken from him. The returned gem is
 * later tied to the yellow socket.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    public const float SnowmanScale = 2.5f;

    public static readonly Vector3 SnowmanPoint = new(-22f, 0f, 28f);

    public sealed record SnowmanParts(BoxLookSnowman Scene, Gemstone Gem, GameObject Snowman);

    /// <summary>
    /// The snowman on his mound: walking up to him brings the conjurer, who takes the jester hidden inside off into the
    /// sky; the snowman bursts and leaves the yellow gem in the snow.
    /// </summary>
    private static SnowmanParts BuildSnowman(GameHost host, AssetCatalog assets, Transform map, OrloMovement conjurer)
    {
        var root = Parts.Pivot(host, "SnowmanCorner", map, SnowmanPoint).Transform;
        // A unit sphere flattened to 0.6 and centred on the ground, so only its upper half shows.
        // The snowman stands at 0.3, sunk a little into its top.
        Parts.Mesh(host, "Mound", root, assets.Mesh("snow-mound", () => MeshFactory.Sphere(1f, 24, 12)), Parts.Paint("Mound", SnowPalette.SnowShade), new Vector3(0f, 0f, 0f))
            .Transform.LocalScale = new Vector3(4.5f, 0.6f, 4.5f);
        var snowman = SnowmanFigure.Create(host, assets, root, new Vector3(0f, 0.3f, 0f), 180f);
        snowman.Transform.LocalScale = new Vector3(SnowmanScale);
        // The centre is half the box's height, which puts its bottom at the figure's feet.
        snowman.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 2.6f, 1.6f), Center = new Vector3(0f, 1.3f, 0f) });
        var burst = Parts.Pivot(host, "SnowBurst", root, new Vector3(0f, 3f, 0f));
        // Starts from the explosion preset and changes only the fields set below; the rest of the
        // preset still shapes the burst.
        var settings = ParticlePresets.Explosion();
        settings.StartColor = SnowPalette.Snow;
        settings.EndColor = SnowPalette.SnowShade.WithAlpha(0f);
        settings.StartSize = 1.2f;
        settings.MaxSpeed = 10f;
        settings.BurstCount = 80;
        burst.AddComponent<ParticleEmitter>().Settings = settings;
        burst.SetActive(false);
        // Stands on the snowman's own axis, so once shown it appears where he stood.
        var jester = JesterFigure.Create(host, assets, root, new Vector3(0f, 1.5f, 0f), 180f);
        jester.Transform.LocalScale = new Vector3(2f);
        jester.SetActive(false);
        var gem = GemPickup(host, assets, root, new Vector3(0f, 1.2f, 0f), SnowLand.GemYellow, "YellowGem");
        gem.GameObject.SetActive(false);

        var space = conjurer.Transform.Parent!;
        // The conjurer lives in a scaled space, so the map point is divided by that scale: (-26,
        // 0, 27) in the map, 4 west and 1 south of the snowman. This holds only while that space
        // has its origin at the map's.
        var tele = Parts.Pivot(host, "ConjurerBySnowman", space, (SnowmanPoint + new Vector3(-4f, 0f, -1f)) / ConjurerSpaceScale).Transform;
        // Both points are local to this corner, unlike the round room's camera, whose points are
        // given in the map.
        var cam = SceneCamera(host, root, "SnowmanCamera", new Vector3(4f, 5f, -13f), new Vector3(-1.5f, 4f, 0f), 52f);
        // The named place is a map point, made local by the subtraction, then raised by half the
        // volume's height of 4 so the box starts at that place's level.
        var volume = Parts.Volume(host, "LookSnowman", root, Map2Places.Field.Snowman - SnowmanPoint + new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 3f));
        var scene = volume.AddComponent(new BoxLookSnowman
        {
            m_orloMovement = conjurer, m_camLookSnowman = cam, m_snowman = snowman, m_vfxExplosionSnow = burst, m_jester = jester,
            m_gemstoneYellow = gem.GameObject, m_transOrloFly = conjurer.m_skinOrlo!.Transform.Find(ConjurerFigure.CarrierPath), m_posTeleSnowman = tele,
        });
        return new SnowmanParts(scene, gem, snowman);
    }
}
