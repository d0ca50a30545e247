/*
 * Assembles the figure from simple meshes under one root and gives it a single looping animation.
 * Legs and shoes hang from the root and stay still, while the head and both shoulders are children
 * of the body and move with it. IdleClip finds the moving parts by their path of object names
 * below the root, so the names and parents used in Create must match the paths in the clip.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// A friendly toy figure about 1.3 m tall: capsule body, round head with eyes, cheeks and a pointed hat, arms on
/// shoulder joints and stubby legs. Its animator loops an idle that sways the body and waves the right arm.
/// </summary>
public static class ToyFigure
{
    public const string IdleState = "Idle";
    /// <summary>
    /// Made up of the names given in Create: the body, then "Shoulder" with the "R" suffix.
    /// Renaming or reparenting either one breaks the wave.
    /// </summary>
    public const string WavingArmPath = "Body/ShoulderR";

    public static GameObject Create(GameHost host, AssetCatalog assets, Vector3 position, float yaw)
    {
        // The root's origin is at floor level: the shoes are boxes 0.1 high centred at 0.05, so
        // their soles touch y = 0. Yaw turns the whole figure.
        var root = Parts.Pivot(host, "ToyFriend", null, position, new Vector3(0, yaw, 0));
        var body = Parts.Paint("FigureBody", Palette.FigureBody);
        var face = Parts.Paint("FigureFace", Palette.FigureFace);
        var eye = Parts.Paint("FigureEye", Palette.FigureEye);
        var cheek = Parts.Paint("FigureCheek", Palette.FigureCheek);
        var hat = Parts.Paint("FigureHat", Palette.FigureHat);
        var shoe = Parts.Paint("FigureShoe", Palette.FigureShoe);

        // The side doubles as a sign for x, so one set of offsets gives a mirrored pair: -1 is
        // left and +1 is right.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0 ? "L" : "R";
            // Both sides ask the catalog for the same mesh key, so a change of shape applies to
            // the pair.
            Parts.Mesh(host, $"Leg{s}", root.Transform, assets.Mesh("figure-leg", () => MeshFactory.Cylinder(0.09f, 0.3f)), body,
                new Vector3(0.12f * side, 0.2f, 0));
            Parts.Mesh(host, $"Shoe{s}", root.Transform, assets.Mesh("figure-shoe", () => MeshFactory.Box(new Vector3(0.16f, 0.1f, 0.24f))), shoe,
                new Vector3(0.12f * side, 0.05f, 0.03f));
        }

        // The clip also writes this position, moving y between 0.7 and 0.73. A new height must be
        // set in its keys too, or the animation pulls the body back.
        var torso = Parts.Mesh(host, "Body", root.Transform, assets.Mesh("figure-body", () => MeshFactory.Capsule(0.28f, 0.8f)), body,
            new Vector3(0, 0.7f, 0));
        // As a child of the body it inherits the sway, and the clip tilts it the other way: at 0 s
        // the body is at -3 degrees and the head at +5, so the head leans only 2 degrees overall.
        var head = Parts.Mesh(host, "Head", torso.Transform, assets.Mesh("figure-head", () => MeshFactory.Sphere(0.25f)), face,
            new Vector3(0, 0.6f, 0));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0 ? "L" : "R";
            // The centre is about 0.235 from the middle of the head. With a radius of 0.04 the eye
            // reaches 0.275, so it stands out 0.025 from the head's 0.25 surface.
            Parts.Mesh(host, $"Eye{s}", head.Transform, assets.Mesh("figure-eye", () => MeshFactory.Sphere(0.04f, 12, 8)), eye,
                new Vector3(0.085f * side, 0.04f, 0.215f));
            Parts.Mesh(host, $"Cheek{s}", head.Transform, assets.Mesh("figure-cheek", () => MeshFactory.Sphere(0.045f, 12, 8)), cheek,
                new Vector3(0.15f * side, -0.06f, 0.17f));
        }
        Parts.Mesh(host, "Hat", head.Transform, assets.Mesh("figure-hat", () => MeshFactory.Cone(0.2f, 0.32f)), hat,
            new Vector3(0, 0.3f, 0), new Vector3(-8f, 0, 0));
        // Parented to the head and not to the hat, so a change in the hat's height or tilt needs
        // this offset adjusted by hand.
        Parts.Mesh(host, "Pompom", head.Transform, assets.Mesh("figure-pompom", () => MeshFactory.Sphere(0.06f, 12, 8)), Parts.Paint("FigurePompom", Palette.ToyWhite),
            new Vector3(0, 0.47f, -0.03f));

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string s = side < 0 ? "L" : "R";
            // An empty joint at the top of the arm: the clip turns this, and the arm and hand
            // below swing around it. The 10 degrees is only the pose before animation; the clip
            // then holds the left at -8 to -16 and the right at 135 to 165, which points the arm
            // up and outwards.
            var shoulder = Parts.Pivot(host, $"Shoulder{s}", torso.Transform, new Vector3(0.3f * side, 0.22f, 0), new Vector3(0, 0, 10f * side));
            Parts.Mesh(host, $"Arm{s}", shoulder.Transform, assets.Mesh("figure-arm", () => MeshFactory.Capsule(0.075f, 0.46f)), body,
                new Vector3(0, -0.2f, 0));
            Parts.Mesh(host, $"Hand{s}", shoulder.Transform, assets.Mesh("figure-hand", () => MeshFactory.Sphere(0.09f, 12, 8)), face,
                new Vector3(0, -0.44f, 0));
        }

        // Has to sit on the root, because the clip's paths start from the object below it.
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController();
        // With one state there are no transitions to set up. The loop has no jump because every
        // track's key at 2 s repeats its key at 0 s.
        controller.AddState(IdleState, IdleClip());
        animator.Controller = controller;
        Parts.Ground(root, 0.55f, 0.6f);
        return root;
    }

    /// <summary>Two seconds that loop: the body sways and bobs, the head tilts, the right arm waves twice overhead.</summary>
    public static AnimationClip IdleClip() => new AnimationClip("IdleWave", 2f, loop: true)
        .Rotation("Body", Interpolation.Smooth, (0f, new Vector3(0, 0, -3f)), (1f, new Vector3(0, 0, 3f)), (2f, new Vector3(0, 0, -3f)))
        .Position("Body", Interpolation.Smooth, (0f, new Vector3(0, 0.7f, 0)), (0.5f, new Vector3(0, 0.73f, 0)),
            (1f, new Vector3(0, 0.7f, 0)), (1.5f, new Vector3(0, 0.73f, 0)), (2f, new Vector3(0, 0.7f, 0)))
        .Rotation("Body/Head", Interpolation.Smooth, (0f, new Vector3(0, 0, 5f)), (1f, new Vector3(0, 0, -5f)), (2f, new Vector3(0, 0, 5f)))
        .Rotation(WavingArmPath, Interpolation.Smooth, (0f, new Vector3(0, 0, 135f)), (0.5f, new Vector3(0, 0, 165f)),
            (1f, new Vector3(0, 0, 135f)), (1.5f, new Vector3(0, 0, 165f)), (2f, new Vector3(0, 0, 135f)))
        .Rotation("Body/ShoulderL", Interpolation.Smooth, (0f, new Vector3(0, 0, -8f)), (1f, new Vector3(0, 0, -16f)), (2f, new Vector3(0, 0, -8f)));
}
