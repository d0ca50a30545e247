/*
 * Four stages with fixed numeric values; None is the enum's default.
 */
namespace ToyEscape.Game.Chasers;

public enum StageAnimBrix
{
    None = 0,
    Idle = 1,
    Run = 2,
    Attack = 3,
}
