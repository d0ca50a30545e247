using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Tweens;

/// <summary>Tweens of a colour: a straight blend, and a relative end is a sum. As a type argument it costs a tween no field.</summary>
internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float progress) => Color.Lerp(from, to, progress);

    public static Color Add(Color start, Color offset) =>
        new(start.R + offset.R, start.G + offset.G, start.B + offset.B, start.A + offset.A);
}
