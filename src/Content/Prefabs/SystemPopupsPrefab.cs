/*
 * Builds the popups in a closed state: each is a shade filling its parent, with a panel at zero
 * scale inside. Each public builder takes the same path: Shell makes the shade and panel, the
 * popup component joins the shade because buttons bind to its methods, the widgets follow, and the
 * root is switched off last. Texts, sliders and markers that change later are stored in component
 * fields, so a widget replaced here must still be assigned there. Pause and Settings also nest a
 * hidden yes-or-no question in their panel through Question.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Localization;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>The pause, quit, rate, settings and language popups: a shade over the screen and a panel that animates in.</summary>
public static class SystemPopupsPrefab
{
    private static readonly Vector2 PausePanelSize = new(820f, 680f);

    public static PausePopup Pause(GameContext ctx, Transform parent)
    {
        var (go, panel) = Shell(ctx, parent, PopupUI.Pause, "UI_PAUSED", PausePanelSize);
        var pause = go.AddComponent(new PausePopup { menuPopup = PopupUI.Pause, objectMain = panel.Transform });
        MenuWidgets.TextButton(ctx, "Resume", panel.Transform, new Vector2(0f, 100f), new Vector2(480f, 110f), "UI_RESUME",
            MenuPalette.Button, "GlyphPlay", pause.Hide);
        MenuWidgets.TextButton(ctx, "Settings", panel.Transform, new Vector2(0f, -30f), new Vector2(480f, 110f), "UI_SETTINGS",
            MenuPalette.ButtonPlum, "Gear", pause.ShowSettings);
        MenuWidgets.TextButton(ctx, "Home", panel.Transform, new Vector2(0f, -160f), new Vector2(480f, 110f), "UI_HOME",
            MenuPalette.ButtonOrange, "GlyphHome", pause.AskBackToHome);
        // The question is a child of the panel, so it takes on the panel's scale and is hidden
        // with it. It starts inactive, and this field is how the popup reaches it.
        pause.m_panelConfirmHome = ConfirmHome(ctx, panel.Transform, pause);
        go.SetActive(false);
        return pause;
    }

    private static GameObject ConfirmHome(GameContext ctx, Transform panel, PausePopup pause) =>
        // As tall as the pause panel and wider, so neither that panel nor its title shows round the question.
        Question(ctx, panel, "ConfirmHome", "UI_HOME", "UI_HOME_CONFIRM", new Vector2(900f, PausePanelSize.Y),
            ("ConfirmHome", MenuPalette.ButtonOrange, "GlyphHome", pause.BackToHome), ("CancelHome", pause.CancelBackToHome));

    public static QuitGamePopup Quit(GameContext ctx, Transform parent)
    {
        var (go, panel) = Shell(ctx, parent, PopupUI.QuitGame, "UI_QUIT_TITLE", new Vector2(900f, 520f));
        var quit = go.AddComponent(new QuitGamePopup { menuPopup = PopupUI.QuitGame, objectMain = panel.Transform });
        MenuWidgets.Line(ctx, "Message", panel.Transform, new Vector2(0f, 50f), new Vector2(760f, 140f), "UI_QUIT_MESSAGE", 40f);
        MenuWidgets.TextButton(ctx, "Yes", panel.Transform, new Vector2(-200f, -140f), new Vector2(320f, 110f), "UI_YES",
            MenuPalette.ButtonRed, "GlyphExit", quit.QuitGame);
        MenuWidgets.TextButton(ctx, "No", panel.Transform, new Vector2(200f, -140f), new Vector2(320f, 110f), "UI_NO",
            MenuPalette.Button, null, quit.BackToHome);
        go.SetActive(false);
        return quit;
    }

    public static RateUsPopup RateUs(GameContext ctx, Transform parent)
    {
        var (go, panel) = Shell(ctx, parent, PopupUI.RateUs, "UI_RATE_TITLE", new Vector2(1000f, 600f));
        var rate = go.AddComponent(new RateUsPopup { menuPopup = PopupUI.RateUs, objectMain = panel.Transform });
        MenuWidgets.Line(ctx, "Message", panel.Transform, new Vector2(0f, 110f), new Vector2(860f, 100f), "UI_RATE_MESSAGE", 40f);
        // Each star is a pair at one spot: a bright picture, hidden at first, and a dim one that
        // carries the button. Centres run from -300 to 300 in steps of 150, so i = 3 lands at x =
        // 150, and pictures 130 wide leave 20 between them.
        for (int i = 0; i < 5; i++)
        {
            // A for loop has one i for all its closures, so without this copy every star would
            // report 5 once the loop had ended.
            int star = i;
            var pos = new Vector2((i - 2) * 150f, -20f);
            var filled = UiParts.Centered(ctx.Host, $"Filled {i}", panel.Transform, pos, new Vector2(130f, 130f));
            UiParts.Picture(filled, ctx.Assets.Sprite("Star"), Color.White).PreserveAspect = true;
            filled.SetActive(false);
            rate.imgStarYellow[i] = filled;
            var empty = UiParts.Centered(ctx.Host, $"Star {i}", panel.Transform, pos, new Vector2(130f, 130f));
            UiParts.Picture(empty, ctx.Assets.Sprite("Star"), new Color(0.55f, 0.5f, 0.48f, 0.55f), raycastTarget: true).PreserveAspect = true;
            var button = empty.AddComponent<Button>();
            button.HighlightedColor = new Color(1.6f, 1.5f, 1.2f);
            button.OnClick.AddListener(() => rate.ClickStar(star));
            rate.btnStar[i] = button;
        }
        rate.btnMaybeLater = MenuWidgets.TextButton(ctx, "MaybeLater", panel.Transform, new Vector2(0f, -200f), new Vector2(400f, 100f),
            "UI_MAYBE_LATER", MenuPalette.ButtonGrey, null, rate.BtnMaybeLater).GameObject;
        // Close takes the same spot and size as MaybeLater, so the two must not be active
        // together; MaybeLater starts out active and Close inactive.
        rate.btnClose = MenuWidgets.TextButton(ctx, "Close", panel.Transform, new Vector2(0f, -200f), new Vector2(400f, 100f),
            "UI_CLOSE", MenuPalette.Button, "GlyphTick", rate.BtnClose).GameObject;
        rate.btnClose.SetActive(false);
        go.SetActive(false);
        return rate;
    }

    /// <summary>
    /// Two components on the popup root share the options: SettingsPopup has music, sound, voices
    /// and sensitivity, DesktopSettingsPanel the others. A row is wired to just one of them, so a
    /// new row needs its handler and its field on the same component.
    /// </summary>
    public static SettingsPopup Settings(GameContext ctx, Transform parent)
    {
        var (go, panel) = Shell(ctx, parent, PopupUI.Settings, "UI_SETTINGS", new Vector2(1700f, 980f));
        var settings = go.AddComponent(new SettingsPopup { menuPopup = PopupUI.Settings, objectMain = panel.Transform });
        var desktop = go.AddComponent<DesktopSettingsPanel>();
        // Two columns of 780 centred at -425 and 425 span -815 to -35 and 35 to 815, in a panel
        // reaching 850 each way. Rows go down from 360 by 86, so the last one on the left sits at
        // 360 - 602 = -242, clear of the Close button at -400.
        const float left = -425f;
        const float right = 425f;
        const float width = 780f;
        const float step = 86f;
        const float top = 360f;
        var p = panel.Transform;

        var music = MenuWidgets.VolumeRow(ctx, "Music", p, new Vector2(left, top), width, "UI_MUSIC", "GlyphMusic", settings.SettingsMusic);
        settings.m_sliderMusic = Level(music.Slider, settings.MusicLevelChanged);
        settings.m_objMusic = music.Marker;
        var sound = MenuWidgets.VolumeRow(ctx, "Sound", p, new Vector2(left, top - step), width, "UI_SOUND", "GlyphSound", settings.SettingsSound);
        settings.m_sliderSound = Level(sound.Slider, settings.SoundLevelChanged);
        settings.m_objSound = sound.Marker;
        settings.m_sliderVoices = Level(MenuWidgets.SliderRow(ctx, "Voices", p, new Vector2(left, top - 2 * step), width, "UI_VOICES", null),
            settings.VoiceLevelChanged);
        settings.m_sliderSensitivity = MenuWidgets.SliderRow(ctx, "Sensitivity", p, new Vector2(left, top - 3 * step), width, "UI_SENSITIVITY", null);
        desktop.m_objInvertLook = MenuWidgets.Toggle(ctx, "InvertLook", p, new Vector2(left, top - 4 * step), width, "UI_INVERT_LOOK", null, desktop.ToggleInvertLook).Marker;
        var fov = MenuWidgets.SliderRow(ctx, "FieldOfView", p, new Vector2(left, top - 5 * step), width, "UI_FIELD_OF_VIEW", null);
        fov.MinValue = DesktopOptions.MinFieldOfView;
        fov.MaxValue = DesktopOptions.MaxFieldOfView;
        fov.WholeNumbers = true;
        desktop.m_sliderFieldOfView = fov;
        desktop.m_txtFieldOfView = ValueLabel(ctx, fov.GameObject);
        desktop.m_objSubtitles = MenuWidgets.Toggle(ctx, "Subtitles", p, new Vector2(left, top - 6 * step), width, "UI_SUBTITLES", null, desktop.ToggleSubtitles).Marker;
        desktop.m_txtSubtitleSize = Choice(ctx, p, "SubtitleSize", new Vector2(left, top - 7 * step), width, "UI_SUBTITLE_SIZE", desktop.NextSubtitleSize);

        desktop.m_objFullscreen = MenuWidgets.Toggle(ctx, "Fullscreen", p, new Vector2(right, top), width, "UI_FULLSCREEN", null, desktop.ToggleFullscreen).Marker;
        desktop.m_objVSync = MenuWidgets.Toggle(ctx, "VSync", p, new Vector2(right, top - step), width, "UI_VSYNC", null, desktop.ToggleVSync).Marker;
        desktop.m_txtFrameCap = Choice(ctx, p, "FrameCap", new Vector2(right, top - 2 * step), width, "UI_FRAME_CAP", desktop.NextFrameCap);
        desktop.m_objPauseOnFocusLoss = MenuWidgets.Toggle(ctx, "PauseOnFocusLoss", p, new Vector2(right, top - 3 * step), width, "UI_PAUSE_ON_FOCUS_LOSS", null,
            desktop.TogglePauseOnFocusLoss).Marker;
        // The label follows the chosen preset rather than one fixed term.
        desktop.m_txtGraphicsPreset = Choice(ctx, p, "Graphics", new Vector2(right, top - 4 * step), width, "UI_GRAPHICS", desktop.NextGraphicsPreset);

        RowCaption(ctx, p, new Vector2(right - width / 2f + 210f, top - 5 * step), "UI_CONTROLS");
        // Enum.GetValues sorts by numeric value, so a new action numbered in the middle shifts the
        // buttons after it. m_keyButtons is indexed by that position, not by the action's number;
        // each KeyBindingButton carries its own action.
        var actions = Enum.GetValues<PlayerAction>();
        desktop.m_keyButtons = new KeyBindingButton[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            var action = actions[i];
            // Four keys to a row: i = 5 is column 1 of row 1, so x = 155 + 180 = 335 and y = -166
            // - 94 = -260. A ninth action would open a row at -354, which runs into the reset
            // button, whose top is at -355.
            var pos = new Vector2(right - 270f + (i % 4) * 180f, top - 6 * step - 10f - (i / 4) * 94f);
            // The translation term is the member's name in capitals without separators, so a
            // member called MoveLeft would look for UI_ACTION_MOVELEFT. The invariant upper case
            // keeps the term the same under every system language.
            var key = MenuWidgets.TextButton(ctx, $"Key {action}", p, pos, new Vector2(170f, 84f), "UI_ACTION_" + action.ToString().ToUpperInvariant(),
                MenuPalette.ButtonGrey, null, () => desktop.StartRebinding(action));
            // Must run before the value label is added below, or the search would have two texts
            // to choose from.
            var caption = key.GameObject.GetComponentInChildren<Text>()!;
            caption.FontSize = 20f;
            caption.RectTransform!.AnchoredPosition = new Vector2(0f, 26f);
            // Under the caption; "Press a key" takes two lines there in the longer languages.
            var value = UiParts.Element(ctx.Host, "Key", key.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -13f), new Vector2(-8f, -26f));
            var text = UiParts.Label(value, "", 34f, Color.White, TextAnchor.MiddleCenter, wrap: true);
            desktop.m_keyButtons[i] = key.GameObject.AddComponent(new KeyBindingButton { action = action, m_txtKey = text });
        }

        MenuWidgets.TextButton(ctx, "ResetProgress", p, new Vector2(right, -400f), new Vector2(460f, 90f), "UI_RESET_PROGRESS",
            MenuPalette.ButtonRed, null, desktop.AskResetProgress);
        MenuWidgets.TextButton(ctx, "Close", p, new Vector2(left, -400f), new Vector2(360f, 100f), "UI_CLOSE",
            MenuPalette.Button, "GlyphTick", settings.HideSettings);
        desktop.m_panelConfirmReset = ConfirmReset(ctx, p, desktop);
        go.SetActive(false);
        return settings;
    }

    public static LanguagesPopup Languages(GameContext ctx, Transform parent)
    {
        var (go, panel) = Shell(ctx, parent, PopupUI.Languages, "UI_LANGUAGES", new Vector2(1000f, 820f));
        var popup = go.AddComponent(new LanguagesPopup { menuPopup = PopupUI.Languages, objectMain = panel.Transform });
        // The index is the language's id: SetLanguage gets i, and the ticks are handed on in the
        // same order. Reordering the list changes which id a button sets, so it must stay in step
        // with the ids SetLanguage works with.
        string[] names = ["LANG_ENGLISH", "LANG_VIETNAMESE", "LANG_RUSSIAN", "LANG_SPANISH", "LANG_PORTUGUESE", "LANG_INDONESIAN"];
        var ticks = new GameObject?[names.Length];
        var switches = new SetLanguage[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Two to a row, so i = 3 gives x = 220 and y = 200 - 150 = 50. Six names fill three
            // rows, down to -100; a fourth row at -250 would run into the Close button at -310.
            var pos = new Vector2(i % 2 == 0 ? -220f : 220f, 200f - (i / 2) * 150f);
            // The click is left empty because SetLanguage can only be added once the button
            // exists; the real listener is attached below.
            var button = MenuWidgets.TextButton(ctx, names[i], panel.Transform, pos, new Vector2(400f, 110f), names[i], MenuPalette.ButtonBlue, null, () => { });
            var tick = UiParts.Element(ctx.Host, "Tick", button.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f),
                new Vector2(-20f, 30f), new Vector2(70f, 70f));
            UiParts.Picture(tick, MenuWidgets.Face(ctx.Assets, MenuPalette.Button, "PassedBadge", 160, 160), Color.White);
            UiParts.Picture(UiParts.Centered(ctx.Host, "Glyph", tick.Transform, Vector2.Zero, new Vector2(46f, 46f)), ctx.Assets.Sprite("GlyphTick"), Color.White)
                .PreserveAspect = true;
            tick.SetActive(false);
            ticks[i] = tick;
            switches[i] = button.GameObject.AddComponent(new SetLanguage { id = i });
            // A local for the closure: with switches[i] inside the lambda, i would be 6 by the
            // time of a click, past the end of the array.
            var setLanguage = switches[i];
            button.OnClick.AddListener(() =>
            {
                Game.Audio.AudioManager.ins?.Click();
                setLanguage.SettingsLanguage();
            });
        }
        var translate = go.AddComponent<TranslateLanguage>();
        // A second pass, because every switch gets the ticks of all the languages, and those exist
        // only when the first loop is done. The switches share the one TranslateLanguage on the
        // popup root.
        foreach (var s in switches)
        {
            s.imageLanguage = ticks.Select(t => (Component?)t?.RectTransform).ToArray();
            s.translateLanguage = [translate];
        }
        popup.m_imageLanguage = ticks;
        MenuWidgets.TextButton(ctx, "Close", panel.Transform, new Vector2(0f, -310f), new Vector2(360f, 100f), "UI_CLOSE",
            MenuPalette.Button, "GlyphTick", popup.Hide);
        go.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Both answers go to ConfirmResetProgress, as true or false, so the panel is told of a refusal
    /// too.
    /// </summary>
    private static GameObject ConfirmReset(GameContext ctx, Transform panel, DesktopSettingsPanel desktop) =>
        Question(ctx, panel, "ConfirmReset", "UI_RESET_PROGRESS", "UI_RESET_CONFIRM", new Vector2(860f, 460f),
            ("Yes", MenuPalette.ButtonRed, null, () => desktop.ConfirmResetProgress(true)), ("No", () => desktop.ConfirmResetProgress(false)));

    /// <summary>A yes-or-no question over <paramref name="panel"/>, hidden until asked; its shade takes every click meanwhile.</summary>
    private static GameObject Question(GameContext ctx, Transform panel, string name, string titleTerm, string messageTerm, Vector2 size,
        (string Name, Color Colour, string? Glyph, Action Click) yes, (string Name, Action Click) no)
    {
        var shade = UiParts.Fill(ctx.Host, name, panel);
        UiParts.Picture(shade, MenuArt.RoundPanel(ctx.Assets, 400, 256, Color.Black.WithAlpha(0.55f), "ConfirmShade"), Color.White, raycastTarget: true);
        shade.AddComponent<FocusScope>();
        var box = MenuWidgets.Panel(ctx, "Question", shade.Transform, size, titleTerm);
        // The buttons centre 100 above the box's lower edge and the message is 300 shorter than
        // the box, which leaves 40 between them at any height: at 460 the message ends at -40 and
        // the buttons begin at -80. A height of 300 or less leaves the message no room.
        float buttonsY = -size.Y / 2f + 100f;
        MenuWidgets.Line(ctx, "Message", box.Transform, new Vector2(0f, 40f), new Vector2(size.X - 100f, size.Y - 300f), messageTerm, 36f);
        MenuWidgets.TextButton(ctx, yes.Name, box.Transform, new Vector2(-200f, buttonsY), new Vector2(310f, 100f), "UI_YES", yes.Colour, yes.Glyph, yes.Click);
        MenuWidgets.TextButton(ctx, no.Name, box.Transform, new Vector2(200f, buttonsY), new Vector2(310f, 100f), "UI_NO", MenuPalette.Button, null, no.Click);
        shade.SetActive(false);
        return shade;
    }

    /// <summary>A level slider that tells <paramref name="changed"/> of every move, a tenth of the way per key press.</summary>
    private static Slider Level(Slider slider, Action<float> changed)
    {
        slider.KeyStep = 0.1f;
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>A labelled row with a button at the right that steps through choices; returns the button's text.</summary>
    private static Text Choice(GameContext ctx, Transform parent, string name, Vector2 position, float width, string term, Action next)
    {
        // The button ends flush with the row's right edge and the caption starts flush with its
        // left: in a row of 780 the caption covers -390 to 30 and the button 90 to 390. The term
        // is null because the text is a changing value, written through the returned Text.
        var button = MenuWidgets.TextButton(ctx, name, parent, position + new Vector2(width / 2f - 150f, 0f), new Vector2(300f, 76f),
            null, MenuPalette.ButtonBlue, null, next);
        RowCaption(ctx, parent, position + new Vector2(-width / 2f + 210f, 0f), term);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }

    /// <summary>
    /// The position is the centre of a box 420 wide with left-aligned text, so callers add 210 to
    /// the edge where the words should begin.
    /// </summary>
    private static void RowCaption(GameContext ctx, Transform parent, Vector2 position, string term)
    {
        var go = UiParts.Centered(ctx.Host, term, parent, position, new Vector2(420f, 80f));
        UiParts.Translated(go, term, 40f, MenuPalette.PanelText, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Hung on the slider's left end with the pivot on the label's right, so the number ends 20
    /// before the slider and grows leftwards. It stays empty until the panel writes to it.
    /// </summary>
    private static Text ValueLabel(GameContext ctx, GameObject slider)
    {
        var go = UiParts.Element(ctx.Host, "Value", slider.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(-20f, 0f), new Vector2(110f, 60f));
        return UiParts.Label(go, "", 36f, MenuPalette.PanelText, TextAnchor.MiddleRight);
    }

    /// <summary>The popup's shade, focus scope and animated main panel.</summary>
    private static (GameObject Popup, GameObject Panel) Shell(GameContext ctx, Transform parent, PopupUI id, string titleTerm, Vector2 size)
    {
        var go = UiParts.Fill(ctx.Host, id.ToString(), parent);
        go.AddComponent<FocusScope>();
        UiParts.Picture(go, MenuArt.Solid(ctx.Assets, Color.Black, "Black"), MenuPalette.Shade, raycastTarget: true);
        var panel = MenuWidgets.Panel(ctx, "Panel", go.Transform, size, titleTerm);
        // At zero scale the panel cannot be seen, so activating the root alone would show a bare
        // shade; the popup has to scale up its objectMain, which is this transform.
        panel.Transform.LocalScale = Vector3.Zero;
        return (go, panel);
    }
}
