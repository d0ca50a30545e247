using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Common;
using ToyEscape.Game.Items;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Player;

/// <summary>
/// The player rig's bookkeeping: placing the player at spawn points, switching the first-person camera together with
/// the HUD controls, the guide arrow, and the hand slots in which the player carries objects.
/// </summary>
public partial class PlayerController : Behaviour
{
    public const string SoundWrong = "Wrong";
    public const string ReasonHandsFull = "UI_REFUSE_HANDS_FULL";
    public const string ReasonNothingHeld = "UI_REFUSE_NOTHING_HELD";

    /// <summary>Where a deactivated player waits, far from anything it could touch.</summary>
    public static readonly Vector3 ParkPosition = new(0f, 1000f, 0f);

    public GameObject? m_objDontDestroy;
    public VirtualCamera? m_virtualCameraPlayer;
    public Items.Items? m_itemHoldPlayer;
    public Transform? m_parentMapItemHold;
    public Transform? m_transParentItemHold;
    public Items.Items? itemHoldCanUsePlayer;
    public Transform? m_parentMapItemHoldCanUse;
    public Transform? m_transParentItemHoldCanUse;
    public Items.Items? m_bearPlayer;
    public Transform? m_transParentBear;

    /// <summary>Says beside the prompt why an action was refused; optional.</summary>
    public RefusalLine? m_refusalLine;
    public NoteLine? m_noteLine;

    protected override void Awake()
    {
        if (m_objDontDestroy is not null) Host.DontDestroyOnLoad(m_objDontDestroy);
    }

    /// <summary>Scene change or a loss: park the player and put down whatever it carried.</summary>
    protected override void OnDisable()
    {
        Transform.SetPos(ParkPosition);
        Park(m_itemHoldPlayer);
        Park(itemHoldCanUsePlayer);
        m_itemHoldPlayer = null;
        itemHoldCanUsePlayer = null;
        m_parentMapItemHold = null;
        m_parentMapItemHoldCanUse = null;
    }

    private static void Park(Items.Items? item)
    {
        if (item is null || !item.IsAlive) return;
        item.GameObject.SetActive(false);
        item.Transform.SetParent(null);
    }

    public void OnStartPlayer(Vector3 _posSpawn)
    {
        StopTutorialsArrow();
        ActiveCamera(true);
        Transform.SetPos(_posSpawn);
    }

    public void OnPlayAgainPlayer(bool _stageCamPlayer, Vector3 _posSpawn)
    {
        StopTutorialsArrow();
        ActiveCamera(_stageCamPlayer);
        Transform.SetPos(_posSpawn);
    }

    /// <summary>True: back to the player's view with its controls; false: a close-up takes over and the stick lets go.</summary>
    public void SetCamPlayer(bool _stage)
    {
        var hud = UIManager.ins?.gamePlay;
        hud?.ActiveUIGame(_stage);
        ActiveCamera(_stage);
        if (!_stage) hud?.StopJoyStick();
    }

    private void ActiveCamera(bool on) => m_virtualCameraPlayer?.GameObject.SetActive(on);

    public bool CheckHoldItem() => m_itemHoldPlayer is not null;

    public bool CheckHoldItemCanUse() => itemHoldCanUsePlayer is not null;

    public void PickItemHold(Items.Items _item, Transform? _parentPick, Action? _setItem) =>
        Pick(ref m_itemHoldPlayer, ref m_parentMapItemHold, m_transParentItemHold, _item, _parentPick, _setItem);

    public void PickItemHoldCanUse(Items.Items _item, Transform? _parentPick, Action? _setItem) =>
        Pick(ref itemHoldCanUsePlayer, ref m_parentMapItemHoldCanUse, m_transParentItemHoldCanUse, _item, _parentPick, _setItem);

    /// <summary>Fills one hand slot, or refuses when it is taken already.</summary>
    private static void Pick(ref Items.Items? slot, ref Transform? mapParent, Transform? hand, Items.Items item, Transform? parent, Action? done)
    {
        if (slot is not null)
        {
            Refuse(ReasonHandsFull);
            return;
        }
        slot = item;
        mapParent = parent;
        item.Transform.SetParent(hand);
        done?.Invoke();
        // Now the drop tip has something to say.
        UIManager.ins?.gamePlay?.ShowSuggest();
    }

    public void DropItemHold()
    {
        if (m_itemHoldPlayer is null)
        {
            Refuse(ReasonNothingHeld);
            return;
        }
        m_itemHoldPlayer.DropItemsNotNumer(m_parentMapItemHold);
        m_itemHoldPlayer = null;
    }

    public void DropItemHoldNotCanUse(string _nameTagCanUse)
    {
        if (itemHoldCanUsePlayer is null)
        {
            Refuse(ReasonNothingHeld);
            return;
        }
        itemHoldCanUsePlayer.DropItemsNotNumerNotUse(m_parentMapItemHoldCanUse, _nameTagCanUse);
        itemHoldCanUsePlayer = null;
    }

    /// <summary>Hands the held item to a receiver in the world.</summary>
    public void SetParentItemHoldObj(Transform? _transParent, Action? _canUseBear)
    {
        if (m_itemHoldPlayer is null)
        {
            Refuse(ReasonNothingHeld);
            return;
        }
        m_itemHoldPlayer.Transform.SetParent(_transParent);
        _canUseBear?.Invoke();
        m_itemHoldPlayer = null;
    }

    public void PickBear(Items.Items _item)
    {
        m_bearPlayer = _item;
        _item.Transform.SetParent(m_transParentBear);
    }

    public void SetParentBearObj(Transform? _transParent, Action? _canUseBear)
    {
        if (m_bearPlayer is null || !m_bearPlayer.GameObject.ActiveSelf)
        {
            Refuse(ReasonNothingHeld);
            return;
        }
        m_bearPlayer.Transform.SetParent(_transParent);
        _canUseBear?.Invoke();
        m_bearPlayer = null;
    }

    public void ChangeNotUseStuffedAnimal(Items.Items? _stuffedAnimal)
    {
        if (_stuffedAnimal is not null && !_stuffedAnimal.GameObject.ActiveSelf) _stuffedAnimal.GameObject.SetActive(true);
    }

    /// <summary>
    /// Answers a refused action: the "Wrong" sound and, with a reason, a short line beside the prompt that says why, so
    /// a player is never left guessing.
    /// </summary>
    public static void Refuse(string? reasonTerm)
    {
        AudioManager.ins?.PlayOther(SoundWrong);
        if (reasonTerm is { Length: > 0 }) Flow.GameController.ins?.playerController?.m_refusalLine?.Show(reasonTerm);
    }

    /// <summary>Tells the player what their last deed did, in the note line over the crosshair (a term).</summary>
    public static void Note(string term)
    {
        if (term.Length > 0) Flow.GameController.ins?.playerController?.m_noteLine?.Show(term);
    }
}
