/*
 * Builds the companion as a tree of empty pivots with meshes hung from them, then gives it an
 * animator. Create lays out root, hips and torso, and has BuildLegs, BuildArms and BuildHead add
 * the limbs below them. The pivot names matter as much as the positions, because joints are
 * addressed by path, as in "Hips/Torso/ArmR". FigureRig.Attach therefore runs after all the
 * building, when the joints exist and still stand in their rest pose.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The lobby's companion: a girl-like toy about 2.2 units tall with two big orange pigtails, a bow and a pink dress
/// flaring into a skirt, jointed at hips, knees, shoulders and neck. Her feet stand at the root and she faces +z. She
/// starts sitting on a bench whose seat top is <see cref="SeatHeight"/> above her root and whose front edge is at her
/// root; each of <see cref="Triggers"/> fades from any state into the state of the same name.
/// </summary>
public static partial class CompanionFigure
{
    /// <summary>
    /// Sit and Idle are not in Triggers, so no trigger leads to them: Idle is entered as the
    /// follow-up of StandUp and InstallGemstone, and no transition set up here leads back to Sit.
    /// </summary>
    public const string SitState = "Sit";
    public const string IdleState = "Idle";
    public const string StandUpTrigger = "StandUp";
    public const string ClapTrigger = "Clap";
    public const string RunTrigger = "Run";
    public const string LookAroundTrigger = "LookAround";
    public const string WalkTrigger = "Walk";
    public const string InstallGemstoneTrigger = "InstallGemstone";

    /// <summary>
    /// FigureRig.Attach uses each entry as both the trigger and the target state, so a name added
    /// here also needs a state of that name in Create.
    /// </summary>
    public static readonly IReadOnlyList<string> Triggers =
        [StandUpTrigger, ClapTrigger, RunTrigger, LookAroundTrigger, WalkTrigger, InstallGemstoneTrigger];

    public const float SeatHeight = 0.42f;

    /// <summary>The right hand, where the gems she sets are held.</summary>
    public const string GemHandPath = "Hips/Torso/ArmR/HandR";

    /// <summary>
    /// Serves two fades in FigureRig.Attach: the one a trigger starts, and the one into a state's
    /// follow-up.
    /// </summary>
    public const float CrossFadeSeconds = 0.2f;

    /// <summary>
    /// Follows from the leg: 0.04 to the leg pivot, 0.42 to the knee and 0.35 to the shoe's centre
    /// leave 0.88 - 0.81 = 0.07, close to the shoe's radius of 0.085, so the soles meet the root's
    /// level. Change it together with those lengths.
    /// </summary>
    private const float HipHeight = 0.88f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Companion", parent, position, new Vector3(0, yaw, 0));
        var dress = Parts.Paint("CompanionDress", Palette.CompanionDress);
        var skin = Parts.Paint("CompanionSkin", Palette.FigureFace);
        var white = Parts.Paint("CompanionTrim", Palette.CompanionTights);

        var hips = Parts.Pivot(host, "Hips", root.Transform, new Vector3(0, HipHeight, 0));
        var skirt = Parts.Mesh(host, "Skirt", hips.Transform, assets.Mesh("companion-skirt", () => MeshFactory.Cone(0.42f, 0.62f, 28)), dress,
            new Vector3(0, 0.03f, 0));
        // The hem is a child of the skirt, so it follows when the skirt is moved. At 0.29 below
        // the middle of a cone 0.62 high, it sits 0.02 above the lower edge.
        Parts.Mesh(host, "Hem", skirt.Transform, assets.Mesh("companion-hem", () => MeshFactory.Torus(0.4f, 0.035f, 32, 8)), white,
            new Vector3(0, -0.29f, 0));
        BuildLegs(host, assets, hips.Transform, white);

        var torso = Parts.Pivot(host, "Torso", hips.Transform, new Vector3(0, 0.1f, 0));
        Parts.Mesh(host, "Chest", torso.Transform, assets.Mesh("companion-chest", () => MeshFactory.Capsule(0.2f, 0.6f)), dress,
            new Vector3(0, 0.24f, 0));
        Parts.Mesh(host, "Collar", torso.Transform, assets.Mesh("companion-collar", () => MeshFactory.Torus(0.13f, 0.045f, 24, 8)), white,
            new Vector3(0, 0.5f, 0));
        Parts.Mesh(host, "Heart", torso.Transform, assets.Mesh("companion-heart", () => MeshFactory.Sphere(0.055f, 12, 8)),
            Parts.Paint("CompanionHeart", Palette.ToyYellow), new Vector3(0, 0.3f, 0.19f));
        BuildArms(host, assets, torso.Transform, dress, skin);
        BuildHead(host, assets, torso.Transform, skin);

        Parts.Ground(root, 0.6f, 0.5f);
        // For the first companion, Attach reads the present pose of the keyed joints as their
        // still keys, and throws if a path is not found. Later companions reuse that controller,
        // so they need the same joint names and rest pose. The third value of a state names its
        // follow-up, or null for none.
        var animator = FigureRig.Attach(root, assets, "companion", CrossFadeSeconds, Triggers,
            (SitState, SitClip(), null),
            (IdleState, IdleClip(), null),
            (StandUpTrigger, StandUpClip(), IdleState),
            (ClapTrigger, ClapClip(), null),
            (RunTrigger, RunClip(), null),
            (LookAroundTrigger, LookAroundClip(), null),
            (WalkTrigger, WalkClip(), null),
            (InstallGemstoneTrigger, InstallGemstoneClip(), IdleState));
        // A loss hides the map and a revive shows it again: she must not sit back down wherever she stood.
        animator.KeepStateOnDisable = true;
        return root;
    }

    private static void BuildLegs(GameHost host, AssetCatalog assets, Transform hips, Material tights)
    {
        var shoe = Parts.Paint("CompanionShoe", Palette.CompanionShoe);
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // Multiplying only x by side mirrors the pair: the pivots stand at x = -0.12 and 0.12.
            // Both sides ask for the same mesh keys, so a shape that differs between left and
            // right would need a key of its own.
            var leg = Parts.Pivot(host, $"Leg{s}", hips, new Vector3(0.12f * side, -0.04f, 0));
            Parts.Mesh(host, $"Thigh{s}", leg.Transform, assets.Mesh("companion-thigh", () => MeshFactory.Capsule(0.08f, 0.46f)), tights,
                new Vector3(0, -0.2f, 0));
            // The knee hangs from the leg pivot and carries shin and shoe, so a turn at the hip
            // moves the whole leg and a bend at the knee only the lower part.
            var knee = Parts.Pivot(host, $"Knee{s}", leg.Transform, new Vector3(0, -0.42f, 0));
            Parts.Mesh(host, $"Shin{s}", knee.Transform, assets.Mesh("companion-shin", () => MeshFactory.Capsule(0.075f, 0.44f)), tights,
                new Vector3(0, -0.19f, 0));
            // The quarter turn about x lays the upright capsule along z, and the shift of 0.06
            // pushes the toe forward, towards +z.
            Parts.Mesh(host, $"Shoe{s}", knee.Transform, assets.Mesh("companion-shoe", () => MeshFactory.Capsule(0.085f, 0.28f)), shoe,
                new Vector3(0, -0.35f, 0.06f), new Vector3(90f, 0, 0));
        }
    }

    private static void BuildArms(GameHost host, AssetCatalog assets, Transform torso, Material dress, Material skin)
    {
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // The tilt is mirrored by side, so both arms lean away from the body. It is also the
            // rotation FigureRig holds in clips that leave the arm alone while another clip turns
            // it.
            var arm = Parts.Pivot(host, $"Arm{s}", torso, new Vector3(0.26f * side, 0.44f, 0), new Vector3(0, 0, 8f * side));
            Parts.Mesh(host, $"Sleeve{s}", arm.Transform, assets.Mesh("companion-sleeve", () => MeshFactory.Sphere(0.1f, 14, 10)), dress,
                Vector3.Zero);
            Parts.Mesh(host, $"Forearm{s}", arm.Transform, assets.Mesh("companion-arm", () => MeshFactory.Capsule(0.055f, 0.44f)), skin,
                new Vector3(0, -0.22f, 0));
            // Parented to the arm pivot rather than the forearm mesh: GemHandPath expects HandR
            // directly under ArmR.
            Parts.Mesh(host, $"Hand{s}", arm.Transform, assets.Mesh("companion-hand", () => MeshFactory.Sphere(0.075f, 12, 8)), skin,
                new Vector3(0, -0.45f, 0));
        }
    }

    private static void BuildHead(GameHost host, AssetCatalog assets, Transform torso, Material skin)
    {
        var hair = Parts.Paint("CompanionHair", Palette.CompanionHair);
        var bow = Parts.Paint("CompanionBow", Palette.ToyYellow);
        var head = Parts.Pivot(host, "Head", torso, new Vector3(0, 0.58f, 0));
        Parts.Mesh(host, "Face", head.Transform, assets.Mesh("companion-face", () => MeshFactory.Sphere(0.27f)), skin, new Vector3(0, 0.25f, 0));
        // Larger than the face but set back by 0.07, so its front reaches z = 0.215 against the
        // face's 0.27 and leaves the features uncovered.
        Parts.Mesh(host, "Hair", head.Transform, assets.Mesh("companion-hair", () => MeshFactory.Sphere(0.285f)), hair, new Vector3(0, 0.33f, -0.07f));
        Parts.Mesh(host, "Mouth", head.Transform, assets.Mesh("companion-mouth", () => MeshFactory.Sphere(0.028f, 10, 6)),
            Parts.Paint("CompanionMouth", Palette.ToyRed), new Vector3(0, 0.13f, 0.235f));
        var eye = Parts.Paint("CompanionEye", Palette.FigureEye);
        var cheek = Parts.Paint("CompanionCheek", Palette.FigureCheek);
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // The eye's centre lies about 0.265 from the face's centre, just inside the radius of
            // 0.27, so about half of it stands out. Cheeks and mouth are placed the same way and
            // must move too if the face is resized.
            Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("companion-eye", () => MeshFactory.Sphere(0.045f, 12, 8)), eye,
                new Vector3(0.1f * side, 0.24f, 0.245f));
            Parts.Mesh(host, $"Cheek{s}", head.Transform, assets.Mesh("companion-cheek", () => MeshFactory.Sphere(0.05f, 12, 8)), cheek,
                new Vector3(0.17f * side, 0.17f, 0.19f));
            // The pigtails hang from a joint at the side of the head, so a run can toss them.
            var pigtail = Parts.Pivot(host, $"Pigtail{s}", head.Transform, new Vector3(0.24f * side, 0.36f, -0.06f));
            Parts.Mesh(host, $"Tail{s}", pigtail.Transform, assets.Mesh("companion-pigtail", () => MeshFactory.Sphere(0.17f, 18, 12)), hair,
                new Vector3(0.17f * side, -0.05f, 0));
            Parts.Mesh(host, $"Tie{s}", pigtail.Transform, assets.Mesh("companion-tie", () => MeshFactory.Sphere(0.06f, 12, 8)), bow,
                new Vector3(0.02f * side, 0.02f, 0));
            // The bow hangs from the head, so a tossed pigtail leaves it still. The turn lays the
            // two cones down with their tips facing; 0.08 out and 0.085 in half length, they just
            // meet in the middle.
            Parts.Mesh(host, $"Bow{s}", head.Transform, assets.Mesh("companion-bow", () => MeshFactory.Cone(0.07f, 0.17f, 14)), bow,
                new Vector3(0.08f * side, 0.6f, -0.06f), new Vector3(0, 0, 90f * side));
        }
    }
}
