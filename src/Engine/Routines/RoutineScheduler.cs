using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Engine.Routines;

/// <summary>
/// Runs routines: <c>yield return null</c> resumes next frame after Update; the wait records resume them as they say;
/// yielding an <see cref="IEnumerator"/> runs it nested; yielding a <see cref="RoutineHandle"/> waits for that routine;
/// yielding a <see cref="Tween"/> waits until it has completed or been killed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<RoutineHandle> _running = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    public int Count => _running.Count;

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            handle.Halt();
            Log.Warn($"routine not started: '{owner.Name}' is inactive");
            return handle;
        }
        _running.Add(handle);
        handle.ResumedFrame = _host.Time.FrameCount;
        Advance(handle);
        return handle;
    }

    internal void Stop(RoutineHandle handle) => handle.Halt();

    /// <summary>Stops every routine of <paramref name="owner"/> without a search: its handles see the owner's epoch move on.</summary>
    internal void StopAll(Behaviour owner) => owner.RoutineEpoch++;

    /// <summary>Once a frame, after Update.</summary>
    internal void Tick()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.Waiting is WaitForFixedUpdate) continue;
            if (r.ResumedFrame == _host.Time.FrameCount) continue;
            if (IsReady(r)) Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>After each physics step.</summary>
    internal void TickFixed()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Waiting is WaitForFixedUpdate) Advance(r);
        }
    }

    private bool IsReady(RoutineHandle r) => r.Waiting switch
    {
        null => true,
        WaitForSeconds => _host.Time.TimeSinceStart >= r.WaitUntilTime - Time.Epsilon,
        WaitForSecondsRealtime => _host.Time.UnscaledTime >= r.WaitUntilTime - Time.Epsilon,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        RoutineHandle other => !other.IsRunning,
        Tween tween => TweenDone(tween),
        _ => true,
    };

    private static bool TweenDone(Tween tween) => tween.IsComplete || !tween.IsActive;

    private void Advance(RoutineHandle r)
    {
        r.ResumedFrame = _host.Time.FrameCount;
        while (r.IsRunning)
        {
            var top = r.Top!;
            if (!top.MoveNext())
            {
                if (!r.Pop())
                {
                    r.Halt();
                    return;
                }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.WaitUntilTime = _host.Time.TimeSinceStart + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    r.WaitUntilTime = _host.Time.UnscaledTime + s.Seconds;
                    break;
                case WaitUntil w when w.Condition():
                case WaitWhile v when !v.Condition():
                    continue;
                case RoutineHandle { IsRunning: false }:
                    continue;
                case Tween tween when TweenDone(tween):
                    continue;
            }
            r.Waiting = y;
            return;
        }
    }
}
