using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Hud;

/// <summary>One hint panel of the rewards popup, shown for the hint of the same name.</summary>
public class PopupRewards
{
    public string namePopup = "";
    public GameObject? popup;
    public Animator? amimPop;

    /// <summary>A panel with this set is skipped until the popup's flags are cleared.</summary>
    public bool checkShowed;
}
