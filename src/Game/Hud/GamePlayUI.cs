using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>The in-game overlay shown over the map while the player plays: item bar, speech lines, mini-game panels and the hint notification.</summary>
public class GamePlayUI : UIControl
{
    public const float NotifacationSeconds = 1.25f;

    /// <summary>The phone notification's object.</summary>
    public GameObject? m_animNotifacation;

    /// <summary>Full-screen input blocker while the notification plays.</summary>
    public GameObject? m_panelNotClick;

    /// <summary>
    /// The phone notification that leads into a hint: does nothing unless the screen is active; freezes game time
    /// while the notification grows on unscaled time, then hides it and its blocker.
    /// </summary>
    public void ShowNotifacation()
    {
        if (!GameObject.ActiveInHierarchy) return;
        SetActiveShowNotifacation(true);
        m_panelNotClick?.SetActive(true);
        if (m_animNotifacation is { } notification)
        {
            notification.Transform.ScaleTo(Vector3.One, NotifacationSeconds).SetUpdate(true).OnComplete(HideNotifacation);
        }
        Time.TimeScale = 0f;
        if (m_animNotifacation is null) HideNotifacation();
    }

    public void SetActiveShowNotifacation(bool _stage) => m_animNotifacation?.SetActive(_stage);

    private void HideNotifacation()
    {
        m_panelNotClick?.SetActive(false);
        SetActiveShowNotifacation(false);
    }
}
