using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// The gameplay screen: look and walk areas, the round buttons, the item bar, the speech panel with its subtitles,
/// the mini-game panels, the hint notification and the full-screen panels. Laid out on the 1920x1080 canvas, which
/// expands along the longer side, with every group anchored to its own corner or edge, so every window shape keeps it
/// inside the screen; the picked icon pops up in the centre and flies to its slot in the top-left corner.
/// </summary>
public static partial class HudPrefab
{
    private const float BoostFromEdge = 90f;

    /// <summary>Centred under the boost button and no wider than keeps it on screen; a longer word shrinks to fit.</summary>
    private const float BoostLabelWidth = 2f * (BoostFromEdge - 10f);

    public const float ButtonSize = 170f;
    public const float SmallButtonSize = 110f;

    public static GamePlayUI Create(GameContext ctx, Transform parent)
    {
        var host = ctx.Host;
        var screen = UiParts.Fill(host, MenuUI.GamePlay.ToString(), parent);
        var hud = screen.AddComponent(new GamePlayUI { menuUI = MenuUI.GamePlay });
        var main = UiParts.Fill(host, "Main", screen.Transform);
        hud.objectMain = main.Transform;

        BuildControls(ctx, hud, main.Transform);
        var hide = Corner(host, "HideHud", screen.Transform, new Vector2(1f, 1f), new Vector2(-230f, -90f), SmallButtonSize * 0.8f);
        Round(ctx, hide, "ButtonHide", hud.ButotnBatTat);
        BuildItemBar(ctx, hud, main.Transform);
        BuildSpeech(ctx, hud, main.Transform);
        CloseUpPanel.AddStage(host, main.Transform);
        BuildPanels(ctx, hud, screen.Transform);
        BuildMiniGames(ctx, hud, main.Transform);
        screen.SetActive(false);
        return hud;
    }

    /// <summary>The walk and look areas and the buttons; the touch-only ones hide while a keyboard, mouse or pad is in use.</summary>
    private static void BuildControls(GameContext ctx, GamePlayUI hud, Transform main)
    {
        var host = ctx.Host;
        var assets = ctx.Assets;
        var controls = UiParts.Fill(host, "Controls", main);
        var touch = UiParts.Fill(host, "TouchOnly", controls.Transform);
        var touchControls = controls.AddComponent<TouchControls>();
        touchControls.controls.Add(touch);

        var look = UiParts.Element(host, "LookArea", touch.Transform, new Vector2(0.4f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiParts.Picture(look, null, Color.Clear, raycastTarget: true);
        hud.m_fixedTouchField = look.AddComponent<TouchField>();

        var walk = UiParts.Element(host, "WalkArea", touch.Transform, Vector2.Zero, new Vector2(0.4f, 0.75f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiParts.Picture(walk, null, Color.Clear, raycastTarget: true);
        var stickBase = UiParts.Centered(host, "StickBase", walk.Transform, Vector2.Zero, new Vector2(300f, 300f));
        UiParts.Picture(stickBase, assets.Sprite("JoystickBase", 256), Color.White);
        var handle = UiParts.Centered(host, "StickHandle", stickBase.Transform, Vector2.Zero, new Vector2(130f, 130f));
        UiParts.Picture(handle, assets.Sprite("JoystickHandle", 128), Color.White);
        hud.m_floatingJoystick = walk.AddComponent(new FloatingJoystick
        {
            Background = stickBase.RectTransform, Handle = handle.RectTransform, HandleRange = 0.8f, DeadZone = 0.1f,
        });

        var jump = Corner(host, "Jump", touch.Transform, new Vector2(1f, 0f), new Vector2(-150f, 410f), ButtonSize);
        hud.m_canvasGrJump = jump.AddComponent<CanvasGroup>();
        Round(ctx, jump, "ButtonJump", hud.Jump);
        var act = Corner(host, "PickAndRelease", touch.Transform, new Vector2(1f, 0f), new Vector2(-150f, 170f), ButtonSize * 1.15f);
        Round(ctx, act, "ButtonAction", hud.BtnUsePlayer);
        hud.m_btnPickAndRelease = act;
        var drop = Corner(host, "Drop", touch.Transform, new Vector2(1f, 0f), new Vector2(-350f, 100f), SmallButtonSize * 1.2f);
        Round(ctx, drop, "ButtonDrop", hud.BtnDropPlayer);
        hud.m_btnDrop = drop;
        var use = Corner(host, "Use", touch.Transform, new Vector2(1f, 0f), new Vector2(-350f, 270f), SmallButtonSize * 1.2f);
        var useButton = Round(ctx, use, "ButtonUse", null);
        useButton.OnPointerDown.AddListener(() => hud.m_selection?.PointDownItemUse());
        useButton.OnPointerUp.AddListener(() => hud.m_selection?.PointUpItemUse());
        hud.m_btnUse = use;
        act.SetActive(false);
        drop.SetActive(false);
        use.SetActive(false);

        var pause = Corner(host, "Pause", controls.Transform, new Vector2(1f, 1f), new Vector2(-90f, -90f), SmallButtonSize);
        Round(ctx, pause, "ButtonPause", hud.PauseGame);
        var boost = Corner(host, "SpeedBoost", controls.Transform, new Vector2(1f, 1f), new Vector2(-BoostFromEdge, -230f), SmallButtonSize);
        Round(ctx, boost, "ButtonSpeed", hud.RewardsBoost);
        hud.m_btnRewardSpeed = boost;
        var boostLabel = UiParts.Element(host, "Label", boost.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f),
            new Vector2(0f, -4f), new Vector2(BoostLabelWidth, 40f));
        Outlined(UiParts.Translated(boostLabel, "UI_SPEED_BOOST", 28f, Color.White, TextAnchor.UpperCenter));

        var speed = UiParts.Element(host, "SpeedActive", main, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f),
            new Vector2(-170f, -200f), new Vector2(360f, 70f));
        UiParts.Picture(speed, MenuArt.RoundPanel(assets, 256, 56, Color.FromHex("#40C060"), "SpeedPanel"), Color.White.WithAlpha(0.9f));
        var speedText = UiParts.Fill(host, "Text", speed.Transform);
        Outlined(UiParts.Translated(speedText, "UI_SPEED_BOOST_ACTIVE", 32f, Color.White, TextAnchor.MiddleCenter));
        speed.SetActive(false);
        hud.m_panelSpeed = speed;

        hud.m_chaserCountdown = ChaserCountdownPanel(host, assets, main);

        var crosshair = UiParts.Centered(host, "Crosshair", main, Vector2.Zero, new Vector2(40f, 40f));
        UiParts.Picture(crosshair, assets.Sprite("Crosshair", 64), Color.White);
        hud.m_MiddleRaycast = crosshair;

        hud.m_uIGame.Add(controls);
        hud.m_uIGame.Add(crosshair);
    }

    /// <summary>Under the item bar in the middle, where a glance from the view finds it: the chaser's countdown, hidden until it runs.</summary>
    private static ChaserCountdown ChaserCountdownPanel(GameHost host, AssetCatalog assets, Transform main)
    {
        var panel = UiParts.Element(host, "ChaserCountdown", main, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -220f), new Vector2(640f, 84f));
        UiParts.Picture(panel, MenuArt.RoundPanel(assets, 320, 56, Color.FromHex("#3A1F5C"), "ChaserPanel"), Color.White.WithAlpha(0.88f));
        var label = UiParts.Fill(host, "Text", panel.Transform);
        var text = Outlined(UiParts.Label(label, "", 44f, Color.White, TextAnchor.MiddleCenter));
        panel.SetActive(false);
        return main.GameObject.AddComponent(new ChaserCountdown
        {
            m_panel = panel, m_text = text, m_calmColour = Art.Palette.PanelCream, m_urgentColour = Color.FromHex("#FF6B5A"),
        });
    }

    /// <summary>A square element of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the given corner.</summary>
    private static GameObject Corner(GameHost host, string name, Transform parent, Vector2 anchor, Vector2 offset, float size) =>
        UiParts.Element(host, name, parent, anchor, anchor, new Vector2(0.5f), offset, new Vector2(size, size));

    /// <summary>
    /// Turns an existing element into a clickable picture button. Pass null for onClick to wire
    /// other events on the returned button, as the use button does.
    /// </summary>
    private static Button Round(GameContext ctx, GameObject go, string icon, Action? onClick)
    {
        var image = UiParts.Picture(go, ctx.Assets.Sprite(icon, 192), Color.White, raycastTarget: true);
        var button = go.AddComponent(new Button { TargetGraphic = image });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Changes the given text and returns the same object, so it can wrap the call that creates a
    /// label. A caller wanting another width sets it on the result, as BuildSpeech does.
    /// </summary>
    private static Text Outlined(Text text)
    {
        text.OutlineColor = new Color(0.1f, 0.08f, 0.12f, 0.85f);
        text.OutlineWidth = 3f;
        return text;
    }
}
