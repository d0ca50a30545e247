using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// What every table's close-up shows over its puzzle, in the same places: the Back button at the bottom left, the
/// instruction banner across the top (clear of the HUD toggle in the top-right corner) and, between the banner and the
/// subtitles, the stage the close-up camera frames its puzzle in. The item bar and the other play-time panels step
/// aside while a close-up is shown.
/// </summary>
public static class CloseUpPanel
{
    public const string BackName = "CloseUpBack";
    public const string BannerName = "CloseUpBanner";
    public const string StageName = "CloseUpStage";
    public const string BackTerm = "UI_BACK";

    public static readonly Vector2 BackSize = new(300f, 110f);
    public const float BackMargin = 40f;
    public const float BannerTop = 24f;
    public const float BannerHeight = 140f;

    /// <summary>Room left on both sides of the banner: the HUD toggle stands in the top-right corner.</summary>
    public const float BannerSide = 320f;

    public const float Gap = 16f;
    public const float BannerFontSize = 32f;

    /// <summary>Canvas units kept free above the stage (the banner) and below it (the subtitles over the sponsor strip).</summary>
    public const float StageTop = BannerTop + BannerHeight + Gap;

    public static float StageBottom => HudPrefab.SpeechBottom + HudPrefab.SpeechSize.Y + Gap;

    /// <summary>Adds the Back button, the banner and the stage to a mini-game's layer; returns the banner to write lines into.</summary>
    public static Transform Build(GameContext ctx, GameObject panel, IReadOnlyList<CanvasGroup> stepAside, Action back)
    {
        var host = ctx.Host;
        var corner = UiParts.Element(host, "BackCorner", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(BackMargin + BackSize.X / 2f, BackMargin + BackSize.Y / 2f), Vector2.Zero);
        var button = MenuWidgets.TextButton(ctx, BackName, corner.Transform, Vector2.Zero, BackSize, BackTerm, MenuPalette.ButtonOrange, "GlyphExit", back);
        button.GameObject.AddComponent(new CloseUpBackButton { button = button });

        var banner = UiParts.Element(host, BannerName, panel.Transform, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f),
            new Vector2(0f, -BannerTop), new Vector2(-2f * BannerSide, BannerHeight));
        UiParts.Picture(banner, MenuArt.RoundPanel(ctx.Assets, 360, 48, Palette.PanelCream, "CloseUpBanner"), Color.White.WithAlpha(0.92f));

        AddStage(host, panel.Transform);
        panel.AddComponent(new CloseUpHud { stepAside = stepAside });
        return banner.Transform;
    }

    /// <summary>
    /// The free band between the banner's row and the subtitles, unseen: a table's layer holds one, and the play-time
    /// screen one for the close-ups that show only a line of speech, over the item bar's corner and the HUD toggle's.
    /// </summary>
    public static void AddStage(GameHost host, Transform parent) =>
        host.CreateUiObject(StageName, parent).RectTransform!.Stretch(Gap, StageBottom, Gap, StageTop);

    /// <summary>One line of the banner, centred and wrapped inside it; with <paramref name="deviceWords"/> its words follow the device in use.</summary>
    public static GameObject Line(GameHost host, Transform banner, string name, string term, bool deviceWords = false)
    {
        var go = UiParts.Element(host, name, banner, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-48f, -16f));
        if (deviceWords) UiParts.DeviceWords(go, term, BannerFontSize, Palette.PanelText, TextAnchor.MiddleCenter, wrap: true);
        else UiParts.Translated(go, term, BannerFontSize, Palette.PanelText, TextAnchor.MiddleCenter, wrap: true);
        return go;
    }

    /// <summary>The stage of a mini-game's layer on the HUD, if the HUD has that layer; with no mini-game, the play-time screen's.</summary>
    public static RectTransform? StageOf(GamePlayUI? hud, string miniGame)
    {
        // Looked up every frame of a close-up: a loop, not a search with a capturing lambda.
        if (hud is null) return null;
        if (miniGame.Length == 0) return hud.objectMain?.Find(StageName) as RectTransform;
        foreach (var layer in hud.m_lstMiniGameUi)
        {
            if (layer.nameGame == miniGame) return layer.ui?.Transform.Find(StageName) as RectTransform;
        }
        return null;
    }
}
