namespace ToyEscape.Game.Ui;

/// <summary>The lose screen with its revive offer. Shown and hidden by the screen and popup switches.</summary>
public class LoseUI : UIControl
{
}
