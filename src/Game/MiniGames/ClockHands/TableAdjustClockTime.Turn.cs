using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.MiniGames.ClockHands;

public partial class TableAdjustClockTime
{
    public void OnPointerDown()
    {
        if (Paused) return;
        InteractClock(() => m_checkClickToDrag = true);
    }

    public void OnPointerDrag()
    {
        if (!m_checkClickToDrag || !(m_winDragMiniGame && m_canRotClockHourHand)) return;
        if (Paused)
        {
            StopClickClock();
            return;
        }
        // Started when turning begins, not restarted every frame, so the ticking is heard whole.
        if (AudioManager.ins is { } audio && !audio.CheckIfTheSoundIsOn(SoundClockwise)) audio.PlayOther(SoundClockwise);
        RotClockHourHand();
    }

    public void OnPointerUp()
    {
        // Let go in the first paused frame, the hold still ends: the hand must not turn on behind the pause menu.
        if (Paused)
        {
            if (m_checkClickToDrag) StopClickClock();
            return;
        }
        InteractClock(StopClickClock);
    }

    public void RotClockHourHand()
    {
        if (m_corRotClockHourHand is null) m_corRotClockHourHand = StartRoutine(IERotClockHourHand());
    }

    public void StopRotClockHourHand()
    {
        StopRoutine(m_corRotClockHourHand);
        m_corRotClockHourHand = null;
    }

    public void StopClickClock()
    {
        m_checkClickToDrag = false;
        AudioManager.ins?.StopOther(SoundClockwise);
        StopRotClockHourHand();
    }

    /// <summary>Turns the hand one fixed step a frame until it stands in the window around 240 degrees.</summary>
    public IEnumerator IERotClockHourHand()
    {
        while (m_clockHourHand is { } hand)
        {
            // A frame still passes while the game is paused; the hand waits.
            if (Paused)
            {
                yield return null;
                continue;
            }
            float step = m_timeRotClockHourHand * Time.FixedDeltaTime * Angles.Deg2Rad;
            hand.Rotation = Quaternion.Concatenate(hand.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step));
            float z = hand.EulerAngles.Z;
            if (z >= WindowMin && z <= WindowMax)
            {
                AnalyticsLog.ins?.LogEvent(EventRotate);
                PlaySound(SoundCorrect);
                hand.EulerAngles = new Vector3(0f, 0f, TargetAngle);
                m_corRotClockHourHand = null;
                Win();
                yield break;
            }
            yield return null;
        }
        m_corRotClockHourHand = null;
    }

    /// <summary>
    /// The puzzle counts as won at once; the confetti gets a moment on screen before the view flies back. The stage
    /// flags and the panel go at once, so no press or back tap lands in that moment.
    /// </summary>
    private void Win()
    {
        m_checkClickToDrag = false;
        m_canRotClockHourHand = false;
        AudioManager.ins?.StopOther(SoundClockwise);
        m_celebration?.Play();
        if (m_timeCelebrate > 0f)
        {
            // Only the panel goes; the player's controls come back with the view.
            Hud?.m_lstMiniGameUi.Find(g => g.nameGame == PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME)?.ui?.SetActive(false);
            StartRoutine(IECelebrate());
        }
        else
        {
            ExitCamMiniGame(false);
        }
        m_canPickClock = true;
        m_winMiniGame = true;
        var map = GameController.ins?.mapController ?? MapController.ins;
        if (map is not null && map.GetCanShowPop(nameReward)) map.SetShowPop(nameReward, false);
    }

    private IEnumerator IECelebrate()
    {
        yield return new WaitForSeconds(m_timeCelebrate);
        ExitCamMiniGame(false);
    }
}
