/*
 * Builds the intro pages and the lose, win and final win screens as trees of UI objects under a
 * given parent. Each public method lays out a full-screen root, adds the screen's behaviour to it,
 * ties button clicks to that behaviour's methods, switches the root off and returns the behaviour.
 * The behaviour has to exist before a click can be bound to it, which decides the order of steps
 * in each method. The three result screens start from one shared shaded panel with a focus scope,
 * while the intro lays out its own root without one.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>The intro pages and the lose, win and final win screens.</summary>
public static class ResultScreensPrefab
{
    public static IntroUI Intro(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        // No focus scope: Enter and Space turn the page here, and must never land on Skip by accident.
        var go = UiParts.Fill(host, "IntroUI", parent);
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), Color.Black, raycastTarget: true);
        // Sits on the root beside the full-screen picture, so the whole screen acts as the button.
        // Its listener is added at the end, once the intro exists.
        var anywhere = go.AddComponent<Button>();
        var picture = UiParts.Centered(host, "Picture", go.Transform, new Vector2(0f, 90f), new Vector2(1280f, 720f));
        var image = UiParts.Picture(picture, null, Color.White);
        image.PreserveAspect = true;

        var pages = new Sprite[IconPainter.IntroPages];
        var captions = new GameObject[IconPainter.IntroPages];
        for (int i = 0; i < pages.Length; i++)
        {
            // A for loop has one i for all its passes, so a lambda holding i would read whatever i
            // is when it runs. The copy ties each lambda to its own page.
            int page = i;
            pages[i] = ctx.Assets.GetOrCreate($"sprite:intro:{page}", () => new Sprite(IconPainter.IntroPage(page)));
            // Sprite keys count from 0 and caption names and terms from 1: page 0 pairs
            // "sprite:intro:0" with UI_INTRO_1.
            captions[i] = UiParts.Centered(host, $"Page {i + 1}", go.Transform, new Vector2(-120f, -380f), new Vector2(1300f, 150f));
            var caption = UiParts.Translated(captions[i], $"UI_INTRO_{i + 1}", 44f, MenuPalette.Subtitle, TextAnchor.MiddleCenter, wrap: true);
            caption.OutlineColor = Color.Black.WithAlpha(0.6f);
            caption.OutlineWidth = 2f;
            // The captions share one position, so they would overlap if they started switched on.
            captions[i].SetActive(false);
        }

        var clock = UiParts.Centered(host, "Clock", go.Transform, new Vector2(760f, -380f), new Vector2(320f, 320f));
        clock.Transform.LocalScale = new Vector3(IntroUI.RestClockScale);
        var clockImage = UiParts.Picture(clock, ctx.Assets.Sprite("ClockPiece"), Color.White, raycastTarget: true);
        clockImage.PreserveAspect = true;
        var clockButton = clock.AddComponent<Button>();
        // A child of the clock, so it moves and scales with it, hanging 10 units below the clock's
        // bottom edge.
        var tap = UiParts.Element(host, "Hint", clock.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f),
            new Vector2(0f, -10f), new Vector2(600f, 70f));
        UiParts.DeviceWords(tap, IntroUI.TermContinue, 56f, MenuPalette.Subtitle, TextAnchor.MiddleCenter, keyName: InputWords.Confirm);

        // Drawn at two thirds of its size: the intro shows it at 1.5.
        var skip = MenuWidgets.TextButton(ctx, "Skip", go.Transform, Vector2.Zero, new Vector2(180f, 64f), "UI_SKIP", MenuPalette.ButtonGrey, null, () => { });
        var skipRt = skip.GameObject.RectTransform!;
        // Both anchors go to the top right corner, so the position below is an offset from it: 170
        // to the left and 80 down, whatever the screen's size.
        skipRt.AnchorMin = skipRt.AnchorMax = Vector2.One;
        skipRt.AnchoredPosition = new Vector2(-170f, -80f);
        // Starts with no size, so it can't be seen until it is scaled up. At 1.5 the 180 by 64
        // button measures 270 by 96.
        skip.Transform.LocalScale = Vector3.Zero;

        var fade = UiParts.Fill(host, "Fade", go.Transform);
        // The sprite is white so that the tint alone sets the colour; a black sprite would stay
        // black under any tint.
        var fadeImage = UiParts.Picture(fade, MenuArt.Solid(ctx.Assets, Color.White, "White"), Color.Black);

        // m_arrImageNeedleHours receives the page captions. It runs in step with m_arrSpriteIntro:
        // the same index in both means the same page, so they must keep one length and order.
        var intro = go.AddComponent(new IntroUI
        {
            menuUI = MenuUI.IntroUI, m_arrImageNeedleHours = captions, m_arrSpriteIntro = pages, m_bgChangeColor = fadeImage,
            m_btnClock = clockButton, m_btnSkipAll = skip, m_imageIntro = image, m_imageClock = clockImage,
        });
        // The clock and the screen behind it both skip a single page, while Skip ends the whole
        // intro. Skip was built with an empty callback because the intro didn't exist yet.
        clockButton.OnClick.AddListener(intro.SkipOneImageIntro);
        anywhere.OnClick.AddListener(intro.SkipOneImageIntro);
        skip.OnClick.AddListener(intro.SkipFullIntro);
        go.SetActive(false);
        return intro;
    }

    public static LoseUI Lose(GameContext ctx, Transform parent)
    {
        var (go, panel) = ResultPanel(ctx, parent, "LoseUI", "UI_LOSE_TITLE", new Vector2(1100f, 640f));
        var lose = go.AddComponent(new LoseUI { menuUI = MenuUI.LoseUI });
        var message = MenuWidgets.Line(ctx, "Message", panel.Transform, new Vector2(0f, 90f), new Vector2(900f, 160f), LoseUI.MessageVideo, 40f);
        // Set after construction because the message line is made later than the behaviour. Only
        // the text component is kept, not the line's button or object.
        lose.m_message = message.GameObject.GetComponent<LocalizedText>();
        MenuWidgets.TextButton(ctx, "Revive", panel.Transform, new Vector2(0f, -100f), new Vector2(520f, 130f), "UI_REVIVE",
            MenuPalette.Button, "GlyphRevive", lose.Revive);
        MenuWidgets.TextButton(ctx, "NoThanks", panel.Transform, new Vector2(0f, -240f), new Vector2(380f, 96f), "UI_NO_THANKS",
            MenuPalette.ButtonGrey, null, lose.NoThanks);
        go.SetActive(false);
        return lose;
    }

    public static WinUI Win(GameContext ctx, Transform parent)
    {
        var (go, panel) = ResultPanel(ctx, parent, "WinUI", "UI_WIN_TITLE", new Vector2(1100f, 640f));
        var lights = new GameObject[5];
        for (int i = 0; i < lights.Length; i++)
        {
            // Subtracting 2, the middle index of five, centres the row: x runs -300, -150, 0, 150,
            // 300. A different number of lights needs a different offset.
            lights[i] = UiParts.Centered(ctx.Host, $"Light {i}", panel.Transform, new Vector2((i - 2) * 150f, 60f), new Vector2(120f, 120f));
            UiParts.Picture(lights[i], ctx.Assets.Sprite("Star"), Color.White).PreserveAspect = true;
        }
        var win = go.AddComponent(new WinUI { menuUI = MenuUI.WinUI, rewardsPre = lights });
        // The button reads UI_PLAY, yet its click goes to NoThanks.
        MenuWidgets.TextButton(ctx, "NoThanks", panel.Transform, new Vector2(0f, -200f), new Vector2(460f, 120f), "UI_PLAY",
            MenuPalette.ButtonBlue, "GlyphPlay", win.NoThanks);
        go.SetActive(false);
        return win;
    }

    public static WinFullChapterUI WinFull(GameContext ctx, Transform parent)
    {
        var (go, panel) = ResultPanel(ctx, parent, "WinFullChapterUI", "UI_WIN_FULL_TITLE", new Vector2(1200f, 700f));
        var full = go.AddComponent(new WinFullChapterUI { menuUI = MenuUI.WinFullChapterUI });
        string[] prizes = ["ClockPiece", "Key", "Gem", "GiftBox", "Star"];
        for (int i = 0; i < prizes.Length; i++)
        {
            // Centred on the third of five prizes, x runs from -320 to 320. Icons 120 wide at
            // steps of 160 leave gaps of 40, and the row ends 380 from the middle, inside the
            // panel's half width of 600.
            var icon = UiParts.Centered(ctx.Host, $"Prize {i}", panel.Transform, new Vector2((i - 2) * 160f, 130f), new Vector2(120f, 120f));
            UiParts.Picture(icon, ctx.Assets.Sprite(prizes[i]), Color.White).PreserveAspect = true;
        }
        MenuWidgets.Line(ctx, "Message", panel.Transform, new Vector2(0f, -30f), new Vector2(1000f, 130f), "UI_WIN_FULL_MESSAGE", 42f);
        MenuWidgets.TextButton(ctx, "Home", panel.Transform, new Vector2(0f, -220f), new Vector2(420f, 120f), "UI_HOME",
            MenuPalette.Button, "GlyphHome", full.NoThanks);
        go.SetActive(false);
        return full;
    }

    /// <summary>A darkened full screen with a titled panel in the middle.</summary>
    private static (GameObject Screen, GameObject Panel) ResultPanel(GameContext ctx, Transform parent, string name, string titleTerm, Vector2 size)
    {
        var host = ctx.Host;
        var go = UiParts.Fill(host, name, parent);
        go.AddComponent<FocusScope>();
        // Covers the screen and takes pointer hits, so a tap beside the panel lands here and not
        // on what lies behind.
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), MenuPalette.Shade, raycastTarget: true);
        var panel = MenuWidgets.Panel(ctx, "Panel", go.Transform, size, titleTerm);
        // Callers put the behaviour on the screen and switch that off as a whole; their texts,
        // icons and buttons go under the panel.
        return (go, panel);
    }
}
