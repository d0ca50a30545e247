/*
 * Builds the whole interface under one root canvas and returns its UIManager with the screens
 * assigned. Screens are created first and popups after them in a layer of their own, so popups lie
 * over screens. The home screen and the back-key router both need the quit popup, which is among
 * the last things made, so one gets a delayed lookup and the other is added at the end.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The persistent interface: the screen switch with its seven screens and the popup switch with its popups. Screens
/// start hidden; the screen switch opens on the home screen.
/// </summary>
public static class InterfacePrefab
{
    public static UIManager Create(GameContext ctx)
    {
        var host = ctx.Host;
        var root = UiParts.Canvas(host, "Interface");
        var ui = root.AddComponent(new UIManager { m_DontDestroyOnload = root });
        // The home screen's lambda captures this variable and not its value: it yields null until
        // the popup is assigned below, and the popup from then on. The lookup must therefore
        // happen when it is used, not while the home screen is being built.
        QuitGamePopup? quit = null;

        ui.homeUI = HomeScreenPrefab.Create(ctx, root.Transform, () => quit);
        ui.introUI = ResultScreensPrefab.Intro(ctx, root.Transform);
        ui.gamePlay = HudPrefab.Create(ctx, root.Transform);
        ui.loseUI = ResultScreensPrefab.Lose(ctx, root.Transform);
        ui.winUI = ResultScreensPrefab.Win(ctx, root.Transform);
        ui.winFullChapterUI = ResultScreensPrefab.WinFull(ctx, root.Transform);
        ui.loadSceneUI = Overlay(ctx, root.Transform);

        var popups = UiParts.Fill(host, "Popups", root.Transform);
        var manager = popups.AddComponent<PopupManager>();
        manager.pausePopup = SystemPopupsPrefab.Pause(ctx, popups.Transform);
        manager.itemRewardsPopup = RewardsPopupPrefab.Create(ctx, popups.Transform);
        manager.settingsPopup = SystemPopupsPrefab.Settings(ctx, popups.Transform);
        manager.languagesPopup = SystemPopupsPrefab.Languages(ctx, popups.Transform);
        manager.rateUsPopup = SystemPopupsPrefab.RateUs(ctx, popups.Transform);
        quit = SystemPopupsPrefab.Quit(ctx, popups.Transform);
        root.AddComponent(new BackKeyRouter { quitPopup = quit });
        return ui;
    }

    /// <summary>
    /// A black full-screen picture that takes raycasts, so input does not reach the screens beneath
    /// it. LoadSceneUI gets the canvas group as imgDark, giving it one alpha for the whole overlay.
    /// </summary>
    private static LoadSceneUI Overlay(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, "LoadSceneUI", parent);
        var dark = go.AddComponent(new CanvasGroup { Alpha = 1f });
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), Color.Black, raycastTarget: true);
        go.SetActive(false);
        return go.AddComponent(new LoadSceneUI { menuUI = MenuUI.LoadSceneUI, imgDark = dark });
    }
}
