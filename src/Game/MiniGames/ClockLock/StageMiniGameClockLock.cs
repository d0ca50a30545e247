/*
 * Orders the clock-lock puzzle: not started, dragging pieces, then turning them.
 */
namespace ToyEscape.Game.MiniGames.ClockLock;

public enum StageMiniGameClockLock
{
    NONE = 0,
    DRAGCLOCKLOCK = 1,
    ROTCLOCKLOCK = 2,
}
