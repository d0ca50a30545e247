using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Tweens;

/// <summary>
/// A timed change of something over <see cref="Duration"/> seconds, after <see cref="Delay"/>, repeated
/// <see cref="Loops"/> times (-1 without end). Start values are read when the tween first runs (after its delay).
/// The completion callback fires once, when the last loop ends; the kill callback fires once, when it is removed.
/// </summary>
public abstract class Tween
{
    private float _delayLeft;
    private bool _completeFired;
    private bool _killFired;
    // Most tweens have no callbacks: they get a holder only when one is set, which keeps every tween smaller.
    private TweenCallbacks? _callbacks;

    protected Tween(TweenManager manager, object? target, float duration)
    {
        Manager = manager;
        Target = target;
        Duration = Math.Max(0f, duration);
    }

    protected TweenManager Manager { get; }
    public object? Target { get; }
    public object? Id { get; internal set; }
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Unset;
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool IsUnscaled { get; internal set; }
    public bool AutoKill { get; internal set; } = true;

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsStarted { get; private set; }
    public bool IsComplete => _completeFired;

    /// <summary>Seconds played, delay excluded, loops included.</summary>
    public float Elapsed { get; private set; }

    internal Sequence? Parent { get; set; }

    /// <summary>Length including delay and every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Ease EffectiveEase => Ease == Ease.Unset ? Manager.DefaultEase : Ease;

    internal void SetDelay(float delay)
    {
        Delay = Math.Max(0f, delay);
        _delayLeft = Delay;
    }

    internal void AddOnComplete(Action a) => Callbacks.Complete += a;
    internal void AddOnKill(Action a) => Callbacks.Kill += a;
    internal void AddOnStart(Action a) => Callbacks.Start += a;
    internal void AddOnUpdate(Action a) => Callbacks.Update += a;
    internal void AddOnStepComplete(Action a) => Callbacks.StepComplete += a;

    private TweenCallbacks Callbacks => _callbacks ??= new TweenCallbacks();

    /// <summary>Reads start values. Called once, when the tween first plays.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at normalised time <paramref name="t"/> of one loop (0 to 1, easing not yet applied).</summary>
    protected abstract void Render(float t, bool fireCallbacks);

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive) IsPlaying = true;
    }

    /// <summary>Goes back to the start values and pauses; the completion may fire again on a later play.</summary>
    public void Rewind()
    {
        // A tween already rewound stays as it is: writing its old start again would undo what came after it.
        bool atStart = !IsPlaying && Elapsed == 0f;
        if (IsStarted && !atStart) Goto(0f, fireCallbacks: false);
        Elapsed = 0f;
        _delayLeft = Delay;
        _completeFired = false;
        IsPlaying = false;
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Jumps to the end (firing the completion) unless the loops are endless.</summary>
    public void Complete()
    {
        if (!IsActive || Loops < 0) return;
        _delayLeft = 0f;
        Goto(Duration * Loops, fireCallbacks: true);
    }

    /// <summary>Stops the tween where it is (or at its end with <paramref name="complete"/>) and removes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        if (_killFired) return;
        _killFired = true;
        _callbacks?.Kill?.Invoke();
    }

    protected virtual void OnKilled() { }

    /// <summary>Advances a top-level tween by this frame's time.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || !IsPlaying) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > Time.Epsilon) return;
            dt = Math.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }
        Goto(Elapsed + dt, fireCallbacks: true);
    }

    /// <summary>Places a tween nested in a sequence at <paramref name="time"/> seconds from its insertion point.</summary>
    internal void GotoNested(float time, bool fireCallbacks)
    {
        float local = time - Delay;
        if (local < 0f)
        {
            if (IsStarted) Goto(0f, false);
            return;
        }
        Goto(local, fireCallbacks);
    }

    internal void Goto(float elapsed, bool fireCallbacks)
    {
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            if (fireCallbacks) _callbacks?.Start?.Invoke();
        }
        int loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        double total = Loops < 0 ? double.PositiveInfinity : (double)Duration * loops;
        bool finished = elapsed >= total - Time.Epsilon;
        float clamped = finished ? (float)total : elapsed;
        int previousLoop = LoopOf(Elapsed);
        Elapsed = clamped;

        int loop;
        float t;
        if (finished || Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : loops - 1;
            t = 1f;
        }
        else
        {
            loop = (int)(clamped / Duration);
            t = (clamped - loop * Duration) / Duration;
        }
        if (loop > previousLoop && Duration > 0f)
        {
            // Show the end of the loop just left, so the end value and what a sequence placed there are not skipped.
            Render(LoopType == LoopType.Yoyo && previousLoop % 2 == 1 ? 0f : 1f, fireCallbacks);
            if (LoopType == LoopType.Restart) Render(0f, false);
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1f - t;
        Render(t, fireCallbacks);

        if (!fireCallbacks) return;
        _callbacks?.Update?.Invoke();
        if (_callbacks?.StepComplete is { } stepComplete && Duration > 0f)
        {
            int done = finished ? loops : LoopOf(clamped);
            for (int i = previousLoop; i < done; i++) stepComplete();
        }
        if (finished && !_completeFired)
        {
            _completeFired = true;
            if (Parent is null) IsPlaying = false;
            _callbacks?.Complete?.Invoke();
            if (AutoKill && Parent is null) Kill();
        }
    }

    private int LoopOf(float elapsed) => Duration <= 0f ? 0 : (int)(elapsed / Duration);

    /// <summary>True when the target of this tween (a component) no longer exists.</summary>
    internal bool TargetGone => Target is Component c && !c.IsAlive || Target is GameObject { IsDestroyed: true };
}
