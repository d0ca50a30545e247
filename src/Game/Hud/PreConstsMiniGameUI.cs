/*
 * Holds the mini-game names as compile-time constants, so code that passes or compares them shares
 * one spelling.
 */
namespace ToyEscape.Game.Hud;

public static class PreConstsMiniGameUI
{
    public const string MINIGAME_ADJUSTCLOCKTIME = "MiniGameAdjustClockTime";
    public const string MINIGAME_ARRANGECLOCK = "MiniGameArrangeClock";
    public const string MINIGAME_DRAGDROPBLOCKPUZZLE = "MiniGameDragDropBlockPuzzle";
}
