using System.Buffers;
using System.Numerics;

namespace ToyEscape.Engine.Tweens;

/// <summary>
/// Shakes a vector property of <typeparamref name="TOwner"/> around its start value through accessors that take the
/// owner (see <see cref="PropertyTweener{TOwner, T, TMath}"/>); the way it shakes is drawn when it first plays.
/// </summary>
internal sealed class ShakeTweener<TOwner> : Tweener
{
    private readonly TOwner _owner;
    private readonly Func<TOwner, Vector3> _get;
    private readonly Action<TOwner, Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _start;
    private Vector3[] _points = [];
    private int _count;

    internal ShakeTweener(TweenManager manager, object? target, float duration, TOwner owner, Func<TOwner, Vector3> get,
        Action<TOwner, Vector3> set, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(manager, target, duration)
    {
        _owner = owner;
        _get = get;
        _set = set;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _fadeOut = fadeOut;
        Ease = Ease.Linear;
    }

    protected override void Startup()
    {
        _start = _get(_owner);
        _count = Manager.ShakePoints(Duration, _strength, _vibrato, _randomness, _fadeOut, out _points);
    }

    // Shakes start by the hundred (every plate of a course, every round): their points go back to the pool.
    protected override void OnKilled()
    {
        if (_count > 0) ArrayPool<Vector3>.Shared.Return(_points);
        _points = [];
        _count = 0;
    }

    protected override void Render(float t, bool fireCallbacks)
    {
        if (_count == 0) return;
        float p = Easing.Evaluate(EffectiveEase, t);
        float f = Math.Clamp(p, 0f, 1f) * (_count - 1);
        int i = Math.Min((int)f, _count - 2);
        _set(_owner, _start + Vector3.Lerp(_points[i], _points[i + 1], f - i));
    }
}
