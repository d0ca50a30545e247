/*
 * Builds tweens that move, turn, scale, shake or jump a transform. Each extension method hands the
 * transform's TweenManager a getter, a setter, an end value and a duration, and the manager's Tick
 * then drives the returned tween. Nothing is read or written during the call, so a caller can
 * still chain settings such as delay, ease or relative. The transform is passed as target, which
 * lets the manager find its tweens and drop them once it is gone. Plain property tweens use static
 * lambdas that capture nothing; the rotation shake and the jump need closures because they keep
 * state between frames.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the tween's target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Goes through the transform's own host, whose manager supplies the tick, the default ease and
    /// the random numbers.
    /// </summary>
    private static TweenManager M(Transform t) => t.Host.Tweens;

    /// <summary>
    /// The start is the position at the first advance after any delay, not at this call. A duration
    /// of zero or less lands on the end at the first tick.
    /// </summary>
    public static Tweener MoveTo(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tweener LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    /// <summary>
    /// The setter reads the position afresh on each write and replaces X alone, so tweens of Y and
    /// Z can run beside this one without undoing it.
    /// </summary>
    public static Tweener MoveXTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v }, end, duration);

    public static Tweener MoveYTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v }, end, duration);

    public static Tweener MoveZTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v }, end, duration);

    public static Tweener LocalMoveXTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, end, duration);

    public static Tweener LocalMoveYTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration);

    public static Tweener LocalMoveZTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration);

    /// <summary>Turns to the given world angles, the shortest way or numerically through the full angle.</summary>
    public static Tweener RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? M(t).To(t, static t => t.Rotation, static (t, q) => t.Rotation = q, Angles.ToQuaternion(euler), duration)
            : M(t).To(t, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, euler, duration);

    /// <summary>
    /// From 350 to 10 degrees about one axis, Fast blends quaternions and turns 20 degrees; the
    /// other modes blend the numbers and go back through 340.
    /// </summary>
    public static Tweener LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? M(t).To(t, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, Angles.ToQuaternion(euler), duration)
            : M(t).To(t, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, euler, duration);

    public static Tweener RotateTo(this Transform t, Quaternion end, float duration) =>
        M(t).To(t, static t => t.Rotation, static (t, q) => t.Rotation = q, end, duration);

    public static Tweener LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        M(t).To(t, static t => t.LocalRotation, static (t, q) => t.LocalRotation = q, end, duration);

    public static Tweener ScaleTo(this Transform t, Vector3 end, float duration) =>
        M(t).To(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    public static Tweener ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    public static Tweener ScaleXTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, end, duration);

    public static Tweener ScaleYTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, end, duration);

    public static Tweener ScaleZTo(this Transform t, float end, float duration) =>
        M(t).To(t, static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v }, end, duration);

    /// <summary>
    /// One strength for all three axes, so with 2 each unfaded point lies 2 units from rest.
    /// </summary>
    public static Tweener ShakePosition(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength scales each axis by itself, and a zero keeps that axis still. Half a second at
    /// vibrato 10 gives 5 segments; with fadeOut the first point has 0.8 of the strength.
    /// </summary>
    public static Tweener ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        M(t).Shake(t, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener ShakeRotation(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local angles around the start rotation; strength is in degrees.</summary>
    public static Tweener ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        // Overwritten by the getter when the shake starts; both lambdas share it.
        var rest = Quaternion.Identity;
        // The getter reports zero, so v is an offset in degrees and v = 0 restores rest exactly.
        // With rest on the left, the offset turns about the object's own axes.
        return M(t).Shake(
            () => { rest = t.LocalRotation; return Vector3.Zero; },
            v => t.LocalRotation = rest * Angles.ToQuaternion(v),
            duration, strength, vibrato, randomness, fadeOut, t);
    }

    /// <summary>
    /// Strength is an offset added to the scale, not a factor.
    /// </summary>
    public static Tweener ShakeScale(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        M(t).Shake(t, static t => t.LocalScale, static (t, v) => t.LocalScale = v, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves to <paramref name="end"/> (an offset when made relative) in <paramref name="jumps"/> arcs that rise
    /// <paramref name="power"/> above the straight line.
    /// </summary>
    public static Tweener JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration, bool local = false)
    {
        var start = Vector3.Zero;
        var to = end;
        int n = Math.Max(1, jumps);
        // Declared before construction because the startup lambda reads it; startup first runs
        // after the assignment.
        Tweener? tween = null;
        tween = new Tweener(M(t), t, duration,
            () =>
            {
                start = local ? t.LocalPosition : t.Position;
                // IsRelative is checked here because SetRelative can only be chained after JumpTo
                // has returned.
                to = tween!.IsRelative ? start + end : end;
            },
            p =>
            {
                // Progress is already eased, so arcs share the distance equally but not the time.
                float f = p * n;
                // At or past the last landing the height is zero; without this, an ease that
                // overshoots 1 would begin another hop.
                float arc = f >= n ? 0f : f - MathF.Floor(f);
                // The parabola 4a(1 - a) peaks at 1 halfway through an arc. With two jumps, p =
                // 0.25 gives f = 0.5 and the full power, while p = 0.5 gives 0, a landing.
                var v = start + (to - start) * p + new Vector3(0f, power * 4f * arc * (1f - arc), 0f);
                if (local) t.LocalPosition = v;
                else t.Position = v;
            });
        // Built directly instead of through To, so it has to be added here or Tick would not
        // advance it.
        return M(t).Add(tween);
    }
}
