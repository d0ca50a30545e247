using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.Ui;

/// <summary>
/// Esc and the pad's back button: close the popup in front (or the question inside it); in a close-up, press its Back
/// button; on the home screen, close an inner panel or ask to quit; on the story pages, skip them. During play Esc and the pad's Start pause (the pad's back button drops there). A sponsor card on screen keeps
/// the key for itself.
/// </summary>
public class BackKeyRouter : Behaviour
{
    public QuitGamePopup? quitPopup;

    private bool _cardLastFrame;

    protected override void Update()
    {
        if (Host.GetModule<InputSystem>()?.State is not { } input) return;
        bool escape = input.GetKeyDown(Key.Escape);
        bool back = escape || input.GetButtonDown(GamepadButton.East);
        bool pause = input.GetButtonDown(GamepadButton.Start);
        // The key that closed a sponsor card this frame is the card's, whichever of us looked first.
        bool card = Host.GetModule<SimulatedAdNetwork>()?.Showing is not null;
        bool cardWasUp = card || _cardLastFrame;
        _cardLastFrame = card;
        if ((!back && !pause) || cardWasUp) return;
        if (pause && !back)
        {
            PauseOrResume();
            return;
        }
        Back(fromPad: !escape);
    }

    /// <summary>
    /// What the back key does now; true when it did something. In play the pad's back button is the drop button, so
    /// only Esc pauses from there.
    /// </summary>
    public bool Back(bool fromPad = false)
    {
        var popups = PopupManager.ins;
        if (quitPopup is { IsActiveAndEnabled: true })
        {
            quitPopup.BackToHome();
            return true;
        }
        if (popups?.settingsPopup is { IsActiveAndEnabled: true } settings)
        {
            if (settings.GetComponent<DesktopSettingsPanel>()?.CancelOpenQuestion() != true) settings.HideSettings();
            return true;
        }
        if (popups?.languagesPopup is { IsActiveAndEnabled: true } languages)
        {
            languages.Hide();
            return true;
        }
        if (popups?.rateUsPopup is { IsActiveAndEnabled: true } rate)
        {
            if (rate.btnClose is { ActiveSelf: true }) rate.BtnClose();
            else rate.BtnMaybeLater();
            return true;
        }
        if (popups?.pausePopup is { IsActiveAndEnabled: true } pause)
        {
            if (pause.IsAskingHome) pause.CancelBackToHome();
            else pause.Hide();
            return true;
        }
        // The hint popup decides itself how it is left: it may lead to a sponsor card.
        if (popups?.itemRewardsPopup is { IsActiveAndEnabled: true }) return false;
        if (Host.FindObjectOfType<CloseUpBackButton>() is { } closeUp && closeUp.Press()) return true;
        var ui = UIManager.ins;
        if (ui?.introUI is { IsActiveAndEnabled: true } intro)
        {
            intro.SkipFullIntro();
            return true;
        }
        if (ui?.homeUI is { IsActiveAndEnabled: true } home)
        {
            if (home.HasInnerPanelOpen) home.CloseInnerPanels();
            else quitPopup?.GameObject.SetActive(true);
            return true;
        }
        if (!fromPad && ui?.gamePlay is { IsActiveAndEnabled: true } play)
        {
            play.PauseGame();
            return true;
        }
        return false;
    }

    private static void PauseOrResume()
    {
        var pause = PopupManager.ins?.pausePopup;
        if (pause is { IsActiveAndEnabled: true }) pause.Hide();
        else if (PopupManager.ins?.itemRewardsPopup is not { IsActiveAndEnabled: true }
                 && UIManager.ins?.gamePlay is { IsActiveAndEnabled: true } play) play.PauseGame();
    }
}
