using System.Collections;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    public const float SpeedBoostSeconds = 15f;
    public const int DefaultRateUsSeconds = 300;

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The speed-boost button: a rewarded video unless ads are off.</summary>
    public void RewardsBoost()
    {
        AudioManager.ins?.Click();
        var ads = ManagerAds.ins;
        if (ads is null || ads.checkNotShowAds)
        {
            RewardsSpeedPop();
            return;
        }
        ads.ShowRewarded(granted =>
        {
            // A video that ends without a grant gives no boost and logs nothing. The event uses
            // the 1-based map number, so saved index 0 logs CHECK_SPEEDUP1.
            if (!granted) return;
            RewardsSpeedPop();
            AnalyticsLog.ins?.LogEvent("CHECK_SPEEDUP" + (PrefsSave.SAVE_LEVEL_GAME + 1));
        });
    }

    /// <summary>Starts the 15 s boost, or restarts it at 15 s while one runs.</summary>
    public void RewardsSpeedPop()
    {
        // Left running, the old routine would reach its end first and drop the speed to normal in
        // the middle of the new boost.
        StopRoutine(m_corRewardSpeed);
        m_corRewardSpeed = StartRoutine(IeRewardSpeed());
    }

    public IEnumerator IeRewardSpeed()
    {
        var controller = GameController.ins;
        m_panelSpeed?.SetActive(true);
        m_btnRewardSpeed?.SetActive(false);
        SetPlayerSpeed(controller, 2f);
        m_timeSpeed = SpeedBoostSeconds;
        while (m_timeSpeed > 0f)
        {
            // Subtracted before the wait, so the field reads 14 during the first second and 0
            // during the fifteenth.
            m_timeSpeed -= 1f;
            yield return OneSecond;
        }
        SetPlayerSpeed(controller, 1f);
        m_panelSpeed?.SetActive(false);
        m_btnRewardSpeed?.SetActive(true);
        m_corRewardSpeed = null;
    }

    /// <summary>
    /// Multiplies the controller's base speed, not the current one, so restarting a boost stays at
    /// double instead of reaching four times.
    /// </summary>
    private static void SetPlayerSpeed(GameController? controller, float factor)
    {
        if (controller?.playerMovement is { } movement) movement.m_speed = controller.speedPlayer * factor;
    }

    public void RateUs()
    {
        StopRoutine(m_corRateUs);
        m_corRateUs = StartRoutine(IeRateUs());
    }

    /// <summary>Counts the stored seconds of unpaused play on this screen, then asks for a rating once.</summary>
    public IEnumerator IeRateUs()
    {
        if (PrefsSave.SAVE_RateUs != 0) yield break;
        if (PrefsSave.SAVE_Time_Rate_Us == 0) PrefsSave.SAVE_Time_Rate_Us = DefaultRateUsSeconds;
        m_timeShowPopRateUs = PrefsSave.SAVE_Time_Rate_Us;
        while (m_timeShowPopRateUs > 0f)
        {
            m_timeShowPopRateUs -= 1f;
            yield return OneSecond;
            if (m_timeShowPopRateUs != 0f) continue;
            // Due: it waits for the player to be free, so it never lands on a press, a drag, a close-up or a line.
            yield return IEWaitUntilFree();
            if (PrefsSave.SAVE_RateUs == 0) PopupManager.ins?.rateUsPopup?.ShowPopup();
        }
        m_corRateUs = null;
    }
}
