namespace ToyEscape.Engine.Animation;

/// <summary>A named state playing a clip at a speed; when the clip ends it may move on to <see cref="NextState"/>.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>None holds the pose as it is.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; }

    /// <summary>State entered when the clip reaches its end (after the first pass of a looping clip).</summary>
    public string? NextState { get; set; }

    /// <summary>Cross-fade seconds into <see cref="NextState"/>.</summary>
    public float NextStateFade { get; set; }
}
