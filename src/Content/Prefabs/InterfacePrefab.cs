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

        ui.homeUI = Home(ctx, root.Transform);
        ui.introUI = Screen<IntroUI>(ctx, root.Transform, MenuUI.IntroUI, null);
        ui.gamePlay = HudPrefab.Create(ctx, root.Transform);
        ui.loseUI = Screen<LoseUI>(ctx, root.Transform, MenuUI.LoseUI, "UI_LOSE_TITLE");
        ui.winUI = Screen<WinUI>(ctx, root.Transform, MenuUI.WinUI, "UI_WIN_TITLE");
        ui.winFullChapterUI = Screen<WinFullChapterUI>(ctx, root.Transform, MenuUI.WinFullChapterUI, "UI_WIN_FULL_TITLE");
        ui.loadSceneUI = Overlay(ctx, root.Transform);

        var popups = UiParts.Fill(host, "Popups", root.Transform);
        var manager = popups.AddComponent<PopupManager>();
        manager.pausePopup = Popup<PausePopup>(ctx, popups.Transform, PopupUI.Pause, "UI_PAUSED");
        manager.itemRewardsPopup = RewardsPopupPrefab.Create(ctx, popups.Transform);
        manager.settingsPopup = Popup<SettingsPopup>(ctx, popups.Transform, PopupUI.Settings, "UI_SETTINGS");
        manager.languagesPopup = Popup<LanguagesPopup>(ctx, popups.Transform, PopupUI.Languages, "UI_LANGUAGES");
        manager.rateUsPopup = Popup<RateUsPopup>(ctx, popups.Transform, PopupUI.RateUs, "UI_RATE_TITLE");
        return ui;
    }

    private static HomeUI Home(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, "HomeUI", parent);
        MenuArt.AddBackdrop(host, go.Transform, ctx.Assets);
        MenuArt.AddTitle(host, go.Transform, ctx.Assets, 180f);
        var tagline = UiParts.Centered(host, "Tagline", go.Transform, new Vector2(0, -110), new Vector2(1200, 60));
        UiParts.Translated(tagline, "UI_TAGLINE", 44f, MenuPalette.Subtitle, TextAnchor.MiddleCenter);
        go.SetActive(false);
        return go.AddComponent(new HomeUI { menuUI = MenuUI.HomeUI });
    }

    private static T Screen<T>(GameContext ctx, Transform parent, MenuUI id, string? titleTerm) where T : UIControl, new()
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, id.ToString(), parent);
        if (titleTerm is not null)
        {
            UiParts.Picture(UiParts.Fill(host, "Shade", go.Transform), MenuArt.Solid(ctx.Assets, Color.Black, "Black"), MenuPalette.Shade);
            var title = UiParts.Centered(host, "Title", go.Transform, new Vector2(0, 200), new Vector2(1400, 160));
            var text = UiParts.Translated(title, titleTerm, 120f, MenuPalette.Title, TextAnchor.MiddleCenter);
            text.OutlineColor = MenuPalette.TitleOutline;
            text.OutlineWidth = 5f;
        }
        go.SetActive(false);
        return go.AddComponent(new T { menuUI = id });
    }

    private static LoadSceneUI Overlay(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, "LoadSceneUI", parent);
        var dark = go.AddComponent(new CanvasGroup { Alpha = 1f });
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), Color.Black, raycastTarget: true);
        go.SetActive(false);
        return go.AddComponent(new LoadSceneUI { menuUI = MenuUI.LoadSceneUI, imgDark = dark });
    }

    private static T Popup<T>(GameContext ctx, Transform parent, PopupUI id, string titleTerm) where T : UIControl, new()
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, id.ToString(), parent);
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), MenuPalette.Shade, raycastTarget: true);
        var panel = UiParts.Centered(host, "Panel", go.Transform, Vector2.Zero, new Vector2(1000, 640));
        UiParts.Picture(panel, MenuArt.RoundPanel(ctx.Assets, 400, 256, MenuPalette.Panel, "PopupPanel"), Color.White);
        var title = UiParts.Centered(host, "Title", panel.Transform, new Vector2(0, 230), new Vector2(900, 100));
        UiParts.Translated(title, titleTerm, 72f, MenuPalette.TitleOutline, TextAnchor.MiddleCenter);
        go.SetActive(false);
        return go.AddComponent(new T { menuPopup = id, objectMain = panel.Transform });
    }
}
