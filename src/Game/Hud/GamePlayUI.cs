using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>
/// The in-game screen over the map: joystick and touch field, the action buttons, the item bar, speech lines,
/// mini-game panels, the black panels, the speed boost, the rate-us countdown and the hint notification.
/// </summary>
public partial class GamePlayUI : UIControl
{
    public List<MiniGameUI> m_lstMiniGameUi = new();

    /// <summary>The saved map index whose start was last logged; -1 before the first.</summary>
    private int _loggedLevel = -1;

    /// <summary>One entry per map, by the saved map index.</summary>
    public List<ItemStartInMap> m_lstItemStartInMap = new();

    public List<TextSpeech> m_lstTextSpeech = new();
    public List<GameObject> m_lstObjItems = new();
    public List<Image> m_lstImgItemsPick = new();
    public List<Text> m_lstTxtItemsPick = new();
    public List<Transform> m_lstTargetFlyItemsPick = new();

    /// <summary>The in-game controls hidden while a close-up or mini-game is shown.</summary>
    public List<GameObject> m_uIGame = new();

    public SelectionRaycast? m_selection;
    public FloatingJoystick? m_floatingJoystick;
    public TouchField? m_fixedTouchField;
    public CanvasGroup? m_canvasGrJump;
    public GameObject? m_panelTextSpeech;
    public GameObject? m_MiddleRaycast;
    public GameObject? m_btnRewardSpeed;
    public GameObject? m_popupTutorials;
    public GameObject? m_panelSpeed;
    public ChaserCountdown? m_chaserCountdown;
    public GameObject? m_panelBlack;
    public GameObject? m_panelBlackToWhite;
    public GameObject? m_panelNotClick;
    public GameObject? m_animNotifacation;
    public Image? m_itemFly;

    /// <summary>Shows the speaker's name above the line; optional.</summary>
    public Text? m_txtSpeaker;

    /// <summary>The action buttons the selection ray shows and hides, handed to it when the player rig is connected.</summary>
    public GameObject? m_btnPickAndRelease;
    public GameObject? m_btnDrop;
    public GameObject? m_btnUse;

    public RoutineHandle? m_corTextSpeech;
    public RoutineHandle? m_corRewardSpeed;
    public RoutineHandle? m_corRateUs;
    public float m_timeSpeed;
    public float m_timeShowPopRateUs;
    public bool m_checkbtnBattat;
    public bool m_clickTutorial;
    public Sequence? m_sequenceJump;
    public Guid m_uid;

    protected override void OnEnable()
    {
        if (PrefsSave.SAVE_LEVEL_GAME == 0) ShowSuggest();
        AudioManager.ins?.StartGame();
        m_timeSpeed = 0f;
        RateUs();
        SetBlockRayJump(true);
        m_selection?.SetCheckRayCast(true);
        EnableJoyStick();
        if (m_floatingJoystick is not null) m_floatingJoystick.Input = System.Numerics.Vector2.Zero;
        ActivePanelBlackToWhite(2f);
        m_panelTextSpeech?.SetActive(false);
        ActivePanelBlack(false);
        m_floatingJoystick?.Background?.GameObject.SetActive(false);
        m_panelSpeed?.SetActive(false);
        // A boost cut off when the screen last went away would otherwise leave its button hidden for good.
        m_btnRewardSpeed?.SetActive(true);
        HideUIMiniGame();
        ActiveUIGame(true);
        LogLevelStart();
    }

    protected override void OnDisable()
    {
        m_selection?.SetCheckRayCast(false);
        GameController.ins?.SetEnGame();
    }

    /// <summary>
    /// The next map after a finale loads under this screen, which stays up: its start is logged when the screen is
    /// shown for it, as a screen switched on logs it.
    /// </summary>
    public override void Show(bool value)
    {
        bool wasUp = GameObject.ActiveSelf;
        base.Show(value);
        // Shown again for the map it is already up for (a revive asks twice) logs nothing more.
        if (value && wasUp && PrefsSave.SAVE_LEVEL_GAME != _loggedLevel) LogLevelStart();
    }

    private void LogLevelStart()
    {
        int level = PrefsSave.SAVE_LEVEL_GAME;
        _loggedLevel = level;
        if (level == PrefsSave.LEVEL_START)
        {
            PrefsSave.LEVEL_START += 1;
            AnalyticsLog.ins?.LogEvent("START_LEVEL_00" + PrefsSave.LEVEL_START);
        }
        AnalyticsLog.ins?.LogEvent("PLAY_LEVEL_00" + (level + 1));
    }

    public void HideUIMiniGame()
    {
        foreach (var game in m_lstMiniGameUi) game.ui?.SetActive(false);
    }

    /// <summary>Shows or hides the named mini-game panel; the in-game controls take the opposite state.</summary>
    public void ActiveMiniGame(bool _stageActive, string _nameMiniGame, bool _activeFullMiniGame)
    {
        HideUIMiniGame();
        // The drop tip would cover the close-up's pieces and take their presses.
        if (_stageActive) m_popupTutorials?.SetActive(false);
        foreach (var game in m_lstMiniGameUi)
        {
            bool match = game.nameGame == _nameMiniGame;
            if (match) game.ui?.SetActive(_stageActive);
            ActiveUIGame(!_stageActive);
            if (!_activeFullMiniGame && match) return;
        }
    }

    public void ActiveUIGame(bool _stage)
    {
        foreach (var obj in m_uIGame) obj.SetActive(_stage);
    }

    public void ActivePanelBlack(bool _stage) => m_panelBlack?.SetActive(_stage);

    /// <summary>Fades in from black over <paramref name="_timePanel"/> seconds.</summary>
    public void ActivePanelBlackToWhite(float _timePanel)
    {
        if (m_panelBlackToWhite is not { } panel) return;
        panel.SetActive(true);
        if (panel.GetComponent<Image>() is not { } image) return;
        Host.Tweens.Kill(image);
        image.Color = Engine.Maths.Color.Black;
        image.ColorTo(Engine.Maths.Color.Black with { A = 0f }, _timePanel).OnComplete(() => panel.SetActive(false));
    }

    public void StopJoyStick()
    {
        if (m_floatingJoystick is not null) m_floatingJoystick.Input = System.Numerics.Vector2.Zero;
        AudioManager.ins?.StopOther("Step");
        m_floatingJoystick?.Background?.GameObject.SetActive(false);
    }

    public void EnableJoyStick()
    {
        if (m_floatingJoystick is not null) m_floatingJoystick.Enabled = true;
    }

    public void SetBlockRayJump(bool _stage)
    {
        if (m_canvasGrJump is null) return;
        m_canvasGrJump.BlocksRaycasts = _stage;
        m_canvasGrJump.Interactable = _stage;
    }

    public void SetActiveMiddleRaycast(bool _stage) => m_MiddleRaycast?.SetActive(_stage);

    public void Hide() => GameObject.SetActive(false);
}
