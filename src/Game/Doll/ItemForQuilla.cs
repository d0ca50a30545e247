using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.Doll;

/// <summary>
/// The doll and the things she wants. On a wanted item lying in the map it is a counted pickup that reports to the doll;
/// on the doll it takes one collected item per tap, and after the third she thanks the player, hands over a gem, opens
/// the bubble-room door and walks out through it.
/// </summary>
public class ItemForQuilla : Items.Items
{
    public const string HintTask = "TASK_OF_QUILLA";
    public const int WantedItems = 3;
    public const float ShowItemSeconds = 1f;
    public const string TriggerHandGiveStone = "HandGiveStone";
    public const string TriggerWalk = "Walk";
    public static readonly IReadOnlyList<string> ThankLines =
        ["Map2_Text4_OHTHANKYOU", "Map2_Text4_WELLYOUCAN", "Map2_Text4_REMEMBERNOTTO", "Map2_Text4_SEEYOULATE"];
    public static readonly Vector3 GemHeldEuler = new(-13f, 0f, 98f);
    public const float GemHeldScale = 0.6f;
    public static readonly Vector3 TurnToDoorEuler = new(0f, 70f, 0f);
    public const float DoorRise = 0.3f;
    public const float DoorCloseDelay = 3f;
    public const float WalkOutSeconds = 5f;
    public const float CamBlendSeconds = 0.5f;

    public List<int> m_lstNumberItemPicked = new();
    public List<GameObject> m_lstItem = new();
    public GameObject? m_cam;
    public GameObject? m_gemStone;
    public List<Transform> m_lstPosMoveQuilla = new();
    public List<GameObject> m_lstGiftBox = new();
    public Transform? m_parentGemStone;
    public Transform? m_posMoveGemStone;
    public Transform? m_bubbleDoor;
    public Animator? m_animQuilla;
    public int m_numberReleased;
    public ItemForQuilla? m_Quilla;
    public int m_numberPicked;

    /// <summary>What she says to a tap with nothing of hers collected (a term).</summary>
    public string m_needReason = ReasonNeedsThing;

    public const string ReasonNeedsThing = "UI_REFUSE_NEEDS_DOLL_THING";

    /// <summary>The doll, while the player carries something of hers.</summary>
    public override bool GivesOnTap => m_Quilla is null && m_lstNumberItemPicked.Exists(count => count > 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHighlightEffect();
    }

    /// <summary>A wanted item: into the item bar and counted at the doll by its kind.</summary>
    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        if (m_Quilla is { } doll)
        {
            doll.OnChangedNumberPickedItem(1);
            if (doll.m_numberPicked >= WantedItems) MapController.ins?.SetShowPop(HintTask, false);
            doll.PickITemForQuilla(idNotNumberNumber);
        }
        GameObject.SetActive(false);
    }

    public void PickITemForQuilla(int _number)
    {
        while (m_lstNumberItemPicked.Count <= _number) m_lstNumberItemPicked.Add(0);
        m_lstNumberItemPicked[_number] += 1;
    }

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        StartRoutine(IEReleaseItemNotNumber());
    }

    /// <summary>One tap hands over one collected item, the lowest kind first; with nothing collected: "Wrong".</summary>
    private IEnumerator IEReleaseItemNotNumber()
    {
        int kind = m_lstNumberItemPicked.FindIndex(count => count > 0);
        if (kind < 0)
        {
            PlayerController.Refuse(m_needReason);
            yield break;
        }
        OnChangedNumberRelease(1);
        m_lstNumberItemPicked[kind] -= 1;
        GameController.ins?.mapController?.ReleaseItem(idNumber);
        UIManager.ins?.gamePlay?.UpdateItem0s(spriteItem, idNumber);
        var shown = kind < m_lstItem.Count ? m_lstItem[kind] : null;
        ActiveObject(shown, true);
        if (m_numberReleased >= WantedItems) StartRoutine(IEMoveQuilla());
        yield return new WaitForSeconds(ShowItemSeconds);
        ActiveObject(shown, false);
    }

    public const string SavedPicked = "picked";
    public const string SavedReleased = "released";
    public const string SavedPickedByKind = "pickedByKind";

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetInt(SavedPicked, m_numberPicked);
        state.SetInt(SavedReleased, m_numberReleased);
        state.SetInts(SavedPickedByKind, m_lstNumberItemPicked);
    }

    /// <summary>The doll keeps what she was handed and what the player holds for her; done, she has gone for good.</summary>
    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        m_numberPicked = state.Int(SavedPicked);
        m_numberReleased = state.Int(SavedReleased);
        m_lstNumberItemPicked = state.Ints(SavedPickedByKind).ToList();
        if (m_numberReleased < WantedItems || m_Quilla is not null) return;
        Tag = PreConstsTag.TAG_UNTAGGED;
        foreach (var box in m_lstGiftBox) box.SetActive(false);
        SetActiveListObj();
    }

    public void OnChangedAnimQuilla(string _nameAnim) => SetAnim(m_animQuilla, _nameAnim);

    /// <summary>The thank-you scene: four lines, the gem handed over, the door opened, and she walks out.</summary>
    public IEnumerator IEMoveQuilla()
    {
        // Tagged off at once, so an item still held is not handed over in the middle of the scene.
        Tag = PreConstsTag.TAG_UNTAGGED;
        StopHighlight();
        CameraSwitch.Change(m_cam, false, CamBlendSeconds, () => UIManager.ins?.gamePlay?.UpdateTextSpeechChain(ThankLines));
        foreach (var box in m_lstGiftBox) box.SetActive(false);
        yield return new WaitForSeconds(9f);

        OnChangedAnimQuilla(TriggerHandGiveStone);
        yield return new WaitForSeconds(2f);

        ActiveObject(m_gemStone, true);
        yield return new WaitForSeconds(1f);

        if (m_gemStone is { } gem)
        {
            var t = gem.Transform;
            t.SetParent(m_parentGemStone);
            if (m_posMoveGemStone is not null) t.LocalMoveTo(m_posMoveGemStone.LocalPosition, 0.5f);
            t.LocalRotateTo(GemHeldEuler, 0.5f);
            t.ScaleTo(GemHeldScale, 0.5f);
        }
        yield return new WaitForSeconds(2f);

        WalkOut();
    }

    private void WalkOut()
    {
        var doll = m_animQuilla?.Transform;
        if (doll is null)
        {
            Leave();
            return;
        }
        doll.LocalRotateTo(TurnToDoorEuler, 0.5f).OnComplete(() =>
        {
            if (m_bubbleDoor is not { } door)
            {
                Walk(doll);
                Leave();
                return;
            }
            // The door shuts behind her only once the player is out of its way.
            var closed = door.LocalPosition;
            var mover = MovingPart.Of(door);
            mover.MoveTo(closed with { Y = closed.Y + DoorRise }, null, 1f, arrived: () =>
            {
                Walk(doll);
                mover.MoveTo(closed, null, 1f, delay: DoorCloseDelay, arrived: Leave);
            });
        });
    }

    private void Walk(Transform doll)
    {
        OnChangedAnimQuilla(TriggerWalk);
        if (m_lstPosMoveQuilla.Count == 0) return;
        doll.LocalMoveTo(m_lstPosMoveQuilla[0].LocalPosition, WalkOutSeconds).OnComplete(() => doll.GameObject.SetActive(false));
    }

    /// <summary>She has gone: what her leaving changes in the map, and the view back to the player.</summary>
    private void Leave()
    {
        SetActiveListObj();
        CameraSwitch.Change(m_cam, true, CamBlendSeconds, null);
    }

    private void StopHighlight()
    {
        StopRoutine(m_corHightEffect);
        m_corHightEffect = null;
        if (m_highlightEffect is not null) m_highlightEffect.Highlighted = false;
    }

    public void OnChangedNumberRelease(int _value) => m_numberReleased += _value;

    public int GetNumberRelease() => m_numberReleased;

    public void OnChangedNumberPickedItem(int _value) => m_numberPicked += _value;

    public int GetNumberPickedItem() => m_numberPicked;
}
