using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.MiniGames.ClockHands;

/// <summary>
/// The clock-hands table: some clock pieces are missing at random; tapping the table flies to its close-up, where the
/// found pieces are dragged onto their slots and then a hold on the table turns the hour hand to 240 degrees.
/// </summary>
public partial class TableAdjustClockTime : Items.Items, IPointerHandler, ISolvableTable
{
    public const string SpeechThisClock = "Map1_Text4_THISCLOCKISQUITE";
    public const string SpeechButICant = "Map1_Text4_BUTICANT";
    public const string SoundClockwise = "ClockwiseRotation";
    public const string SoundCorrect = "Correct";
    public const string EventInstall = "WIN_MINI_GAME_INSTALL_CLOCK";
    public const string EventRotate = "WIN_MINI_GAME_ROTATE_THE_CLOCK_HANDS";
    public const float TimeMoveCam = 0.5f;
    public const float TargetAngle = 240f;
    /// <summary>
    /// The hand moves in whole steps, so the window must be at least one step wide or the hand can
    /// jump over it. At 100 degrees per second, a fixed step of 0.02 s would give 2 degrees,
    /// exactly the distance from 239 to 241.
    /// </summary>
    public const float WindowMin = 239f;
    public const float WindowMax = 241f;

    /// <summary>
    /// This list and the next two are matched by index: entry k in each belongs to the same clock
    /// piece.
    /// </summary>
    public List<ShadowButtonClock> m_lstShadowClockTime = new();
    public List<GameObject> m_lstClockTimePick = new();
    public List<GameObject> m_lickClockTimeInClock = new();
    /// <summary>The companion's check of the three tables, run after every exit from the close-up.</summary>
    public Action? m_checkWinFullMiniGameTavi;

    public bool Won => m_winMiniGame;

    public Action? AfterCloseUp
    {
        get => m_checkWinFullMiniGameTavi;
        set => m_checkWinFullMiniGameTavi = value;
    }

    public GameObject? m_camLookMiniGame;
    public Transform? m_clockHourHand;

    /// <summary>Degrees per second of fixed step; negative turns clockwise as seen from the front.</summary>
    public float m_timeRotClockHourHand = -100f;

    /// <summary>
    /// Zero leaves m_lstShadowCheckWin empty, so the install check passes on its first call; a
    /// value at or above the piece count makes every piece missing.
    /// </summary>
    public int m_numberClockTimeInClock = 3;
    public List<ShadowButtonClock> m_lstShadowCheckWin = new();
    public List<int> m_lstRandomFindAdjust = new();
    /// <summary>
    /// Non-null while the hand is turning, which keeps repeated drag events from starting a second
    /// routine.
    /// </summary>
    public RoutineHandle? m_corRotClockHourHand;
    public int m_clockPiecePick;
    public bool m_canDragClockTime;
    public bool m_winDragMiniGame;
    public bool m_canRotClockHourHand;
    /// <summary>
    /// Set by Win; from then on a tap picks the table up instead of opening the close-up.
    /// </summary>
    public bool m_canPickClock;
    public bool m_winMiniGame;
    public bool m_checkPlaySpeech;
    public bool m_checkClickToDrag;

    /// <summary>Confetti over the clock at the win; the view waits <see cref="m_timeCelebrate"/> before flying back.</summary>
    public ParticleEmitter? m_celebration;

    /// <summary>
    /// At zero or below, Win leaves the close-up at once without starting the celebration routine.
    /// </summary>
    public float m_timeCelebrate = 1.2f;

    protected override void Start()
    {
        base.Start();
        ChooseMissingPieces();
    }

    /// <summary>Shuffles the piece indices; the first <see cref="m_numberClockTimeInClock"/> are missing from the clock.</summary>
    public void ChooseMissingPieces()
    {
        int n = m_lstClockTimePick.Count;
        m_lstRandomFindAdjust.Clear();
        for (int i = 0; i < n; i++) m_lstRandomFindAdjust.Add(i);
        for (int i = 0; i < n; i++)
        {
            int j = Host.Random.Range(0, n);
            (m_lstRandomFindAdjust[i], m_lstRandomFindAdjust[j]) = (m_lstRandomFindAdjust[j], m_lstRandomFindAdjust[i]);
        }
        ApplyMissingPieces();
    }

    /// <summary>
    /// Shows the clock as <see cref="m_lstRandomFindAdjust"/> says: a missing piece lies in the room with an empty slot
    /// on the face, a present one sits mounted. Every part is set both ways, so a saved choice can replace a new one.
    /// </summary>
    public void ApplyMissingPieces()
    {
        m_lstShadowCheckWin.Clear();
        for (int a = 0; a < m_lstRandomFindAdjust.Count; a++)
        {
            int k = m_lstRandomFindAdjust[a];
            bool missing = a < m_numberClockTimeInClock;
            var slot = k < m_lstShadowClockTime.Count ? m_lstShadowClockTime[k] : null;
            if (missing && slot is not null) m_lstShadowCheckWin.Add(slot);
            ActiveObject(At(m_lickClockTimeInClock, k), !missing);
            ActiveObject(At(m_lstClockTimePick, k), missing);
            ActiveObject(slot?.GameObject, missing);
        }
    }

    private static GameObject? At(List<GameObject> list, int i) => i < list.Count ? list[i] : null;

    public override void PickItemsNumber() => base.PickItemsNumber();

    /// <summary>Once won, a tap takes the clock itself into the item bar.</summary>
    public override bool CollectedOnTap => m_canPickClock;

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        if (m_canPickClock)
        {
            PickItemsNumber();
            GameObject.SetActive(false);
            return;
        }
        if (!m_checkPlaySpeech)
        {
            var hud = Hud;
            hud?.UpdateTextSpeech(SpeechThisClock, () => hud.UpdateTextSpeech(SpeechButICant));
            m_checkPlaySpeech = true;
        }
        HideArrowTutorials();
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        GameController.ins?.playerMovement?.SetBoxPlayer(false);
        if (GameController.ins is not { } game || m_camLookMiniGame is null) return;
        game.ChangeCam(m_camLookMiniGame, false, TimeMoveCam, () =>
        {
            // The permission is granted in the callback, so neither dragging nor turning is
            // enabled by the tap itself.
            Hud?.ActiveMiniGame(true, PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, false);
            if (m_winDragMiniGame) m_canRotClockHourHand = true;
            else m_canDragClockTime = true;
        });
    }

    /// <summary>Back to the player; <paramref name="_setTagUntagged"/> true makes the table selectable again afterwards.</summary>
    public void ExitCamMiniGame(bool _setTagUntagged)
    {
        Hud?.ActiveMiniGame(false, PreConstsMiniGameUI.MINIGAME_ADJUSTCLOCKTIME, false);
        GameController.ins?.playerMovement?.SetBoxPlayer(true);
        m_canDragClockTime = false;
        m_canRotClockHourHand = false;
        AudioManager.ins?.StopOther(SoundClockwise);
        if (GameController.ins is not { } game || m_camLookMiniGame is null) return;
        game.ChangeCam(m_camLookMiniGame, true, TimeMoveCam, () =>
        {
            m_checkWinFullMiniGameTavi?.Invoke();
            if (_setTagUntagged) SetTagObject(GameObject, PreConstsTag.TAG_ITEMS);
        });
    }

    public void CheckCorrectAdjustClockTime()
    {
        // Only slots of missing pieces are checked, since the hidden slots can never be filled.
        foreach (var slot in m_lstShadowCheckWin)
        {
            if (!slot.m_checkLocationCorrect) return;
        }
        PlaySound(SoundCorrect);
        AnalyticsLog.ins?.LogEvent(EventInstall);
        m_canDragClockTime = false;
        m_winDragMiniGame = true;
        // The player is already in the close-up, so turning is enabled here without another camera
        // callback.
        m_canRotClockHourHand = true;
    }

    public void OnChangedClockPiecePick(int _number) => m_clockPiecePick += _number;

    /// <summary>
    /// Win clears m_canRotClockHourHand, so a pointer release after the win does nothing; Win has
    /// already stopped the sound and the hold.
    /// </summary>
    public void InteractClock(Action _interact)
    {
        if (m_winDragMiniGame && m_canRotClockHourHand) _interact();
    }

    private static GamePlayUI? Hud => UIManager.ins?.gamePlay;

    /// <summary>
    /// Only an exact zero counts as paused; a slowed scale such as 0.5 still lets the hand turn.
    /// </summary>
    private bool Paused => Host.Time.TimeScale == 0f;

    public void SetDragClockTime(bool value) => m_canDragClockTime = value;
    public bool GetDragClockTime() => m_canDragClockTime;
    public void SetWinDragMiniGame(bool value) => m_winDragMiniGame = value;
    public bool GetWinDragMiniGame() => m_winDragMiniGame;
    public void SetCanRotClockHourHand(bool value) => m_canRotClockHourHand = value;
    public bool GetCanRotClockHourHand() => m_canRotClockHourHand;
    public void SetCanPickClock(bool value) => m_canPickClock = value;
    public bool GetCanPickClock() => m_canPickClock;
    public void SetWinMiniGame(bool value) => m_winMiniGame = value;
    public bool GetWinMiniGame() => m_winMiniGame;
    public void SetCheckPlaySpeech(bool value) => m_checkPlaySpeech = value;
    public bool GetCheckPlaySpeech() => m_checkPlaySpeech;
    public void SetCheckClickToDrag(bool value) => m_checkClickToDrag = value;
    public bool GetCheckClickToDrag() => m_checkClickToDrag;
    public int GetClockPiecePick() => m_clockPiecePick;
}
