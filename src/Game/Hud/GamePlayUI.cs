using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>The in-game overlay: item bar, speech lines, mini-game panels and the hint notification.</summary>
public class GamePlayUI : UIControl
{
}
