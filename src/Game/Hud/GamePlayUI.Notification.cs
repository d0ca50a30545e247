using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    public const float NotificationSeconds = 1.25f;

    /// <summary>The notification grows from this scale to full size.</summary>
    public const float NotificationStartScale = 0.6f;

    /// <summary>
    /// The phone notification that leads into a hint: does nothing unless the screen is active; picks the map's next
    /// hint, freezes game time while the notification grows on unscaled time, then opens the rewards popup.
    /// </summary>
    public void ShowNotifacation() => ShowNotification(chooseHint: true);

    /// <summary>
    /// The notification for a hint already prepared on the rewards popup (a hint volume's own hint): the map's choice
    /// is skipped, or it would replace that hint with whichever the map would show next.
    /// </summary>
    public void ShowNotificationPrepared() => ShowNotification(chooseHint: false);

    private void ShowNotification(bool chooseHint) => ShowNotificationWhenFree(chooseHint);

    private void ShowNotificationNow(bool chooseHint)
    {
        if (!GameObject.ActiveInHierarchy) return;
        AudioManager.ins?.PauseSound();
        if (chooseHint) MapController.ins?.CheckOnchangedNamePop();
        AudioManager.ins?.PlayOther("NotificationPopup");
        SetActiveShowNotifacation(true);
        m_panelNotClick?.SetActive(true);
        Time.TimeScale = 0f;
        if (m_animNotifacation is not { } notification)
        {
            EndNotification();
            return;
        }
        notification.GetComponent<Animator>()?.SetTrigger("PhoneNotification");
        notification.Transform.LocalScale = new Vector3(NotificationStartScale);
        notification.Transform.ScaleTo(Vector3.One, NotificationSeconds).SetEase(Ease.OutElastic).SetUpdate(true).OnComplete(EndNotification);
    }

    public void SetActiveShowNotifacation(bool _stage) => m_animNotifacation?.SetActive(_stage);

    private void EndNotification()
    {
        m_panelNotClick?.SetActive(false);
        SetActiveShowNotifacation(false);
        // The popup restores the time scale when it closes; without one the game must not stay frozen.
        if (PopupManager.ins?.itemRewardsPopup is { } popup) popup.ShowPopup();
        else Time.TimeScale = 1f;
    }
}
