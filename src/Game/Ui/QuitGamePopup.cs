using System.Numerics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;

namespace ToyEscape.Game.Ui;

/// <summary>The quit confirmation; the home screen's quit button and the back key on the home screen show it.</summary>
public class QuitGamePopup : UIControl
{
    public static readonly Vector3 AwayPosition = new(0f, 850f, 0f);

    protected override void OnEnable()
    {
        // It has no opening of its own; after a close its panel would stay off-screen.
        if (objectMain is null) return;
        PopupPanel.Stop(objectMain);
        objectMain.LocalPosition = Vector3.Zero;
        PopupPanel.Open(objectMain, 0.25f, unscaled: true, null);
    }

    public void QuitGame()
    {
        AudioManager.ins?.Click();
        Host.Quit();
    }

    public void BackToHome()
    {
        AudioManager.ins?.Click();
        if (objectMain is null)
        {
            GameObject.SetActive(false);
            return;
        }
        PopupPanel.Stop(objectMain);
        objectMain.LocalMoveTo(AwayPosition, 0.3f).SetEase(Ease.OutExpo).SetUpdate(true).OnComplete(() => GameObject.SetActive(false));
    }
}
