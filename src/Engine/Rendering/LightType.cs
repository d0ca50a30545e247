namespace ToyEscape.Engine.Rendering;

public enum LightType
{
    /// <summary>Sunlight along the object's forward; no falloff.</summary>
    Directional,
    /// <summary>A bulb at the object's position, fading out at its range.</summary>
    Point,
}
