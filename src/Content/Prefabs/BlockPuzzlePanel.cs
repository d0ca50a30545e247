using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.MiniGames.BlockPuzzle;

namespace ToyEscape.Content.Prefabs;

/// <summary>What the HUD shows over the block table's close-up: the close-ups' Back button and a short tip in the banner.</summary>
public static class BlockPuzzlePanel
{
    public const string TermTip = "UI_BLOCKPUZZLE_TIP";

    public static BackMiniGameBlockPuzzleUI Build(GameContext ctx, GameObject panel, IReadOnlyList<CanvasGroup> stepAside)
    {
        var back = panel.AddComponent<BackMiniGameBlockPuzzleUI>();
        var banner = CloseUpPanel.Build(ctx, panel, stepAside, back.BackMiniGame);
        CloseUpPanel.Line(ctx.Host, banner, "Tip", TermTip);
        return back;
    }
}
