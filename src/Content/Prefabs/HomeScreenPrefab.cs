/*
 * Assembles the home screen's object tree and wires its buttons to HomeUI, which it returns
 * inactive for the caller to show. Create adds the HomeUI component first, since the tiles and
 * buttons take their handlers from it, then fills in the fields it works with. Tile builds one
 * chapter card with its locked and passed overlays and a click handler that depends on the tile's
 * state at that moment. Popups are looked up only when their button is clicked.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The home screen: the title over the night backdrop, a chapter tile per map, continue and new game, and round
/// buttons for settings, languages and quitting in the top right corner.
/// </summary>
public static class HomeScreenPrefab
{
    /// <summary>
    /// The quit popup comes in as a function, called on each click of Quit, so it need not exist
    /// yet while this screen is being built; a null result is accepted.
    /// </summary>
    public static HomeUI Create(GameContext ctx, Transform parent, Func<QuitGamePopup?> quitPopup)
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, "HomeUI", parent);
        go.AddComponent<FocusScope>();
        MenuArt.AddBackdrop(host, go.Transform, ctx.Assets);
        MenuArt.AddTitle(host, go.Transform, ctx.Assets, 350f);
        var tagline = UiParts.Centered(host, "Tagline", go.Transform, new Vector2(0, 62), new Vector2(1200, 60));
        UiParts.Translated(tagline, "UI_TAGLINE", 40f, MenuPalette.Subtitle, TextAnchor.MiddleCenter);
        var home = go.AddComponent(new HomeUI { menuUI = MenuUI.HomeUI });

        var main = UiParts.Fill(host, "Main", go.Transform);
        home.m_mainHome = main;
        var maps = MapList.All;
        home.m_arrChooseChapter = new ChooseChapter[maps.Count];
        for (int i = 0; i < maps.Count; i++)
        {
            // Centres the row whatever the number of maps: three maps give x = -420, 0 and 420,
            // two give -210 and 210. With tiles 380 wide, a step of 420 leaves gaps of 40.
            home.m_arrChooseChapter[i] = Tile(ctx, main.Transform, i, maps[i].Chapter, new Vector2((i - (maps.Count - 1) / 2f) * 420f, -150f), home);
        }

        var resume = MenuWidgets.TextButton(ctx, "Continue", main.Transform, new Vector2(-250f, -415f), new Vector2(460f, 120f),
            "UI_CONTINUE", MenuPalette.Button, "GlyphPlay", home.LoadGame);
        var fresh = MenuWidgets.TextButton(ctx, "NewGame", main.Transform, new Vector2(250f, -415f), new Vector2(460f, 120f),
            "UI_PLAY", MenuPalette.ButtonBlue, "GlyphPlay", home.PlayGame);
        home.m_btnContinue = resume.GameObject;
        home.m_btnNewGame = fresh.GameObject.RectTransform;
        // The same x as the New Game button is created at above; change both together.
        home.m_newGameBesideX = 250f;

        // Anchored and pivoted at the top right corner, 40 units in from both edges. The three
        // 110-wide buttons stand 130 apart, so they span 370 of the 400 units.
        var corner = UiParts.Element(host, "Corner", main.Transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-40f, -40f), new Vector2(400f, 120f));
        MenuWidgets.IconButton(ctx, "Settings", corner.Transform, new Vector2(-130f, 0f), 110f, "Gear", MenuPalette.ButtonPlum, home.ShowSettings);
        MenuWidgets.IconButton(ctx, "Languages", corner.Transform, new Vector2(0f, 0f), 110f, "GlyphGlobe", MenuPalette.ButtonBlue,
            () => PopupManager.ins?.languagesPopup?.ShowPopup());
        MenuWidgets.IconButton(ctx, "Quit", corner.Transform, new Vector2(130f, 0f), 110f, "GlyphExit", MenuPalette.ButtonRed,
            () => ShowQuit(quitPopup()));

        // Hidden last, once the tree is complete and the fields are assigned.
        go.SetActive(false);
        return home;
    }

    private static void ShowQuit(QuitGamePopup? popup)
    {
        // The click sounds even when there is no popup to show; a missing audio manager is
        // skipped.
        Game.Audio.AudioManager.ins?.Click();
        popup?.GameObject.SetActive(true);
    }

    private static ChooseChapter Tile(GameContext ctx, Transform parent, int index, ChapterTile chapter, Vector2 position, HomeUI home)
    {
        var host = ctx.Host;
        var (term, icon, tint) = chapter;
        var size = new Vector2(380f, 300f);
        var go = UiParts.Centered(host, $"Chapter {index + 1}", parent, position, size);
        // The panel colour moved 35% towards the chapter's tint. The sprite name includes the
        // index because the tint differs from tile to tile, while the locked overlay below uses
        // one name for all of them.
        var card = UiParts.Picture(go, MenuArt.RoundPanel(ctx.Assets, 380, 300, Color.Lerp(MenuPalette.Panel, tint, 0.35f), $"Tile{index}"), Color.White,
            raycastTarget: true);
        var picture = UiParts.Centered(host, "Picture", go.Transform, new Vector2(0f, 30f), new Vector2(170f, 170f));
        var image = UiParts.Picture(picture, ctx.Assets.Sprite(icon), Color.White);
        image.PreserveAspect = true;
        // Stretched along the card's bottom edge: 30 less than the card's 380 leaves the name 350
        // units wide.
        var label = UiParts.Element(host, "Name", go.Transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 18f), new Vector2(-30f, 70f));
        var text = UiParts.Translated(label, term, 38f, MenuPalette.PanelText, TextAnchor.MiddleCenter);

        var locked = UiParts.Fill(host, "Locked", go.Transform);
        UiParts.Picture(locked, MenuArt.RoundPanel(ctx.Assets, 380, 300, MenuPalette.TileLocked.WithAlpha(0.78f), "TileLocked"), Color.White);
        var padlock = UiParts.Centered(host, "Padlock", locked.Transform, new Vector2(0f, 20f), new Vector2(120f, 120f));
        UiParts.Picture(padlock, ctx.Assets.Sprite("GlyphLock"), Color.White).PreserveAspect = true;

        // Centred 30 units inside the top right corner but 90 wide, so the badge sticks out 15
        // units past the card on both sides of that corner.
        var passed = UiParts.Element(host, "Passed", go.Transform, Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-30f, -30f), new Vector2(90f, 90f));
        UiParts.Picture(passed, MenuWidgets.Face(ctx.Assets, MenuPalette.Button, "PassedBadge", 160, 160), Color.White);
        UiParts.Picture(UiParts.Centered(host, "Tick", passed.Transform, Vector2.Zero, new Vector2(60f, 60f)), ctx.Assets.Sprite("GlyphTick"), Color.White)
            .PreserveAspect = true;

        // Chapter ids start at 1, so the tile at index 0 gets idChapter 1. The component receives
        // the overlays, picture and text built above.
        var tile = go.AddComponent(new ChooseChapter
        {
            idChapter = index + 1, lockChapter = locked, imgLock = padlock, imgPassed = passed, imgMap = image, txtChapter = text,
        });
        var button = go.AddComponent<Button>();
        button.TargetGraphic = card;
        // Only the chapter the save is at can be played from its tile: it continues the game, or starts it (with its
        // story) for a player who has nothing to continue.
        button.OnClick.AddListener(() =>
        {
            // State and progress are read at click time, not when the tile is built. Any state
            // other than Current, a passed chapter included, only plays the "Wrong" sound.
            if (tile.State == ChapterState.Current && HomeUI.HasProgress) home.LoadGame();
            else if (tile.State == ChapterState.Current) home.PlayGame();
            else Game.Audio.AudioManager.ins?.PlayOther("Wrong");
        });
        return tile;
    }
}
