namespace ToyEscape.Engine.Animation;

/// <summary>The local transform value a track writes.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Keyed as Euler angles in degrees and interpolated numerically, so 0 to 360 is a full turn.</summary>
    LocalRotation,
    LocalScale,
}
