/*
 * Builds the rag doll from simple meshes on named pivots and fits her animator. Create makes the
 * root, hips, legs, torso and arms, has BuildHead add the head, bonnet and braids, and then calls
 * Attach with one clip per state. The joints must stand in their rest pose by then, because Attach
 * reads it to fill in what the clips leave out. Clips and GemHandPath find joints by name and
 * nesting, so the pivot names are part of the contract. The controller is shared between dolls,
 * while each doll has her own animator.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Doll;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The snow map's doll: a rag doll about 2 units tall to her pom-pom in a blue winter coat flaring to a fur-trimmed hem, a big round
/// knitted bonnet with a red pom-pom, two long yellow braids and button eyes, jointed at hips, shoulders and neck. Her
/// feet stand at the root and she faces +z; each of <see cref="Triggers"/> fades from any state into its own.
/// </summary>
public static partial class DollFigure
{
    /// <summary>
    /// No transition set up in Create leads here: it has no trigger, and no state names it as its
    /// follow-on.
    /// </summary>
    public const string IdleState = "Idle";

    /// <summary>
    /// Each name is both a trigger and the state it leads to, so a new entry also needs a state row
    /// of the same name in Create.
    /// </summary>
    public static readonly IReadOnlyList<string> Triggers =
    [
        BoxLookQuilla.TriggerWavingHand, BoxLookQuilla.TriggerPointFinger, BoxLookQuilla.TriggerTalk,
        ItemForQuilla.TriggerHandGiveStone, ItemForQuilla.TriggerWalk,
    ];

    /// <summary>The right mitten, where the gem she hands over is held out.</summary>
    public const string GemHandPath = "Hips/Torso/ArmR/MittenR";

    public const float CrossFadeSeconds = 0.2f;

    /// <summary>
    /// Shared with the clips through Standing, so build and animation agree. It places the boots at
    /// 0.62 - 0.05 - 0.49 = 0.08 above the root, about their 0.09 radius, which brings the soles to
    /// root level; a change here needs matching leg lengths.
    /// </summary>
    private const float HipHeight = 0.62f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Doll", parent, position, new Vector3(0, yaw, 0));
        var coat = Parts.Paint("DollCoat", SnowPalette.DollCoat);
        var fur = Parts.Paint("DollFur", SnowPalette.DollFur);
        var skin = Parts.Paint("DollSkin", Palette.FigureFace);

        // Everything but the root's own ground part hangs below this joint, so one hip track can
        // bob or rock the whole doll while the root stays where the caller put it.
        var hips = Parts.Pivot(host, "Hips", root.Transform, new Vector3(0, HipHeight, 0));
        var skirt = Parts.Mesh(host, "Coat", hips.Transform, assets.Mesh("doll-coat", () => MeshFactory.Cone(0.46f, 0.7f, 28)), coat,
            new Vector3(0, 0.12f, 0));
        // Placed from the coat's centre, not from the hips: 0.12 - 0.33 puts the fur 0.21 below
        // the hip joint.
        Parts.Mesh(host, "Hem", skirt.Transform, assets.Mesh("doll-hem", () => MeshFactory.Torus(0.44f, 0.06f, 32, 8)), fur,
            new Vector3(0, -0.33f, 0));
        var boot = Parts.Paint("DollBoot", SnowPalette.DollBoot);
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // The legs hang from the hips rather than from the coat mesh, so they swing under the
            // coat without moving it.
            var leg = Parts.Pivot(host, $"Leg{s}", hips.Transform, new Vector3(0.11f * side, -0.05f, 0));
            Parts.Mesh(host, $"Shin{s}", leg.Transform, assets.Mesh("doll-leg", () => MeshFactory.Capsule(0.07f, 0.5f)), skin,
                new Vector3(0, -0.22f, 0));
            // Turned 90 degrees about x, the capsule lies along z, and the 0.05 forward shift
            // makes the toe stick out in front of the shin.
            Parts.Mesh(host, $"Boot{s}", leg.Transform, assets.Mesh("doll-boot", () => MeshFactory.Capsule(0.09f, 0.3f)), boot,
                new Vector3(0, -0.49f, 0.05f), new Vector3(90f, 0, 0));
        }

        var torso = Parts.Pivot(host, "Torso", hips.Transform, new Vector3(0, 0.3f, 0));
        Parts.Mesh(host, "Chest", torso.Transform, assets.Mesh("doll-chest", () => MeshFactory.Capsule(0.19f, 0.46f)), coat,
            new Vector3(0, 0.12f, 0));
        Parts.Mesh(host, "Collar", torso.Transform, assets.Mesh("doll-collar", () => MeshFactory.Torus(0.15f, 0.06f, 24, 8)), fur,
            new Vector3(0, 0.33f, 0));
        // Gives heights 0.02, 0.12 and 0.22. At z 0.185 the centres lie just inside the chest's
        // radius of 0.19, so about half of each button shows. The three share one name, so a path
        // cannot tell them apart.
        for (int i = 0; i < 3; i++)
        {
            Parts.Mesh(host, "Button", torso.Transform, assets.Mesh("doll-button", () => MeshFactory.Sphere(0.03f, 10, 6)),
                Parts.Paint("DollButton", SnowPalette.DollPom), new Vector3(0, 0.02f + i * 0.1f, 0.185f));
        }
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // The 10 degree tilt is repeated by ArmRest in the clips; keep the two equal, or the
            // arms will settle in different poses depending on the clip.
            var arm = Parts.Pivot(host, $"Arm{s}", torso.Transform, new Vector3(0.22f * side, 0.28f, 0), new Vector3(0, 0, 10f * side));
            Parts.Mesh(host, $"Sleeve{s}", arm.Transform, assets.Mesh("doll-sleeve", () => MeshFactory.Capsule(0.065f, 0.42f)), coat,
                new Vector3(0, -0.18f, 0));
            Parts.Mesh(host, $"Cuff{s}", arm.Transform, assets.Mesh("doll-cuff", () => MeshFactory.Torus(0.065f, 0.025f, 16, 6)), fur,
                new Vector3(0, -0.36f, 0));
            // A pivot of its own at the end of the arm, so that something held can follow the
            // hand. The right one is what GemHandPath names, hence its name and place under the
            // arm must stay.
            var mitten = Parts.Pivot(host, $"Mitten{s}", arm.Transform, new Vector3(0, -0.42f, 0));
            Parts.Mesh(host, $"Hand{s}", mitten.Transform, assets.Mesh("doll-mitten", () => MeshFactory.Sphere(0.075f, 12, 8)),
                Parts.Paint("DollMitten", SnowPalette.DollPom), Vector3.Zero);
        }
        BuildHead(host, assets, torso.Transform, skin);

        Parts.Ground(root, 0.5f, 0.5f);
        // Comes after BuildHead because the clips also key the head and braids, which Attach must
        // be able to find. The returned animator belongs to this doll alone, so a setting made on
        // it does not touch the shared controller.
        var animator = Attach(root, assets, "doll", CrossFadeSeconds, Triggers,
            (IdleState, IdleClip(), null),
            (BoxLookQuilla.TriggerWavingHand, WaveClip(), null),
            (BoxLookQuilla.TriggerPointFinger, PointClip(), null),
            (BoxLookQuilla.TriggerTalk, TalkClip(), null),
            (ItemForQuilla.TriggerHandGiveStone, GiveClip(), null),
            (ItemForQuilla.TriggerWalk, WalkClip(), null));
        // A revive shows the map again: she keeps the pose of her scene instead of starting over.
        animator.KeepStateOnDisable = true;
        return root;
    }

    private static void BuildHead(GameHost host, AssetCatalog assets, Transform torso, Material skin)
    {
        var bonnet = Parts.Paint("DollBonnet", SnowPalette.DollBonnet);
        var braid = Parts.Paint("DollBraid", SnowPalette.DollBraid);
        // The neck joint is 0.62 + 0.3 + 0.38 = 1.3 above the root. The pom-pom's centre is 0.62
        // higher with a radius of 0.1, which gives her full height of about 2.02.
        var head = Parts.Pivot(host, "Head", torso, new Vector3(0, 0.38f, 0));
        // The face reaches z 0.24, while the larger bonnet is set back by 0.07 and ends at 0.23,
        // so the face still shows in front. Moving the bonnet forward would cover it.
        Parts.Mesh(host, "Face", head.Transform, assets.Mesh("doll-face", () => MeshFactory.Sphere(0.24f)), skin, new Vector3(0, 0.22f, 0));
        // The bonnet is bigger than the face, so her outline is a round hood with a ball on top.
        Parts.Mesh(host, "Bonnet", head.Transform, assets.Mesh("doll-bonnet", () => MeshFactory.Sphere(0.3f)), bonnet,
            new Vector3(0, 0.29f, -0.07f));
        // Turned 90 degrees about x so that the ring stands upright and frames the face, where the
        // hem and collar rings lie flat.
        Parts.Mesh(host, "Brim", head.Transform, assets.Mesh("doll-brim", () => MeshFactory.Torus(0.24f, 0.06f, 28, 8)), bonnet,
            new Vector3(0, 0.24f, 0.1f), new Vector3(90f, 0, 0));
        Parts.Mesh(host, "Pom", head.Transform, assets.Mesh("doll-pom", () => MeshFactory.Sphere(0.1f, 14, 10)),
            Parts.Paint("DollPom", SnowPalette.DollPom), new Vector3(0, 0.62f, -0.08f));
        Parts.Mesh(host, "Smile", head.Transform, assets.Mesh("doll-smile", () => MeshFactory.Torus(0.05f, 0.012f, 12, 4)),
            Parts.Paint("DollStitch", Palette.ToyRed), new Vector3(0, 0.13f, 0.215f), new Vector3(0, 0, 0));
        var eye = Parts.Paint("DollEye", Palette.FigureEye);
        var cheek = Parts.Paint("DollCheek", Palette.FigureCheek);
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Button eyes: flat discs facing forward.
            Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("doll-eye", () => MeshFactory.Cylinder(0.045f, 0.02f, 14)), eye,
                new Vector3(0.085f * side, 0.24f, 0.215f), new Vector3(90f, 0, 0));
            Parts.Mesh(host, $"Cheek{s}", head.Transform, assets.Mesh("doll-cheek", () => MeshFactory.Sphere(0.04f, 10, 6)), cheek,
                new Vector3(0.15f * side, 0.16f, 0.17f));
            // The pivot sits at the top of the braid with the plait and ribbon below it, so a
            // rotation swings the braid from the head. The clips find it as BraidL or BraidR.
            var plait = Parts.Pivot(host, $"Braid{s}", head.Transform, new Vector3(0.22f * side, 0.18f, 0.02f));
            Parts.Mesh(host, $"Plait{s}", plait.Transform, assets.Mesh("doll-plait", () => MeshFactory.Capsule(0.05f, 0.5f)), braid,
                new Vector3(0.02f * side, -0.22f, 0.04f));
            // Uses the same palette colour as the pom-pom, buttons and mittens, so changing that
            // entry recolours them together.
            Parts.Mesh(host, $"Ribbon{s}", plait.Transform, assets.Mesh("doll-ribbon", () => MeshFactory.Sphere(0.045f, 10, 6)),
                Parts.Paint("DollRibbon", SnowPalette.DollPom), new Vector3(0.02f * side, -0.44f, 0.04f));
        }
    }
}
