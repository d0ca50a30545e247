/*
 * Assembles the toy kangaroo from pivots and simple meshes, then attaches its animation states and
 * its voice. Create builds from the root outwards, Body, Hips, then legs, tail and torso, and the
 * torso carries the pouch, arms and head. Pivots hold the joints that the clips turn, while meshes
 * hang below them with their own offsets and scales. The rest-pose helpers at the end are shared
 * with the clips, so the built figure and its animation agree.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The final map's kangaroo: a boxing toy kangaroo about 3.8 units tall to the tips of its ears in sandy plush, with tall ears, a long snout,
/// big hind feet, a thick tail reaching the ground behind it, red boxing gloves and a joey peeking out of its pouch.
/// Its feet stand at the root and it faces +z; <see cref="BodyPath"/> is the body that hops and leans. Each of
/// <see cref="Triggers"/> fades from any state into the state of its name; "Attack" goes back to "Idle" when it ends.
/// It carries <see cref="KangarooVoice"/>: every landing thumps and the attack grunts, louder the nearer the player is.
/// </summary>
public static partial class KangarooFigure
{
    /// <summary>
    /// Each of these is both the trigger and the name of the state it leads to, as registered in
    /// Create.
    /// </summary>
    public const string IdleTrigger = "Idle";
    public const string JumpTrigger = "Jump";
    public const string RunTrigger = "Run";
    public const string AttackTrigger = "Attack";

    public static readonly IReadOnlyList<string> Triggers = [IdleTrigger, JumpTrigger, RunTrigger, AttackTrigger];

    /// <summary>
    /// Path of the body pivot from the root; it has to match the pivot name used in Create.
    /// </summary>
    public const string BodyPath = "Body";

    /// <summary>One hop of the route, as long as the hop tween of the route.</summary>
    public const float JumpSeconds = 1f;

    /// <summary>One bound of the chase: it lands once per cycle, at its start.</summary>
    public const float RunCycleSeconds = 0.5f;

    /// <summary>
    /// The attack's last punch key is at 0.95 s, so the length must stay above that.
    /// </summary>
    public const float AttackSeconds = 1.3f;
    public const float CrossFadeSeconds = 0.12f;

    /// <summary>
    /// Height of the hip pivot above the root. BuildLegs subtracts it again when placing the feet,
    /// so they stay on the floor if it changes; the tail has no such correction.
    /// </summary>
    private const float HipHeight = 1.15f;

    private static readonly Color Fur = Color.FromHex("#C98A4B");
    private static readonly Color Belly = Color.FromHex("#F0D2A2");
    private static readonly Color Glove = Color.FromHex("#D8282E");
    private static readonly Color Dark = Color.FromHex("#2E1D12");
    private static readonly Color EarInside = Color.FromHex("#F2A6A0");

    /// <summary>
    /// Builds the whole figure under the given parent and returns its root. The yaw is in degrees,
    /// and the clips only key Body and the pivots below it, so they leave the root's position and
    /// heading alone.
    /// </summary>
    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Kangaroo", parent, position, new Vector3(0, yaw, 0));
        var fur = Parts.Paint("KangarooFur", Fur);
        var belly = Parts.Paint("KangarooBelly", Belly);
        var dark = Parts.Paint("KangarooDark", Dark);

        var body = Parts.Pivot(host, "Body", root.Transform, Vector3.Zero);
        // Same value as Standing in the clips; change both together.
        var hips = Parts.Pivot(host, "Hips", body.Transform, new Vector3(0, HipHeight, -0.2f));
        // The scale is set on the mesh and not on the Hips pivot, so the legs, tail and torso
        // below that pivot are not stretched.
        Parts.Mesh(host, "Haunch", hips.Transform, assets.Mesh("kangaroo-haunch", () => MeshFactory.Sphere(0.62f, 24, 16)), fur, Vector3.Zero)
            .Transform.LocalScale = new Vector3(1.1f, 1f, 1.2f);
        BuildLegs(host, assets, hips.Transform, fur, dark);
        BuildTail(host, assets, hips.Transform, fur);

        var torso = Parts.Pivot(host, "Torso", hips.Transform, new Vector3(0, 0.25f, 0.2f), new Vector3(TorsoLean, 0, 0));
        Parts.Mesh(host, "Chest", torso.Transform, assets.Mesh("kangaroo-chest", () => MeshFactory.Capsule(0.45f, 1.5f, 24, 8)), fur,
            new Vector3(0, 0.6f, 0));
        // Pushed forward just enough to show: its front is at 0.16 + 0.4 * 0.8 = 0.48, against the
        // chest's radius of 0.45.
        Parts.Mesh(host, "Tummy", torso.Transform, assets.Mesh("kangaroo-tummy", () => MeshFactory.Sphere(0.4f, 20, 14)), belly,
            new Vector3(0, 0.45f, 0.16f)).Transform.LocalScale = new Vector3(0.95f, 1.25f, 0.8f);
        BuildPouch(host, assets, torso.Transform, belly, fur, dark);
        BuildArms(host, assets, torso.Transform, fur);
        BuildHead(host, assets, torso.Transform, fur, belly, dark);

        Parts.Ground(root, 1.1f, 0.5f);
        // Each entry gives a state, its clip and the state that follows when the clip ends. Jump
        // neither loops nor names a follower, so it takes another trigger to leave it.
        FigureRig.Attach(root, assets, "kangaroo", CrossFadeSeconds, Triggers,
            (IdleTrigger, IdleClip(), null),
            (JumpTrigger, JumpClip(), null),
            (RunTrigger, RunClip(), null),
            (AttackTrigger, AttackClip(), IdleTrigger));
        // The clip events call Thump and Grunt by name, and this component provides them.
        root.AddComponent<KangarooVoice>();
        return root;
    }

    /// <summary>
    /// Hangs a leg from each side of the hips. The sole touches the floor: 1.15 - 0.1 - 1.15 + 0.27
    /// = 0.17, which is the foot capsule's radius.
    /// </summary>
    private static void BuildLegs(GameHost host, AssetCatalog assets, Transform hips, Material fur, Material dark)
    {
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            var leg = Parts.Pivot(host, $"Leg{s}", hips, new Vector3(0.42f * side, -0.1f, 0.1f));
            Parts.Mesh(host, $"Thigh{s}", leg.Transform, assets.Mesh("kangaroo-thigh", () => MeshFactory.Capsule(0.3f, 0.95f)), fur,
                new Vector3(0, -0.4f, 0.12f), new Vector3(-25f, 0, 0));
            // The long hind feet lie flat along z and reach well in front of the root: the kangaroo's mark.
            var foot = Parts.Mesh(host, $"Foot{s}", leg.Transform, assets.Mesh("kangaroo-foot", () => MeshFactory.Capsule(0.17f, 1.3f)), fur,
                new Vector3(0, -HipHeight + 0.27f, 0.35f), new Vector3(90f, 0, 0));
            // The foot is pitched by 90 degrees, so its local y points forward and its local z
            // down: the toe sits 0.62 ahead and 0.04 lower.
            Parts.Mesh(host, $"Toe{s}", foot.Transform, assets.Mesh("kangaroo-toe", () => MeshFactory.Sphere(0.12f, 12, 8)), dark,
                new Vector3(0, 0.62f, 0.04f));
        }
    }

    private static void BuildTail(GameHost host, AssetCatalog assets, Transform hips, Material fur)
    {
        // The pivot is at the thick end, 0.95 above the floor. At -35 degrees the 1.6 long cone
        // drops about 0.92, leaving the tip some 0.03 up; a new hip height, tail pitch or cone
        // length upsets this.
        var tail = Parts.Pivot(host, "Tail", hips, new Vector3(0, -0.2f, -0.5f), new Vector3(TailRest, 0, 0));
        // A cone pointing back and down, its tip resting on the floor behind the feet.
        Parts.Mesh(host, "TailCone", tail.Transform, assets.Mesh("kangaroo-tail", () => MeshFactory.Cone(0.3f, 1.6f, 18)), fur,
            new Vector3(0, 0, -0.8f), new Vector3(-90f, 0, 0));
    }

    private static void BuildPouch(GameHost host, AssetCatalog assets, Transform torso, Material belly, Material fur, Material dark)
    {
        var pouch = Parts.Mesh(host, "Pouch", torso, assets.Mesh("kangaroo-pouch", () => MeshFactory.Sphere(0.32f, 18, 12)), belly,
            new Vector3(0, 0.12f, 0.34f));
        pouch.Transform.LocalScale = new Vector3(1.1f, 0.7f, 0.7f);
        // Parented to the torso and not to the pouch, whose scale would flatten it. The head's
        // underside, at 0.24, lies below the pouch's top at about 0.34, so the joey seems to sit
        // inside.
        var joey = Parts.Pivot(host, "Joey", torso, new Vector3(0, 0.38f, 0.4f));
        Parts.Mesh(host, "JoeyHead", joey.Transform, assets.Mesh("kangaroo-joey", () => MeshFactory.Sphere(0.14f, 14, 10)), fur, Vector3.Zero);
        foreach (float side in FigureRig.Sides)
        {
            // Both sides share one name, which works because no clip addresses the joey's parts by
            // path.
            Parts.Mesh(host, "JoeyEar", joey.Transform, assets.Mesh("kangaroo-joey-ear", () => MeshFactory.Capsule(0.04f, 0.2f)), fur,
                new Vector3(0.07f * side, 0.16f, -0.02f), new Vector3(0, 0, -15f * side));
            Parts.Mesh(host, "JoeyEye", joey.Transform, assets.Mesh("kangaroo-joey-eye", () => MeshFactory.Sphere(0.025f, 8, 6)), dark,
                new Vector3(0.05f * side, 0.03f, 0.12f));
        }
    }

    private static void BuildArms(GameHost host, AssetCatalog assets, Transform torso, Material fur)
    {
        var glove = Parts.Paint("KangarooGlove", Glove);
        var cuff = Parts.Paint("KangarooCuff", Color.FromHex("#FFF4E0"));
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            // The arm hangs down its pivot's negative y, with cuff and glove further along, so
            // turning this one pivot swings the whole arm from the shoulder.
            var arm = Parts.Pivot(host, $"Arm{s}", torso, ArmPivot(side), ArmRest(side));
            Parts.Mesh(host, $"Forearm{s}", arm.Transform, assets.Mesh("kangaroo-arm", () => MeshFactory.Capsule(0.11f, 0.62f)), fur,
                new Vector3(0, -0.25f, 0));
            Parts.Mesh(host, $"Cuff{s}", arm.Transform, assets.Mesh("kangaroo-cuff", () => MeshFactory.Cylinder(0.15f, 0.1f, 16)), cuff,
                new Vector3(0, -0.52f, 0));
            Parts.Mesh(host, $"Glove{s}", arm.Transform, assets.Mesh("kangaroo-glove", () => MeshFactory.Sphere(0.21f, 18, 12)), glove,
                new Vector3(0, -0.7f, 0.03f));
        }
    }

    private static void BuildHead(GameHost host, AssetCatalog assets, Transform torso, Material fur, Material belly, Material dark)
    {
        var head = Parts.Pivot(host, "Head", torso, new Vector3(0, 1.5f, 0.1f), new Vector3(-TorsoLean, 0, 0));
        Parts.Mesh(host, "Skull", head.Transform, assets.Mesh("kangaroo-skull", () => MeshFactory.Sphere(0.32f, 22, 14)), fur,
            new Vector3(0, 0.15f, 0));
        // Pitched 80 degrees, so it rises slightly towards the front; its far end comes out at
        // about y 0.12, z 0.6, exactly where the nose is placed.
        Parts.Mesh(host, "Snout", head.Transform, assets.Mesh("kangaroo-snout", () => MeshFactory.Capsule(0.16f, 0.6f)), belly,
            new Vector3(0, 0.07f, 0.3f), new Vector3(80f, 0, 0));
        Parts.Mesh(host, "Nose", head.Transform, assets.Mesh("kangaroo-nose", () => MeshFactory.Sphere(0.07f, 12, 8)), dark,
            new Vector3(0, 0.12f, 0.6f));
        var inside = Parts.Paint("KangarooEarInside", EarInside);
        foreach (float side in FigureRig.Sides)
        {
            string s = FigureRig.SideName(side);
            Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("kangaroo-eye", () => MeshFactory.Sphere(0.06f, 12, 8)), dark,
                new Vector3(0.15f * side, 0.25f, 0.27f));
            // The pivot is at the ear's base and the meshes sit 0.28 above it, so a twitch bends
            // the ear from the skull and not about its middle.
            var ear = Parts.Pivot(host, $"Ear{s}", head.Transform, new Vector3(0.16f * side, 0.4f, -0.05f), EarRest(side));
            Parts.Mesh(host, $"EarOuter{s}", ear.Transform, assets.Mesh("kangaroo-ear", () => MeshFactory.Capsule(0.1f, 0.62f)), fur,
                new Vector3(0, 0.28f, 0)).Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
            // Set forward so the lining shows: it reaches 0.04 + 0.06 * 0.4 = 0.064, past the
            // outer ear's 0.05.
            Parts.Mesh(host, $"EarInner{s}", ear.Transform, assets.Mesh("kangaroo-ear-inner", () => MeshFactory.Capsule(0.06f, 0.45f)), inside,
                new Vector3(0, 0.28f, 0.04f)).Transform.LocalScale = new Vector3(1f, 1f, 0.4f);
        }
    }

    /// <summary>
    /// Shoulder position in torso space, used for building the arm and as the base of the attack's
    /// position keys.
    /// </summary>
    private static Vector3 ArmPivot(float side) => new(0.4f * side, 1f, 0.12f);

    /// <summary>
    /// The pitch of -60 lifts the hanging arm forward into a boxer's guard, and the roll spreads it
    /// outwards.
    /// </summary>
    private static Vector3 ArmRest(float side) => new(-60f, 0, 8f * side);

    /// <summary>
    /// The roll has the opposite sign to ArmRest, yet also leans outwards, because ears point up
    /// from their pivot and arms point down.
    /// </summary>
    private static Vector3 EarRest(float side) => new(-8f, 0, -12f * side);
}
