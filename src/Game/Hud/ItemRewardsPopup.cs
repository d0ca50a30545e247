using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>The hint and reward popup that follows the hint notification.</summary>
public class ItemRewardsPopup : UIControl
{
}
