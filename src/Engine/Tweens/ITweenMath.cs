namespace ToyEscape.Engine.Tweens;

/// <summary>How a tween of <typeparamref name="T"/> goes from its start to its end, and what a relative end adds to.</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float progress);

    static abstract T Add(T start, T offset);
}
