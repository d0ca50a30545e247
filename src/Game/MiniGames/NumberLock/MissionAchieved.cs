namespace ToyEscape.Game.MiniGames.NumberLock;

/// <summary>What opening a number lock does besides showing "PASS".</summary>
public enum MissionAchieved
{
    NONE = 0,
    /// <summary>The snow maker goes off and the blue gem falls out.</summary>
    FALLINGGEMSTONEBLUE = 1,
}
