using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The pause popup. Game time and sound stop once its panel has opened (the opening runs on real time) and go on as
/// soon as it is closed; leaving to the home screen from here restores time first.
/// </summary>
public class PausePopup : UIControl
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.3f;

    /// <summary>The HUD pause button's sprite while the popup is open (0) and otherwise (1).</summary>
    public Sprite?[] imgButtonPause = new Sprite?[2];
    public Button? _btnPause;
    public Image? imgPause;

    /// <summary>The question asked before leaving for home: what is done stays, the way walked since the last checkpoint does not.</summary>
    public GameObject? m_panelConfirmHome;

    private readonly GameFreeze _freeze = new();

    /// <summary>True from Resume until the panel has shrunk away: the game runs again and the player looks around meanwhile.</summary>
    public bool IsClosing { get; private set; }

    protected override void OnEnable()
    {
        IsClosing = false;
        if (_btnPause is not null) _btnPause.Interactable = false;
        m_panelConfirmHome?.SetActive(false);
        SetPauseSprite(0);
        // Whatever happens next (home, quitting), what the map has reached is saved first.
        GameController.ins?.SaveMapState();
        SetPopup();
    }

    protected override void OnDisable()
    {
        IsClosing = false;
        _freeze.ThawIfStillFrozen(Time);
        PopupPanel.Stop(objectMain);
        if (objectMain is not null) objectMain.LocalScale = Vector3.Zero;
        if (_btnPause is not null) _btnPause.Interactable = true;
        SetPauseSprite(1);
    }

    public void SetPopup() => PopupPanel.Open(objectMain, OpenSeconds, unscaled: true, () => _freeze.Freeze(Time));

    public void Hide()
    {
        AudioManager.ins?.Click();
        _freeze.Thaw(Time);
        IsClosing = true;
        PopupPanel.Close(objectMain, CloseSeconds, unscaled: false, () => GameObject.SetActive(false));
    }

    /// <summary>The settings of the home screen, opened over this popup, so closing them comes back here with the game still paused.</summary>
    public void ShowSettings()
    {
        AudioManager.ins?.Click();
        PopupManager.ins?.settingsPopup?.Show(true);
    }

    /// <summary>Home first asks, while a map is being played: the way since the last checkpoint would be lost.</summary>
    public void AskBackToHome()
    {
        if (m_panelConfirmHome is null || GameController.ins?.mapController is not { IsAlive: true })
        {
            BackToHome();
            return;
        }
        AudioManager.ins?.Click();
        m_panelConfirmHome.SetActive(true);
    }

    public void CancelBackToHome()
    {
        AudioManager.ins?.Click();
        m_panelConfirmHome?.SetActive(false);
    }

    /// <summary>True while the question is open, for the back key to answer "no" first.</summary>
    public bool IsAskingHome => m_panelConfirmHome is { ActiveSelf: true };

    public void BackToHome()
    {
        GameController.ins?.SaveMapState();
        _freeze.Forget();
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
        AudioManager.ins?.Click();
        ManagerAds.ins?.ShowInterstitial0s(null);
        AudioManager.ins?.StopAllSound();
        AudioManager.ins?.StopAllSoundSpeech();
        UIManager.ins?.homeUI?.ShowUI();
    }

    private void SetPauseSprite(int index)
    {
        if (imgPause is not null && index < imgButtonPause.Length && imgButtonPause[index] is { } sprite) imgPause.Sprite = sprite;
    }
}
