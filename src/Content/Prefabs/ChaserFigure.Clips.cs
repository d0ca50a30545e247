/*
 * Describes how the chaser moves, as three keyframed clips: idle, run and attack. Each clip sets
 * the same tracks, hips and torso position and the rotation of torso, head, arms and legs, even
 * where a part stays still, so no pose depends on what another clip left behind. Bones are
 * addressed by their path from the hips, and rotations are relative to the parent. Arms and legs
 * are written in a loop over the two sides, with the sign of the side mirroring them.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using static ToyEscape.Content.Prefabs.FigureRig;

namespace ToyEscape.Content.Prefabs;

public static partial class ChaserFigure
{
    /// <summary>
    /// These paths must match the names and nesting of the rig's objects, as the arms hang from the
    /// torso and the legs from the hips.
    /// </summary>
    private const string Hips = "Hips";
    private const string Torso = "Hips/Torso";
    private const string Head = "Hips/Torso/Head";

    /// <summary>
    /// Position keys hold the whole local position and not an offset, so each hip key has to
    /// include HipHeight.
    /// </summary>
    private static readonly Vector3 Standing = new(0, HipHeight, 0);
    private static readonly Vector3 TorsoRest = new(0, 0.05f, 0);
    /// <summary>
    /// A positive X angle tips the torso forward. The head inherits it, so its negative angles lift
    /// the gaze: 10 with -8 leaves it about 2 degrees down.
    /// </summary>
    private static readonly Vector3 Hunch = new(10f, 0, 0);

    private static string Arm(float side) => $"{Torso}/Arm{SideName(side)}";
    private static string Leg(float side) => $"{Hips}/Leg{SideName(side)}";
    private static Vector3 ArmRest(float side) => new(0, 0, 12f * side);

    /// <summary>Hunched, heaving breaths, the long arms swaying, the head turning to look for someone.</summary>
    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("ChaserIdle", 2.4f, loop: true)
            .Position(Hips, Interpolation.Linear, (0f, Standing))
            .Position(Torso, Interpolation.Smooth, Swing(2.4f, TorsoRest, TorsoRest + new Vector3(0, 0.05f, 0)))
            .Rotation(Torso, Interpolation.Smooth, Swing(2.4f, Hunch, Hunch + new Vector3(4f, 0, 0)))
            .Rotation(Head, Interpolation.Smooth, Swing(2.4f, new Vector3(-8f, -12f, -3f), new Vector3(-6f, 12f, 3f)));
        foreach (float side in Sides)
        {
            // Multiplying by the side spreads both arms outwards, from 12 to 16 degrees.
            clip.Rotation(Arm(side), Interpolation.Smooth, Swing(2.4f, new Vector3(-6f, 0, 12f * side), new Vector3(6f, 0, 16f * side)))
                .Rotation(Leg(side), Interpolation.Linear, (0f, Vector3.Zero));
        }
        return clip;
    }

    /// <summary>
    /// A heavy stomping charge: leaning in, the body dropping hard on each landing foot and rolling towards it, the long
    /// arms swinging against the legs. A foot lands at the start and at half time of each cycle.
    /// </summary>
    private static AnimationClip RunClip()
    {
        const float t = RunCycleSeconds;
        // The hips bob twice per cycle, once for each foot, between 0.1 below and 0.12 above
        // standing, while torso and head sway only once.
        var clip = new AnimationClip("ChaserRun", t, loop: true)
            .Position(Hips, Interpolation.Smooth, Twice(t, Standing - new Vector3(0, 0.1f, 0), Standing + new Vector3(0, 0.12f, 0)))
            .Position(Torso, Interpolation.Linear, (0f, TorsoRest))
            .Rotation(Torso, Interpolation.Smooth, Swing(t, new Vector3(22f, 8f, 7f), new Vector3(22f, -8f, -7f)))
            .Rotation(Head, Interpolation.Smooth, Swing(t, new Vector3(-16f, -6f, -4f), new Vector3(-16f, 6f, 4f)));
        foreach (float side in Sides)
        {
            // The sign puts the legs in opposite phase: the first key is -34 for the negative side
            // and 34 for the other. Each arm gets the opposite sign to its own leg, 40 against
            // -34, so they swing against each other.
            float lead = side < 0f ? 1f : -1f;
            clip.Rotation(Leg(side), Interpolation.Smooth, Swing(t, new Vector3(-34f * lead, 0, 0), new Vector3(30f * lead, 0, 0)))
                .Rotation(Arm(side), Interpolation.Smooth, Swing(t, new Vector3(40f * lead, 0, 16f * side), new Vector3(-50f * lead, 0, 16f * side)));
        }
        return clip;
    }

    /// <summary>Rears up with both arms raised high, then lunges forward and brings them crashing down.</summary>
    private static AnimationClip AttackClip()
    {
        var lunge = new Vector3(0, HipHeight - 0.2f, 0.6f);
        // Four phases share these times: rearing up until 0.45, the strike until 0.7, a hold until
        // 1 and the recovery until 1.4. The hips first go back by 0.2, then forward to 0.6, and
        // the clip ends in the pose it began with.
        var clip = new AnimationClip("ChaserAttack", 1.4f)
            .Position(Hips, Interpolation.Smooth, (0f, Standing), (0.45f, Standing + new Vector3(0, 0.15f, -0.2f)), (0.7f, lunge), (1f, lunge), (1.4f, Standing))
            .Position(Torso, Interpolation.Linear, (0f, TorsoRest))
            .Rotation(Torso, Interpolation.Smooth, (0f, Hunch), (0.45f, new Vector3(-14f, 0, 0)), (0.7f, new Vector3(38f, 0, 0)), (1f, new Vector3(34f, 0, 0)), (1.4f, Hunch))
            .Rotation(Head, Interpolation.Smooth, (0f, new Vector3(-6f, 0, 0)), (0.45f, new Vector3(-30f, 0, 0)), (0.7f, new Vector3(-12f, 0, 0)), (1.4f, new Vector3(-6f, 0, 0)));
        foreach (float side in Sides)
        {
            // The arms are raised to -170 and come down to -55 while the torso bends to 38, so
            // they finish about 17 degrees ahead of straight down. The legs have no key at 0.45
            // and glide into the uneven stance over the whole wind-up and strike.
            clip.Rotation(Arm(side), Interpolation.Smooth, (0f, ArmRest(side)), (0.45f, new Vector3(-170f, 0, 24f * side)),
                    (0.7f, new Vector3(-55f, 0, 6f * side)), (1f, new Vector3(-50f, 0, 6f * side)), (1.4f, ArmRest(side)))
                .Rotation(Leg(side), Interpolation.Smooth, (0f, Vector3.Zero), (0.7f, new Vector3(side < 0f ? -32f : 16f, 0, 0)), (1f, new Vector3(side < 0f ? -32f : 16f, 0, 0)), (1.4f, Vector3.Zero));
        }
        return clip;
    }
}
