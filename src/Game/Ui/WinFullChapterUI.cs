namespace ToyEscape.Game.Ui;

/// <summary>The final win screen after the last map. Shown and hidden by the screen and popup switches.</summary>
public class WinFullChapterUI : UIControl
{
}
