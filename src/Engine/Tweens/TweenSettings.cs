namespace ToyEscape.Engine.Tweens;

/// <summary>Chained settings of a tween, written as <c>t.SetEase(...).SetDelay(...).OnComplete(...)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.Ease = ease;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.SetDelay(seconds);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 without end).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops == 0 ? 1 : loops;
        t.LoopType = type;
        return t;
    }

    /// <summary>Makes the end value an offset from the start value read when the tween first plays.</summary>
    public static Tweener SetRelative(this Tweener t, bool relative = true)
    {
        t.IsRelative = relative;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    /// <summary>Runs on real time, going on while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween
    {
        t.IsUnscaled = unscaled;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.AutoKill = autoKill;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? call) where T : Tween
    {
        if (call is not null) t.AddOnComplete(call);
        return t;
    }

    public static T OnKill<T>(this T t, Action? call) where T : Tween
    {
        if (call is not null) t.AddOnKill(call);
        return t;
    }

    public static T OnStart<T>(this T t, Action? call) where T : Tween
    {
        if (call is not null) t.AddOnStart(call);
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? call) where T : Tween
    {
        if (call is not null) t.AddOnUpdate(call);
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action? call) where T : Tween
    {
        if (call is not null) t.AddOnStepComplete(call);
        return t;
    }
}
