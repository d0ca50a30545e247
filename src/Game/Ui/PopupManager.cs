using ToyEscape.Engine.Core;
using ToyEscape.Game.Common;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.Ui;

/// <summary>Switches the popups it holds; the quit popup is not one of them.</summary>
public class PopupManager : UIControl
{
    public static PopupManager? ins
    {
        get => WorldScope.Current.Instance<PopupManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    public PausePopup? pausePopup;
    public ItemRewardsPopup? itemRewardsPopup;
    public SettingsPopup? settingsPopup;
    public LanguagesPopup? languagesPopup;
    public RateUsPopup? rateUsPopup;

    protected override void Awake()
    {
        base.Awake();
        // A second interface (the interface scene loaded again) is thrown away whole; the live switch stays.
        if (SingletonGuard.IsLive(ins, this)) return;
        ins = this;
    }

    public void ShowPopup(PopupUI menu)
    {
        Switch(pausePopup, PopupUI.Pause, menu);
        Switch(itemRewardsPopup, PopupUI.ItemRewards, menu);
        Switch(settingsPopup, PopupUI.Settings, menu);
        Switch(languagesPopup, PopupUI.Languages, menu);
        Switch(rateUsPopup, PopupUI.RateUs, menu);
    }

    /// <summary>True while any popup it holds is open; a pause popup that is closing already gave the game back.</summary>
    public bool AnyOpen =>
        (IsOpen(pausePopup) && pausePopup is not { IsClosing: true }) || IsOpen(itemRewardsPopup) || IsOpen(settingsPopup) || IsOpen(languagesPopup) || IsOpen(rateUsPopup);

    private static bool IsOpen(UIControl? popup) => popup is { GameObject.ActiveInHierarchy: true };

    private static void Switch(UIControl? popup, PopupUI id, PopupUI wanted) => popup?.Show(id == wanted);
}
