namespace ToyEscape.Game.Ui;

/// <summary>The intro picture pages. Shown and hidden by the screen and popup switches.</summary>
public class IntroUI : UIControl
{
}
