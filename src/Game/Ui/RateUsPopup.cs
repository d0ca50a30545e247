namespace ToyEscape.Game.Ui;

/// <summary>The rate popup. Shown and hidden by the screen and popup switches.</summary>
public class RateUsPopup : UIControl
{
}
