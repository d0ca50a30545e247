/*
 * Defines the companion's animation clips as keyframes in code: sitting, standing up, idling,
 * clapping, walking, running, looking around and setting a gem. Each method builds one
 * AnimationClip, keys the hips, torso and head by node path, then loops over Sides to key the
 * paired limbs, with side as the mirror sign. Walking and running share Stride and differ only in
 * its arguments. Times are seconds and rotations are Euler degrees relative to the parent node.
 * The clips meet at shared poses (Seated, Standing, ArmRest), so a change to one of those affects
 * several clips.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

public static partial class CompanionFigure
{
    /// <summary>
    /// Each path extends its parent's, and the limb helpers below append to them, so these must
    /// follow the figure's node hierarchy. The skirt hangs from the hips beside the torso and does
    /// not follow the torso's lean.
    /// </summary>
    private const string Hips = "Hips";
    private const string Skirt = "Hips/Skirt";
    private const string Torso = "Hips/Torso";
    private const string Head = "Hips/Torso/Head";

    /// <summary>
    /// The neutral hip position: hops, bobs and steps are written as offsets from it, so they
    /// follow a change of HipHeight.
    /// </summary>
    private static readonly Vector3 Standing = new(0, HipHeight, 0);

    // Seated on the bench: thighs on the seat, shins hanging over its front edge, the skirt tucked up off the seat.
    private static readonly Vector3 Seated = new(0, SeatHeight + 0.12f, -0.25f);
    private static readonly Vector3 SkirtSeated = new(0, 0.12f, 0);
    /// <summary>
    /// Only the height shrinks, to 0.55. SitClip and StandUpClip are the ones here that key the
    /// skirt, and StandUpClip brings it back to full scale.
    /// </summary>
    private static readonly Vector3 SkirtTucked = new(1f, 0.55f, 1f);

    /// <summary>
    /// A negative side is the left and a positive one the right.
    /// </summary>
    private static string Arm(float side) => $"{Torso}/Arm{SideName(side)}";
    private static string Leg(float side) => $"{Hips}/Leg{SideName(side)}";
    /// <summary>
    /// The knee is a child of the leg, so its angle adds to the thigh's.
    /// </summary>
    private static string Knee(float side) => $"{Leg(side)}/Knee{SideName(side)}";
    private static string Pigtail(float side) => $"{Head}/Pigtail{SideName(side)}";
    /// <summary>
    /// Multiplying the Z angle by side mirrors it, so both arms hang 8 degrees off the body.
    /// </summary>
    private static Vector3 ArmRest(float side) => new(0, 0, 8f * side);

    /// <summary>Dozing on the bench, head drooped, breathing slowly.</summary>
    private static AnimationClip SitClip()
    {
        // Tracks with a single key hold a fixed pose. The head's keys at 0 and 3 s are equal so
        // that the loop closes without a jerk.
        var clip = new AnimationClip("CompanionSit", 3f, loop: true)
            .Position(Hips, Interpolation.Linear, (0f, Seated))
            .Position(Skirt, Interpolation.Linear, (0f, SkirtSeated))
            .Scale(Skirt, Interpolation.Linear, (0f, SkirtTucked))
            .Position(Torso, Interpolation.Smooth, Swing(3f, new Vector3(0, 0.1f, 0), new Vector3(0, 0.118f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(3f, Vector3.Zero, new Vector3(-3f, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(14f, 0, 3f)), (1.5f, new Vector3(10f, 0, -3f)), (3f, new Vector3(14f, 0, 3f)));
        foreach (float side in Sides)
        {
            // The thigh's -88 degrees and the knee's 88 cancel out, which leaves the shins hanging
            // straight down.
            clip.Rotation(Leg(side), Interpolation.Linear, (0f, new Vector3(-88f, 0, 0)))
                .Rotation(Knee(side), Interpolation.Linear, (0f, new Vector3(88f, 0, 0)))
                .Rotation(Arm(side), Interpolation.Smooth, Swing(3f, new Vector3(-38f, 0, 6f * side), new Vector3(-34f, 0, 8f * side)));
        }
        return clip;
    }

    /// <summary>Leans forward, pushes off the seat and straightens up.</summary>
    private static AnimationClip StandUpClip()
    {
        // The keys at 0 s repeat the pose SitClip starts from, so the two must be changed together
        // or she will jump as she rises. The hips overshoot Standing by 0.03 at 0.8 s and settle
        // by 1.1 s.
        var clip = new AnimationClip("CompanionStandUp", 1.1f)
            .Position(Hips, Interpolation.Smooth, (0f, Seated), (0.4f, new Vector3(0, 0.64f, -0.08f)), (0.8f, Standing + new Vector3(0, 0.03f, 0)), (1.1f, Standing))
            .Position(Skirt, Interpolation.Smooth, (0f, SkirtSeated), (0.5f, new Vector3(0, 0.03f, 0)))
            .Scale(Skirt, Interpolation.Smooth, (0f, SkirtTucked), (0.5f, Vector3.One))
            .Rotation(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.4f, new Vector3(28f, 0, 0)), (0.8f, new Vector3(4f, 0, 0)), (1.1f, Vector3.Zero))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(14f, 0, 3f)), (0.4f, new Vector3(-12f, 0, 0)), (1.1f, Vector3.Zero));
        foreach (float side in Sides)
        {
            // Thigh and knee unfold together to keep the shins near upright: their sum is 0
            // degrees at the start, 20 at 0.4 s, 4 at 0.8 s and 0 at the end.
            clip.Rotation(Leg(side), Interpolation.Smooth, (0f, new Vector3(-88f, 0, 0)), (0.4f, new Vector3(-50f, 0, 0)), (0.8f, new Vector3(-4f, 0, 0)), (1.1f, Vector3.Zero))
                .Rotation(Knee(side), Interpolation.Smooth, (0f, new Vector3(88f, 0, 0)), (0.4f, new Vector3(70f, 0, 0)), (0.8f, new Vector3(8f, 0, 0)), (1.1f, Vector3.Zero))
                .Rotation(Arm(side), Interpolation.Smooth, (0f, new Vector3(-38f, 0, 6f * side)), (0.4f, new Vector3(-20f, 0, 30f * side)), (1.1f, ArmRest(side)));
        }
        return clip;
    }

    /// <summary>Standing, breathing, glancing about.</summary>
    private static AnimationClip IdleClip()
    {
        // The head tilts 4 degrees against the torso's 2, and as its child ends up about 2 degrees
        // the other way.
        var clip = new AnimationClip("CompanionIdle", 3f, loop: true)
            .Position(Hips, Interpolation.Smooth, Swing(3f, Standing, Standing + new Vector3(0, 0.012f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(3f, new Vector3(0, 0, -2f), new Vector3(2f, 0, 2f)))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(0, 0, 4f)), (1.5f, new Vector3(-3f, 10f, -4f)), (3f, new Vector3(0, 0, 4f)));
        foreach (float side in Sides)
        {
            // Starts from ArmRest, where StandUpClip leaves the arms.
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(3f, ArmRest(side), new Vector3(-4f, 0, 12f * side)));
        }
        return clip;
    }

    /// <summary>Two claps with the hands meeting in front of her chest, and a little hop between them.</summary>
    private static AnimationClip ClapClip()
    {
        // The hips dip at 0.3 s, peak at 0.55 s and land at 0.8 s; the leg, knee and pigtail keys
        // below share these times, so retime them together. The last 0.2 s is a rest on the
        // ground.
        var clip = new AnimationClip("CompanionClap", 1f, loop: true)
            .Position(Hips, Interpolation.Smooth, (0f, Standing), (0.3f, Standing - new Vector3(0, 0.06f, 0)),
                (0.55f, Standing + new Vector3(0, 0.16f, 0)), (0.8f, Standing), (1f, Standing))
            .Rotation(Head, Interpolation.Smooth, Swing(1f, new Vector3(-8f, 0, 5f), new Vector3(-12f, 0, -5f)))
            .Rotation(Pigtail(-1f), Interpolation.Smooth, (0f, Vector3.Zero), (0.55f, new Vector3(0, 0, 18f)), (0.8f, new Vector3(0, 0, -8f)), (1f, Vector3.Zero))
            .Rotation(Pigtail(1f), Interpolation.Smooth, (0f, Vector3.Zero), (0.55f, new Vector3(0, 0, -18f)), (0.8f, new Vector3(0, 0, 8f)), (1f, Vector3.Zero));
        foreach (float side in Sides)
        {
            // The Y angle carries the clap: it goes from 4 to 26 degrees with opposite signs per
            // side, which brings the hands together.
            var open = new Vector3(-72f, -4f * side, 0);
            var shut = new Vector3(-78f, -26f * side, 0);
            // The knees bend to 34 degrees just as the hips dip by 0.06, so the crouch comes from
            // the legs and the feet do not sink as far.
            clip.Rotation(Arm(side), Interpolation.Smooth, Twice(1f, open, shut))
                .Rotation(Leg(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(-18f, 0, 0)), (0.55f, new Vector3(4f, 0, 0)), (0.8f, Vector3.Zero))
                .Rotation(Knee(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(34f, 0, 0)), (0.55f, new Vector3(10f, 0, 0)), (0.8f, Vector3.Zero));
        }
        return clip;
    }

    /// <summary>A quick stride: leaning in, arms pumping against the legs, pigtails bouncing.</summary>
    private static AnimationClip RunClip() => Stride("CompanionRun", 0.5f, 40f, 75f, 50f, 14f, 0.06f, 14f);

    /// <summary>
    /// The run's cycle at half the pace, with about half its leg, knee and arm swing and far less
    /// lean.
    /// </summary>
    private static AnimationClip WalkClip() => Stride("CompanionWalk", 1f, 22f, 35f, 22f, 3f, 0.02f, 5f);

    /// <summary>
    /// Builds one looping cycle of two steps, period seconds long. The swings, kneeLift, lean and
    /// toss are degrees; bob is a distance, and the hips move from 0.3 of it below Standing to all
    /// of it above, for the run -0.018 to 0.06. The head takes back 0.6 of the lean, so a 14 degree
    /// lean leaves it only 5.6 forward, and it turns against the torso to keep facing ahead.
    /// </summary>
    private static AnimationClip Stride(string name, float period, float legSwing, float kneeLift, float armSwing, float lean, float bob, float toss)
    {
        float half = period / 2f;
        var clip = new AnimationClip(name, period, loop: true)
            .Position(Hips, Interpolation.Smooth, Twice(period, Standing - new Vector3(0, bob * 0.3f, 0), Standing + new Vector3(0, bob, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(period, new Vector3(lean, -6f, 0), new Vector3(lean, 6f, 0)))
            .Rotation(Head, Interpolation.Smooth, Swing(period, new Vector3(-lean * 0.6f, 5f, 0), new Vector3(-lean * 0.6f, -5f, 0)));
        foreach (float side in Sides)
        {
            // The left leg leads at the start of the cycle, the right at half time; each arm swings with the other leg.
            float lead = side < 0f ? 1f : -1f;
            // A negative X angle brings a limb forward, so the left leg starts in front while the
            // left arm starts behind. The two knee tracks are the same curve half a period apart:
            // in the 0.5 s run the left knee peaks at 0.375 s and the right at 0.125 s. Changing
            // one list means shifting the other to match.
            clip.Rotation(Leg(side), Interpolation.Smooth, Swing(period, new Vector3(-legSwing * lead, 0, 0), new Vector3(legSwing * lead, 0, 0)))
                .Rotation(Knee(side), Interpolation.Smooth, side < 0f
                    ? [(0f, new Vector3(8f, 0, 0)), (half, new Vector3(20f, 0, 0)), (half * 1.5f, new Vector3(kneeLift, 0, 0)), (period, new Vector3(8f, 0, 0))]
                    : [(0f, new Vector3(20f, 0, 0)), (half * 0.5f, new Vector3(kneeLift, 0, 0)), (half, new Vector3(8f, 0, 0)), (period, new Vector3(20f, 0, 0))])
                .Rotation(Arm(side), Interpolation.Smooth, Swing(period, new Vector3(armSwing * lead, 0, 10f * side), new Vector3(-armSwing * lead, 0, 10f * side)))
                .Rotation(Pigtail(side), Interpolation.Smooth, Twice(period, Vector3.Zero, new Vector3(0, 0, toss * side)));
        }
        return clip;
    }

    /// <summary>Turns her body and head to one side and the other, as if looking for the way.</summary>
    private static AnimationClip LookAroundClip()
    {
        // Equal neighbouring keys make her pause on each side, from 0.8 to 1.4 s and from 2.4 to
        // 2.9 s. The head's 38 degrees add to the torso's 28, so she looks about 66 degrees round.
        var clip = new AnimationClip("CompanionLookAround", 3.2f, loop: true)
            .Position(Hips, Interpolation.Linear, (0f, Standing))
            .Rotation(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(0, 28f, 0)), (1.4f, new Vector3(0, 28f, 0)),
                (2.4f, new Vector3(0, -28f, 0)), (2.9f, new Vector3(0, -28f, 0)), (3.2f, Vector3.Zero))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(-4f, 0, 0)), (0.8f, new Vector3(-6f, 38f, 4f)), (1.4f, new Vector3(-6f, 38f, 4f)),
                (2.4f, new Vector3(-6f, -38f, -4f)), (2.9f, new Vector3(-6f, -38f, -4f)), (3.2f, new Vector3(-4f, 0, 0)));
        foreach (float side in Sides)
        {
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(3.2f, new Vector3(-6f, 0, 14f * side), new Vector3(4f, 0, 10f * side)));
        }
        return clip;
    }

    /// <summary>
    /// Takes a gem into her right hand, reaches forward and up to set it, then comes back to stand; the gem is shown
    /// as the reach begins and hidden once it is set (the events of the figure's gem holder).
    /// </summary>
    private static AnimationClip InstallGemstoneClip()
    {
        // Sets only the clip's length and its closing keys; the inner keys and events are fixed
        // times and do not stretch with it.
        const float seconds = 2f;
        // HideStone fires at 1.3 s, on the last key of the raised right arm and before it drops,
        // so moving that key means moving the event too. The clip starts and ends in the same
        // standing pose.
        var clip = new AnimationClip("CompanionInstallGemstone", seconds)
            .Position(Hips, Interpolation.Smooth, (0f, Standing), (0.9f, Standing + new Vector3(0, 0.08f, 0.05f)), (seconds, Standing))
            .Rotation(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.7f, new Vector3(12f, -10f, 0)), (1.3f, new Vector3(8f, -8f, 0)), (seconds, Vector3.Zero))
            .Rotation(Head, Interpolation.Smooth, (0f, Vector3.Zero), (0.7f, new Vector3(-18f, 0, 0)), (1.3f, new Vector3(-16f, 0, 0)), (seconds, Vector3.Zero))
            .Rotation(Arm(1f), Interpolation.Smooth, (0f, ArmRest(1f)), (0.3f, new Vector3(-40f, 0, 10f)), (0.8f, new Vector3(-125f, -8f, 0)),
                (1.3f, new Vector3(-130f, -8f, 0)), (1.6f, new Vector3(-60f, 0, 6f)), (seconds, ArmRest(1f)))
            .Rotation(Arm(-1f), Interpolation.Smooth, (0f, ArmRest(-1f)), (0.8f, new Vector3(-20f, 0, -30f)), (seconds, ArmRest(-1f)))
            .Event(0.25f, "DisplayStone")
            .Event(1.3f, "HideStone");
        foreach (float side in Sides)
        {
            // The left leg goes forward and the right one back as the hips shift 0.05 ahead,
            // giving a small split stance for the reach.
            clip.Rotation(Leg(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.9f, new Vector3(side < 0f ? -8f : 6f, 0, 0)), (seconds, Vector3.Zero));
        }
        return clip;
    }
}
