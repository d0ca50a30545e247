namespace ToyEscape.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from one key to the next at constant speed.</summary>
    Linear,
    /// <summary>Eases out of each key and into the next (no overshoot).</summary>
    Smooth,
}
