using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>The language popup: its buttons are language switches, and the saved language's tick shows on opening.</summary>
public class LanguagesPopup : UIControl
{
    public GameObject?[] m_imageLanguage = [];

    protected override void OnEnable()
    {
        int id = PrefsSave.SAVE_Languages;
        if (id >= 0 && id < m_imageLanguage.Length) m_imageLanguage[id]?.SetActive(true);
        PopupPanel.Open(objectMain, 0.25f, unscaled: true, null);
    }

    protected override void OnDisable() => PopupPanel.Stop(objectMain);

    /// <summary>The close button.</summary>
    public void Hide()
    {
        AudioManager.ins?.Click();
        PopupPanel.Close(objectMain, 0.25f, unscaled: true, () => GameObject.SetActive(false));
    }
}
