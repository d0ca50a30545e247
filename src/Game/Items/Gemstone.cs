using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// A gem or its socket. A gem is picked up for the socket it names; the socket takes it, lights its shine and goes
/// inert. When every socket shines, the round room's door drops and the room turns a full circle: the map is done.
/// </summary>
public class Gemstone : Items
{
    public const string SoundInstall = "InstallGemstone";
    public const string SoundRotRoom = "RotRoomCircle";
    public const float BlendSeconds = 0.5f;
    public const float DoorDrop = 0.3f;
    public const float TurnSeconds = 4f;

    public List<GameObject> m_lstGemStoneShine = new();
    public Gemstone? m_gemstoneRelease;
    public GameObject? m_gemStoneShine;
    public GameObject? m_camPlayer;
    public Transform? m_roomCircle;
    public Transform? m_doorRoomCircle;
    public int m_numberPick;

    /// <summary>What a socket says to a tap without its gem (a term naming the gem it takes).</summary>
    public string m_needReason = ReasonNeedsGem;

    public const string ReasonNeedsGem = "UI_REFUSE_NEEDS_GEM";

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHighlightEffect();
    }

    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        GameObject.SetActive(false);
        m_gemstoneRelease?.OnChangedNumberPick(1);
    }

    /// <summary>A socket takes a gem picked up for it; without one: "Wrong".</summary>
    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        if (m_numberPick <= 0)
        {
            PlayerController.Refuse(m_needReason);
            return;
        }
        PlaySound(SoundInstall);
        m_used = true;
        OnChangedNumberPick(-1);
        GameObject.SetActive(false);
        ActiveObject(m_gemStoneShine, true);
        GameController.ins?.mapController?.ReleaseItem(idNumber);
        UIManager.ins?.gamePlay?.UpdateItem(spriteItem, idNumber);
        if (m_lstGemStoneShine.Exists(shine => !shine.ActiveSelf)) return;
        CameraSwitch.Change(m_camPlayer, false, BlendSeconds, TurnRoom);
    }

    /// <summary>The last gem: the door drops, the room turns in full view, the screen goes black and the next map loads.</summary>
    private void TurnRoom()
    {
        AudioManager.ins?.PlayOther(SoundRotRoom);
        m_doorRoomCircle?.SetLocalPosY(m_doorRoomCircle.LocalPosition.Y - DoorDrop);
        if (m_roomCircle is null)
        {
            Finish();
            return;
        }
        m_roomCircle.LocalRotateTo(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.FullAngle).OnComplete(Finish);
    }

    private static void Finish()
    {
        UIManager.ins?.gamePlay?.ActivePanelBlack(true);
        GameController.ins?.NextNewMap(null);
    }

    /// <summary>A set socket comes back shining; a gem taken but not yet set is held for its socket again.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        if (statusItem == StatusItem.RELEASE) ActiveObject(m_gemStoneShine, true);
    }

    public override void FinishRestore(SavedObjectState state)
    {
        base.FinishRestore(state);
        if (m_used && statusItem == StatusItem.PICK && m_gemstoneRelease is { m_used: false } socket) socket.OnChangedNumberPick(1);
    }

    public void OnChangedNumberPick(int _value) => m_numberPick += _value;

    public int GetNumberPick() => m_numberPick;
}
