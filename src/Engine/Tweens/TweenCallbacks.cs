namespace ToyEscape.Engine.Tweens;

/// <summary>The callbacks of one tween, made with the first one set.</summary>
internal sealed class TweenCallbacks
{
    public Action? Complete;
    public Action? Kill;
    public Action? Start;
    public Action? Update;
    public Action? StepComplete;
}
