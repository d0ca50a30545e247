using ToyEscape.Engine.Localization;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>The lose screen: silence, the lose jingle, and the offer to revive (for a video unless ads are off) or go home.</summary>
public class LoseUI : UIControl
{
    public const string MessageVideo = "UI_LOSE_MESSAGE";
    public const string MessageFree = "UI_LOSE_MESSAGE_FREE";

    /// <summary>The offer's line: with ads off the revive is free and no video is mentioned.</summary>
    public LocalizedText? m_message;

    // The map's music is silenced with everything else; a revive picks it up again.
    private readonly List<string> _musicBeforeLoss = new();

    protected override void OnEnable()
    {
        if (m_message is not null)
        {
            m_message.term = ManagerAds.ins is { checkNotShowAds: false } ? MessageVideo : MessageFree;
            m_message.Refresh();
        }
        var audio = AudioManager.ins;
        audio?.CollectPlayingMusic(_musicBeforeLoss);
        audio?.StopBackGroundIngame();
        audio?.StopAllSound();
        audio?.StopAllSoundSpeech();
        AnalyticsLog.ins?.LogEvent("LOSE_LEVEL_00" + (PrefsSave.SAVE_LEVEL_GAME + 1));
        audio?.StopOther("Step");
        audio?.PlayOther("LoseScreen");
    }

    public void Revive()
    {
        var ads = ManagerAds.ins;
        if (ads is null || ads.checkNotShowAds)
        {
            ShowRewardsRevive();
            return;
        }
        ads.ShowRewarded(watched =>
        {
            if (watched) ShowRewardsRevive();
        });
    }

    public void ShowRewardsRevive()
    {
        var audio = AudioManager.ins;
        audio?.Click();
        audio?.StopOther("LoseScreen");
        foreach (var music in _musicBeforeLoss) audio?.PlayOther(music);
        AnalyticsLog.ins?.LogEvent("CHECK_REVIVE_" + (PrefsSave.SAVE_LEVEL_GAME + 1));
        UIManager.ins?.gamePlay?.ShowUI();
        GameController.ins?.PlayAgain();
        if (PrefsSave.SAVE_LEVEL_GAME == 1) ManagerAds.ins?.CheckShowAdsAuto();
    }

    public void NoThanks()
    {
        AudioManager.ins?.Click();
        if (GameController.ins?.mapController is { IsAlive: true } map) map.GameObject.SetActive(false);
        ManagerAds.ins?.ShowInterstitial0s(null);
        UIManager.ins?.homeUI?.ShowUI();
    }
}
