using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.Ui;

/// <summary>The win screen with its reward lights; nothing in play shows it, and its refusal starts a new game.</summary>
public class WinUI : UIControl
{
    public GameObject[] rewardsPre = [];
    public AnimRewards? animRewards;
    public float valueRw;
    public int rewardReceived;

    protected override void OnEnable()
    {
        var audio = AudioManager.ins;
        audio?.StopAllSound();
        audio?.StopAllSoundSpeech();
        audio?.StopBackGroundIngame();
        audio?.PlayOther("WinScreen");
    }

    public void NoThanks()
    {
        AudioManager.ins?.Click();
        UIManager.ins?.gamePlay?.ShowUI();
        GameController.ins?.PlayGame();
    }
}
