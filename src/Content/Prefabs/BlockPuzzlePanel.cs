using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.MiniGames.BlockPuzzle;

namespace ToyEscape.Content.Prefabs;

/// <summary>What the HUD shows over the block table's close-up: a back button at the bottom left, clear of the item bar and the
/// speech lines, and a short tip at the top.</summary>
public static class BlockPuzzlePanel
{
    public const string TermBack = "UI_BLOCKPUZZLE_BACK";
    public const string TermTip = "UI_BLOCKPUZZLE_TIP";
    public static readonly Vector2 BackSize = new(300f, 110f);

    public static BackMiniGameBlockPuzzleUI Build(GameContext ctx, GameObject panel)
    {
        var host = ctx.Host;
        var back = panel.AddComponent<BackMiniGameBlockPuzzleUI>();
        var corner = UiParts.Element(host, "BackCorner", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(60f + BackSize.X / 2f, 60f + BackSize.Y / 2f), Vector2.Zero);
        MenuWidgets.TextButton(ctx, "BtnBack", corner.Transform, Vector2.Zero, BackSize, TermBack, MenuPalette.ButtonOrange, "GlyphExit", back.BackMiniGame);

        // Top right, clear of the item bar along the top left.
        var tip = UiParts.Element(host, "Tip", panel.Transform, Vector2.One, Vector2.One, Vector2.One,
            new Vector2(-320f, -30f), new Vector2(820f, 110f));
        UiParts.Picture(tip, MenuArt.RoundPanel(ctx.Assets, 360, 44, Palette.PanelCream.WithAlpha(0.92f), "BlockTipPanel"), Color.White);
        var text = UiParts.Element(host, "Text", tip.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-48f, -16f));
        UiParts.Translated(text, TermTip, 32f, Palette.PanelText, TextAnchor.MiddleCenter, wrap: true);
        return back;
    }
}
