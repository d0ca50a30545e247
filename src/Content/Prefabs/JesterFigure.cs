/*
 * Builds the jester from primitive meshes hung on named pivots and gives it one looping animation.
 * Create makes the root, then Body at hip height with legs, torso, diamonds, ruff and arms, and
 * calls BuildHead for the face and hat. IdleClip moves the pivots by their path below the root, so
 * pivot names and clip paths have to agree. Meshes are requested by key and shared between
 * matching parts, which means a key must stand for one set of dimensions.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// A small jester about 1.3 units tall: a harlequin suit of red and yellow halves with diamonds down the front, a
/// white ruff, a pale face with rosy cheeks and a three-pointed hat with a bell on every point. Its feet stand at the
/// root and it faces +z; it only ever bounces on the spot ("Idle").
/// </summary>
public static class JesterFigure
{
    public const string IdleState = "Idle";

    /// <summary>
    /// Used for the Body pivot and again as the base of the bobbing track, so the animation starts
    /// from the height at which the figure was built.
    /// </summary>
    private const float HipHeight = 0.4f;
    /// <summary>
    /// Paths from the root, spelled from the pivot names given in Create and BuildHead; renaming a
    /// pivot there means changing its path here.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";
    private const string Hat = "Body/Head/Hat";

    /// <summary>
    /// Roll leans a point sideways and pitch leans it forward or back, in degrees. A roll of 52
    /// puts the tip of a 0.32 cone about 0.25 towards -x and 0.20 up; the middle point's pitch of
    /// -22 leans it back, away from the face.
    /// </summary>
    private static readonly (Color Point, float Roll, float Pitch)[] HatPoints =
    [
        (Palette.ToyRed, 52f, 0f),
        (Palette.ToyBlue, 0f, -22f),
        (Palette.ToyGreen, -52f, 0f),
    ];

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Jester", parent, position, new Vector3(0, yaw, 0));
        var red = Parts.Paint("JesterRed", Palette.ToyRed);
        var yellow = Parts.Paint("JesterYellow", Palette.ToyYellow);
        var face = Parts.Paint("JesterFace", Palette.ToyWhite);

        var body = Parts.Pivot(host, "Body", root.Transform, new Vector3(0, HipHeight, 0));
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Harlequin halves: each leg and arm takes the colour of the other side of the body.
            var limb = side < 0f ? yellow : red;
            var leg = Parts.Pivot(host, $"Leg{s}", body.Transform, new Vector3(0.09f * side, 0, 0));
            Parts.Mesh(host, $"Shin{s}", leg.Transform, assets.Mesh("jester-leg", () => MeshFactory.Capsule(0.065f, 0.4f)), limb,
                new Vector3(0, -0.18f, 0));
            // Tilting the cone by 80 degrees lays it nearly flat with its tip towards +z, as a
            // pointed toe. The shoe takes whichever suit colour the leg does not have.
            Parts.Mesh(host, $"Shoe{s}", leg.Transform, assets.Mesh("jester-shoe", () => MeshFactory.Cone(0.07f, 0.26f, 12)), limb == red ? yellow : red,
                new Vector3(0, -0.31f, 0.08f), new Vector3(80f, 0, 0));
        }
        // Two equal capsules shifted 0.02 to either side overlap almost fully, and each shows on
        // its own half: red at -x, yellow at +x. Both calls use one mesh key, so change the
        // dimensions in both.
        Parts.Mesh(host, "TorsoL", body.Transform, assets.Mesh("jester-torso", () => MeshFactory.Capsule(0.18f, 0.5f)), red,
            new Vector3(-0.02f, 0.2f, 0));
        Parts.Mesh(host, "TorsoR", body.Transform, assets.Mesh("jester-torso", () => MeshFactory.Capsule(0.18f, 0.5f)), yellow,
            new Vector3(0.02f, 0.2f, 0));
        var blue = Parts.Paint("JesterDiamond", Palette.ToyBlue);
        for (int i = 0; i < 3; i++)
        {
            // A square box turned 45 degrees about z reads as a diamond. The heights are 0.08,
            // 0.20 and 0.32, with the middle one green, and z = 0.185 sets each box half into the
            // torso's 0.18 radius.
            Parts.Mesh(host, "Diamond", body.Transform, assets.Mesh("jester-diamond", () => MeshFactory.Box(new Vector3(0.09f, 0.09f, 0.04f))),
                i == 1 ? Parts.Paint("JesterDiamondGreen", Palette.ToyGreen) : blue, new Vector3(0, 0.08f + i * 0.12f, 0.185f), new Vector3(0, 0, 45f));
        }
        Parts.Mesh(host, "Ruff", body.Transform, assets.Mesh("jester-ruff", () => MeshFactory.Torus(0.15f, 0.055f, 20, 8)), face,
            new Vector3(0, 0.44f, 0));
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Multiplying by side mirrors the arm: its position and its 20 degree roll change sign
            // together, so both hands hang away from the body. The sleeve matches the torso half
            // on its own side, whereas the legs above take the opposite colour.
            var arm = Parts.Pivot(host, $"Arm{s}", body.Transform, new Vector3(0.19f * side, 0.37f, 0), new Vector3(0, 0, 20f * side));
            Parts.Mesh(host, $"Sleeve{s}", arm.Transform, assets.Mesh("jester-arm", () => MeshFactory.Capsule(0.05f, 0.32f)), side < 0f ? red : yellow,
                new Vector3(0, -0.14f, 0));
            Parts.Mesh(host, $"Hand{s}", arm.Transform, assets.Mesh("jester-hand", () => MeshFactory.Sphere(0.055f, 12, 8)), face,
                new Vector3(0, -0.31f, 0));
        }
        BuildHead(host, assets, body.Transform, face, yellow);

        Parts.Ground(root, 0.35f, 0.5f);
        Attach(root, assets, "jester", 0f, [], (IdleState, IdleClip(), null));
        return root;
    }

    private static void BuildHead(GameHost host, AssetCatalog assets, Transform body, Material face, Material gold)
    {
        var head = Parts.Pivot(host, "Head", body, new Vector3(0, 0.46f, 0));
        Parts.Mesh(host, "Face", head.Transform, assets.Mesh("jester-face", () => MeshFactory.Sphere(0.15f, 18, 12)), face, new Vector3(0, 0.14f, 0));
        Parts.Mesh(host, "Nose", head.Transform, assets.Mesh("jester-nose", () => MeshFactory.Sphere(0.035f, 10, 6)),
            Parts.Paint("JesterNose", Palette.ToyRed), new Vector3(0, 0.12f, 0.15f));
        var eye = Parts.Paint("JesterEye", Palette.FigureEye);
        var cheek = Parts.Paint("JesterCheek", Palette.FigureCheek);
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Eyes, cheeks and nose are centred almost exactly on the face sphere, so half of each
            // shows. For an eye, the offset (0.055, 0.03, 0.135) from the face centre has length
            // 0.149 against a radius of 0.15.
            Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("jester-eye", () => MeshFactory.Sphere(0.025f, 10, 6)), eye,
                new Vector3(0.055f * side, 0.17f, 0.135f));
            Parts.Mesh(host, $"Cheek{s}", head.Transform, assets.Mesh("jester-cheek", () => MeshFactory.Sphere(0.03f, 10, 6)), cheek,
                new Vector3(0.09f * side, 0.1f, 0.115f));
        }

        var hat = Parts.Pivot(host, "Hat", head.Transform, new Vector3(0, 0.23f, -0.01f));
        Parts.Mesh(host, "Band", hat.Transform, assets.Mesh("jester-band", () => MeshFactory.Torus(0.13f, 0.035f, 20, 8)), gold, Vector3.Zero);
        const float length = 0.32f;
        for (int i = 0; i < HatPoints.Length; i++)
        {
            var (colour, roll, pitch) = HatPoints[i];
            var point = Parts.Pivot(host, $"Point{i}", hat.Transform, Vector3.Zero, new Vector3(pitch, 0, roll));
            // Raised by half its length so that the base sits on the hat pivot and the tip at full
            // length, where the bell is centred. The tilt is on the pivot, so cone and bell lean
            // together.
            Parts.Mesh(host, "Cone", point.Transform, assets.Mesh("jester-point", () => MeshFactory.Cone(0.085f, length, 16)),
                Parts.Paint($"JesterPoint{i}", colour), new Vector3(0, length / 2f, 0));
            Parts.Mesh(host, "Bell", point.Transform, assets.Mesh("jester-bell", () => MeshFactory.Sphere(0.04f, 10, 8)), gold,
                new Vector3(0, length, 0));
        }
    }

    /// <summary>A jig on the spot: bobbing, swaying, the hat's points wobbling and the hands waving in turn.</summary>
    private static AnimationClip IdleClip()
    {
        const float t = 1.6f;
        var standing = new Vector3(0, HipHeight, 0);
        // Body and head share the same Swing timing with opposite roll: while the body is at -6
        // degrees the head is at +9, a net +3, so the head counters the sway. Bobbing and hat
        // wobble use Twice instead. The position values replace the pivot's own, hence the
        // standing height in both.
        var clip = new AnimationClip("JesterIdle", t, loop: true)
            .Position(Body, Interpolation.Smooth, Twice(t, standing, standing + new Vector3(0, 0.05f, 0)))
            .Rotation(Body, Interpolation.Smooth, Swing(t, new Vector3(0, 0, -6f), new Vector3(0, 0, 6f)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(0, -10f, 9f), new Vector3(0, 10f, -9f)))
            .Rotation(Hat, Interpolation.Smooth, Twice(t, new Vector3(-4f, 0, -7f), new Vector3(4f, 0, 7f)));
        foreach (float side in Sides)
        {
            // One hand is up while the other is down, swapping at half time.
            var down = new Vector3(0, 0, 18f * side);
            // An arm hangs along -y, so a roll of 120 degrees lifts it to 30 degrees above the
            // horizontal, outwards on its own side.
            var up = new Vector3(-20f, 0, 120f * side);
            // Swapping the two poses for the negative side starts that arm up while the other
            // starts down, which keeps them in opposite phase.
            clip.Rotation($"{Body}/Arm{SideName(side)}", Interpolation.Smooth, side < 0f ? Swing(t, up, down) : Swing(t, down, up));
        }
        return clip;
    }
}
