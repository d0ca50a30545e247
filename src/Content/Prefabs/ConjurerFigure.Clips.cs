/*
 * Builds the conjurer's animation clips as keyframe tracks, each addressed by the path of a part
 * below the figure's root. Every method returns a new clip and keeps no state, so they can be
 * called in any order. Idle, conjure and the two flights are loops, while display and hide run
 * from one pose to another. Body carries the robe, torso, head and arms, so its tracks move the
 * whole figure and the others add to that.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

public static partial class ConjurerFigure
{
    private const string Body = "Body";
    /// <summary>
    /// These paths repeat the nesting of the figure's objects, so renaming or re-parenting a part
    /// means changing its path here too.
    /// </summary>
    private const string Robe = "Body/Robe";
    private const string Torso = "Body/Torso";
    private const string Head = "Body/Torso/Head";
    private const string Hat = "Body/Torso/Head/Hat";

    /// <summary>
    /// The hover height is part of each Body position key, so offsets in the clips are measured
    /// from here, not from the ground.
    /// </summary>
    private static readonly Vector3 Floating = new(0, FloatHeight, 0);

    private static string Arm(float side) => $"{Torso}/Arm{SideName(side)}";
    /// <summary>
    /// Multiplying the roll by side mirrors the arms: 14 degrees for side 1, -14 for side -1.
    /// </summary>
    private static Vector3 ArmRest(float side) => new(0, 0, 14f * side);

    /// <summary>Hovering, bobbing slowly, the robe swaying and the hat nodding.</summary>
    private static AnimationClip IdleClip()
    {
        const float t = 2.4f;
        // The single scale key holds Body at full size throughout; display and hide key the same
        // track, and hide leaves it at 0.02.
        var clip = new AnimationClip("ConjurerIdle", t, loop: true)
            .Position(Body, Interpolation.Smooth, Swing(t, Floating, Floating + new Vector3(0, 0.12f, 0)))
            .Scale(Body, Interpolation.Linear, (0f, Vector3.One))
            .Rotation(Robe, Interpolation.Smooth, Swing(t, new Vector3(-3f, 0, 2f), new Vector3(3f, 0, -2f)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(4f, -8f, 0), new Vector3(2f, 8f, 0)))
            .Rotation(Hat, Interpolation.Smooth, Swing(t, new Vector3(-3f, 0, 3f), new Vector3(3f, 0, -3f)));
        foreach (float side in Sides)
        {
            // The returned clip is dropped, so this relies on Rotation adding its track to the
            // clip it is called on.
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(t, ArmRest(side), new Vector3(-8f, 0, 18f * side)));
        }
        return clip;
    }

    /// <summary>Pops into view out of nothing, spinning once and overshooting his size a little.</summary>
    private static AnimationClip DisplayClip()
    {
        // He rises from 0.6 below the hover height to 0.1 above it, and the turn from -180 degrees
        // ends at the same 0.6 s. The last 0.3 s only settles height and size, ending on Floating
        // and scale 1.
        return new AnimationClip("ConjurerDisplay", 0.9f)
            .Position(Body, Interpolation.Smooth, (0f, Floating - new Vector3(0, 0.6f, 0)), (0.6f, Floating + new Vector3(0, 0.1f, 0)), (0.9f, Floating))
            .Scale(Body, Interpolation.Smooth, (0f, new Vector3(0.05f)), (0.55f, new Vector3(1.15f)), (0.9f, Vector3.One))
            .Rotation(Body, Interpolation.Linear, (0f, new Vector3(0, -180f, 0)), (0.6f, Vector3.Zero));
    }

    /// <summary>Both arms thrown up and forward, the staff's orb aimed at the player, head back.</summary>
    private static AnimationClip ConjureClip()
    {
        const float t = 0.75f;
        // The arms are keyed one by one because their poses are not mirror images: pitch starts at
        // -120 on side 1 and -110 on side -1.
        return new AnimationClip("ConjurerConjure", t, loop: true)
            .Position(Body, Interpolation.Smooth, Swing(t, Floating + new Vector3(0, 0.15f, 0), Floating + new Vector3(0, 0.25f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(t, new Vector3(-10f, 0, 0), new Vector3(-14f, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(-12f, 0, 0), new Vector3(-6f, 0, 0)))
            .Rotation(Arm(1f), Interpolation.Smooth, Swing(t, new Vector3(-120f, 0, 10f), new Vector3(-135f, 0, 20f)))
            .Rotation(Arm(-1f), Interpolation.Smooth, Swing(t, new Vector3(-110f, 0, -30f), new Vector3(-125f, 0, -40f)));
    }

    /// <summary>Spins and shrinks away to nothing, and stays gone.</summary>
    private static AnimationClip HideClip()
    {
        // Size swells to 1.1 at 0.25 s before shrinking, and ends at 0.02 rather than zero.
        return new AnimationClip("ConjurerHide", 0.8f)
            .Position(Body, Interpolation.Smooth, (0f, Floating), (0.8f, Floating - new Vector3(0, 0.6f, 0)))
            .Scale(Body, Interpolation.Smooth, (0f, Vector3.One), (0.25f, new Vector3(1.1f)), (0.8f, new Vector3(0.02f)))
            .Rotation(Body, Interpolation.Linear, (0f, Vector3.Zero), (0.8f, new Vector3(0, 270f, 0)));
    }

    /// <summary>Flying: leaning into the air, arms spread, the robe streaming behind.</summary>
    private static AnimationClip FlyClip()
    {
        const float t = 1.2f;
        var clip = new AnimationClip("ConjurerFly", t, loop: true)
            .Position(Body, Interpolation.Smooth, Swing(t, Floating + new Vector3(0, 0.3f, 0), Floating + new Vector3(0, 0.5f, 0)))
            .Rotation(Body, Interpolation.Smooth, Swing(t, new Vector3(18f, 0, -4f), new Vector3(22f, 0, 4f)))
            .Rotation(Robe, Interpolation.Smooth, Twice(t, new Vector3(-14f, 0, 0), new Vector3(-22f, 0, 0)));
        foreach (float side in Sides)
        {
            // Only the roll is mirrored by side; the pitch is shared, so both arms tilt the same
            // way while spreading 70 to 85 degrees outwards.
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(t, new Vector3(-20f, 0, 70f * side), new Vector3(-10f, 0, 85f * side)));
        }
        return clip;
    }

    /// <summary>Shooting up into the sky: leaning back, both arms up, the robe whipping.</summary>
    private static AnimationClip FlyToSkyClip()
    {
        const float t = 0.6f;
        // Body shifts just 0.1 between its keys, so the climb itself is not in this clip.
        var clip = new AnimationClip("ConjurerFlyToSky", t, loop: true)
            .Position(Body, Interpolation.Smooth, Swing(t, Floating + new Vector3(0, 0.4f, 0), Floating + new Vector3(0, 0.5f, 0)))
            .Rotation(Body, Interpolation.Smooth, Swing(t, new Vector3(-12f, 0, 0), new Vector3(-16f, 0, 0)))
            .Rotation(Robe, Interpolation.Smooth, Twice(t, new Vector3(10f, 0, -6f), new Vector3(16f, 0, 6f)));
        foreach (float side in Sides)
        {
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(t, new Vector3(0, 0, 160f * side), new Vector3(0, 0, 150f * side)));
        }
        return clip;
    }
}
