namespace ToyEscape.Engine.Animation;

/// <summary>
/// A method called by name on the behaviours of the animator's object when the clip passes <see cref="Time"/>, once per
/// pass. <see cref="Argument"/> (an int, float, string or none) is handed to a one-parameter method.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
