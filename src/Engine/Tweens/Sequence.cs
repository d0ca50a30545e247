using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. Nested tweens are driven by the sequence (their own delay shifts them
/// on it); killing the sequence kills them. A sequence plays its timeline linearly unless given an easing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _tweens = new();
    private readonly List<(float At, Action Call)> _callbacks = new();
    private float _lastAppendStart;
    private float _lastTime = -1f;

    internal Sequence(TweenManager manager) : base(manager, null, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Places the tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween, setAppendPoint: true);

    /// <summary>Places the tween at the start of the last appended one, so both play together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween, setAppendPoint: false);

    public Sequence Insert(float at, Tween tween) => Insert(at, tween, setAppendPoint: false);

    /// <summary>Places the tween at the start, pushing everything already placed later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        float len = LengthOf(tween);
        Shift(len);
        return Insert(0f, tween, setAppendPoint: false);
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action call) => InsertCallback(Duration, call);

    public Sequence InsertCallback(float at, Action call)
    {
        _callbacks.Add((at, call));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private Sequence Insert(float at, Tween tween, bool setAppendPoint)
    {
        Manager.Adopt(tween, this);
        _tweens.Add((at, tween));
        if (setAppendPoint) _lastAppendStart = at;
        Duration = Math.Max(Duration, at + LengthOf(tween));
        return this;
    }

    private static float LengthOf(Tween tween) => tween.Delay + tween.Duration * (tween.Loops < 0 ? 1 : Math.Max(1, tween.Loops));

    private void Shift(float by)
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i] = (_tweens[i].At + by, _tweens[i].Tween);
        for (int i = 0; i < _callbacks.Count; i++) _callbacks[i] = (_callbacks[i].At + by, _callbacks[i].Call);
        _lastAppendStart += by;
        Duration += by;
    }

    protected override void Startup() { }

    /// <summary>
    /// Sweeps the timeline from the last shown time to the new one. Going forward, tweens play in placement order and
    /// callbacks passed on the way fire; going back, they play in reverse order, so on a shared property the earliest
    /// tween writes last. Tweens the sweep does not touch are left alone.
    /// </summary>
    protected override void Render(float t, bool fireCallbacks)
    {
        float time = Easing.Evaluate(EffectiveEase, t) * Duration;
        float from = _lastTime;
        if (time >= from)
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var (at, tween) = _tweens[i];
                if (!tween.IsActive) continue;
                float begin = at + tween.Delay;
                float end = at + LengthOf(tween);
                if (begin > time + Time.Epsilon || end < from) continue;
                tween.GotoNested(Math.Min(time - at, LengthOf(tween)), fireCallbacks);
            }
            if (fireCallbacks)
            {
                foreach (var (at, call) in _callbacks)
                {
                    if (at > from && at <= time + Time.Epsilon) call();
                }
            }
        }
        else
        {
            for (int i = _tweens.Count - 1; i >= 0; i--)
            {
                var (at, tween) = _tweens[i];
                if (!tween.IsActive || !tween.IsStarted) continue;
                float begin = at + tween.Delay;
                float end = at + LengthOf(tween);
                if (begin > from || end < time) continue;
                tween.GotoNested(Math.Min(time - at, LengthOf(tween)), fireCallbacks: false);
            }
        }
        // Forward, the slack given to callbacks is counted as passed, so none fires twice; back at the very start
        // counts as before it, so a callback placed at 0 fires again on the next pass.
        _lastTime = time >= from ? time + Time.Epsilon : time <= 0f ? -1f : time;
    }

    protected override void OnKilled()
    {
        foreach (var (_, tween) in _tweens) tween.Kill();
    }
}
