using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.MiniGames.ClockLock;

namespace ToyEscape.Content.Prefabs;

/// <summary>The clock-lock's layer of the gameplay screen: the close-ups' Back button and the hint of the stage in the banner.</summary>
public static class ClockLockPanel
{
    public static BackMiniGameArrangeClockUI Build(GameContext ctx, GameObject panel, IReadOnlyList<CanvasGroup> stepAside)
    {
        var back = panel.AddComponent<BackMiniGameArrangeClockUI>();
        var banner = CloseUpPanel.Build(ctx, panel, stepAside, back.BackMiniGame);
        var hint = panel.AddComponent(new ClockLockPanelHint { back = back });
        hint.drag = CloseUpPanel.Line(ctx.Host, banner, "Drag", "CLOCKLOCK_HINT_DRAG");
        hint.turn = CloseUpPanel.Line(ctx.Host, banner, "Turn", "CLOCKLOCK_HINT_TURN", deviceWords: true);
        return back;
    }
}
