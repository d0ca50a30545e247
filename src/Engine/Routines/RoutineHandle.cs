using System.Collections;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Routines;

/// <summary>A running routine: yield it from another routine to wait for it, or pass it to StopRoutine.</summary>
public sealed class RoutineHandle
{
    private readonly int _ownerEpoch;
    private bool _running = true;

    internal RoutineHandle(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _ownerEpoch = owner.RoutineEpoch;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>False once it finished, was stopped, or its owner stopped all its routines.</summary>
    public bool IsRunning => _running && Owner.RoutineEpoch == _ownerEpoch;

    internal void Halt() => _running = false;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }
    internal int ResumedFrame { get; set; }
}
