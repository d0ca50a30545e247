using System.Numerics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>
/// The hint popup that follows the phone notification: one panel chosen by hint name while game time is frozen; a
/// rewarded video closes it with a speed boost, continuing closes it and asks for an interstitial.
/// </summary>
public class ItemRewardsPopup : UIControl
{
    public const float ShowWaitSeconds = 1f;
    public const float OpenSeconds = 0.15f;
    public const float OpenScale = 1.1f;
    public const float CloseSeconds = 0.3f;
    public const int CountedPopups = 20;

    public PopupRewards[] m_arrPopupRewards = [];
    public string namePop = "";
    public bool m_showWait;

    /// <summary>Set from the first button press until the popup opens again, so a second press during the close does nothing.</summary>
    private bool _closing;

    public void NamePrepareShow(string name, bool _stageShowWait)
    {
        namePop = name;
        m_showWait = _stageShowWait;
    }

    public string GetNamePopup() => namePop;

    protected override void OnEnable() => ShowPopupNumber();

    protected override void OnDisable() => ActivePop(false);

    /// <summary>Shows the panel of <see cref="namePop"/>; with none to show, the popup closes and the game runs on.</summary>
    public void ShowPopupNumber()
    {
        _closing = false;
        var panel = Array.Find(m_arrPopupRewards, p => p.namePopup == namePop && !p.checkShowed);
        if (panel?.popup is not { } obj)
        {
            Time.TimeScale = 1f;
            AudioManager.ins?.ContinueSound();
            ActivePop(false);
            GameObject.SetActive(false);
            return;
        }
        if (panel.amimPop is not null) panel.amimPop.Enabled = true;
        obj.SetActive(true);
        obj.Transform.LocalScale = Vector3.Zero;
        obj.Transform.ScaleTo(OpenScale, OpenSeconds).SetDelay(m_showWait ? ShowWaitSeconds : 0f).SetUpdate(true);
        if (ManagerAds.ins is { } ads) ads.checkShowFirst = true;
        int shown = PrefsSave.FB_SHOW_POPUP;
        if (shown < CountedPopups)
        {
            AnalyticsLog.ins?.LogEvent("SHOW_POPUP_" + (shown + 1));
            PrefsSave.FB_SHOW_POPUP = shown + 1;
        }
        AnalyticsLog.ins?.LogEvent("SHOW_POPUP_" + namePop);
    }

    /// <summary>The reward button: a rewarded video (none with ads off); a refused video leaves the popup open.</summary>
    public void RewardsItem()
    {
        if (_closing) return;
        AudioManager.ins?.Click();
        var ads = ManagerAds.ins;
        if (ads is null || ads.checkNotShowAds)
        {
            HidePopupRewards();
            return;
        }
        ads.ShowRewarded(granted =>
        {
            if (granted && !_closing) HidePopupRewards();
        });
    }

    public void ShowRewardsItem() => HidePopupRewards();

    public void Continue()
    {
        if (_closing) return;
        AudioManager.ins?.Click();
        HidePopupInter();
        ManagerAds.ins?.ShowInterstitial(null);
    }

    public void CheckShowPop()
    {
        foreach (var panel in m_arrPopupRewards) panel.checkShowed = false;
    }

    public void ActivePop(bool _stage)
    {
        foreach (var panel in m_arrPopupRewards) panel.popup?.SetActive(_stage);
    }

    public void HidePopupRewards()
    {
        Time.TimeScale = 1f;
        ManagerAds.ins?.CheckShowAdsAuto();
        Close(() =>
        {
            AnalyticsLog.ins?.LogEvent("CLICK_POPUP_REWARDS_" + namePop);
            UIManager.ins?.gamePlay?.RewardsSpeedPop();
        });
    }

    public void HidePopupInter()
    {
        Time.TimeScale = 1f;
        Close(null);
    }

    private void Close(Action? afterClose)
    {
        _closing = true;
        var panel = Array.Find(m_arrPopupRewards, p => p.namePopup == namePop);
        if (panel?.popup is not { } obj)
        {
            Closed(afterClose);
            return;
        }
        if (panel.amimPop is not null) panel.amimPop.Enabled = false;
        obj.Transform.ScaleTo(0f, CloseSeconds).SetUpdate(true).SetEase(Ease.InBack).OnComplete(() =>
        {
            obj.Transform.LocalScale = Vector3.Zero;
            Closed(afterClose);
        });
    }

    private void Closed(Action? afterClose)
    {
        AudioManager.ins?.ContinueSound();
        ActivePop(false);
        GameObject.SetActive(false);
        afterClose?.Invoke();
    }
}
