using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The settings popup: music and sound switches (a marker shows while the group is audible) and the camera
/// sensitivity, saved every frame while open.
/// </summary>
public class SettingsPopup : UIControl
{
    public Slider? m_sliderSensitivity;
    public GameObject? m_objMusic;
    public GameObject? m_objSound;
    public bool checkOnMusic;
    public bool checkOnSound;

    protected override void OnEnable()
    {
        checkOnMusic = PrefsSave.SAVEVOLUMEMUSIC != 0f;
        m_objMusic?.SetActive(!checkOnMusic);
        checkOnSound = PrefsSave.SAVEVOLUMESOUND != 0f;
        m_objSound?.SetActive(!checkOnSound);
        m_sliderSensitivity?.SetValueWithoutNotify(PrefsSave.SAVESENDITIVITY);
        // It has no opening of its own; after a close its panel would stay at scale 0.
        PopupPanel.Open(objectMain, 0.25f, unscaled: true, null);
    }

    protected override void OnDisable() => PopupPanel.Stop(objectMain);

    protected override void Update()
    {
        if (m_sliderSensitivity is not null) PrefsSave.SAVESENDITIVITY = m_sliderSensitivity.Value;
    }

    public void SettingsMusic()
    {
        AudioManager.ins?.Click();
        checkOnMusic = !checkOnMusic;
        m_objMusic?.SetActive(!checkOnMusic);
        PrefsSave.SAVEVOLUMEMUSIC = checkOnMusic ? 1f : 0f;
        AudioManager.ins?.SettingsMusic(checkOnMusic);
    }

    public void SettingsSound()
    {
        AudioManager.ins?.Click();
        checkOnSound = !checkOnSound;
        m_objSound?.SetActive(!checkOnSound);
        PrefsSave.SAVEVOLUMESOUND = checkOnSound ? 1f : 0f;
        AudioManager.ins?.SettingsSound(checkOnSound);
    }

    public void HideSettings()
    {
        AudioManager.ins?.Click();
        PopupPanel.Close(objectMain, 0.3f, unscaled: true, () => GameObject.SetActive(false));
    }

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
