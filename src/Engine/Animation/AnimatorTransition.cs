namespace ToyEscape.Engine.Animation;

/// <summary>On <see cref="Trigger"/>, go from <see cref="From"/> (none: from any state) to <see cref="To"/>.</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To, float FadeSeconds = 0f);
