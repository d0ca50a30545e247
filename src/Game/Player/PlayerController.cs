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

    /// <summary>Fills one hand slot, or answers "Wrong" when it is taken already.</summary>
    private static void Pick(ref Items.Items? slot, ref Transform? mapParent, Transform? hand, Items.Items item, Transform? parent, Action? done)
    {
        if (slot is not null)
        {
            Wrong();
            return;
        }
        slot = item;
        mapParent = parent;
        item.Transform.SetParent(hand);
        done?.Invoke();
    }

    public void DropItemHold()
    {
        if (m_itemHoldPlayer is null)
        {
            Wrong();
            return;
        }
        m_itemHoldPlayer.DropItemsNotNumer(m_parentMapItemHold);
        m_itemHoldPlayer = null;
    }

    public void DropItemHoldNotCanUse(string _nameTagCanUse)
    {
        if (itemHoldCanUsePlayer is null)
        {
            Wrong();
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
            Wrong();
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
            Wrong();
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

    private static void Wrong() => AudioManager.ins?.PlayOther(SoundWrong);
}
