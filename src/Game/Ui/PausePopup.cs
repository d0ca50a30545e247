namespace ToyEscape.Game.Ui;

/// <summary>The pause popup. Shown and hidden by the screen and popup switches.</summary>
public class PausePopup : UIControl
{
}
