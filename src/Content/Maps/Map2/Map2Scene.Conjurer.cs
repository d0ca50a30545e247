using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;

namespace ToyEscape.Content.Maps.Map2;

public static partial class Map2Scene
{
    /// <summary>The conjurer's space is this much bigger than the field, so his scripted rise of half a unit lifts him well out of sight.</summary>
    public const float ConjurerSpaceScale = 20f;

    public const float ConjurerScale = 2f;

    /// <summary>
    /// The conjurer who punishes standing still: hidden, he keeps in front of the player; his camera watches him show up,
    /// frost gathers round the view and the screen goes white before the lose screen.
    /// </summary>
    private static OrloMovement BuildConjurer(GameHost host, AssetCatalog assets, Transform map)
    {
        var space = Parts.Pivot(host, "ConjurerSpace", map, Vector3.Zero);
        space.Transform.LocalScale = new Vector3(ConjurerSpaceScale);
        var root = Parts.Pivot(host, "Conjurer", space.Transform, Vector3.Zero);
        var skin = ConjurerFigure.Create(host, assets, root.Transform, Vector3.Zero, 0f);
        skin.Transform.LocalScale = new Vector3(ConjurerScale / ConjurerSpaceScale);
        skin.SetActive(false);

        var cam = Parts.Pivot(host, "ConjurerCamera", map, Vector3.Zero);
        cam.AddComponent(new VirtualCamera { FieldOfView = 55f, NearClip = 0.05f, FarClip = ViewDistance });
        cam.SetActive(false);

        var frost = Particles.Drift(host, cam.Transform, "Frost", new Vector3(0f, 0f, 1.2f), new Vector3(1.6f, 1f, 0.4f), 60f, (0.1f, 0.4f), (0.8f, 1.6f),
            (0.08f, 0.02f), SnowLand.Footprint, SnowPalette.Snow.WithAlpha(0f));
        frost.SetActive(false);

        var orlo = root.AddComponent(new OrloMovement { m_animOrlo = skin.GetComponent<Animator>(), m_skinOrlo = skin, m_camOrlo = cam, m_vfxFrozen = frost });
        map.GameObject.AddComponent(new ConjurerStalker { conjurer = orlo, camera = cam.Transform, spaceScale = ConjurerSpaceScale });
        return orlo;
    }
}
