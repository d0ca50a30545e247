using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Device;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.Doll;

/// <summary>
/// A gift box among the doll's, on its lid: a tap lifts the lid and swings it open. Orange boxes stay locked until the
/// doll has been seen waving; a red box holds a bomb that ends play, and stands closed again after every revive.
/// </summary>
public class GiftBoxQuilla : Items.Items
{
    public const string HintCodeInGiftBox = "CODE_IN_GIFTBOX";
    public const string SoundOpen = "OpenGiftBox";
    public const float BombSeconds = 2.5f;
    public const float BoomSeconds = 0.4f;
    public const float CamBlendSeconds = 0.5f;
    public const float LoseCutSeconds = 0.01f;
    public const long VibrateMilliseconds = 20;

    public FunctionGiftBoxQuilla m_functionGiftBox;
    public GiftBoxQuilla? m_giftBoxQuillablueParent;
    public bool m_checkCantSetNameShowPop;
    public GameObject? m_cam;
    public GameObject? m_boom;
    public GameObject? m_vfxBoom;
    public bool m_cantOpenBox;

    /// <summary>What a tap on a locked box says it needs (a term).</summary>
    public string m_lockedReason = ReasonLocked;

    public const string ReasonLocked = "UI_REFUSE_GIFT_LOCKED";

    /// <summary>The lid's lift before it swings, and its open and closed poses, for the box's lid model.</summary>
    public Vector3 m_lidLift = new(0f, 0f, 0.03f);
    public Vector3 m_posLidOpen = new(0f, -0.0035f, 0.0264f);
    public Vector3 m_rotLidOpen = new(66f, 0f, 0f);
    public Vector3 m_posLidClosed = new(0f, 0.009148538f, 0f);

    /// <summary>A tap lifts the lid, locked or not: a locked box says why.</summary>
    public override bool OpensOnTap => true;

    // Set once the lock has been decided from outside, so a box that first appears after the waving scene stays open.
    private bool _lockSet;

    protected override void Awake()
    {
        if (m_functionGiftBox == FunctionGiftBoxQuilla.GIFTBOXORANGE && !_lockSet) m_cantOpenBox = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_functionGiftBox == FunctionGiftBoxQuilla.GIFTBOXRED) CloseRedBox();
    }

    /// <summary>Closed and selectable again; the collider follows a frame later, once the lid stands in place.</summary>
    private void CloseRedBox()
    {
        Host.Tweens.Kill(Transform);
        Tag = PreConstsTag.TAG_ITEMS;
        Transform.SetLocalPos(m_posLidClosed);
        Transform.SetLocalRot(Quaternion.Identity);
        ActiveObject(m_boom, false);
        ActiveObject(m_vfxBoom, false);
        // The close-up camera is left on by the loss; back on with the map it would take the view from the revive.
        ActiveObject(m_cam, false);
        StartRoutine(IEEnableColliderNextFrame());
    }

    private IEnumerator IEEnableColliderNextFrame()
    {
        yield return null;
        SetBoxCollider(true);
    }

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        ReleaseGiftBox();
    }

    public void ReleaseGiftBox()
    {
        if (m_cantOpenBox)
        {
            PlayerController.Refuse(m_lockedReason);
            return;
        }
        SetBoxCollider(false);
        Tag = PreConstsTag.TAG_UNTAGGED;
        PlaySound(SoundOpen);
        OpenLidBox();
        // A red box closes again at every revive; the others stay open for good.
        m_used = m_functionGiftBox != FunctionGiftBoxQuilla.GIFTBOXRED;
        switch (m_functionGiftBox)
        {
            case FunctionGiftBoxQuilla.GIFTBOXRED:
                StartRoutine(IEBoomExplosionLoseGame());
                break;
            case FunctionGiftBoxQuilla.GIFTBOXBLUE:
                UnlockCodeHint();
                break;
        }
    }

    /// <summary>The first blue box of a group unlocks the hint; the group's holder remembers it for good.</summary>
    private void UnlockCodeHint()
    {
        var holder = m_giftBoxQuillablueParent ?? this;
        if (holder.m_checkCantSetNameShowPop) return;
        if (MapController.ins is { } map && !map.GetCanShowPop(HintCodeInGiftBox)) map.SetShowPop(HintCodeInGiftBox, true);
        holder.SetCheckCantSetNameShowPop(true);
    }

    public void OpenLidBox()
    {
        // The lid's collider is the whole box: swinging back, it would sweep a player standing behind it aside.
        float t = timeMove * 0.5f;
        var lid = MovingPart.Of(Transform);
        lid.MoveTo(Transform.LocalPosition + m_lidLift, null, t, arrived: () => lid.MoveTo(m_posLidOpen, Angles.ToQuaternion(m_rotLidOpen), t));
    }

    private IEnumerator IEBoomExplosionLoseGame()
    {
        ActiveObject(m_boom, true);
        CameraSwitch.Change(m_cam, false, CamBlendSeconds, null);
        yield return new WaitForSeconds(BombSeconds);

        ActiveObject(m_vfxBoom, true);
        ActiveObject(m_boom, false);
        Vibration.Vibrate(VibrateMilliseconds);
        yield return new WaitForSeconds(BoomSeconds);

        CameraSwitch.Change(m_cam, false, LoseCutSeconds, () =>
        {
            ActiveObject(m_vfxBoom, false);
            LoseSequence.EndPlay();
        });
    }

    public const string SavedLocked = "locked";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetFlag(SavedLocked, m_cantOpenBox);
    }

    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        SetCatnOpenBox(state.Flag(SavedLocked));
    }

    /// <summary>A continue finds the box open: the lid up at its open pose, nothing more to tap.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        SetBoxCollider(false);
        Tag = PreConstsTag.TAG_UNTAGGED;
        Transform.SetLocalPos(m_posLidOpen);
        Transform.LocalEulerAngles = m_rotLidOpen;
    }

    public void SetCatnOpenBox(bool _stage)
    {
        _lockSet = true;
        m_cantOpenBox = _stage;
    }

    public bool GetCantOpenBox() => m_cantOpenBox;

    public void SetCheckCantSetNameShowPop(bool _stage) => m_checkCantSetNameShowPop = _stage;

    public bool GetCheckCantSetNameShowPop() => m_checkCantSetNameShowPop;
}
