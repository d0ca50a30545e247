/*
 * Enabling the popup scales its panel up, and game time freezes when that move ends. A star press
 * records the rating and leaves the popup open with its close button showing. Both ways out meet
 * in Hide, which thaws time and deactivates the object once the panel has shrunk.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The rate popup, offered by the HUD's countdown. Any star ends the offers for good; only five stars open the
/// store page. Game time stops while it is open.
/// </summary>
public class RateUsPopup : UIControl
{
    public const float OpenSeconds = 0.2f;
    public const string StorePrefix = "market://details?id=";

    public Button?[] btnStar = new Button?[5];
    public GameObject?[] imgStarYellow = new GameObject?[5];
    public GameObject? btnMaybeLater;
    public GameObject? btnClose;

    private readonly GameFreeze _freeze = new();

    protected override void OnEnable() => SetPopup();

    protected override void OnDisable()
    {
        // Covers a deactivation that did not come through Hide, which would otherwise leave game
        // time frozen.
        _freeze.ThawIfStillFrozen(Time);
        PopupPanel.Stop(objectMain);
    }

    /// <summary>
    /// Without a panel there is no move to wait for, so PopupPanel.Open freezes time at once.
    /// </summary>
    public void SetPopup() => PopupPanel.Open(objectMain, OpenSeconds, unscaled: true, () => _freeze.Freeze(Time));

    public void ClickStar(int number)
    {
        // Stars count from zero: number 4 is the fifth star and logs RATE_US_5_STAR.
        if (number < 0 || number >= btnStar.Length) return;
        AudioManager.ins?.Click();
        AnalyticsLog.ins?.LogEvent("RATE_US_" + (number + 1) + "_STAR");
        if (number == 4) DeviceServices.Current?.OpenUri(StorePrefix + (DeviceServices.Current?.PackageId ?? ""));
        PrefsSave.SAVE_RateUs = 1;
        foreach (var star in btnStar)
        {
            if (star is not null) star.Interactable = false;
        }
        // Fills up to and including the pressed star, so number 2 swaps stars 0, 1 and 2.
        for (int i = 0; i <= number; i++)
        {
            btnStar[i]?.GameObject.SetActive(false);
            if (i < imgStarYellow.Length) imgStarYellow[i]?.SetActive(true);
        }
        btnMaybeLater?.SetActive(false);
        btnClose?.SetActive(true);
    }

    public void BtnClose() => Hide();

    public void BtnMaybeLater()
    {
        PrefsSave.SAVE_Time_Rate_Us = 480;
        UIManager.ins?.gamePlay?.RateUs();
        Hide();
    }

    public void Hide()
    {
        AudioManager.ins?.Click();
        _freeze.Thaw(Time);
        PopupPanel.Close(objectMain, OpenSeconds, unscaled: true, () => GameObject.SetActive(false));
    }
}
