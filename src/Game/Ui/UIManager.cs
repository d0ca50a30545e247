using ToyEscape.Engine.Core;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;

namespace ToyEscape.Game.Ui;

/// <summary>
/// Switches the full screens. The walk order is fixed, so a switch runs the handlers of screens that hide and show in
/// that order (gameplay's deactivation runs before the lose screen's activation).
/// </summary>
public class UIManager : UIControl
{
    public static UIManager? ins
    {
        get => WorldScope.Current.Instance<UIManager>();
        set => WorldScope.Current.SetInstance(value);
    }

    public GameObject? m_DontDestroyOnload;
    public IntroUI? introUI;
    public HomeUI? homeUI;
    public GamePlayUI? gamePlay;
    public LoadSceneUI? loadSceneUI;
    public LoseUI? loseUI;
    public WinUI? winUI;
    public WinFullChapterUI? winFullChapterUI;

    protected override void Awake() => SingletonGuard.Claim(this, m_DontDestroyOnload);

    protected override void Start()
    {
        if (ins == this) ShowUI(MenuUI.HomeUI);
    }

    public void ShowUI(MenuUI menu)
    {
        Switch(introUI, MenuUI.IntroUI, menu);
        Switch(homeUI, MenuUI.HomeUI, menu);
        Switch(gamePlay, MenuUI.GamePlay, menu);
        Switch(loadSceneUI, MenuUI.LoadSceneUI, menu);
        Switch(loseUI, MenuUI.LoseUI, menu);
        Switch(winUI, MenuUI.WinUI, menu);
        Switch(winFullChapterUI, MenuUI.WinFullChapterUI, menu);
    }

    private static void Switch(UIControl? screen, MenuUI id, MenuUI wanted) => screen?.Show(id == wanted);
}
