/*
 * Builds the popup with all its cards up front, one for each name in IconPainter.HintNames. Create
 * makes a single ItemRewardsPopup first, because Card binds its buttons to that component's
 * methods, then stores the cards in it paired with their hint names. The root and the cards start
 * inactive and the cards also at zero scale, so showing a hint takes activating both objects and
 * growing the card.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The hint popup: a dimmed screen and one card per hint name, each with its painted picture, a one-line caption,
/// the reward button (a video for the speed boost) and the continue button. The card is what grows in and shrinks out.
/// </summary>
public static class RewardsPopupPrefab
{
    public static readonly Vector2 CardSize = new(1120f, 800f);

    /// <summary>The caption term of a hint: "HINT_" and its name.</summary>
    public static string CaptionTerm(string hint) => "HINT_" + hint;

    private static string PictureKey(string hint) => "sprite:hint:" + hint;

    /// <summary>
    /// The null-forgiving mark relies on the painter knowing the hint; this holds for names taken
    /// from its own HintNames, which is where Create gets them.
    /// </summary>
    private static Sprite Picture(string hint) => new(IconPainter.Hint(hint)!, "Hint" + hint);

    public static ItemRewardsPopup Create(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var go = UiParts.Fill(host, PopupUI.ItemRewards.ToString(), parent);
        UiParts.Picture(go, MenuArt.Solid(assets, Color.Black, "Black"), MenuPalette.Shade, raycastTarget: true);
        var popup = go.AddComponent(new ItemRewardsPopup { menuPopup = PopupUI.ItemRewards });
        var cards = new List<PopupRewards>();
        foreach (var hint in IconPainter.HintNames)
        {
            var card = Card(ctx, go.Transform, hint, popup);
            // The name stored here is the hint's own name, the same one that forms the caption
            // term and the picture key, so the three must stay in step.
            cards.Add(new PopupRewards { namePopup = hint, popup = card });
        }
        popup.m_arrPopupRewards = cards.ToArray();
        go.SetActive(false);
        return popup;
    }

    private static GameObject Card(GameContext ctx, Transform parent, string hint, ItemRewardsPopup popup)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var card = UiParts.Centered(host, "Hint " + hint, parent, Vector2.Zero, CardSize);
        // The 448 by 320 panel is the card's size times 0.4, so stretching it to 1120 by 800 keeps
        // its corners round.
        UiParts.Picture(card, MenuArt.RoundPanel(assets, 448, 320, MenuPalette.Panel, "PopupPanel"), Color.White);
        card.Transform.LocalScale = Vector3.Zero;

        // Stretched along the card's top edge, 28 below it; the -80 leaves a width of 1040.
        var title = UiParts.Element(host, "Title", card.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -28f), new Vector2(-80f, 80f));
        UiParts.Translated(title, "UI_HINT_TITLE", 64f, MenuPalette.TitleOutline, TextAnchor.MiddleCenter);

        var picture = UiParts.Centered(host, "Picture", card.Transform, new Vector2(0f, 70f), new Vector2(630f, 420f));
        // The picture is painted by a delegate, so the catalog can skip the work when it already
        // holds the key.
        UiParts.Picture(picture, assets.GetOrCreate(PictureKey(hint), () => Picture(hint)), Color.White);

        var caption = UiParts.Centered(host, "Caption", card.Transform, new Vector2(0f, -210f), new Vector2(980f, 100f));
        UiParts.Translated(caption, CaptionTerm(hint), 34f, MenuPalette.TitleOutline, TextAnchor.MiddleCenter, wrap: true);

        // Both buttons act on the shared popup, not on this card, so the popup itself must know
        // which card is open. At y -330 and 110 high they end 15 above the card's lower edge.
        Button(ctx, card.Transform, "Reward", new Vector2(-250f, -330f), Color.FromHex("#40C060"), "ButtonSpeed", "UI_SPEED_BOOST", popup.RewardsItem);
        Button(ctx, card.Transform, "Continue", new Vector2(250f, -330f), Color.FromHex("#6A6A80"), null, "UI_CONTINUE", popup.Continue);
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// Makes a coloured button with a translated label and, when an icon name is given, a badge at
    /// its left.
    /// </summary>
    private static void Button(GameContext ctx, Transform card, string name, Vector2 at, Color colour, string? icon, string term, Action onClick)
    {
        var host = ctx.Host;
        var go = UiParts.Centered(host, name, card, at, new Vector2(420f, 110f));
        // The colour is painted into the panel, so the image's tint stays white to leave it
        // unchanged.
        var image = UiParts.Picture(go, MenuArt.RoundPanel(ctx.Assets, 210, 55, colour, "Button" + name), Color.White, raycastTarget: true);
        go.AddComponent(new Button { TargetGraphic = image }).OnClick.AddListener(onClick);
        float textLeft = 30f;
        if (icon is not null)
        {
            var badge = UiParts.Element(host, "Icon", go.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
                new Vector2(14f, 0f), new Vector2(84f, 84f));
            UiParts.Picture(badge, ctx.Assets.Sprite(icon, 96), Color.White);
            textLeft = 100f;
        }
        // The label's left margin works out as textLeft plus 10 and its right margin as 10. With
        // an icon it starts at 110, past the badge that ends at 98; without one it starts at 40.
        var label = UiParts.Element(host, "Label", go.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(textLeft / 2f, 0f), new Vector2(-textLeft - 20f, 0f));
        var text = UiParts.Translated(label, term, 40f, Color.White, TextAnchor.MiddleCenter);
        text.OutlineColor = new Color(0.1f, 0.08f, 0.12f, 0.8f);
        text.OutlineWidth = 3f;
    }
}
