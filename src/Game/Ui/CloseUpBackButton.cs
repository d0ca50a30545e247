using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>Marks a close-up's Back button, so the back key leaves the close-up as a click on it would.</summary>
public class CloseUpBackButton : Behaviour
{
    public Button? button;

    /// <summary>Clicks the button if it can be clicked now; true when it did.</summary>
    public bool Press()
    {
        if (button is null || !button.IsInteractable()) return false;
        button.OnClick.Invoke();
        return true;
    }
}
