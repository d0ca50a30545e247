namespace ToyEscape.Engine.Rendering;

public enum FogMode
{
    None,
    /// <summary>From nothing at the start distance to full at the end distance.</summary>
    Linear,
    /// <summary>1 - exp(-density * distance).</summary>
    Exponential,
}
