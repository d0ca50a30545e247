using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Chapters;

/// <summary>
/// The companion's check, run each time the player leaves a table's close-up, that all the lobby's table puzzles are
/// won. The tables only call it; the check itself comes with the companion.
/// </summary>
public class CheckWinFullMiniGameTavi : Behaviour
{
    public virtual void CheckWinFull() { }
}
