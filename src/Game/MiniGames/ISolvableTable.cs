namespace ToyEscape.Game.MiniGames;

/// <summary>A table with a close-up puzzle: whether it is won, and what runs each time its close-up hands the view back.</summary>
public interface ISolvableTable
{
    bool Won { get; }

    /// <summary>Run when the view is the player's again after the close-up, won or not.</summary>
    Action? AfterCloseUp { get; set; }
}
