/*
 * Builds the four animation clips, idle, jump, run and attack, that Create hands to the figure's
 * rig. Each method lays keyframe tracks on pivots addressed by slash-separated paths, then loops
 * over Sides to add the paired legs, arms and ears. Keys are absolute local poses, so they are
 * written from the same rest values the figure is built with, such as Standing, Lean, ArmRest and
 * EarRest. Sounds come from clip events that name methods of KangarooVoice.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

public static partial class KangarooFigure
{
    /// <summary>
    /// These paths spell out the pivot names and nesting that Create and its Build methods set up;
    /// renaming or reparenting a pivot there means changing its path here.
    /// </summary>
    private const string Body = BodyPath;
    private const string Hips = "Body/Hips";
    private const string Tail = "Body/Hips/Tail";
    private const string Torso = "Body/Hips/Torso";
    private const string Head = "Body/Hips/Torso/Head";

    /// <summary>
    /// Pitch of the torso in degrees. The head takes the negative of it, so 18 - 18 = 0 keeps the
    /// face level while the back leans.
    /// </summary>
    private const float TorsoLean = 18f;
    // Negative pitch lowers the tail: it rests on the floor behind the feet.
    private const float TailRest = -35f;

    /// <summary>
    /// Must equal the position Create gives the Hips pivot, because the idle clip keys the hips
    /// absolutely and would otherwise shift them.
    /// </summary>
    private static readonly Vector3 Standing = new(0, HipHeight, -0.2f);
    private static readonly Vector3 Lean = new(TorsoLean, 0, 0);

    private static string Leg(float side) => $"{Hips}/Leg{SideName(side)}";
    private static string Arm(float side) => $"{Torso}/Arm{SideName(side)}";
    private static string Ear(float side) => $"{Head}/Ear{SideName(side)}";

    /// <summary>Upright and breathing, ears twitching in turn, the head turning to look about, the tail resting.</summary>
    private static AnimationClip IdleClip()
    {
        // Breathing moves Hips by 0.03 and leaves Body on a single zero key, since Body is what
        // the other clips use for hops and leans.
        var clip = new AnimationClip("KangarooIdle", 2.4f, loop: true)
            .Position(Body, Interpolation.Linear, (0f, Vector3.Zero))
            .Rotation(Body, Interpolation.Linear, (0f, Vector3.Zero))
            .Position(Hips, Interpolation.Smooth, Swing(2.4f, Standing, Standing + new Vector3(0, 0.03f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(2.4f, Lean, Lean + new Vector3(-4f, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(-TorsoLean, -20f, 0)), (1.2f, new Vector3(-TorsoLean, 20f, 0)), (2.4f, new Vector3(-TorsoLean, -20f, 0)))
            .Rotation(Tail, Interpolation.Smooth, Swing(2.4f, new Vector3(TailRest, -5f, 0), new Vector3(TailRest, 5f, 0)));
        foreach (float side in Sides)
        {
            // The ears flick at different times: one from 0.5 to 0.75 s, the other from 1.7 to
            // 1.95 s, both inside the 2.4 s loop.
            float twitch = side < 0f ? 0.5f : 1.7f;
            // The second rest key, at the twitch time, holds the ear still until then; without it
            // the ear would drift towards the flick from time 0.
            clip.Rotation(Ear(side), Interpolation.Smooth, (0f, EarRest(side)), (twitch, EarRest(side)), (twitch + 0.1f, EarRest(side) + new Vector3(-25f, 0, 0)),
                    (twitch + 0.25f, EarRest(side)), (2.4f, EarRest(side)))
                .Rotation(Arm(side), Interpolation.Smooth, Swing(2.4f, ArmRest(side), ArmRest(side) + new Vector3(-8f, 0, 0)))
                .Rotation(Leg(side), Interpolation.Linear, (0f, Vector3.Zero));
        }
        return clip;
    }

    /// <summary>
    /// One hop of the route: a crouch, a spring up that tucks the feet and lifts the tail, and a landing that thumps
    /// (<see cref="KangarooVoice.Thump"/>) just before the clip ends; it grunts as it springs.
    /// </summary>
    private static AnimationClip JumpClip()
    {
        const float t = JumpSeconds;
        var crouch = new Vector3(0, -0.25f, 0);
        // Key times are plain seconds, so JumpSeconds must stay above 0.9. The grunt falls on the
        // deepest crouch at 0.15 and the thump on the moment Body is back at height 0. The last
        // key, crouch * 0.4, sinks the body 0.1 to absorb the landing.
        var clip = new AnimationClip("KangarooJump", t)
            .Position(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, crouch), (0.5f, new Vector3(0, 1.4f, 0)), (0.9f, Vector3.Zero), (t, crouch * 0.4f))
            .Rotation(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(12f, 0, 0)), (0.5f, new Vector3(-8f, 0, 0)), (0.9f, new Vector3(10f, 0, 0)), (t, Vector3.Zero))
            .Rotation(Tail, Interpolation.Smooth, (0f, new Vector3(TailRest, 0, 0)), (0.5f, new Vector3(10f, 0, 0)), (0.9f, new Vector3(TailRest, 0, 0)))
            .Rotation(Torso, Interpolation.Smooth, (0f, Lean), (0.5f, Lean + new Vector3(14f, 0, 0)), (t, Lean))
            .Event(0.15f, nameof(KangarooVoice.Grunt))
            .Event(0.9f, nameof(KangarooVoice.Thump));
        foreach (float side in Sides)
        {
            // The legs are straight again at 0.9, together with the thump, so the feet meet the
            // floor as it sounds.
            clip.Rotation(Leg(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.15f, new Vector3(-20f, 0, 0)), (0.5f, new Vector3(45f, 0, 0)), (0.9f, Vector3.Zero))
                .Rotation(Arm(side), Interpolation.Smooth, (0f, ArmRest(side)), (0.5f, ArmRest(side) + new Vector3(-30f, 0, 6f * side)), (t, ArmRest(side)))
                .Rotation(Ear(side), Interpolation.Smooth, (0f, EarRest(side)), (0.5f, EarRest(side) + new Vector3(-30f, 0, 0)), (t, EarRest(side)));
        }
        return clip;
    }

    /// <summary>The chase: low, fast bounds with the body stretched forward and the tail swinging as a counterweight.</summary>
    private static AnimationClip RunClip()
    {
        const float t = RunCycleSeconds;
        // Keys are fractions of t and the last repeats the first, so the cycle scales with
        // RunCycleSeconds and loops without a jump. Pitches add up along the chain: at landing 22
        // for the body, 28 for the torso and -48 for the head leave the face at 2 degrees, almost
        // level.
        var clip = new AnimationClip("KangarooRun", t, loop: true)
            .Position(Body, Interpolation.Smooth, (0f, Vector3.Zero), (t * 0.5f, new Vector3(0, 0.9f, 0)), (t, Vector3.Zero))
            .Rotation(Body, Interpolation.Smooth, (0f, new Vector3(22f, 0, 0)), (t * 0.5f, new Vector3(12f, 0, 0)), (t, new Vector3(22f, 0, 0)))
            .Rotation(Tail, Interpolation.Smooth, Swing(t, new Vector3(TailRest - 5f, 0, 0), new Vector3(5f, 0, 0)))
            .Rotation(Torso, Interpolation.Linear, (0f, Lean + new Vector3(10f, 0, 0)))
            .Rotation(Head, Interpolation.Linear, (0f, new Vector3(-TorsoLean - 30f, 0, 0)))
            .Event(0f, nameof(KangarooVoice.Thump));
        foreach (float side in Sides)
        {
            // Both legs get the same swing with no offset between sides, which makes this a
            // two-footed bound and not a stride.
            clip.Rotation(Leg(side), Interpolation.Smooth, Swing(t, new Vector3(-30f, 0, 0), new Vector3(55f, 0, 0)))
                .Rotation(Arm(side), Interpolation.Linear, (0f, ArmRest(side) + new Vector3(-20f, 0, 0)))
                .Rotation(Ear(side), Interpolation.Linear, (0f, EarRest(side) + new Vector3(-45f, 0, 0)));
        }
        return clip;
    }

    /// <summary>Rears back on its tail with a grunt, then leans in and throws a left and a right punch straight ahead.</summary>
    private static AnimationClip AttackClip()
    {
        const float t = AttackSeconds;
        var rear = new Vector3(-12f, 0, 0);
        var lunge = new Vector3(0, 0.2f, 0.35f);
        // Two equal lunge keys hold the body forward from 0.45 to 0.9, the span in which both
        // punches land; the final keys bring it back to rest for the return to Idle.
        var clip = new AnimationClip("KangarooAttack", t)
            .Position(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.3f, -0.15f)), (0.45f, lunge), (0.9f, lunge), (t, Vector3.Zero))
            .Rotation(Body, Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, rear), (0.45f, new Vector3(6f, 0, 0)), (0.9f, new Vector3(6f, 0, 0)), (t, Vector3.Zero))
            .Rotation(Tail, Interpolation.Smooth, (0f, new Vector3(TailRest, 0, 0)), (0.3f, new Vector3(TailRest - 12f, 0, 0)), (0.9f, new Vector3(TailRest - 12f, 0, 0)), (t, new Vector3(TailRest, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(-TorsoLean, 0, 0)), (0.3f, new Vector3(-TorsoLean + 20f, 0, 0)), (t, new Vector3(-TorsoLean, 0, 0)))
            .Event(0.05f, nameof(KangarooVoice.Grunt));
        foreach (float side in Sides)
        {
            // Each punch runs from 0.12 s before this time to 0.15 s after it: 0.38 to 0.65 for
            // one arm, 0.68 to 0.95 for the other, so the first is back before the second winds
            // up.
            float punch = side < 0f ? 0.5f : 0.8f;
            // Position keys replace the pivot's own position, so each is written as an offset from
            // the shoulder the arm was built at.
            var shoulder = ArmPivot(side);
            // Replaces ArmRest entirely, sideways roll included, so the fist goes straight ahead.
            // With 18 of torso lean and 6 of body lean the arm ends at -76 degrees, a little below
            // level.
            var jab = new Vector3(-100f, 0, 0);
            clip.Rotation(Arm(side), Interpolation.Smooth, (0f, ArmRest(side)), (punch - 0.12f, ArmRest(side) + new Vector3(25f, 0, 0)), (punch, jab),
                    (punch + 0.15f, ArmRest(side)), (t, ArmRest(side)))
                .Position(Arm(side), Interpolation.Smooth, (0f, shoulder), (punch - 0.12f, shoulder - new Vector3(0, 0, 0.1f)),
                    (punch, shoulder + new Vector3(0, 0.1f, 0.4f)), (punch + 0.15f, shoulder), (t, shoulder))
                .Rotation(Leg(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(-15f, 0, 0)), (0.9f, new Vector3(-15f, 0, 0)), (t, Vector3.Zero))
                .Rotation(Ear(side), Interpolation.Smooth, (0f, EarRest(side)), (0.3f, EarRest(side) + new Vector3(35f, 0, 0)), (t, EarRest(side)));
        }
        return clip;
    }
}
