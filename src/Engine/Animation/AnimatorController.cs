namespace ToyEscape.Engine.Animation;

/// <summary>
/// The state machine data an <see cref="Animator"/> runs: named states, trigger parameters and the transitions they
/// fire. The first state added is the default one. Any-state transitions are checked before a state's own.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyCollection<string> Triggers => _triggers;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string? nextState = null)
    {
        if (_states.ContainsKey(name)) throw new ArgumentException($"state '{name}' exists already", nameof(name));
        var state = new AnimatorState(name, clip, speed) { NextState = nextState };
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddTrigger(string name)
    {
        _triggers.Add(name);
        return this;
    }

    /// <summary>On <paramref name="trigger"/> in state <paramref name="from"/>, go to <paramref name="to"/>.</summary>
    public AnimatorController AddTransition(string from, string trigger, string to, float fadeSeconds = 0f) =>
        Add(new AnimatorTransition(from, trigger, to, fadeSeconds));

    /// <summary>On <paramref name="trigger"/> in any state (the target itself included: it restarts), go to <paramref name="to"/>.</summary>
    public AnimatorController AddAnyStateTransition(string trigger, string to, float fadeSeconds = 0f) =>
        Add(new AnimatorTransition(null, trigger, to, fadeSeconds));

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasTrigger(string name) => _triggers.Contains(name);

    private AnimatorController Add(AnimatorTransition transition)
    {
        _triggers.Add(transition.Trigger);
        _transitions.Add(transition);
        return this;
    }
}
