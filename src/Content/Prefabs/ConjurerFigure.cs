/*
 * Builds the conjurer from simple meshes hung on named pivots and gives him an animator whose
 * states are entered by trigger. Create makes the root, body, torso and arms, passes the right arm
 * to BuildStaff and the torso to BuildHead, and calls Attach last, once the joints exist. Pivot
 * names form paths such as Body/Torso/ArmL, and both the clips and CarrierPath rely on them, so
 * renaming or reparenting a pivot breaks those lookups. The controller is cached under "conjurer":
 * the first figure builds it and later ones reuse it.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The conjurer: a tall, floating wizard about 3.2 units high in a deep blue robe with ice-blue trim, a long white
/// beard, a tall bent hat with a gold star, and a staff crowned with a glowing ice orb in his right hand. He has no
/// legs: the robe hangs over the root and he faces +z. Each of <see cref="Triggers"/> fades from any state into its own;
/// "Display" pops him into view and "Hide" shrinks him away.
/// </summary>
public static partial class ConjurerFigure
{
    /// <summary>
    /// No trigger bears this name, so Attach adds no any-state transition to it; the display state
    /// leads here as its follow-on.
    /// </summary>
    public const string IdleState = "Idle";

    /// <summary>
    /// Attach turns each name into an any-state transition to the state of the same name, so an
    /// entry added here also needs its own state row in Create.
    /// </summary>
    public static readonly IReadOnlyList<string> Triggers =
    [
        OrloMovement.TriggerDisplay, OrloMovement.TriggerConjure, OrloMovement.TriggerHide, BoxLookSnowman.TriggerFly,
        BoxLookSnowman.TriggerFlyToSky,
    ];

    /// <summary>Where a carried figure hangs from while he flies.</summary>
    public const string CarrierPath = "Body/Torso/ArmL/Carrier";

    /// <summary>
    /// Attach uses this both for fades started by a trigger and for the fade from the display state
    /// into idle.
    /// </summary>
    public const float CrossFadeSeconds = 0.15f;

    /// <summary>
    /// Height of the body pivot above the root. It puts the hem at 1.1 - 0.25 - 0.72 = 0.13, just
    /// clear of the root's level; a much lower value would sink the robe.
    /// </summary>
    private const float FloatHeight = 1.1f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Conjurer", parent, position, new Vector3(0, yaw, 0));
        var robe = Parts.Paint("ConjurerRobe", SnowPalette.ConjurerRobe);
        var trim = Parts.Paint("ConjurerTrim", SnowPalette.ConjurerTrim);
        var skin = Parts.Paint("ConjurerSkin", Palette.FigureFace);

        var body = Parts.Pivot(host, "Body", root.Transform, new Vector3(0, FloatHeight, 0));
        var gown = Parts.Mesh(host, "Robe", body.Transform, assets.Mesh("conjurer-robe", () => MeshFactory.Cone(0.75f, 1.5f, 28)), robe,
            new Vector3(0, -0.25f, 0));
        // A child of the robe mesh, not of the body, so its offset counts from the robe's centre
        // and it follows the robe when that moves.
        Parts.Mesh(host, "Hem", gown.Transform, assets.Mesh("conjurer-hem", () => MeshFactory.Torus(0.72f, 0.05f, 32, 8)), trim,
            new Vector3(0, -0.72f, 0));

        var torso = Parts.Pivot(host, "Torso", body.Transform, new Vector3(0, 0.45f, 0));
        Parts.Mesh(host, "Chest", torso.Transform, assets.Mesh("conjurer-chest", () => MeshFactory.Capsule(0.3f, 0.8f)), robe,
            new Vector3(0, 0.15f, 0));
        // The ring's 0.29 plus its 0.04 tube reaches 0.33, past the chest's radius of 0.3, so the
        // belt stays visible outside it.
        Parts.Mesh(host, "Belt", torso.Transform, assets.Mesh("conjurer-belt", () => MeshFactory.Torus(0.29f, 0.04f, 24, 6)), trim,
            new Vector3(0, -0.1f, 0));
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Multiplying by side mirrors the arms: the left sits at x -0.36 tilted -14 degrees,
            // the right at 0.36 tilted 14, so both hang away from the chest.
            var arm = Parts.Pivot(host, $"Arm{s}", torso.Transform, new Vector3(0.36f * side, 0.42f, 0), new Vector3(0, 0, 14f * side));
            // Wide bell sleeves: a cone opening towards the hand.
            Parts.Mesh(host, $"Sleeve{s}", arm.Transform, assets.Mesh("conjurer-sleeve", () => MeshFactory.Cone(0.16f, 0.62f, 16)), robe,
                new Vector3(0, -0.3f, 0), new Vector3(180f, 0, 0));
            Parts.Mesh(host, $"Hand{s}", arm.Transform, assets.Mesh("conjurer-hand", () => MeshFactory.Sphere(0.08f, 12, 8)), skin,
                new Vector3(0, -0.64f, 0));
            // The negative side is the left arm. Its carrier is an empty pivot just below the
            // hand, and its name and parent must keep matching CarrierPath.
            if (side < 0f) Parts.Pivot(host, "Carrier", arm.Transform, new Vector3(0, -0.7f, 0.1f));
            else BuildStaff(host, assets, arm.Transform);
        }
        BuildHead(host, assets, torso.Transform, skin, robe);

        Parts.Ground(root, 0.8f, 0.35f);
        // Must follow the building of the joints: for the first figure, Attach looks up the joints
        // its clips leave unkeyed, copies their current pose as the rest pose, and throws if a
        // path is not found. The third value is the follow-on state, so display leads on to idle
        // while null gives a state none.
        Attach(root, assets, "conjurer", CrossFadeSeconds, Triggers,
            (IdleState, IdleClip(), null),
            (OrloMovement.TriggerDisplay, DisplayClip(), IdleState),
            (OrloMovement.TriggerConjure, ConjureClip(), null),
            (OrloMovement.TriggerHide, HideClip(), null),
            (BoxLookSnowman.TriggerFly, FlyClip(), null),
            (BoxLookSnowman.TriggerFlyToSky, FlyToSkyClip(), null));
        return root;
    }

    private static void BuildStaff(GameHost host, AssetCatalog assets, Transform arm)
    {
        // The pivot sits at the hand's height, -0.64, so the staff turns about the grip. Its -14
        // degrees about z counter the right arm's outward tilt of 14.
        var staff = Parts.Pivot(host, "Staff", arm, new Vector3(0, -0.64f, 0.04f), new Vector3(-14f, 0, -14f));
        Parts.Mesh(host, "Pole", staff.Transform, assets.Mesh("conjurer-pole", () => MeshFactory.Capsule(0.035f, 2f)),
            Parts.Paint("ConjurerStaff", SnowPalette.ConjurerStaff), new Vector3(0, 0.2f, 0));
        Parts.Mesh(host, "Orb", staff.Transform, assets.Mesh("conjurer-orb", () => MeshFactory.Sphere(0.14f, 16, 12)),
            Parts.Glow("ConjurerOrb", SnowPalette.ConjurerOrb), new Vector3(0, 1.25f, 0));
    }

    private static void BuildHead(GameHost host, AssetCatalog assets, Transform torso, Material skin, Material robe)
    {
        var head = Parts.Pivot(host, "Head", torso, new Vector3(0, 0.62f, 0));
        Parts.Mesh(host, "Face", head.Transform, assets.Mesh("conjurer-face", () => MeshFactory.Sphere(0.25f)), skin, new Vector3(0, 0.2f, 0));
        var beard = Parts.Paint("ConjurerBeard", SnowPalette.ConjurerBeard);
        // A long beard hanging to the belt, point down.
        Parts.Mesh(host, "Beard", head.Transform, assets.Mesh("conjurer-beard", () => MeshFactory.Cone(0.22f, 0.75f, 18)), beard,
            new Vector3(0, -0.12f, 0.16f), new Vector3(180f, 0, 0));
        Parts.Mesh(host, "Brows", head.Transform, assets.Mesh("conjurer-brows", () => MeshFactory.Box(new Vector3(0.3f, 0.04f, 0.06f))), beard,
            new Vector3(0, 0.3f, 0.22f));
        Parts.Mesh(host, "Nose", head.Transform, assets.Mesh("conjurer-nose", () => MeshFactory.Sphere(0.05f, 10, 6)), skin,
            new Vector3(0, 0.17f, 0.25f));
        var eye = Parts.Glow("ConjurerEye", SnowPalette.ConjurerOrb);
        foreach (float side in Sides)
        {
            Parts.Mesh(host, $"Eye{SideName(side)}", head.Transform, assets.Mesh("conjurer-eye", () => MeshFactory.Sphere(0.035f, 10, 6)),
                eye, new Vector3(0.09f * side, 0.24f, 0.22f));
        }

        // Brim, cone, tip and band share this pivot, so the hat can be moved or tilted on the head
        // as one piece.
        var hat = Parts.Pivot(host, "Hat", head.Transform, new Vector3(0, 0.38f, -0.02f));
        Parts.Mesh(host, "HatBrim", hat.Transform, assets.Mesh("conjurer-brim", () => MeshFactory.Cylinder(0.42f, 0.04f, 28)), robe, Vector3.Zero);
        Parts.Mesh(host, "HatCone", hat.Transform, assets.Mesh("conjurer-hat", () => MeshFactory.Cone(0.27f, 0.7f, 20)), robe,
            new Vector3(0, 0.35f, 0));
        // The tip bends back, so his outline is a crooked hat even from far away.
        var tip = Parts.Pivot(host, "HatTip", hat.Transform, new Vector3(0, 0.62f, 0), new Vector3(-35f, 0, 0));
        Parts.Mesh(host, "TipCone", tip.Transform, assets.Mesh("conjurer-tip", () => MeshFactory.Cone(0.1f, 0.42f, 14)), robe,
            new Vector3(0, 0.18f, 0));
        // Hung from the tip pivot, so the star follows the backward bend instead of floating above
        // the straight cone.
        Parts.Mesh(host, "Star", tip.Transform, assets.Mesh("conjurer-star", () => MeshFactory.Sphere(0.07f, 10, 6)),
            Parts.Glow("ConjurerStar", SnowPalette.ConjurerStar), new Vector3(0, 0.4f, 0));
        Parts.Mesh(host, "Band", hat.Transform, assets.Mesh("conjurer-band", () => MeshFactory.Torus(0.26f, 0.035f, 24, 6)),
            Parts.Paint("ConjurerBand", SnowPalette.ConjurerTrim), new Vector3(0, 0.06f, 0));
    }
}
