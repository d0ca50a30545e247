namespace ToyEscape.Game.Ui;

/// <summary>The home screen. Shown and hidden by the screen and popup switches.</summary>
public class HomeUI : UIControl
{
}
