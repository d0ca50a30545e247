using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Game.Common;

/// <summary>
/// Fire-and-forget tweens of a transform with a completion callback. Nothing is returned: a caller that must stop or
/// await the tween starts it itself.
/// </summary>
public static class TweenHelpers
{
    // Reserved slots that no helper reads or writes; kept for callers that hook them, one set per world.
    public static Action? OnMoveCompleted
    {
        get => Slots.Move;
        set => Slots.Move = value;
    }

    public static Action? OnLocalMoveCompleted
    {
        get => Slots.LocalMove;
        set => Slots.LocalMove = value;
    }

    public static Action? OnRotCompleted
    {
        get => Slots.Rot;
        set => Slots.Rot = value;
    }

    public static Action? OnLocalRotCompleted
    {
        get => Slots.LocalRot;
        set => Slots.LocalRot = value;
    }

    private static ReservedSlots Slots => WorldScope.Current.Get(static () => new ReservedSlots());

    public static void MoveTransform(this Transform t, Vector3 target, Ease easing, float duration, Action? callback) =>
        t.MoveTo(target, duration).SetEase(easing).OnComplete(Wrap(callback));

    public static void LocalMoveTransform(this Transform t, Vector3 target, Ease easing, float duration, Action? callback) =>
        t.LocalMoveTo(target, duration).SetEase(easing).OnComplete(Wrap(callback));

    public static void RotationTransform(this Transform t, Vector3 targetEuler, Ease easing, float duration, Action? callback) =>
        t.RotateTo(targetEuler, duration).SetEase(easing).OnComplete(Wrap(callback));

    public static void LocalRotationTransform(this Transform t, Vector3 targetEuler, Ease easing, float duration, Action? callback) =>
        t.LocalRotateTo(targetEuler, duration).SetEase(easing).OnComplete(Wrap(callback));

    /// <summary>Position, rotation (shortest way) and scale together; the completion follows the scale tween.</summary>
    public static void SetValueTweenTrans(this Transform t, Vector3 position, Vector3 euler, Vector3 scale, float duration, Action? completion)
    {
        t.MoveTo(position, duration);
        t.RotateTo(euler, duration);
        t.ScaleTo(scale, duration).OnComplete(Wrap(completion));
    }

    public static void SetLocaValueTweenTrans(this Transform t, Vector3 localPosition, Vector3 localEuler, Vector3 scale, float duration, Action? completion)
    {
        t.LocalMoveTo(localPosition, duration);
        t.LocalRotateTo(localEuler, duration);
        t.ScaleTo(scale, duration).OnComplete(Wrap(completion));
    }

    /// <summary>Turns about the vertical axis, linearly, to face <paramref name="target"/>; nothing when standing on it.</summary>
    public static void TurnToFaceFlat(this Transform t, Vector3 target, float duration)
    {
        var flat = target - t.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-8f) return;
        t.RotateTo(Angles.LookRotation(flat, Vector3.UnitY), duration).SetEase(Ease.Linear);
    }

    private static Action Wrap(Action? callback) => () => callback?.Invoke();

    private sealed class ReservedSlots
    {
        public Action? Move;
        public Action? LocalMove;
        public Action? Rot;
        public Action? LocalRot;
    }
}
