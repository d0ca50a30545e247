namespace ToyEscape.Engine.Tweens;

/// <summary>
/// A tween of one property of <typeparamref name="TOwner"/>, read and written through accessors that take the owner, so
/// static ones serve every tween of that property: making one allocates the tween and nothing else, where a pair of
/// closures would cost four objects more. Tweens start by the hundred on a map (plates, snowballs, doors).
/// </summary>
internal sealed class PropertyTweener<TOwner, T, TMath> : Tweener where T : struct where TMath : struct, ITweenMath<T>
{
    private readonly TOwner _owner;
    private readonly Func<TOwner, T> _get;
    private readonly Action<TOwner, T> _set;
    private readonly T _end;
    private T _start;
    private T _to;

    internal PropertyTweener(TweenManager manager, object? target, float duration, TOwner owner, Func<TOwner, T> get,
        Action<TOwner, T> set, T end)
        : base(manager, target, duration)
    {
        _owner = owner;
        _get = get;
        _set = set;
        _end = end;
        _to = end;
    }

    protected override void Startup()
    {
        _start = _get(_owner);
        _to = IsRelative ? TMath.Add(_start, _end) : _end;
    }

    protected override void Render(float t, bool fireCallbacks) => _set(_owner, TMath.Lerp(_start, _to, Easing.Evaluate(EffectiveEase, t)));
}
