using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

/// <summary>
/// The block table: a tap flies the view to its close-up, where the blocks can be dragged onto their slots; when every
/// slot is filled the puzzle is won, cheers for a moment and the view flies back to the player. Outside, inside
/// (<see cref="m_canDrag"/>) or won (<see cref="m_winMiniGame"/>, after which it stays untagged for good).
/// </summary>
public partial class TableBlockPuzzle : Items.Items, ISolvableTable
{
    public const string SpeechFirst = "Map1_Text2_INTHISTOY";
    public const string SpeechSecond = "Map1_Text2_YOUCANSEE";
    public const string EventWin = "WIN_MINI_GAME_BLOCK_PUZZLE";
    public const string SoundCorrect = "Correct";
    public const float TimeMoveCam = 0.5f;

    public List<ShadowBlockPuzzle> m_lstShadowBlockPuzzle = new();
    /// <summary>The companion's check that every table of the lobby is won, run after each exit from the close-up.</summary>
    public Action? m_checkWinFullMiniGameTavi;

    public bool Won => m_winMiniGame;

    public Action? AfterCloseUp
    {
        get => m_checkWinFullMiniGameTavi;
        set => m_checkWinFullMiniGameTavi = value;
    }
    public GameObject? m_camLookMiniGame;
    public int m_blockPuzzlePick;
    public bool m_canDrag;
    public bool m_winMiniGame;
    public bool m_checkPlaySpeech;

    /// <summary>Shown at the win (confetti and the like); the view stays on the table this long before flying back.</summary>
    public List<GameObject> m_lstObjCelebrate = new();
    public float m_timeCelebrate = 1.5f;

    public RoutineHandle? m_corCelebrate;

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        var hud = UIManager.ins?.gamePlay;
        if (!m_checkPlaySpeech)
        {
            hud?.UpdateTextSpeech(SpeechFirst, () => UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechSecond));
            m_checkPlaySpeech = true;
        }
        HideArrowTutorials();
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        var game = GameController.ins;
        game?.playerMovement?.SetBoxPlayer(false);
        if (game is null || m_camLookMiniGame is null) return;
        game.ChangeCam(m_camLookMiniGame, false, TimeMoveCam, () =>
        {
            m_canDrag = true;
            UIManager.ins?.gamePlay?.ActiveMiniGame(true, PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE, false);
        });
    }

    /// <summary>Leaves the close-up; with <paramref name="_setTagUntagged"/> the table can be entered again afterwards.</summary>
    public void ExitCamMiniGame(bool _setTagUntagged)
    {
        m_canDrag = false;
        // A block held when the view leaves would otherwise hang in the air with its collider off.
        foreach (var slot in m_lstShadowBlockPuzzle)
        {
            if (slot.m_dragBlockPuzzle is { IsHeld: true } held) held.ResetBlock();
        }
        UIManager.ins?.gamePlay?.ActiveMiniGame(false, PreConstsMiniGameUI.MINIGAME_DRAGDROPBLOCKPUZZLE, false);
        var game = GameController.ins;
        game?.playerMovement?.SetBoxPlayer(true);
        if (game is null || m_camLookMiniGame is null) return;
        game.ChangeCam(m_camLookMiniGame, true, TimeMoveCam, () =>
        {
            m_checkWinFullMiniGameTavi?.Invoke();
            if (_setTagUntagged) SetTagObject(GameObject, PreConstsTag.TAG_ITEMS);
        });
    }

    /// <summary>Wins once, inside the drag frame in which the last block snaps.</summary>
    public void CheckWinMiniGameBlockPuzzle()
    {
        if (m_winMiniGame) return;
        foreach (var slot in m_lstShadowBlockPuzzle)
        {
            if (!slot.m_checkPlaced) return;
        }
        var map = GameController.ins?.mapController;
        if (map is not null && map.GetCanShowPop(nameReward)) map.SetShowPop(nameReward, false);
        AnalyticsLog.ins?.LogEvent(EventWin);
        m_winMiniGame = true;
        PlaySound(SoundCorrect);
        m_canDrag = false;
        StopRoutine(m_corCelebrate);
        m_corCelebrate = StartRoutine(IECelebrate());
    }

    public const float HopLocalHeight = 0.05f;
    public const float HopSeconds = 0.45f;
    public const float HopStagger = 0.08f;

    /// <summary>Confetti, and the blocks hop one after another along the row, before the view leaves.</summary>
    private IEnumerator IECelebrate()
    {
        foreach (var obj in m_lstObjCelebrate) obj.SetActive(true);
        for (int i = 0; i < m_lstShadowBlockPuzzle.Count; i++)
        {
            if (m_lstShadowBlockPuzzle[i].m_dragBlockPuzzle is not { } block) continue;
            var t = block.Transform;
            t.JumpTo(t.LocalPosition, HopLocalHeight, 1, HopSeconds, local: true).SetDelay(i * HopStagger);
        }
        if (m_timeCelebrate > 0f) yield return new WaitForSeconds(m_timeCelebrate);
        m_corCelebrate = null;
        ExitCamMiniGame(false);
    }

    public void OnChangedBlockPuzzlePick(int _number) => m_blockPuzzlePick += _number;

    public void SetCanDrag(bool _canDrag) => m_canDrag = _canDrag;

    public bool GetCanDrag() => m_canDrag;

    public void SetWinMiniGame(bool _win) => m_winMiniGame = _win;

    public bool GetWinMiniGame() => m_winMiniGame;

    public void SetCheckPlaySpeech(bool _played) => m_checkPlaySpeech = _played;

    public bool GetCheckPlaySpeech() => m_checkPlaySpeech;

    public int GetBlockPuzzlePick() => m_blockPuzzlePick;
}
