/*
 * Makes the doll's animation clips, which Create in the same class hands to Attach as the states
 * of her animator. Tracks address joints by path from the figure's root, and their values are
 * local poses that replace the joint's own, not offsets from it. A clip keys just the joints it
 * cares about; Attach then adds a still rest key for any joint that another clip moves. The
 * looping clips use Swing and Twice, whose first and last keys are equal, so they repeat without a
 * jump.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

public static partial class DollFigure
{
    /// <summary>
    /// These paths must match the pivot names and nesting built in Create; Attach throws when it
    /// needs a joint's rest pose and cannot find the path.
    /// </summary>
    private const string Hips = "Hips";
    private const string Torso = "Hips/Torso";
    private const string Head = "Hips/Torso/Head";

    /// <summary>
    /// Hip position keys replace the pivot's height, so a bounce is added to this vector; a key of
    /// plain (0, 0.05, 0) would drop her by more than half a unit.
    /// </summary>
    private static readonly Vector3 Standing = new(0, HipHeight, 0);

    private static string Arm(float side) => $"{Torso}/Arm{SideName(side)}";
    private static string Leg(float side) => $"{Hips}/Leg{SideName(side)}";
    private static string Braid(float side) => $"{Head}/Braid{SideName(side)}";
    /// <summary>
    /// Repeats the arm tilt set in Create, -10 degrees left and 10 right. Change both together, or
    /// clips starting from this pose will disagree with the rest keys read from the joints.
    /// </summary>
    private static Vector3 ArmRest(float side) => new(0, 0, 10f * side);

    /// <summary>Rocking gently from foot to foot, braids swaying.</summary>
    private static AnimationClip IdleClip()
    {
        // The head rolls against the hips: -3 + 5 gives 2 degrees at the start and 3 - 5 gives -2
        // at 1.3 seconds, so her face stays nearly level while the body rocks.
        var clip = new AnimationClip("DollIdle", 2.6f, loop: true)
            .Position(Hips, Interpolation.Smooth, Swing(2.6f, Standing, Standing + new Vector3(0, 0.01f, 0)))
            .Rotation(Hips, Interpolation.Smooth, Swing(2.6f, new Vector3(0, 0, -3f), new Vector3(0, 0, 3f)))
            .Rotation(Head, Interpolation.Smooth, Swing(2.6f, new Vector3(0, 0, 5f), new Vector3(-2f, 0, -5f)));
        foreach (float side in Sides)
        {
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(2.6f, ArmRest(side), new Vector3(-5f, 0, 14f * side)))
                .Rotation(Leg(side), Interpolation.Linear, (0f, Vector3.Zero))
                .Rotation(Braid(side), Interpolation.Smooth, Swing(2.6f, new Vector3(0, 0, -4f * side), new Vector3(0, 0, 4f * side)));
        }
        return clip;
    }

    /// <summary>The right arm high over her head, waving from side to side; she bounces on her toes.</summary>
    private static AnimationClip WaveClip()
    {
        const float t = 0.8f;
        // Twice lifts the hips at 0.2 and 0.6 seconds, while the arm makes one sweep from 140 to
        // 170 degrees and back, so she bounces twice per wave.
        return new AnimationClip("DollWave", t, loop: true)
            .Position(Hips, Interpolation.Smooth, Twice(t, Standing, Standing + new Vector3(0, 0.05f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(t, new Vector3(0, 0, -4f), new Vector3(0, 0, -8f)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(-6f, 0, 6f), new Vector3(-6f, 0, 10f)))
            .Rotation(Arm(1f), Interpolation.Smooth, Swing(t, new Vector3(0, 0, 140f), new Vector3(0, 0, 170f)))
            .Rotation(Arm(-1f), Interpolation.Smooth, Swing(t, new Vector3(0, 0, -20f), new Vector3(0, 0, -26f)));
    }

    /// <summary>Turns aside and points along her right arm at the boxes, holding it there.</summary>
    private static AnimationClip PointClip()
    {
        // The turn is done by 0.5 seconds, and equal keys at 2 seconds hold it. Meanwhile the
        // pointing arm eases from -85 to -80 degrees and back, which keeps the hold from looking
        // frozen.
        return new AnimationClip("DollPoint", 2f)
            .Position(Hips, Interpolation.Linear, (0f, Standing))
            .Rotation(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0, -25f, 0)), (2f, new Vector3(0, -25f, 0)))
            .Rotation(Head, Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(6f, -20f, 0)), (2f, new Vector3(6f, -20f, 0)))
            .Rotation(Arm(1f), Interpolation.Smooth, (0f, ArmRest(1f)), (0.5f, new Vector3(-85f, -30f, 0)), (1.2f, new Vector3(-80f, -30f, 0)),
                (2f, new Vector3(-85f, -30f, 0)))
            .Rotation(Arm(-1f), Interpolation.Smooth, (0f, ArmRest(-1f)), (0.5f, new Vector3(0, 0, -20f)));
    }

    /// <summary>Explaining: nodding, both hands opening and closing in front of her.</summary>
    private static AnimationClip TalkClip()
    {
        const float t = 1.4f;
        var clip = new AnimationClip("DollTalk", t, loop: true)
            .Position(Hips, Interpolation.Linear, (0f, Standing))
            .Rotation(Head, Interpolation.Smooth, Twice(t, new Vector3(-4f, 6f, 0), new Vector3(6f, -6f, 0)));
        foreach (float side in Sides)
        {
            // The right arm starts in the mirror image of the left arm's halfway pose, so the
            // hands alternate: one is raised and close in while the other is lower and wider, and
            // they swap at 0.7 seconds.
            clip.Rotation(Arm(side), Interpolation.Smooth, side < 0f
                ? Swing(t, new Vector3(-45f, 0, -25f), new Vector3(-30f, 0, -45f))
                : Swing(t, new Vector3(-30f, 0, 45f), new Vector3(-45f, 0, 25f)));
        }
        return clip;
    }

    /// <summary>Reaches forward with the right hand and holds it out, palm up, as the gem is given.</summary>
    private static AnimationClip GiveClip()
    {
        // The arm's pitch adds to the torso's lean: -75 + 14 is about -61 degrees at 0.6 seconds
        // and -70 + 10 is -60 at the end, so the hand stays steady while she straightens a little.
        return new AnimationClip("DollGive", 2f)
            .Position(Hips, Interpolation.Linear, (0f, Standing))
            .Rotation(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.6f, new Vector3(14f, 0, 0)), (2f, new Vector3(10f, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, (0f, Vector3.Zero), (0.6f, new Vector3(10f, 0, 0)), (2f, new Vector3(-4f, 0, 0)))
            .Rotation(Arm(1f), Interpolation.Smooth, (0f, ArmRest(1f)), (0.6f, new Vector3(-75f, 0, 4f)), (2f, new Vector3(-70f, 0, 4f)))
            .Rotation(Arm(-1f), Interpolation.Smooth, (0f, ArmRest(-1f)), (0.6f, new Vector3(-20f, 0, -12f)));
    }

    /// <summary>A small doll's walk: short steps, arms swinging, braids bouncing.</summary>
    private static AnimationClip WalkClip()
    {
        const float t = 0.9f;
        // She walks on the spot, as no track moves the root. The hips are lowest at 0 and 0.45
        // seconds, when the legs are furthest apart, and highest as the legs pass each other.
        var clip = new AnimationClip("DollWalk", t, loop: true)
            .Position(Hips, Interpolation.Smooth, Twice(t, Standing, Standing + new Vector3(0, 0.03f, 0)))
            .Rotation(Hips, Interpolation.Smooth, Swing(t, new Vector3(0, -5f, 0), new Vector3(0, 5f, 0)));
        foreach (float side in Sides)
        {
            // Opposite signs put the legs half a cycle apart. At time 0 the left leg is at -24
            // degrees, forward, and the right at 24, back; each arm takes the sign opposite to its
            // own leg, so it swings against it.
            float lead = side < 0f ? 1f : -1f;
            clip.Rotation(Leg(side), Interpolation.Smooth, Swing(t, new Vector3(-24f * lead, 0, 0), new Vector3(24f * lead, 0, 0)))
                .Rotation(Arm(side), Interpolation.Smooth, Swing(t, new Vector3(26f * lead, 0, 10f * side), new Vector3(-26f * lead, 0, 10f * side)))
                .Rotation(Braid(side), Interpolation.Smooth, Twice(t, Vector3.Zero, new Vector3(-10f, 0, 6f * side)));
        }
        return clip;
    }
}
