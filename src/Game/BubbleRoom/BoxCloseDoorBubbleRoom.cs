using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.BubbleRoom;

/// <summary>
/// The snow map's close-door volume: stepping onto it shuts the bubble room's doors and starts the conjurer's count. The
/// first time it also unlocks the map's hints, clears the opening's props and spins the face twice, which then becomes
/// selectable; later closings only make the face selectable again.
/// </summary>
public class BoxCloseDoorBubbleRoom : Behaviour, ITriggerHandler
{
    public static readonly IReadOnlyList<string> FirstHints = ["TURN_OFF_THE_SNOW_MAKER", "THE_GEMS", "DONT_STOP_TOO_LONG", "TRAP_GIFT_BOX"];
    public const float DoorDrop = 0.3f;
    public const float DoorSeconds = 1f;
    public const float SpinSeconds = 1f;
    public const float PulseScale = 1.1f;

    public List<Transform> m_lstDoorBubbleRoom = new();
    public List<GameObject> m_lstObjActiveFalse = new();
    public OrloMovement? m_orloMovement;
    public GameObject? m_doorBubble;
    public Transform? m_faceBubble;
    public int m_numberCanMoveDoor;
    public bool m_closeDoorFirst;

    public void OnTriggerEnter(Collider other)
    {
        // Two player colliders in one step must not close the doors twice.
        if (PlayerTag.IsPlayer(other) && GameObject.ActiveSelf) CloseDoorBubble();
    }

    public void CloseDoorBubble()
    {
        GameObject.SetActive(false);
        int finished = 0;
        m_orloMovement?.CheckTimeAttackPlayer();
        foreach (var door in m_lstDoorBubbleRoom)
        {
            MovingPart.Of(door).MoveTo(door.LocalPosition with { Y = door.LocalPosition.Y - DoorDrop }, null, DoorSeconds, arrived: () =>
            {
                if (m_closeDoorFirst)
                {
                    SetTagGameObjecr(m_doorBubble, PreConstsTag.TAG_ITEMS);
                    return;
                }
                if (finished++ > 0) return;
                foreach (var hint in FirstHints) MapController.ins?.SetShowPop(hint, true);
                foreach (var obj in m_lstObjActiveFalse) ActiveObj(obj, false);
                RotFaceBubbleRoom(() => RotFaceBubbleRoom(null));
            });
        }
    }

    /// <summary>One full turn of the face about x with a pulse; the second turn makes the face selectable.</summary>
    public void RotFaceBubbleRoom(Action? _completed)
    {
        if (m_faceBubble is not { } face)
        {
            _completed?.Invoke();
            CountSpin();
            return;
        }
        face.LocalRotateTo(new Vector3(360f, 0f, 0f), SpinSeconds, RotateMode.FullAngle).OnComplete(() =>
        {
            _completed?.Invoke();
            CountSpin();
        });
        face.ScaleTo(PulseScale, SpinSeconds / 2f).OnComplete(() => face.ScaleTo(1f, SpinSeconds / 2f));
    }

    private void CountSpin()
    {
        OnChangedNumberMoveDoor(1);
        if (m_numberCanMoveDoor <= 1) return;
        m_closeDoorFirst = true;
        SetTagGameObjecr(m_doorBubble, PreConstsTag.TAG_ITEMS);
    }

    public void OnChangedNumberMoveDoor(int _value) => m_numberCanMoveDoor += _value;

    public int GetNumberMoveDoor() => m_numberCanMoveDoor;

    public void SetCloseDoorFirst(bool _stage) => m_closeDoorFirst = _stage;

    public bool GetCloseDoorFirst() => m_closeDoorFirst;

    public void SetTagGameObjecr(GameObject? _obj, string _tag)
    {
        if (_obj is not null) _obj.Tag = _tag;
    }

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
