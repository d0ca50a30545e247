using System.Collections;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.BubbleRoom;

/// <summary>
/// The big face on the bubble room's wall, assembled from the pieces found in the lobby: each tap installs one held
/// piece, the face base first. Picking up the base arms the chaser's countdown; the third piece makes the companion
/// point at the clock and the lower door; the fourth completes the face and opens the room for the finale, unless the
/// chaser is already hunting, in which case it catches the player first and the finale waits for the revive.
/// </summary>
public partial class FaceBubbleRoom : Items.Items
{
    public const string EventInstallFace = "INSTALL_FACE_BUBBLE_ROOM";
    public const string SpeechWantToGo = "Map1_Text7_HEYYOUWANTTOGO";
    public const string SpeechForgotten = "Map1_Text7_IVEFORGOTTEN";
    private static readonly IReadOnlyList<string> HintLines = [SpeechWantToGo, SpeechForgotten];
    public const string SoundBrixActive = "BGMBrixActive";
    public const int HintInstallations = 3;
    public const string ReasonNeedsBase = "UI_REFUSE_NEEDS_FACE_BASE";
    public const string ReasonNeedsPiece = "UI_REFUSE_NEEDS_FACE_PIECE";
    public const int FullInstallations = 4;

    public TypeFaceBubbleRoom m_typeFaceBubbleRoom;
    public List<GameObject> m_ObjPieceBubbleRoom = new();
    public List<int> m_pieceBubble = new();
    public List<Transform> m_lstDoorMove = new();
    public List<Transform> m_lstTargetMoveGemStone = new();
    public List<Transform> m_lstMoveCam = new();
    public List<GameObject> m_lstGemstone = new();
    public Animator? m_animTavi;
    public GameObject? m_taviClap;
    public GameObject? m_camLook;
    public GameObject? m_doorUnderVerenna;
    public GameObject? m_clockPick;
    public GameObject? m_brix;
    public GameObject? m_vfxSmokeActiveBrix;
    public GameObject? m_arrow;
    public BrixMovement? m_brixMovement;
    public Transform? m_faceFullbubbleRoom;
    public Transform? m_doorRoomRot;
    public Transform? m_mapRot;
    public int m_timeBrixAttackPlayer;
    public RoutineHandle? m_corCountDownBrixAttackPlayer;
    public bool m_checkCountDownBrixChaise;
    public bool m_checkWinBrix;
    public bool m_checkInstallFace;
    public int m_checkNumberRelease;
    public BoxCheckPlayerInBubbleRoom? m_boxCheckPlayerInBubbleRoom;
    public OrloMovement? m_orloMovement;
    public GameObject? m_boxCloseBubbleRoom;

    /// <summary>What the note line says as the chaser's countdown starts (a term).</summary>
    public string m_noteCountdown = "";

    private double _chaserDueAt;

    /// <summary>
    /// Runs at map load (nothing armed yet) and again when a revive switches the map back on, which keeps the flags:
    /// an armed countdown starts over with its music, and a face completed during a catch gets its finale.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_typeFaceBubbleRoom == TypeFaceBubbleRoom.FACEMAP1) SetStartMap1();
        else if (m_typeFaceBubbleRoom == TypeFaceBubbleRoom.FACEMAP2) SetStartMap2();
    }

    public void SetStartMap1()
    {
        ActiveObject(m_vfxSmokeActiveBrix, false);
        if (m_checkCountDownBrixChaise)
        {
            PlaySound(SoundBrixActive);
            StopCountDownBrixAttackPlayer();
            CountDownBrixAttackPlayer();
        }
        if (!m_checkWinBrix) return;
        // The finale plays once: a later activation must not move the doors a second time.
        m_checkWinBrix = false;
        StartRoutine(IEMoveAndShakeDoor(true));
    }

    public override void ReleaseItemNumber()
    {
        base.ReleaseItemNumber();
        if (m_typeFaceBubbleRoom == TypeFaceBubbleRoom.FACEMAP1) SetReleaseMap1();
        else if (m_typeFaceBubbleRoom == TypeFaceBubbleRoom.FACEMAP2) SetReleaseMap2();
    }

    public void CheckPickPieceBubble(int _idNumber) => m_pieceBubble[_idNumber] += 1;

    public void SetReleaseMap1()
    {
        if (m_checkInstallFace) ArrangePieceContinue();
        else ArrangePieceFirst();
    }

    /// <summary>Only the face base goes on first.</summary>
    public void ArrangePieceFirst()
    {
        if (m_pieceBubble.Count == 0 || m_pieceBubble[0] <= 0)
        {
            PlayerController.Refuse(ReasonNeedsBase);
            return;
        }
        AnalyticsLog.ins?.LogEvent(EventInstallFace);
        PopupManager.ins?.itemRewardsPopup?.NamePrepareShow(nameReward, true);
        ActiveObject(m_arrow, false);
        m_checkInstallFace = true;
        ReleasePieceBubbleRoom(0);
        PlaySound(SoundPickItem);
    }

    /// <summary>Installs the held piece of the lowest index, whatever order they were picked up in.</summary>
    public void ArrangePieceContinue()
    {
        int piece = m_pieceBubble.FindIndex(held => held >= 1);
        if (piece < 0)
        {
            PlayerController.Refuse(ReasonNeedsPiece);
            return;
        }
        PlaySound(SoundPickItem);
        ReleasePieceBubbleRoom(piece);
        if (m_checkNumberRelease == HintInstallations)
        {
            Speak(HintLines);
            SetTagObject(m_clockPick, PreConstsTag.TAG_ITEMS);
            SetTagObject(m_doorUnderVerenna, PreConstsTag.TAG_ITEMS);
            SetActiveListObj();
        }
        if (m_checkNumberRelease >= FullInstallations) CompleteFace();
    }

    private void CompleteFace()
    {
        Tag = PreConstsTag.TAG_UNTAGGED;
        m_checkCountDownBrixChaise = false;
        if (m_brixMovement is { GameObject.ActiveSelf: true } chaser)
        {
            m_checkWinBrix = true;
            chaser.AttackBrix(true);
            return;
        }
        StopCountDownBrixAttackPlayer();
        StartRoutine(IEMoveAndShakeDoor(false));
    }

    public void ReleasePieceBubbleRoom(int _numberPiece)
    {
        m_pieceBubble[_numberPiece] -= 1;
        m_checkNumberRelease += 1;
        if (_numberPiece < m_ObjPieceBubbleRoom.Count) ActiveObject(m_ObjPieceBubbleRoom[_numberPiece], true);
        GameController.ins?.mapController?.ReleaseItem(idNumber);
        UIManager.ins?.gamePlay?.UpdateItem(spriteItem, idNumber);
    }

    public void CountDownBrixAttackPlayer()
    {
        StopCountDownBrixAttackPlayer();
        // A face not shown yet arms its countdown when it appears (its activation re-arms an armed one).
        if (!IsActiveAndEnabled) return;
        _chaserDueAt = Host.Time.TimeSinceStart + m_timeBrixAttackPlayer;
        m_corCountDownBrixAttackPlayer = StartRoutine(IECountDownBrixAttackPlayer());
        // The player sees and hears the countdown, or the chaser would come out of the blue.
        UIManager.ins?.gamePlay?.m_chaserCountdown?.Follow(() => SecondsUntilChaser);
        PlayerController.Note(m_noteCountdown);
    }

    /// <summary>Seconds of play left until the chaser comes while its countdown runs; null while none runs.</summary>
    public float? SecondsUntilChaser =>
        m_corCountDownBrixAttackPlayer is { IsRunning: true } ? (float)Math.Max(0.0, _chaserDueAt - Host.Time.TimeSinceStart) : null;

    public void StopCountDownBrixAttackPlayer() => StopRoutine(m_corCountDownBrixAttackPlayer);

    private IEnumerator IECountDownBrixAttackPlayer()
    {
        yield return new WaitForSeconds(m_timeBrixAttackPlayer);
        ActiveObject(m_brixMovement?.GameObject, true);
    }

    private static void Speak(IReadOnlyList<string> lines) => UIManager.ins?.gamePlay?.UpdateTextSpeechChain(lines);

    public void SetCheckInstallFace(bool _stage) => m_checkInstallFace = _stage;

    public bool GetCheckInstallFace() => m_checkInstallFace;

    public int GetCheckNumberRelease() => m_checkNumberRelease;

    public void OnChangedCheckNumberRelease(int _value) => m_checkNumberRelease += _value;

    public void SetCheckCountDownBrixChaise(bool _stage) => m_checkCountDownBrixChaise = _stage;

    public bool GetCheckCountDownBrixChaise() => m_checkCountDownBrixChaise;

    public void SetCheckWinBrix(bool _stage) => m_checkWinBrix = _stage;

    public bool GetCheckWinBrix() => m_checkWinBrix;
}
