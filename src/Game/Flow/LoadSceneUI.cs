using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Flow;

/// <summary>The dark loading overlay shown while a map scene loads.</summary>
public class LoadSceneUI : UIControl
{
}
