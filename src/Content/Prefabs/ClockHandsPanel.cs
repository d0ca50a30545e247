using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.MiniGames.ClockHands;

namespace ToyEscape.Content.Prefabs;

/// <summary>What the HUD shows over the clock-hands close-up: the close-ups' Back button and a line saying what to do.</summary>
public static class ClockHandsPanel
{
    public const string TipTerm = "UI_CLOCKHANDS_TIP";

    public static BackMiniGameAdjustClockTimeUI Build(GameContext ctx, GameObject panel, IReadOnlyList<CanvasGroup> stepAside)
    {
        var back = panel.AddComponent<BackMiniGameAdjustClockTimeUI>();
        var banner = CloseUpPanel.Build(ctx, panel, stepAside, back.BackMiniGame);
        CloseUpPanel.Line(ctx.Host, banner, "Tip", TipTerm);
        return back;
    }
}
