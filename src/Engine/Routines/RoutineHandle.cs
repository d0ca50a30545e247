using System.Collections;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Routines;

/// <summary>A running routine: yield it from another routine to wait for it, or pass it to StopRoutine.</summary>
public sealed class RoutineHandle
{
    private readonly int _ownerEpoch;
    private bool _running = true;
    // The routine's own body, and what it yielded to run nested: most routines never nest, and get no stack.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal RoutineHandle(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _ownerEpoch = owner.RoutineEpoch;
        _body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>False once it finished, was stopped, or its owner stopped all its routines.</summary>
    public bool IsRunning => _running && Owner.RoutineEpoch == _ownerEpoch;

    internal void Halt() => _running = false;

    /// <summary>The routine running now: the innermost nested one, or the body.</summary>
    internal IEnumerator? Top => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>()).Push(nested);

    /// <summary>Drops the routine that ended; false when it was the body, so nothing is left to run.</summary>
    internal bool Pop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.Pop();
            return true;
        }
        _body = null;
        return false;
    }

    internal object? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }
    internal int ResumedFrame { get; set; }
}
