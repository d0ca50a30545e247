using System.Numerics;

namespace ToyEscape.Desktop.Input;

/// <summary>Gamepad stick shaping: a round dead zone, the rest rescaled so the stick still reaches full tilt.</summary>
public static class StickFilter
{
    public const float DefaultDeadZone = 0.15f;

    public static Vector2 Apply(Vector2 raw, float deadZone = DefaultDeadZone)
    {
        float length = raw.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * scaled;
    }
}
