/*
 * Builds the chaser out of simple meshes hung on a tree of pivots, then gives it its animation
 * states and footsteps. Create lays out the root, hips and torso and hands them to BuildLegs,
 * BuildArms and BuildHead, which hang the limbs and head below them, so turning a pivot carries
 * everything under it. Every placement is local to its parent, with angles in degrees. The fur,
 * belly and horn paints are made once in Create and passed down, where the horn paint also serves
 * for claws and teeth and the belly paint for muzzle and ears.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The chaser: a hulking stuffed monster about 3.9 units tall in deep purple plush, with a pear-shaped body, cream
/// horns, glowing lime eyes under a scowl, a toothy grin, stubby legs and long arms ending in clawed paws. Its feet
/// stand at the root and it faces +z. "Run" (looping) and "Attack" (once, then "Idle") fade in from any state; it
/// carries <see cref="ChaserFootsteps"/>, so it is heard stomping while it moves.
/// </summary>
public static partial class ChaserFigure
{
    public const string IdleState = "Idle";
    /// <summary>
    /// The trigger names double as state names: Create registers the run and attack clips under
    /// these same strings, so renaming one here renames both.
    /// </summary>
    public const string RunTrigger = "Run";
    public const string AttackTrigger = "Attack";

    public static readonly IReadOnlyList<string> Triggers = [RunTrigger, AttackTrigger];

    /// <summary>One stride of the run: each foot lands once, at its start and at half time.</summary>
    public const float RunCycleSeconds = 0.6f;

    public const float CrossFadeSeconds = 0.15f;

    /// <summary>
    /// Puts the soles level with the root: the foot's axis hangs 0.93 below the hips, at 1.15 -
    /// 0.93 = 0.22, which is the foot capsule's radius. Changing one of these three numbers alone
    /// makes the feet float or sink.
    /// </summary>
    private const float HipHeight = 1.15f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Chaser", parent, position, new Vector3(0, yaw, 0));
        var fur = Parts.Paint("ChaserFur", Palette.ChaserFur);
        var belly = Parts.Paint("ChaserBelly", Palette.ChaserBelly);
        var horn = Parts.Paint("ChaserHorn", Palette.ChaserHorn);

        var hips = Parts.Pivot(host, "Hips", root.Transform, new Vector3(0, HipHeight, 0));
        BuildLegs(host, assets, hips.Transform, fur, horn);
        var torso = Parts.Pivot(host, "Torso", hips.Transform, new Vector3(0, 0.05f, 0));
        Parts.Mesh(host, "Body", torso.Transform, assets.Mesh("chaser-body", () => MeshFactory.Capsule(0.9f, 2.1f, 28, 10)), fur,
            new Vector3(0, 0.85f, 0));
        // The belly reaches 0.36 + 0.66 = 1.02 forward, past the body's radius of 0.9, so it shows
        // as a bulge at the front only.
        Parts.Mesh(host, "Belly", torso.Transform, assets.Mesh("chaser-belly", () => MeshFactory.Sphere(0.66f, 24, 16)), belly,
            new Vector3(0, 0.62f, 0.36f));
        // A stitched-on patch says stuffed toy, not beast.
        var patch = Parts.Mesh(host, "Patch", torso.Transform, assets.Mesh("chaser-patch", () => MeshFactory.Box(new Vector3(0.36f, 0.3f, 0.06f))),
            Parts.Paint("ChaserPatch", Palette.GiftPaper), new Vector3(-0.3f, 0.9f, 0.93f), new Vector3(-14f, -22f, -10f));
        var stitch = Parts.Paint("ChaserStitch", Palette.ChaserMouth);
        // Six stitches, three along each of the patch's top and bottom edges (y = ±0.15 is half
        // its height of 0.3). As children of the patch they share its tilt, and being 0.08 deep
        // against its 0.06 they stand 0.01 proud of it.
        foreach (float x in (ReadOnlySpan<float>)[-0.12f, 0f, 0.12f])
        {
            foreach (float y in (ReadOnlySpan<float>)[-0.15f, 0.15f])
            {
                Parts.Mesh(host, "Stitch", patch.Transform, assets.Mesh("chaser-stitch", () => MeshFactory.Box(new Vector3(0.025f, 0.1f, 0.08f))), stitch,
                    new Vector3(x, y, 0f));
            }
        }
        BuildArms(host, assets, torso.Transform, fur, horn);
        BuildHead(host, assets, torso.Transform, fur, belly, horn);

        Parts.Ground(root, 1.3f, 0.55f);
        // The last item of each entry is the state that follows when the clip ends: null for idle
        // and run, while the attack hands back to idle.
        FigureRig.Attach(root, assets, "chaser", CrossFadeSeconds, Triggers,
            (IdleState, IdleClip(), null),
            (RunTrigger, RunClip(), null),
            (AttackTrigger, AttackClip(), IdleState));
        // Two feet land per run cycle, so the thumps come every 0.6 / 2 = 0.3 seconds. Deriving
        // the value keeps sound and stride together when the cycle length changes.
        root.AddComponent<ChaserFootsteps>().StepSeconds = RunCycleSeconds / 2f;
        return root;
    }

    private static void BuildLegs(GameHost host, AssetCatalog assets, Transform hips, Material fur, Material claw)
    {
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // The leg pivots at hip height, so a turn of it swings thigh, foot and claws together;
            // side only mirrors the x offset, and the meshes are the same for both legs.
            var leg = Parts.Pivot(host, $"Leg{s}", hips, new Vector3(0.5f * side, 0, 0));
            Parts.Mesh(host, $"Thigh{s}", leg.Transform, assets.Mesh("chaser-leg", () => MeshFactory.Capsule(0.34f, 1.1f)), fur,
                new Vector3(0, -0.5f, 0));
            var foot = Parts.Mesh(host, $"Foot{s}", leg.Transform, assets.Mesh("chaser-foot", () => MeshFactory.Capsule(0.22f, 0.85f)), fur,
                new Vector3(0, -0.93f, 0.18f), new Vector3(90f, 0, 0));
            foreach (float x in (ReadOnlySpan<float>)[-0.12f, 0f, 0.12f])
            {
                // The foot lies along z, so its local y points forward: the toe claws sit at its far end.
                Parts.Mesh(host, "ToeClaw", foot.Transform, assets.Mesh("chaser-toe", () => MeshFactory.Cone(0.06f, 0.18f, 10)), claw,
                    new Vector3(x, 0.46f, -0.06f));
            }
        }
    }

    private static void BuildArms(GameHost host, AssetCatalog assets, Transform torso, Material fur, Material claw)
    {
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // The tilt follows the sign of side, so both arms splay outwards: the paw, 1.68 down
            // the arm, ends about 1.68 * sin 12° = 0.35 farther out than the shoulder.
            var arm = Parts.Pivot(host, $"Arm{s}", torso, new Vector3(0.98f * side, 1.45f, 0), new Vector3(0, 0, 12f * side));
            Parts.Mesh(host, $"Shoulder{s}", arm.Transform, assets.Mesh("chaser-shoulder", () => MeshFactory.Sphere(0.34f, 18, 12)), fur, Vector3.Zero);
            Parts.Mesh(host, $"Forearm{s}", arm.Transform, assets.Mesh("chaser-arm", () => MeshFactory.Capsule(0.25f, 1.7f)), fur,
                new Vector3(0, -0.8f, 0));
            var paw = Parts.Mesh(host, $"Paw{s}", arm.Transform, assets.Mesh("chaser-paw", () => MeshFactory.Sphere(0.34f, 18, 12)), fur,
                new Vector3(0, -1.68f, 0.04f));
            foreach (float x in (ReadOnlySpan<float>)[-0.15f, 0f, 0.15f])
            {
                // Turned 160 degrees about x, the claws point down and about 20 degrees forward
                // instead of standing upright.
                Parts.Mesh(host, "Claw", paw.Transform, assets.Mesh("chaser-claw", () => MeshFactory.Cone(0.07f, 0.3f, 10)), claw,
                    new Vector3(x, -0.36f, 0.12f), new Vector3(160f, 0, 0));
            }
        }
    }

    /// <summary>
    /// Everything here hangs from the head pivot, so turning that one pivot moves the whole face.
    /// The pivot sits 1.15 + 0.05 + 1.75 = 2.95 above the root, and the horns bring the figure to
    /// its full height.
    /// </summary>
    private static void BuildHead(GameHost host, AssetCatalog assets, Transform torso, Material fur, Material muzzle, Material horn)
    {
        var head = Parts.Pivot(host, "Head", torso, new Vector3(0, 1.75f, 0.15f));
        Parts.Mesh(host, "Skull", head.Transform, assets.Mesh("chaser-skull", () => MeshFactory.Sphere(0.58f, 24, 16)), fur, new Vector3(0, 0.2f, 0.1f));
        Parts.Mesh(host, "Muzzle", head.Transform, assets.Mesh("chaser-muzzle", () => MeshFactory.Sphere(0.34f, 20, 14)), muzzle,
            new Vector3(0, -0.02f, 0.42f));
        var mouth = Parts.Paint("ChaserMouth", Palette.ChaserMouth);
        Parts.Mesh(host, "Mouth", head.Transform, assets.Mesh("chaser-mouth", () => MeshFactory.Box(new Vector3(0.5f, 0.16f, 0.12f))), mouth,
            new Vector3(0, -0.1f, 0.71f));
        // The upper teeth are flipped by 180 degrees to hang down, while the two fangs below keep
        // the cone's own upright pose. Both sit at z 0.78, just ahead of the mouth's front at 0.71
        // + 0.06 = 0.77.
        foreach (float x in (ReadOnlySpan<float>)[-0.17f, -0.06f, 0.06f, 0.17f])
        {
            Parts.Mesh(host, "Tooth", head.Transform, assets.Mesh("chaser-tooth", () => MeshFactory.Cone(0.05f, 0.12f, 8)), horn,
                new Vector3(x, -0.05f, 0.78f), new Vector3(180f, 0, 0));
        }
        foreach (float x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            Parts.Mesh(host, "Fang", head.Transform, assets.Mesh("chaser-fang", () => MeshFactory.Cone(0.05f, 0.14f, 8)), horn,
                new Vector3(x, -0.15f, 0.78f));
        }
        var eye = Parts.Glow("ChaserEye", Palette.ChaserEye);
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            var glow = Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("chaser-eye", () => MeshFactory.Sphere(0.13f, 16, 10)), eye,
                new Vector3(0.22f * side, 0.3f, 0.58f));
            // The pupil's front lies at 0.12 + 0.02 = 0.14 from the eye's centre, just outside its
            // radius of 0.13; set any deeper than 0.01 it would vanish inside the glowing ball.
            Parts.Mesh(host, $"Pupil{s}", glow.Transform, assets.Mesh("chaser-pupil", () => MeshFactory.Box(new Vector3(0.04f, 0.17f, 0.04f))), mouth,
                new Vector3(0, 0, 0.12f));
            // The roll changes sign with side, so both inner ends dip and both outer ends rise,
            // which makes the scowl.
            Parts.Mesh(host, $"Brow{s}", head.Transform, assets.Mesh("chaser-brow", () => MeshFactory.Box(new Vector3(0.32f, 0.08f, 0.12f))), mouth,
                new Vector3(0.22f * side, 0.46f, 0.6f), new Vector3(-10f, 0, 20f * side));
            // The opposite sign to the brows leans the horn tips outwards.
            Parts.Mesh(host, $"Horn{s}", head.Transform, assets.Mesh("chaser-horn", () => MeshFactory.Cone(0.15f, 0.56f, 16)), horn,
                new Vector3(0.4f * side, 0.66f, 0.02f), new Vector3(0, 0, -28f * side));
            Parts.Mesh(host, $"Ear{s}", head.Transform, assets.Mesh("chaser-ear", () => MeshFactory.Sphere(0.16f, 14, 10)), muzzle,
                new Vector3(0.56f * side, 0.26f, 0.02f));
        }
    }
}
