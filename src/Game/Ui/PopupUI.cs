namespace ToyEscape.Game.Ui;

/// <summary>Popup ids; at most one popup is visible.</summary>
public enum PopupUI
{
    None = 0,
    Pause = 1,
    ItemRewards = 2,
    Settings = 3,
    QuitGame = 4,
    Languages = 5,
    RateUs = 6,
}
