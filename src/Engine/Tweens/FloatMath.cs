namespace ToyEscape.Engine.Tweens;

/// <summary>Tweens of a float: a straight blend, and a relative end is a sum. As a type argument it costs a tween no field.</summary>
internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float progress) => from + (to - from) * progress;

    public static float Add(float start, float offset) => start + offset;
}
