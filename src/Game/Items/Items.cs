using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// Base of every object the centre ray can select. Its classification decides which of the sixteen virtual operations
/// a tap reaches (see <see cref="SelectionRaycast.Shoot"/>); the base versions slide or swing an opening, count a
/// pickup, or do nothing, and each item class overrides what it needs. Selectable while tagged "Items".
/// </summary>
public partial class Items : Behaviour
{
    public const string SoundPickItem = "PickItem";
    public const string SoundWipers = "Wipers";

    public TypeItem typeItem;
    public TypeDoor typeDoor;
    public StatusItem statusItem;
    public MovePosition movePosition;
    public CheckTracking checkTracking;
    public Sprite? spriteItem;

    /// <summary>Slide distance in units, or the target yaw of a swing in degrees.</summary>
    public float distanceMove;

    public float timeMove = 1.5f;
    public float delaySoundOpenDoor = 0.5f;
    public int idNumber;
    public int idNotNumberNumber;
    public string nameReward = "";

    /// <summary>What the note line says when this counted item is picked up (a term), where taking it changes something out of sight.</summary>
    public string m_notePick = "";

    public Texture? textureBlack;
    public Texture? textureGreen;
    public Texture? textureRed;
    public MeshRenderer? meshRender;
    public Rigidbody? rb;
    public List<Transform> lstAnimMove = new();
    public List<GameObject> m_lstSetActiveConditionFalse = new();
    public List<GameObject> m_lstSetActiveConditionTrue = new();
    public Outline? m_highlightEffect;
    public BoxCollider? m_boxCollider;
    public GameObject? m_arrowTutorials;
    public Vector3 m_scaleItem = Vector3.One;
    public RoutineHandle? m_corHightEffect;

    /// <summary>This object's own item component, recorded when it becomes active.</summary>
    public Items? m_items;

    protected override void OnEnable() => m_items = this;

    /// <summary>True where a tap takes the item into the item bar, though it is classed as released rather than picked.</summary>
    public virtual bool CollectedOnTap => false;

    /// <summary>True where a tap shuts what an earlier tap opened.</summary>
    public virtual bool ClosesOnTap => false;

    /// <summary>True where a tap opens the item itself (a box, a cupboard), though it is classed as released.</summary>
    public virtual bool OpensOnTap => false;

    /// <summary>True where a tap hands the item something the player carries for it.</summary>
    public virtual bool GivesOnTap => false;

    /// <summary>True where the item is a button or a key: a tap presses it.</summary>
    public virtual bool PressedOnTap => false;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        meshRender ??= GetComponent<MeshRenderer>();
    }

    // Slot 1
    public virtual void MoveCompartmentDoor() { }

    // Slot 2
    public virtual void MoveDoor()
    {
        if (lstAnimMove.Count > 0) SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        m_used = true;
        SetActiveListObj();
        if (lstAnimMove.Count == 0) return;
        switch (movePosition)
        {
            case MovePosition.MOVEX: MoveDo(distanceMove, 0f, 0f); break;
            case MovePosition.MOVEY: MoveDo(0f, distanceMove, 0f); break;
            case MovePosition.MOVEZ: MoveDo(0f, 0f, distanceMove); break;
        }
    }

    // Slot 3
    public virtual void RotationObj()
    {
        if (lstAnimMove.Count == 0 || movePosition != MovePosition.ROTATIONY) return;
        m_used = true;
        RotationDo();
    }

    // Slot 4
    public virtual void CanShowPopupRewards(string name) { }

    // Slot 5
    public virtual void ShowHighlightEffect() => ShowHighlight();

    // Slot 6
    public virtual void PickItemsNumber()
    {
        m_used = true;
        SetPickItem();
        GameController.ins?.mapController?.PickItem(idNumber);
        UIManager.ins?.gamePlay?.ControlItemPickUp(spriteItem, idNumber);
        PlayerController.Note(m_notePick);
    }

    // Slots 7 to 16
    public virtual void PickItemNotNumber() { }

    public virtual void ReleaseItemNumber() { }

    public virtual void ReleaseItemNotNumber() { }

    public virtual void ScanStuffedAnimal() { }

    public virtual void RotDoorOneWing() { }

    public virtual void PointDownItemHoldCanUse() { }

    public virtual void PointUpItemHoldCanUse() { }

    public virtual void CheckTrackingEvent() { }

    public virtual void RewardsXN() { }

    public virtual void RewardsAll() { }

    protected static void PlaySound(string name) => AudioManager.ins?.PlayOther(name);
}
