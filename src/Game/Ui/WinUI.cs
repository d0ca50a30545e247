namespace ToyEscape.Game.Ui;

/// <summary>The win screen. Shown and hidden by the screen and popup switches.</summary>
public class WinUI : UIControl
{
}
