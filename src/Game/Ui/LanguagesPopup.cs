namespace ToyEscape.Game.Ui;

/// <summary>The language popup. Shown and hidden by the screen and popup switches.</summary>
public class LanguagesPopup : UIControl
{
}
