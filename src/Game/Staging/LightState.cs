/*
 * Phases of a light; the zero value is INCR, so LEDNode sets IDLE explicitly.
 */
namespace ToyEscape.Game.Staging;

public enum LightState
{
    INCR = 0,
    DECR = 1,
    IDLE = 2,
}
