/*
 * Builds one canvas with two separate parts, a full-screen card and a banner strip, and puts the
 * SponsorCardView that drives them on the canvas itself. Both parts start inactive while the
 * canvas stays active, so the view can switch either one on without the other. Create only lays
 * things out: the view receives the ad network, the texts to fill and the close button, to which
 * no click handler is attached here.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;

namespace ToyEscape.Content.Prefabs;

/// <summary>The sponsor card overlay: a shaded full screen with a card, a countdown and a close button, and a banner strip.</summary>
public static class SponsorCardPrefab
{
    /// <summary>
    /// Canvases with a higher order are drawn on top, so this one covers the crosshair prompt,
    /// which uses 40.
    /// </summary>
    public const int SortOrder = 1000;

    public static SponsorCardView Create(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var canvas = UiParts.Canvas(host, "SponsorCanvas", SortOrder, parent);

        var card = UiParts.Fill(host, "Card", canvas.Transform);
        // The shade takes raycasts, so while the card is up, clicks don't fall through to the
        // screens below.
        UiParts.Picture(card, MenuArt.Solid(assets, Color.Black, "Black"), MenuPalette.Shade, raycastTarget: true);
        var panel = UiParts.Centered(host, "Panel", card.Transform, Vector2.Zero, new Vector2(1100, 640));
        // Painted at 0.4 of the panel's 1100 by 640, which keeps the proportions when it is
        // stretched.
        UiParts.Picture(panel, MenuArt.RoundPanel(assets, 440, 256, MenuPalette.Panel, "SponsorPanel"), Color.White);
        var kind = UiParts.Centered(host, "Kind", panel.Transform, new Vector2(0, 225), new Vector2(900, 90));
        // Kind and countdown are plain labels with no text yet, since the view sets them while
        // running; the fixed texts use translated terms instead.
        var kindText = UiParts.Label(kind, "", 72f, MenuPalette.TitleOutline, TextAnchor.MiddleCenter);
        var art = UiParts.Centered(host, "Art", panel.Transform, new Vector2(0, 70), new Vector2(200, 200));
        UiParts.Picture(art, assets.Sprite("GiftBox"), Color.White).PreserveAspect = true;
        var countdown = UiParts.Centered(host, "Countdown", panel.Transform, new Vector2(0, -90), new Vector2(1000, 120));
        var countdownText = UiParts.Label(countdown, "", 40f, MenuPalette.PanelText, TextAnchor.MiddleCenter, wrap: true);
        var close = UiParts.Centered(host, "Close", panel.Transform, new Vector2(0, -215), new Vector2(320, 90));
        UiParts.Picture(close, MenuArt.RoundPanel(assets, 160, 45, MenuPalette.Button, "CloseButton"), Color.White, raycastTarget: true);
        var closeButton = close.AddComponent<Button>();
        var closeLabel = UiParts.Fill(host, "Label", close.Transform);
        UiParts.Translated(closeLabel, "UI_CLOSE", 40f, Color.White, TextAnchor.MiddleCenter);
        card.SetActive(false);

        // Anchor and pivot are both at the bottom centre, so the strip sits flush on the screen's
        // lower edge. It is a sibling of the card, so hiding the card leaves it alone.
        var banner = UiParts.Element(host, "Banner", canvas.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0),
            Vector2.Zero, new Vector2(960, 110));
        UiParts.Picture(banner, MenuArt.RoundPanel(assets, 384, 44, MenuPalette.BarFill, "Banner"), Color.White);
        var bannerText = UiParts.Fill(host, "Label", banner.Transform);
        UiParts.Translated(bannerText, "UI_SPONSOR", 44f, Color.White, TextAnchor.MiddleCenter);
        banner.SetActive(false);

        // Added last, when the objects it refers to exist.
        return canvas.AddComponent(new SponsorCardView
        {
            network = ctx.Ads,
            m_card = card,
            m_txtKind = kindText,
            m_txtCountdown = countdownText,
            m_btnClose = closeButton,
            m_banner = banner,
        });
    }
}
