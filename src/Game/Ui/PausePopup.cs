using System.Numerics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;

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

    private readonly GameFreeze _freeze = new();

    protected override void OnEnable()
    {
        if (_btnPause is not null) _btnPause.Interactable = false;
        SetPauseSprite(0);
        SetPopup();
    }

    protected override void OnDisable()
    {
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
        PopupPanel.Close(objectMain, CloseSeconds, unscaled: false, () => GameObject.SetActive(false));
    }

    public void BackToHome()
    {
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
