/*
 * Builds a snowman from simple meshes hung on a small tree of pivots, then attaches one looping
 * idle clip to it. The base hangs on the root and stays still, while the head, arms and scarf hang
 * on the body pivot and follow its sway. The clip finds its pivots by name paths, so the names
 * given while building and the paths used by the clip must agree. Meshes are fetched from the
 * catalogue by key, so a changed shape needs its key to stay unique to it.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// A snowman about 3.7 units tall to the top of its hat: three stacked snowballs, a black top hat, a red scarf with a hanging end, coal eyes
/// and buttons, a long carrot nose and twig arms. Its base sits on the root and it faces +z; it only ever sways on the
/// spot ("Idle"), its arms twitching as if in the wind.
/// </summary>
public static class SnowmanFigure
{
    public const string IdleState = "Idle";

    /// <summary>
    /// Name paths from the root to the pivots the clip turns. Renaming or moving a pivot in Create
    /// means changing these too.
    /// </summary>
    private const string Body = "Body";
    private const string Head = "Body/Head";

    public static GameObject Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, float yaw)
    {
        var root = Parts.Pivot(host, "Snowman", parent, position, new Vector3(0, yaw, 0));
        var snow = Parts.Paint("SnowmanSnow", SnowPalette.Snow);
        var coal = Parts.Paint("SnowmanCoal", SnowPalette.Coal);
        var twig = Parts.Paint("SnowmanTwig", SnowPalette.Twig);

        // Raised by its own radius so it rests on the ground and reaches 1.7. The middle ball,
        // centred at 1.6 + 0.35 = 1.95 with radius 0.6, starts at 1.35 and so sinks into it.
        Parts.Mesh(host, "Base", root.Transform, assets.Mesh("snowman-base", () => MeshFactory.Sphere(0.85f)), snow, new Vector3(0, 0.85f, 0));
        var body = Parts.Pivot(host, "Body", root.Transform, new Vector3(0, 1.6f, 0));
        Parts.Mesh(host, "Middle", body.Transform, assets.Mesh("snowman-middle", () => MeshFactory.Sphere(0.6f)), snow, new Vector3(0, 0.35f, 0));
        for (int i = 0; i < 3; i++)
        {
            // Heights are 0.15, 0.35 and 0.55. The middle button is level with the ball's centre,
            // where it bulges most, so it sits at z 0.58 and the others at 0.55.
            Parts.Mesh(host, "Button", body.Transform, assets.Mesh("snowman-button", () => MeshFactory.Sphere(0.06f, 10, 6)), coal,
                new Vector3(0, 0.15f + i * 0.2f, 0.58f - MathF.Abs(i - 1) * 0.03f));
        }
        foreach (float side in Sides)
        {
            string s = SideName(side);
            // Multiplying by side mirrors the arm: on the positive side -55 degrees about z tips
            // it outwards and up. The idle clip repeats this angle as its rest pose.
            var arm = Parts.Pivot(host, $"Arm{s}", body.Transform, new Vector3(0.5f * side, 0.5f, 0), new Vector3(0, 0, -55f * side));
            Parts.Mesh(host, $"Twig{s}", arm.Transform, assets.Mesh("snowman-twig", () => MeshFactory.Capsule(0.035f, 0.9f)), twig,
                new Vector3(0, 0.42f, 0));
            // Turned back by 35 degrees against the arm's 55, so the finger stands 20 degrees from
            // upright and forks off the twig.
            Parts.Mesh(host, $"Finger{s}", arm.Transform, assets.Mesh("snowman-finger", () => MeshFactory.Capsule(0.025f, 0.3f)), twig,
                new Vector3(0.06f * side, 0.78f, 0), new Vector3(0, 0, 35f * side));
        }
        var scarf = Parts.Paint("SnowmanScarf", SnowPalette.Scarf);
        Parts.Mesh(host, "Scarf", body.Transform, assets.Mesh("snowman-scarf", () => MeshFactory.Torus(0.36f, 0.09f, 24, 8)), scarf,
            new Vector3(0, 0.88f, 0));
        Parts.Mesh(host, "ScarfEnd", body.Transform, assets.Mesh("snowman-scarf-end", () => MeshFactory.Box(new Vector3(0.16f, 0.45f, 0.06f))), scarf,
            new Vector3(0.2f, 0.68f, 0.36f), new Vector3(-10f, 0, 12f));

        // The pivot lies at the top of the middle ball (0.35 + 0.6 = 0.95), so the head tilts from
        // the neck and not about its own centre.
        var head = Parts.Pivot(host, "Head", body.Transform, new Vector3(0, 0.95f, 0));
        Parts.Mesh(host, "Face", head.Transform, assets.Mesh("snowman-head", () => MeshFactory.Sphere(0.42f)), snow, new Vector3(0, 0.3f, 0));
        Parts.Mesh(host, "Nose", head.Transform, assets.Mesh("snowman-nose", () => MeshFactory.Cone(0.07f, 0.45f, 12)),
            Parts.Paint("SnowmanCarrot", SnowPalette.Carrot), new Vector3(0, 0.28f, 0.6f), new Vector3(90f, 0, 0));
        foreach (float side in Sides)
        {
            Parts.Mesh(host, $"Eye{SideName(side)}", head.Transform, assets.Mesh("snowman-eye", () => MeshFactory.Sphere(0.055f, 10, 6)), coal,
                new Vector3(0.14f * side, 0.42f, 0.36f));
        }
        Parts.Mesh(host, "HatBrim", head.Transform, assets.Mesh("snowman-brim", () => MeshFactory.Cylinder(0.42f, 0.05f, 24)), coal,
            new Vector3(0, 0.64f, 0));
        Parts.Mesh(host, "HatTop", head.Transform, assets.Mesh("snowman-hat", () => MeshFactory.Cylinder(0.27f, 0.5f, 24)), coal,
            new Vector3(0, 0.89f, 0));
        // A hundredth wider than the hat's 0.27, or the band would be lost in its surface.
        Parts.Mesh(host, "HatBand", head.Transform, assets.Mesh("snowman-band", () => MeshFactory.Cylinder(0.28f, 0.08f, 24)), scarf,
            new Vector3(0, 0.7f, 0));

        Parts.Ground(root, 0.9f, 0.5f);
        Attach(root, assets, "snowman", 0f, [], (IdleState, IdleClip(), null));
        return root;
    }

    /// <summary>
    /// Every track gets the same t as the clip's length. On z the head leans against the body: -2
    /// with +3 at one end, +2 with -3 at the other, so it stays within about a degree of level.
    /// </summary>
    private static AnimationClip IdleClip()
    {
        const float t = 3.4f;
        var clip = new AnimationClip("SnowmanIdle", t, loop: true)
            .Rotation(Body, Interpolation.Smooth, Swing(t, new Vector3(0, 0, -2f), new Vector3(0, 0, 2f)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(2f, -6f, 3f), new Vector3(-2f, 6f, -3f)));
        foreach (float side in Sides)
        {
            // Must equal the arm angle set in Create, or the arm would jump away from its built
            // pose when the clip plays.
            var rest = new Vector3(0, 0, -55f * side);
            // Both arms dip from 55 degrees to 63 or 65, but through different helpers and by
            // different amounts, so they don't move as mirror images.
            clip.Rotation($"{Body}/Arm{SideName(side)}", Interpolation.Smooth,
                side < 0f ? Twice(t, rest, rest + new Vector3(0, 0, 8f)) : Swing(t, rest, rest - new Vector3(0, 0, 10f)));
        }
        return clip;
    }
}
