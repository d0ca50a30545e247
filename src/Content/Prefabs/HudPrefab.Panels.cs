/*
 * Builds the HUD's puzzle layers and its overlay panels, all created hidden and handed to
 * GamePlayUI through its fields. BuildMiniGames makes one layer per name in MiniGames and passes
 * each builder the same list of canvas groups to move aside. It needs the item bar, the speed
 * indicator and the drop tutorial to exist, so Create calls it after the methods that make them,
 * BuildPanels included.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

public static partial class HudPrefab
{
    /// <summary>
    /// A name added here also needs a case in BuildMiniGames; without one its layer is still
    /// registered, but stays empty.
    /// </summary>
    public static readonly IReadOnlyList<string> MiniGames =
    [
        PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK, PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE,
    ];

    /// <summary>
    /// A full-screen layer per puzzle with the close-ups' Back button, banner and stage; the item bar, the speed
    /// indicator and the drop tip step aside while one is shown.
    /// </summary>
    private static void BuildMiniGames(GameContext ctx, GamePlayUI hud, Transform main)
    {
        // ToList matters: a lazy query would add another CanvasGroup to the three objects each
        // time a puzzle panel enumerated it. Find matches the name given in BuildItemBar, and a
        // missing object here would throw.
        var stepAside = new[] { main.Find("ItemBar")!.GameObject, hud.m_panelSpeed!, hud.m_popupTutorials! }
            .Select(go => go.AddComponent<CanvasGroup>()).ToList();
        foreach (var name in MiniGames)
        {
            var panel = UiParts.Fill(ctx.Host, name, main);
            switch (name)
            {
                case PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME: ClockHandsPanel.Build(ctx, panel, stepAside); break;
                case PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK: ClockLockPanel.Build(ctx, panel, stepAside); break;
                case PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE: BlockPuzzlePanel.Build(ctx, panel, stepAside); break;
            }
            panel.SetActive(false);
            // The layer is registered under the same name that chose its builder, which ties the
            // entry to its puzzle.
            hud.m_lstMiniGameUi.Add(new MiniGameUI { nameGame = name, ui = panel });
        }
    }

    /// <summary>The drop tutorial, the hint notification and the full-screen black and blocking panels, over everything else.</summary>
    private static void BuildPanels(GameContext ctx, GamePlayUI hud, Transform screen)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var black = MenuArt.Solid(assets, Color.Black, "Black");

        // Sits just above the speech panel: 126 + 200 + 12 puts its lower edge 338 units from the
        // bottom, and it follows if the speech panel's constants change.
        var tutorial = UiParts.Element(host, "DropTutorial", screen, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, SpeechBottom + SpeechSize.Y + 12f), new Vector2(900f, 130f));
        UiParts.Picture(tutorial, MenuArt.RoundPanel(assets, 360, 60, Color.FromHex("#FFF3DC"), "TutorialPanel"), Color.White, raycastTarget: true);
        // The whole panel is the button, which is why its picture is a raycast target.
        tutorial.AddComponent(new Button()).OnClick.AddListener(hud.HideShowSuggest);
        var drop = UiParts.Centered(host, "DropIcon", tutorial.Transform, new Vector2(-370f, 0f), new Vector2(100f, 100f));
        UiParts.Picture(drop, assets.Sprite("ButtonDrop", 128), Color.White);
        // The margins keep the text off the icon: on the 900-wide panel the icon ends at 130 and
        // the text runs from 165 to 875.
        var tip = UiParts.Element(host, "Text", tutorial.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(70f, 0f), new Vector2(-190f, -24f));
        UiParts.DeviceWords(tip, "UI_TUTORIAL_DROP", 34f, Color.FromHex("#4A3328"), TextAnchor.MiddleLeft, wrap: true, keyName: InputWords.Drop);
        tutorial.SetActive(false);
        hud.m_popupTutorials = tutorial;

        // A 25% black layer across the screen that takes the pointer, created after the tutorial
        // and before the notification.
        var blocker = UiParts.Fill(host, "NotClick", screen);
        UiParts.Picture(blocker, black, Color.Black.WithAlpha(0.25f), raycastTarget: true);
        blocker.SetActive(false);
        hud.m_panelNotClick = blocker;

        var notification = UiParts.Element(host, "Notification", screen, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -215f), new Vector2(760f, 170f));
        UiParts.Picture(notification, MenuArt.RoundPanel(assets, 380, 85, Color.FromHex("#FFFBF2"), "NotificationPanel"), Color.White);
        var phone = UiParts.Centered(host, "Phone", notification.Transform, new Vector2(-290f, 0f), new Vector2(140f, 140f));
        UiParts.Picture(phone, assets.Sprite("Phone", 160), Color.White);
        // Title and message share the panel's upper and lower halves. Both run from 180 to 740
        // across its 760 units, clear of the phone, which ends at 160.
        var title = UiParts.Element(host, "Title", notification.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(80f, -6f), new Vector2(-200f, -16f));
        UiParts.Translated(title, "UI_NOTIFICATION_TITLE", 40f, Color.FromHex("#E0503C"), TextAnchor.MiddleLeft);
        var message = UiParts.Element(host, "Message", notification.Transform, Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(80f, 8f), new Vector2(-200f, -16f));
        UiParts.Translated(message, "UI_NOTIFICATION_MESSAGE", 32f, Color.FromHex("#4A3328"), TextAnchor.MiddleLeft);
        notification.SetActive(false);
        hud.m_animNotifacation = notification;

        var panelBlack = UiParts.Fill(host, "PanelBlack", screen);
        UiParts.Picture(panelBlack, black, Color.Black, raycastTarget: true);
        panelBlack.SetActive(false);
        hud.m_panelBlack = panelBlack;

        // Unlike PanelBlack, this one does not ask to be a raycast target.
        var fade = UiParts.Fill(host, "PanelBlackToWhite", screen);
        UiParts.Picture(fade, black, Color.Black);
        fade.SetActive(false);
        hud.m_panelBlackToWhite = fade;
    }
}
