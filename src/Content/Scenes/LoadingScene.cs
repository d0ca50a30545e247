/*
 * Builds the loading screen on one canvas and leaves the running of it to a LoadingManager. Build
 * lays down the backdrop, the title, the bar, the label and a hidden black panel, then passes the
 * bar's image, the label's translator and the panel to the manager, which is therefore made last.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Localization;

namespace ToyEscape.Content.Scenes;

/// <summary>The loading screen: the title, a filling bar and the translated "Loading" label.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const float BarWidth = 1100f;

    public static void Build(GameContext ctx)
    {
        var host = ctx.Host;
        var canvas = UiParts.Canvas(host, "LoadingCanvas");
        MenuArt.AddBackdrop(host, canvas.Transform, ctx.Assets);
        MenuArt.AddTitle(host, canvas.Transform, ctx.Assets, 140f);

        var back = UiParts.Centered(host, "BarBack", canvas.Transform, new Vector2(0, -250), new Vector2(BarWidth + 24, 68));
        UiParts.Picture(back, MenuArt.RoundPanel(ctx.Assets, 280, 20, MenuPalette.BarBack, "BarBack"), Color.White);
        // The fill is a centred child of its 1124 by 68 back, so 12 units of the back show on
        // every side of the 1100 by 44 bar.
        var fill = UiParts.Centered(host, "BarFill", back.Transform, Vector2.Zero, new Vector2(BarWidth, 44));
        var bar = UiParts.Picture(fill, MenuArt.RoundPanel(ctx.Assets, 275, 11, MenuPalette.BarFill, "BarFill"), Color.White);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var label = UiParts.Centered(host, "LoadingLabel", canvas.Transform, new Vector2(0, -340), new Vector2(900, 70));
        UiParts.Translated(label, "UI_LOADING", 48f, MenuPalette.Subtitle, TextAnchor.MiddleCenter);
        var translate = label.AddComponent<TranslateLanguage>();

        // Starts inactive, so it neither shows nor catches pointer rays; switched on, it blacks
        // out the canvas and takes the clicks.
        var black = UiParts.Fill(host, "PanelBlack", canvas.Transform);
        UiParts.Picture(black, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), Color.Black, raycastTarget: true);
        black.SetActive(false);

        host.CreateObject("Loading").AddComponent(new LoadingManager
        {
            m_slider = bar,
            m_translatetxtLoading = translate,
            m_panelBlack = black,
        });
    }
}
