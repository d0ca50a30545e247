using System.Collections;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    /// <summary>
    /// True when something may open over play on its own (the rate popup, a hint notification): the player is in the
    /// world with nothing on screen, not in a close-up, not dragging or pressing anything, and no line is being spoken.
    /// A popup that waits for this never takes a press meant for the world, nor one already down when it opens.
    /// </summary>
    public bool CanInterrupt()
    {
        if (!GameObject.ActiveInHierarchy || Time.TimeScale <= 0f) return false;
        if (m_corTextSpeech is not null || m_animNotifacation is { ActiveSelf: true }) return false;
        if (PopupManager.ins is { AnyOpen: true }) return false;
        var game = GameController.ins;
        if (game is { IsLoadingMap: true }) return false;
        if (game?.playerController?.m_virtualCameraPlayer is { } view && !view.GameObject.ActiveInHierarchy) return false;
        // A host without input (a bare test scene) has nothing pressed.
        return Host.GetModule<InputSystem>()?.State is not { AnyPressOrHold: true };
    }

    /// <summary>Waits until <see cref="CanInterrupt"/> holds (a frame at a time, so a paused game waits too).</summary>
    public IEnumerator IEWaitUntilFree()
    {
        while (!CanInterrupt()) yield return null;
    }

    private RoutineHandle? _corNotificationDue;

    /// <summary>A notification asked for while the player is busy opens once they are free; a second ask meanwhile joins it.</summary>
    private void ShowNotificationWhenFree(bool chooseHint)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (CanInterrupt())
        {
            ShowNotificationNow(chooseHint);
            return;
        }
        if (_corNotificationDue is { IsRunning: true }) return;
        _corNotificationDue = StartRoutine(IENotificationWhenFree(chooseHint));
    }

    private IEnumerator IENotificationWhenFree(bool chooseHint)
    {
        yield return IEWaitUntilFree();
        _corNotificationDue = null;
        ShowNotificationNow(chooseHint);
    }
}
