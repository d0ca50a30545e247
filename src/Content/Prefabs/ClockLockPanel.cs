using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.MiniGames.ClockLock;

namespace ToyEscape.Content.Prefabs;

/// <summary>The clock-lock's layer of the gameplay screen: a back button under the item bar and the hint of the stage.</summary>
public static class ClockLockPanel
{
    public const string BackButtonName = "ClockLockBack";

    public static void Fill(GameContext ctx, GamePlayUI hud)
    {
        var panel = hud.m_lstMiniGameUi.Find(g => g.nameGame == PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK)?.ui;
        if (panel is null) return;
        var host = ctx.Host;
        var back = panel.AddComponent<BackMiniGameArrangeClockUI>();
        var corner = UiParts.Element(host, "BackCorner", panel.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f),
            new Vector2(190f, -260f), new Vector2(300f, 110f));
        MenuWidgets.TextButton(ctx, BackButtonName, corner.Transform, Vector2.Zero, new Vector2(300f, 110f), "UI_BACK", MenuPalette.ButtonOrange,
            "GlyphHome", back.BackMiniGame);

        // Top right, clear of the item bar along the top left.
        var strip = UiParts.Element(host, "Hint", panel.Transform, Vector2.One, Vector2.One, Vector2.One,
            new Vector2(-320f, -30f), new Vector2(820f, 120f));
        UiParts.Picture(strip, MenuArt.RoundPanel(ctx.Assets, 360, 48, Color.FromHex("#FFF3DC"), "ClockLockHintPanel"), Color.White.WithAlpha(0.92f));
        var hint = panel.AddComponent(new ClockLockPanelHint { back = back, hud = hud });
        hint.drag = Line(host, strip.Transform, "Drag", "CLOCKLOCK_HINT_DRAG");
        hint.turn = Line(host, strip.Transform, "Turn", "CLOCKLOCK_HINT_TURN", deviceWords: true);
    }

    private static GameObject Line(GameHost host, Transform strip, string name, string term, bool deviceWords = false)
    {
        var go = UiParts.Element(host, name, strip, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-48f, -12f));
        var ink = Color.FromHex("#4A3328");
        if (deviceWords) UiParts.DeviceWords(go, term, 34f, ink, TextAnchor.MiddleCenter, wrap: true);
        else UiParts.Translated(go, term, 34f, ink, TextAnchor.MiddleCenter, wrap: true);
        return go;
    }
}
