using System.Collections;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    public const float JumpPulseScale = 1.25f;
    public const float JumpPulseSeconds = 1f;
    public const float TutorialCloseDelaySeconds = 1f;

    /// <summary>How long the drop tip stays once it has something to say.</summary>
    public const float TutorialShowSeconds = 6f;

    private RoutineHandle? _corSuggest;

    public void Jump()
    {
        GameController.ins?.playerMovement?.Jump();
        // A null sequence means no pulse is running, so an ordinary jump leaves the button's scale
        // alone.
        if (m_sequenceJump is null || m_canvasGrJump is null) return;
        StopScalingJump();
        m_canvasGrJump.Transform.ScaleTo(1f, JumpPulseSeconds);
    }

    /// <summary>Pulses the jump button until the next jump.</summary>
    public void TutorialsJump()
    {
        if (m_canvasGrJump is null) return;
        if (m_sequenceJump is null)
        {
            // A fresh id ties StopScalingJump to this sequence, which loops without end until it
            // is killed by that id.
            m_uid = Guid.NewGuid();
            var button = m_canvasGrJump.Transform;
            m_sequenceJump = Host.Tweens.Sequence()
                .Append(button.ScaleTo(JumpPulseScale, JumpPulseSeconds))
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(m_uid);
        }
        m_sequenceJump.Play();
    }

    public void StopScalingJump()
    {
        Host.Tweens.KillById(m_uid);
        // Cleared so the next tutorial builds a new sequence instead of playing the killed one.
        m_sequenceJump = null;
    }

    public void BtnUsePlayer() => m_selection?.Shooting();

    public void BtnDropPlayer() => m_selection?.DropItem();

    public void PauseGame()
    {
        AudioManager.ins?.Click();
        PopupManager.ins?.pausePopup?.ShowPopup();
    }

    /// <summary>
    /// Shows the drop tutorial while the player holds something, unless it was closed for good; it may be closed one
    /// second later, and it leaves by itself after a few seconds or as soon as nothing is held.
    /// </summary>
    public void ShowSuggest()
    {
        if (PrefsSave.SAVE_DROP_HIDE_TUTORIALS != 0 || m_popupTutorials is null || !HoldsItem()) return;
        StopRoutine(_corSuggest);
        _corSuggest = StartRoutine(IeShowSuggest(m_popupTutorials));
    }

    private static bool HoldsItem() => GameController.ins?.GetStageCheckPlayerHoldItem() == true;

    private IEnumerator IeShowSuggest(Engine.Core.GameObject popup)
    {
        m_clickTutorial = false;
        popup.SetActive(true);
        double shownAt = Host.Time.TimeSinceStart;
        yield return new WaitForSeconds(TutorialCloseDelaySeconds);
        m_clickTutorial = true;
        yield return new WaitUntil(() => !HoldsItem() || Host.Time.TimeSinceStart - shownAt >= TutorialShowSeconds);
        popup.SetActive(false);
        m_clickTutorial = false;
        _corSuggest = null;
    }

    public void HideShowSuggest()
    {
        // Presses during the first second are ignored, so a stray tap cannot dismiss the tip and
        // save it as closed for good.
        if (!m_clickTutorial) return;
        PrefsSave.SAVE_DROP_HIDE_TUTORIALS = 1;
        m_popupTutorials?.SetActive(false);
        m_clickTutorial = false;
    }

    /// <summary>The HUD hide toggle: the first press hides the main panel, the next shows it again.</summary>
    public void ButotnBatTat()
    {
        m_checkbtnBattat = !m_checkbtnBattat;
        objectMain?.GameObject.SetActive(!m_checkbtnBattat);
    }
}
