using System.Collections;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Routines;

/// <summary>A running routine: yield it from another routine to wait for it, or pass it to StopRoutine.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }
    internal int ResumedFrame { get; set; }
}
