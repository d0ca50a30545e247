namespace ToyEscape.Game.Ui;

/// <summary>Screen ids; at most one screen is visible.</summary>
public enum MenuUI
{
    None = 0,
    IntroUI = 1,
    HomeUI = 2,
    GamePlay = 3,
    LoadSceneUI = 4,
    LoseUI = 5,
    WinUI = 6,
    WinFullChapterUI = 7,
}
