namespace ToyEscape.Engine.Tweens;

/// <summary>
/// A tween of one value: <c>startup</c> reads the start value when the tween first plays, <c>apply</c> writes the value
/// for an eased progress from 0 to 1. The engine's own tweens of a property are kinds of their own that need neither.
/// </summary>
public class Tweener : Tween
{
    private readonly Action? _startup;
    private readonly Action<float>? _apply;

    internal Tweener(TweenManager manager, object? target, float duration, Action startup, Action<float> apply)
        : base(manager, target, duration)
    {
        _startup = startup;
        _apply = apply;
    }

    private protected Tweener(TweenManager manager, object? target, float duration)
        : base(manager, target, duration)
    {
    }

    /// <summary>The end value is an offset from the start value (see <see cref="TweenSettings.SetRelative"/>).</summary>
    public bool IsRelative { get; internal set; }

    protected override void Startup() => _startup!();

    protected override void Render(float t, bool fireCallbacks) => _apply!(Easing.Evaluate(EffectiveEase, t));
}
