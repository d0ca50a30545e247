using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Localization;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Scenes;

/// <summary>
/// For development: the game's interface on its own over the sandbox room, every screen and popup one key away
/// (1 home, 2 intro, 3 lose, 4 win, 5 final win, 6 pause, 7 settings, 8 languages, 9 rate, 0 quit), so each can be
/// looked at and tried without playing up to it.
/// </summary>
public static class ScreenGalleryScene
{
    public const string Name = "Screens";

    public static void Build(GameContext ctx)
    {
        InGameScene.Build(ctx);
        // Opened on its own, the loading screen that applies the saved language never ran.
        ctx.Host.CreateObject("Language").AddComponent<TranslateLanguage>();
        var quit = ctx.Host.FindObjectOfType<BackKeyRouter>()?.quitPopup;
        ctx.Host.CreateObject("Gallery").AddComponent(new Gallery { quit = quit });
    }

    private sealed class Gallery : Behaviour
    {
        public QuitGamePopup? quit;

        protected override void Update()
        {
            if (Host.GetModule<InputSystem>()?.State is not { } input || UIManager.ins is not { } ui || PopupManager.ins is not { } popups) return;
            for (var key = Key.Digit0; key <= Key.Digit9; key++)
            {
                if (!input.GetKeyDown(key)) continue;
                Time.TimeScale = 1f;
                popups.ShowPopup(PopupUI.None);
                quit?.GameObject.SetActive(false);
                switch (key - Key.Digit0)
                {
                    case 1: ui.ShowUI(MenuUI.HomeUI); break;
                    case 2: ui.ShowUI(MenuUI.IntroUI); break;
                    case 3: ui.ShowUI(MenuUI.LoseUI); break;
                    case 4: ui.ShowUI(MenuUI.WinUI); break;
                    case 5: ui.ShowUI(MenuUI.WinFullChapterUI); break;
                    case 6: popups.ShowPopup(PopupUI.Pause); break;
                    case 7: popups.ShowPopup(PopupUI.Settings); break;
                    case 8: popups.ShowPopup(PopupUI.Languages); break;
                    case 9: popups.ShowPopup(PopupUI.RateUs); break;
                    default: quit?.GameObject.SetActive(true); break;
                }
            }
        }
    }
}
