using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Tweens;

/// <summary>Something drawn in one colour (an image, a text, a material) that colour and fade tweens can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
