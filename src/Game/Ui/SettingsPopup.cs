namespace ToyEscape.Game.Ui;

/// <summary>The settings popup. Shown and hidden by the screen and popup switches.</summary>
public class SettingsPopup : UIControl
{
}
