using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.MiniGames.ClockHands;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Fills the HUD's clock-hands layer once: a back button at the bottom left and a line saying what to do. The HUD
/// outlives the scenes, so a scene that brings a clock table calls this and a second call finds the panel done.
/// </summary>
public static class ClockHandsPanel
{
    public const string BackName = "BackClockHands";
    public const string TipTerm = "UI_CLOCKHANDS_TIP";

    public static BackMiniGameAdjustClockTimeUI? Ensure(GameContext ctx, GamePlayUI? hud)
    {
        var panel = hud?.m_lstMiniGameUi.Find(g => g.nameGame == PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME)?.ui;
        if (panel is null) return null;
        if (panel.GetComponent<BackMiniGameAdjustClockTimeUI>() is { } done) return done;
        var host = ctx.Host;
        var back = panel.AddComponent<BackMiniGameAdjustClockTimeUI>();
        // Bottom left, where the walking stick was: the item bar keeps the top left.
        var corner = UiParts.Element(host, "BottomLeft", panel.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(200f, 110f), new Vector2(300f, 110f));
        var button = MenuWidgets.TextButton(ctx, BackName, corner.Transform, Vector2.Zero, new Vector2(300f, 110f), "UI_BACK", MenuPalette.ButtonOrange,
            "GlyphHome", back.BackMiniGame);
        button.GameObject.Name = BackName;
        var tip = UiParts.Element(host, "Tip", panel.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-320f, -30f), new Vector2(760f, 120f));
        UiParts.Picture(tip, MenuArt.RoundPanel(ctx.Assets, 440, 36, Color.FromHex("#FFF3DC"), "ClockHandsTip"), Color.White.WithAlpha(0.92f));
        var text = UiParts.Fill(host, "Text", tip.Transform);
        UiParts.Translated(text, TipTerm, 32f, Color.FromHex("#4A3328"), TextAnchor.MiddleCenter, wrap: true);
        return back;
    }
}
