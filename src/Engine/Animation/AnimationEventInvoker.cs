/*
 * Delivers an animation event by reflection: Invoke walks the target's components, gets the
 * matching method for each live behaviour from a shared cache, which Find fills on a miss, and
 * calls it. The result tells the animator whether to warn that nothing received the event.
 */
using System.Collections.Concurrent;
using System.Reflection;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Animation;

/// <summary>Calls an animation event's method on every behaviour of an object that has one.</summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null result is cached too, so a type without the method is searched only once per name and
    /// argument type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Owner, string Name, Type? Arg), MethodInfo?> Methods = new();

    /// <summary>Returns false when no behaviour of the object has a matching method.</summary>
    public static bool Invoke(GameObject target, AnimationEvent e)
    {
        bool received = false;
        var argType = e.Argument?.GetType();
        // Iterates over a copy, because a called method may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour behaviour || !behaviour.IsAlive) continue;
            var method = Methods.GetOrAdd((behaviour.GetType(), e.FunctionName, argType), static k => Find(k.Owner, k.Name, k.Arg));
            if (method is null) continue;
            received = true;
            var parameters = method.GetParameters();
            object? arg = parameters.Length == 1 && parameters[0].ParameterType == typeof(float) && e.Argument is int i
                ? (float)i
                : e.Argument;
            method.Invoke(behaviour, parameters.Length == 0 ? null : [arg]);
        }
        return received;
    }

    private static MethodInfo? Find(Type owner, string name, Type? argType)
    {
        // An int argument tries an int parameter, then float, then object, and last no parameter,
        // where Invoke drops the argument.
        if (argType is not null)
        {
            var typed = owner.GetMethod(name, Flags, [argType]);
            if (typed is not null) return typed;
            if (argType == typeof(int) && owner.GetMethod(name, Flags, [typeof(float)]) is { } asFloat) return asFloat;
            if (owner.GetMethod(name, Flags, [typeof(object)]) is { } asObject) return asObject;
        }
        return owner.GetMethod(name, Flags, Type.EmptyTypes);
    }
}
