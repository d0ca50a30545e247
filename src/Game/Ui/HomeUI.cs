using ToyEscape.Engine.Core;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The home screen: new game, continue, the chapter tiles, and the settings, languages and quit panels. Opening it
/// stops play's music and plays the home theme; the first run ever sets the default camera sensitivity.
/// </summary>
public class HomeUI : UIControl
{
    public ChooseChapter[] m_arrChooseChapter = [];
    public GameObject? m_mainHome;
    public GameObject? m_mainSettings;
    public GameObject? m_mainLanguages;
    public GameObject? m_mainQuit;

    /// <summary>Offered only to a player who has something to continue; new game then takes the middle.</summary>
    public GameObject? m_btnContinue;
    public Engine.Ui.RectTransform? m_btnNewGame;
    public float m_newGameBesideX;

    protected override void Start()
    {
        if (PrefsSave.FIRSTGAME != 0) return;
        PrefsSave.FIRSTGAME = 1;
        PrefsSave.SAVESENDITIVITY = 0.5f;
    }

    protected override void OnEnable()
    {
        if (ManagerAds.ins is { } ads) ads.checkShowFirst = false;
        ActiveMainObj(m_mainHome, true, m_mainQuit, false);
        ActiveMainObj(m_mainSettings, false, m_mainLanguages, false);
        PopupManager.ins?.itemRewardsPopup?.CheckShowPop();
        AudioManager.ins?.StopBackGroundIngame();
        AudioManager.ins?.PlayBackGround();
        RefreshChapters();
        RefreshContinue();
    }

    /// <summary>A player who never started a game has nothing to continue.</summary>
    public static bool HasProgress => PrefsSave.SAVE_LEVEL_GAME > 0 || PrefsSave.LEVEL_START > 0;

    public void RefreshContinue()
    {
        bool offer = HasProgress;
        m_btnContinue?.SetActive(offer);
        if (m_btnNewGame is { } newGame) newGame.AnchoredPosition = newGame.AnchoredPosition with { X = offer ? m_newGameBesideX : 0f };
    }

    /// <summary>Shows each chapter tile as passed, open or locked for the saved map.</summary>
    public void RefreshChapters()
    {
        foreach (var tile in m_arrChooseChapter) tile.Refresh(PrefsSave.SAVE_LEVEL_GAME);
    }

    public void PlayGame()
    {
        GameController.ins?.PlayGame();
        CheckNamePopStartGame();
    }

    public void LoadGame()
    {
        GameController.ins?.LoadGame();
        CheckNamePopStartGame();
    }

    public void CheckNamePopStartGame()
    {
        AudioManager.ins?.Click();
        UIManager.ins?.gamePlay?.UpdateItemFirst();
        ManagerAds.ins?.CheckShowAdsAuto();
    }

    public void ShowSettings()
    {
        AudioManager.ins?.Click();
        PopupManager.ins?.settingsPopup?.ShowPopup();
    }

    public void BtnShowSettings() => SwapPanel(m_mainSettings, true);

    public void BtnHideSettings() => SwapPanel(m_mainSettings, false);

    public void BtnShowLanguages() => SwapPanel(m_mainLanguages, true);

    public void BtnHideLanguages() => SwapPanel(m_mainLanguages, false);

    public void ShowQuitGame() => SwapPanel(m_mainQuit, true);

    public void HideQuitGame() => SwapPanel(m_mainQuit, false);

    public void QuitGame() => Host.Quit();

    /// <summary>Developer button: jump the saved map.</summary>
    public void ToolsLevel(int level) => PrefsSave.SAVE_LEVEL_GAME = level;

    public void ActiveMainObj(GameObject? _objOne, bool _stage1, GameObject? _objTwo, bool _stage2)
    {
        _objOne?.SetActive(_stage1);
        _objTwo?.SetActive(_stage2);
    }

    /// <summary>An inner panel open over the main menu, for the back key to close first.</summary>
    public bool HasInnerPanelOpen =>
        m_mainSettings is { ActiveSelf: true } || m_mainLanguages is { ActiveSelf: true } || m_mainQuit is { ActiveSelf: true };

    /// <summary>Closes whichever inner panel is open and shows the main menu again.</summary>
    public void CloseInnerPanels()
    {
        AudioManager.ins?.Click();
        ActiveMainObj(m_mainHome, true, m_mainQuit, false);
        ActiveMainObj(m_mainSettings, false, m_mainLanguages, false);
    }

    private void SwapPanel(GameObject? panel, bool open)
    {
        AudioManager.ins?.Click();
        ActiveMainObj(m_mainHome, !open, panel, open);
    }
}
