/*
 * Plays one of two doll scenes when the player enters the trigger, chosen by m_stageBoxQuilla.
 * Each scene is a routine that switches the box collider off at its start, and the trigger handler
 * reads that as "already played". The waving scene takes the camera away and hands it back, while
 * the pointing scene keeps the player's view and sets the movement speed to zero instead. Both
 * keep the conjurer's idle countdown from growing, by different means.
 */
using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Common;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Doll;

/// <summary>
/// Stages the doll once when the player walks in: either she waves and calls the player over (which unlocks the orange
/// boxes), or she points at the boxes and explains her wish while the player stands and listens.
/// </summary>
public class BoxLookQuilla : Behaviour, ITriggerHandler, IFiresOnce
{
    public const string TriggerWavingHand = "WavingHand";
    public const string TriggerPointFinger = "PointFinger";
    public const string TriggerTalk = "Talk";
    public const string SpeechComeHere = "Map2_Text2_HEYCOMEHERE";
    public static readonly IReadOnlyList<string> WishLines = ["Map2_Text3_TAVITOLDME", "Map2_Text3_ICANGIVEYOU", "Map2_Text3_THISROOMSNOT"];
    public static readonly Vector3 BackToBoxesEuler = new(0f, -90f, 0f);
    public const float BlendSeconds = 0.5f;
    public const float WaveSeconds = 3f;
    public const float PointSeconds = 2f;
    public const float TalkSeconds = 8f;
    public const float TurnSeconds = 0.5f;

    /// <summary>
    /// Picks the scene this trigger plays; it is read at the moment of entry.
    /// </summary>
    public StageBoxQuilla m_stageBoxQuilla;
    public BoxCollider? m_boxCollider;
    public OrloMovement? m_orloMovement;
    public List<GiftBoxQuilla> m_lstGiftBoxOrangeQuilla = new();
    public GameObject? m_cam;
    public Animator? m_animQuilla;

    protected override void Start() => m_boxCollider ??= GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        m_boxCollider ??= GetComponent<BoxCollider>();
        // The collider is switched off by whichever scene starts, so a later entry stops here.
        if (!PlayerTag.IsPlayer(other) || m_boxCollider is { Enabled: false }) return;
        switch (m_stageBoxQuilla)
        {
            case StageBoxQuilla.LOOKQUILLA:
                StartRoutine(IERotCamLookQuilla());
                break;
            case StageBoxQuilla.QUILLAPOINTFINGERGIFTBOX:
                StartRoutine(IEQuillaPointFingerGiftBox());
                break;
        }
        UIManager.ins?.gamePlay?.StopJoyStick();
    }

    /// <summary>The waving scene; the conjurer lets the player stand still while it runs.</summary>
    public IEnumerator IERotCamLookQuilla()
    {
        SetBoxCollider(false);
        // Unlocking through the setter also records that the lock was decided, so an orange box
        // whose Awake runs later does not lock itself again.
        foreach (var box in m_lstGiftBoxOrangeQuilla) box.SetCatnOpenBox(false);
        // While this is set, the conjurer's count goes back to 0 each frame. It is cleared only in
        // the callback of the switch back, so the player is not counted as idle before then.
        if (m_orloMovement is not null) m_orloMovement.m_checkPlayerCanIdle = true;
        CameraSwitch.Change(m_cam, false, BlendSeconds, () =>
        {
            OnchangedAnimQuilla(TriggerWavingHand);
            UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechComeHere);
        });
        // Counted from the request to switch, so the 3 s include the 0.5 s blend to the doll.
        yield return new WaitForSeconds(WaveSeconds);
        CameraSwitch.Change(m_cam, true, BlendSeconds, () =>
        {
            if (m_orloMovement is not null) m_orloMovement.m_checkPlayerCanIdle = false;
        });
    }

    /// <summary>The pointing scene: the player is held in place for 10 s while she explains.</summary>
    public IEnumerator IEQuillaPointFingerGiftBox()
    {
        if (MapController.ins is { } map && !map.GetCanShowPop(ItemForQuilla.HintTask)) map.SetShowPop(ItemForQuilla.HintTask, true);
        UIManager.ins?.gamePlay?.UpdateTextSpeechChain(WishLines);
        var movement = GameController.ins?.playerMovement;
        // Zero speed holds the player, and the conjurer does not count a player with zero speed as
        // idle, so these 10 s (2 pointing, 8 talking) add nothing towards his 15 s limit.
        if (movement is not null) movement.m_speed = 0f;
        SetBoxCollider(false);
        OnchangedAnimQuilla(TriggerPointFinger);
        yield return new WaitForSeconds(PointSeconds);

        var doll = m_animQuilla?.Transform;
        // Aimed once at where the player stands now, which is enough because the player is held
        // until the talk ends.
        if (doll is not null && movement is not null) doll.TurnToFaceFlat(movement.Transform.Position, TurnSeconds);
        UIManager.ins?.gamePlay?.SetBlockRayJump(true);
        OnchangedAnimQuilla(TriggerTalk);
        yield return new WaitForSeconds(TalkSeconds);

        // The normal speed comes from the game controller, since the movement's own value was
        // overwritten with 0 above.
        if (movement is not null) movement.m_speed = GameController.ins?.speedPlayer ?? movement.m_speed;
        // A fixed local rotation, so she ends facing the same way wherever the player stood; the
        // turn runs on after control is returned.
        doll?.LocalRotateTo(BackToBoxesEuler, TurnSeconds);
    }

    public void SetBoxCollider(bool _stage)
    {
        if (m_boxCollider is not null) m_boxCollider.Enabled = _stage;
    }

    public void OnchangedAnimQuilla(string _nameAnim) => m_animQuilla?.SetTrigger(_nameAnim);
}
