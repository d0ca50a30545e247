using System.Collections.Concurrent;
using System.Reflection;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Routines;

/// <summary>Calls a behaviour's parameterless method by name after a delay in game time, once or repeating.</summary>
public sealed class DelayedCallScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameHost _host;
    private readonly List<Call> _calls = new();

    internal DelayedCallScheduler(GameHost host) => _host = host;

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static k => FindMethod(k.Item1, k.Item2));
        if (method is null)
        {
            Log.Warn($"{owner.GetType().Name} has no method '{methodName}' to invoke");
            return;
        }
        _calls.Add(new Call(owner, methodName, method, _host.Time.TimeSinceStart + Math.Max(0f, delay), repeat));
    }

    /// <summary>Looks up the class chain too: a private method of a base class is found as well.</summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    /// <summary>Cancels the owner's calls to one method, or all of them at once (through the owner's epoch) without a search.</summary>
    internal void Cancel(Behaviour owner, string? methodName)
    {
        if (methodName is null)
        {
            owner.InvokeEpoch++;
            return;
        }
        foreach (var c in _calls)
        {
            if (c.Owner == owner && c.Name == methodName) c.Cancelled = true;
        }
    }

    internal bool IsPending(Behaviour owner, string methodName) =>
        _calls.Exists(c => c.Live && c.Owner == owner && c.Name == methodName);

    internal void Tick()
    {
        int n = _calls.Count;
        var now = _host.Time.TimeSinceStart;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (!c.Live || now < c.Due - Time.Epsilon) continue;
            if (!c.Owner.IsAlive)
            {
                c.Cancelled = true;
                continue;
            }
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else c.Cancelled = true;
            c.Method.Invoke(c.Owner, null);
        }
        _calls.RemoveAll(static c => !c.Live);
    }

    private sealed class Call(Behaviour owner, string name, MethodInfo method, double due, float repeat)
    {
        private readonly int _ownerEpoch = owner.InvokeEpoch;

        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public bool Cancelled { get; set; }

        /// <summary>Neither cancelled on its own nor with all of its owner's calls.</summary>
        public bool Live => !Cancelled && _ownerEpoch == Owner.InvokeEpoch;
    }
}
