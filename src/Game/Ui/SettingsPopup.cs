using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The settings popup: music, effect and voice levels, a mute switch on the music and the effects (a marker shows
/// while the group is audible) and the camera sensitivity, saved every frame while open.
/// </summary>
public class SettingsPopup : UIControl
{
    public Slider? m_sliderSensitivity;
    public Slider? m_sliderMusic;
    public Slider? m_sliderSound;
    public Slider? m_sliderVoices;
    public GameObject? m_objMusic;
    public GameObject? m_objSound;
    public bool checkOnMusic;
    public bool checkOnSound;

    // The level a mute switch brings back; full when the group was already off as the popup opened.
    private float _musicBeforeMute = 1f;
    private float _soundBeforeMute = 1f;

    protected override void OnEnable()
    {
        m_sliderMusic?.SetValueWithoutNotify(DesktopOptions.MusicVolume);
        m_sliderSound?.SetValueWithoutNotify(DesktopOptions.SoundVolume);
        m_sliderVoices?.SetValueWithoutNotify(DesktopOptions.VoiceVolume);
        _musicBeforeMute = 1f;
        _soundBeforeMute = 1f;
        ShowMarkers();
        m_sliderSensitivity?.SetValueWithoutNotify(PrefsSave.SAVESENDITIVITY);
        // It has no opening of its own; after a close its panel would stay at scale 0.
        PopupPanel.Open(objectMain, 0.25f, unscaled: true, null);
    }

    protected override void OnDisable() => PopupPanel.Stop(objectMain);

    protected override void Update()
    {
        if (m_sliderSensitivity is not null) PrefsSave.SAVESENDITIVITY = m_sliderSensitivity.Value;
    }

    /// <summary>Mutes the music, or brings back the level it had before.</summary>
    public void SettingsMusic()
    {
        AudioManager.ins?.Click();
        if (DesktopOptions.MusicVolume > 0f)
        {
            _musicBeforeMute = DesktopOptions.MusicVolume;
            MusicLevelChanged(0f);
        }
        else MusicLevelChanged(_musicBeforeMute);
        m_sliderMusic?.SetValueWithoutNotify(DesktopOptions.MusicVolume);
    }

    /// <summary>Mutes the effects and voices, or brings back the level they had before.</summary>
    public void SettingsSound()
    {
        AudioManager.ins?.Click();
        if (DesktopOptions.SoundVolume > 0f)
        {
            _soundBeforeMute = DesktopOptions.SoundVolume;
            SoundLevelChanged(0f);
        }
        else SoundLevelChanged(_soundBeforeMute);
        m_sliderSound?.SetValueWithoutNotify(DesktopOptions.SoundVolume);
    }

    public void MusicLevelChanged(float level)
    {
        DesktopOptions.MusicVolume = level;
        LevelsChanged();
    }

    public void SoundLevelChanged(float level)
    {
        DesktopOptions.SoundVolume = level;
        LevelsChanged();
    }

    public void VoiceLevelChanged(float level)
    {
        DesktopOptions.VoiceVolume = level;
        LevelsChanged();
    }

    public void HideSettings()
    {
        AudioManager.ins?.Click();
        PopupPanel.Close(objectMain, 0.3f, unscaled: true, () => GameObject.SetActive(false));
    }

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);

    private void LevelsChanged()
    {
        ShowMarkers();
        AudioManager.ins?.ApplyVolumes();
    }

    private void ShowMarkers()
    {
        checkOnMusic = DesktopOptions.MusicVolume <= 0f;
        m_objMusic?.SetActive(!checkOnMusic);
        checkOnSound = DesktopOptions.SoundVolume <= 0f;
        m_objSound?.SetActive(!checkOnSound);
    }
}
