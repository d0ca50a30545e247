/*
 * Swaps the running audio for the win sound whenever the screen is enabled, and its button leads
 * back home by way of an interstitial.
 */
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>The final win screen, shown when the last map is finished.</summary>
public class WinFullChapterUI : UIControl
{
    protected override void OnEnable()
    {
        var audio = AudioManager.ins;
        audio?.StopAllSound();
        audio?.StopAllSoundSpeech();
        audio?.StopBackGroundIngame();
        // The zeros are fixed text, not padding: a saved level of 2 logs WIN_LEVEL_003.
        AnalyticsLog.ins?.LogEvent("WIN_LEVEL_00" + (PrefsSave.SAVE_LEVEL_GAME + 1));
        audio?.PlayOther("WinScreen");
    }

    public void NoThanks()
    {
        AudioManager.ins?.Click();
        ManagerAds.ins?.ShowInterstitial0s(null);
        UIManager.ins?.homeUI?.ShowUI();
    }
}
