using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>
/// The clock-lock table: a tap on it flies the view to its close-up, where the pieces are first dragged onto their
/// slots and then turned until every edge meets its partner. The win lights the table green and unlocks the prison
/// doors. Pieces, slots, edges and the stage stay as they are between visits.
/// </summary>
public partial class TableClockLock : Items.Items, ISolvableTable
{
    public const float CamSeconds = 0.5f;
    public const string MiniGame = PreConstsMiniGameUI.MINIGAME_ARRANGECLOCK;

    public StageMiniGameClockLock m_stageMiniGameClock;
    public List<DragClockLock> m_lstDragClockLock = new();
    public List<ShadowClockLock> m_lstShadowClockLock = new();
    public List<CheckClockLockCollider> m_lstCheckClockLockCollider = new();
    public List<MeshRenderer> m_lstMeshRendererLight = new();
    public List<Door> m_lstPrisonDoor = new();

    /// <summary>The companion's check of the three tables, run after every exit from the close-up.</summary>
    public Action? m_checkWinFullMiniGameTavi;

    public bool Won => m_winMiniGame;

    public Action? AfterCloseUp
    {
        get => m_checkWinFullMiniGameTavi;
        set => m_checkWinFullMiniGameTavi = value;
    }

    public GameObject? m_shadowClock;
    public GameObject? m_camLookMiniGame;
    public Material? m_materGreen;
    public bool m_canDragClockLock;
    public bool m_canRotClockLock;
    public bool m_winMiniGame;
    public bool m_checkPlaySpeech;

    /// <summary>Shown during the win's celebration; optional.</summary>
    public GameObject? m_winEffect;

    public override void ReleaseItemNumber() => base.ReleaseItemNumber();

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        if (!m_checkPlaySpeech)
        {
            PlaySpeechChain();
            m_checkPlaySpeech = true;
        }
        HideArrowTutorials();
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        GameController.ins?.playerMovement?.SetBoxPlayer(false);
        switch (m_stageMiniGameClock)
        {
            case StageMiniGameClockLock.ROTCLOCKLOCK:
                m_canRotClockLock = true;
                break;
            case StageMiniGameClockLock.DRAGCLOCKLOCK:
                m_canDragClockLock = true;
                break;
            default:
                m_stageMiniGameClock = StageMiniGameClockLock.DRAGCLOCKLOCK;
                m_canDragClockLock = true;
                break;
        }
        ChangeCam(false, () => Hud?.ActiveMiniGame(true, MiniGame, false));
    }

    public void ExitCamMiniGame(bool _setTagUntagged)
    {
        Hud?.ActiveMiniGame(false, MiniGame, false);
        GameController.ins?.playerMovement?.SetBoxPlayer(true);
        if (m_stageMiniGameClock == StageMiniGameClockLock.ROTCLOCKLOCK) m_canRotClockLock = false;
        else if (m_stageMiniGameClock == StageMiniGameClockLock.DRAGCLOCKLOCK) m_canDragClockLock = false;
        ChangeCam(true, () =>
        {
            m_checkWinFullMiniGameTavi?.Invoke();
            if (_setTagUntagged) SetTagObject(GameObject, PreConstsTag.TAG_ITEMS);
        });
    }

    private static GamePlayUI? Hud => UIManager.ins?.gamePlay;

    private void PlaySpeechChain()
    {
        if (Hud is not { } hud) return;
        hud.UpdateTextSpeech(PreConstsTextSpeech.Map1_Text3_THOSESMALLROUND, () =>
            hud.UpdateTextSpeech(PreConstsTextSpeech.Map1_Text3_ANDYOUNEEDTO, () =>
                hud.UpdateTextSpeech(PreConstsTextSpeech.Map1_Text3_ITMAKESME)));
    }

    /// <summary>Without a controller or a close-up camera there is no blend to wait for.</summary>
    private void ChangeCam(bool toPlayer, Action completed)
    {
        if (GameController.ins is { } game && m_camLookMiniGame is not null) game.ChangeCam(m_camLookMiniGame, toPlayer, CamSeconds, completed);
        else completed();
    }

    private static void LogEvent(string name) => AnalyticsLog.ins?.LogEvent(name);

    public void SetWinMiniGame(bool on) => m_winMiniGame = on;

    public bool GetWinMiniGame() => m_winMiniGame;

    public void SetDragClockLock(bool on) => m_canDragClockLock = on;

    public bool GetDragClockLock() => m_canDragClockLock;

    public void SetRotClockLock(bool on) => m_canRotClockLock = on;

    public bool GetRotClockLock() => m_canRotClockLock;

    public void SetStageMinigameClockLock(StageMiniGameClockLock stage) => m_stageMiniGameClock = stage;

    public void SetCheckPlaySpeech(bool on) => m_checkPlaySpeech = on;

    public bool GetCheckPlaySpeech() => m_checkPlaySpeech;
}
