using System.Numerics;

namespace ToyEscape.Engine.Tweens;

/// <summary>Tweens of a 2D vector: a straight blend, and a relative end is a sum. As a type argument it costs a tween no field.</summary>
internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float progress) => from + (to - from) * progress;

    public static Vector2 Add(Vector2 start, Vector2 offset) => start + offset;
}
