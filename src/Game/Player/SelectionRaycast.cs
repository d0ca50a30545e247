using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.Player;

/// <summary>
/// The one ray from the centre of the screen through which every tap reaches an item: each frame it remembers the
/// selectable object under the crosshair and shows the matching HUD buttons; a tap of the pick-and-release button is
/// routed to one of the item's virtual operations by its classification.
/// </summary>
public class SelectionRaycast : Behaviour
{
    public const float TapLockSeconds = 0.5f;

    /// <summary>How far off the crosshair, in parts of the screen's height, an item still counts as aimed at.</summary>
    public const float NearReach = 0.025f;

    private const int NearRays = 8;
    private static readonly Vector2 ViewportCentre = new(0.5f, 0.5f);

    public GameObject? m_pickAndReleaseBn;
    public GameObject? m_dropPlayerBtn;
    public GameObject? m_usePlayerBtn;
    public string m_itemsTag = PreConstsTag.TAG_ITEMS;
    public float m_distanceRaycast = 10f;
    public Transform? _selection;
    public bool m_checkCanRay;
    public bool canDrop;

    private LayerMask _mask;
    private WaitForSeconds? _tapLock;

    protected override void Awake()
    {
        Host.DontDestroyOnLoad(GameObject);
        _mask = GameLayers.RaycastMask;
    }

    protected override void Update() => ShootRaycast();

    /// <summary>The item under the crosshair as of the latest ray, if any.</summary>
    public Items.Items? SelectedItem => _selection?.GetComponent<Items.Items>();

    /// <summary>
    /// The item under the crosshair, or else the nearest one just beside it: a ring of rays a little off the centre
    /// lets a player aim at a small item without standing a pixel from it. Each ray stops at the first thing it hits,
    /// so an item behind a wall or a shelf is never picked through it.
    /// </summary>
    private Transform? ItemAround(Camera camera)
    {
        var physics = PhysicsWorld.Of(Host);
        if (ItemOn(physics, camera.ViewportPointToRay(ViewportCentre), out var centre, out _)) return centre;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        float aspect = MathF.Max(camera.Aspect, 0.1f);
        for (int i = 0; i < NearRays; i++)
        {
            float angle = MathF.Tau * i / NearRays;
            var at = ViewportCentre + new Vector2(MathF.Cos(angle) * NearReach / aspect, MathF.Sin(angle) * NearReach);
            if (ItemOn(physics, camera.ViewportPointToRay(at), out var item, out float distance) && distance < bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }

    private bool ItemOn(PhysicsWorld physics, Ray ray, out Transform? item, out float distance)
    {
        item = null;
        distance = 0f;
        if (!physics.Raycast(ray, out var hit, m_distanceRaycast, _mask, QueryTriggerInteraction.Ignore)) return false;
        if (!hit.Transform.GameObject.CompareTag(m_itemsTag)) return false;
        item = hit.Transform;
        distance = hit.Distance;
        return true;
    }

    public void ShootRaycast()
    {
        if (!m_checkCanRay)
        {
            if (_selection is not null)
            {
                Switch(m_pickAndReleaseBn, false);
                _selection = null;
            }
            return;
        }
        if (_selection is null)
        {
            Switch(m_pickAndReleaseBn, false);
            ActiveBtnDrop();
            ActiveBtnUse();
        }
        else
        {
            ActiveBtnDrop();
            ActiveBtnUse();
            Switch(m_pickAndReleaseBn, false);
            _selection = null;
        }

        if (Camera.MainOf(Host) is not { } camera) return;
        if (ItemAround(camera) is not { } target) return;
        _selection = target;
        target.GetComponent<Items.Items>()?.ActiveArrowTutorials();
        Switch(m_dropPlayerBtn, false);
        Switch(m_pickAndReleaseBn, true);
    }

    /// <summary>The pick-and-release tap; taps within half a second of an accepted one are dropped.</summary>
    public void Shooting()
    {
        if (canDrop) return;
        Shoot();
        canDrop = true;
        StartRoutine(IEShooting());
    }

    private IEnumerator IEShooting()
    {
        yield return _tapLock ??= new WaitForSeconds(TapLockSeconds);
        canDrop = false;
    }

    public void Shoot()
    {
        if (_selection is null || !_selection.IsAlive) return;
        var item = _selection.GetComponent<Items.Items>();
        if (item is not null) Route(item);
    }

    /// <summary>Calls the operations a tap means for the item's classification, in order.</summary>
    public static void Route(Items.Items item)
    {
        switch (item.statusItem)
        {
            case StatusItem.PICK when item.typeItem == TypeItem.ITEMNUMBER:
                item.PickItemsNumber();
                break;
            case StatusItem.PICK when item.typeItem is TypeItem.ITEMTUTORIALS or TypeItem.ITEMNOTNUMBER:
                item.PickItemNotNumber();
                break;
            case StatusItem.ANIM when item.typeDoor == TypeDoor.CANOPENPOS:
                item.MoveDoor();
                item.MoveCompartmentDoor();
                break;
            case StatusItem.ANIM when item.typeDoor is TypeDoor.CANOPENROT or TypeDoor.CANTOPEN:
                item.RotDoorOneWing();
                item.RotationObj();
                break;
            case StatusItem.RELEASE when item.typeItem == TypeItem.ITEMNUMBER:
                item.ReleaseItemNumber();
                break;
            case StatusItem.RELEASE when item.typeItem is TypeItem.ITEMTUTORIALS or TypeItem.ITEMNOTNUMBER:
                item.ScanStuffedAnimal();
                item.ReleaseItemNotNumber();
                break;
        }
    }

    public void DropItem() => GameController.ins?.playerController?.DropItemHold();

    public void PointDownItemUse() => GameController.ins?.playerController?.itemHoldCanUsePlayer?.PointDownItemHoldCanUse();

    public void PointUpItemUse() => GameController.ins?.playerController?.itemHoldCanUsePlayer?.PointUpItemHoldCanUse();

    public void ActiveBtnDrop() => Switch(m_dropPlayerBtn, GameController.ins?.GetStageCheckPlayerHoldItem() ?? false);

    public void ActiveBtnUse() => Switch(m_usePlayerBtn, GameController.ins?.GetStageCheckPlayerHoldItemCanUse() ?? false);

    public void SetCheckRayCast(bool on) => m_checkCanRay = on;

    /// <summary>Switches a button only when its state differs.</summary>
    private static void Switch(GameObject? button, bool on)
    {
        if (button is not null && button.ActiveSelf != on) button.SetActive(on);
    }
}
