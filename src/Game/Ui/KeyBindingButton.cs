using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>One action's key in the settings: shows the bound key, or a prompt while it waits for a new one.</summary>
public class KeyBindingButton : Behaviour
{
    public PlayerAction action;
    public Text? m_txtKey;

    public void Show(bool waiting)
    {
        if (m_txtKey is null) return;
        m_txtKey.Value = waiting ? LocalizationSystem.Current.Translate("UI_PRESS_A_KEY") : KeyNames.Name(DesktopOptions.KeyFor(action));
    }
}
