using System.Numerics;

namespace ToyEscape.Engine.Tweens;

/// <summary>Tweens of a 3D vector: a straight blend, and a relative end is a sum. As a type argument it costs a tween no field.</summary>
internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float progress) => from + (to - from) * progress;

    public static Vector3 Add(Vector3 start, Vector3 offset) => start + offset;
}
