using System.Numerics;

namespace ToyEscape.Engine.Tweens;

/// <summary>The shortest way between orientations; a relative end turns on from the start in its own axes.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float progress) => Quaternion.Normalize(Quaternion.Slerp(from, to, progress));

    public static Quaternion Add(Quaternion start, Quaternion offset) => start * offset;
}
