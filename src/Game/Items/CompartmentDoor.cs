using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// A drawer that opens and closes on each tap, or the lower compartment of the toy lobby that needs a collected item
/// and plays a short close-up in which the face's mouth comes out.
/// </summary>
public class CompartmentDoor : Items
{
    public const string SoundOpen = "OpenCompartmentDoorAbove";
    public const string SoundClose = "CloseCompartmentDoorAbove";
    /// <summary>
    /// Must stay equal to the key of the same line in PreConstsTextSpeech, because the text is
    /// repeated here as a literal.
    /// </summary>
    public const string SpeechGreat = "Map1_Text8_GREATASPROMISED";
    public const float CamBlendSeconds = 0.5f;

    public TypeCompartmentDoor m_typeCompartmentDoor;
    /// <summary>
    /// True while the drawer stands open, so the next tap closes it. The starting value has to
    /// agree with the drawer's placed position, since slides are relative.
    /// </summary>
    public bool m_moveBackward;
    public TypeCompartmentDoorUnder m_typeCompartmentDoorUnder;
    public GameObject? m_camLookDoorUnder;
    public GameObject? m_mouth;
    public GameObject? m_clock;
    public Transform? m_doorUnder;

    /// <summary>What a tap on the lower compartment says it needs until the player has it (a term).</summary>
    public string m_needReason = "";

    /// <summary>
    /// Other combinations of the two type fields, such as UNDER with NONE, match neither branch and
    /// get only the base method, which does nothing.
    /// </summary>
    public override void MoveCompartmentDoor()
    {
        base.MoveCompartmentDoor();
        if (m_typeCompartmentDoor == TypeCompartmentDoor.UNDER && m_typeCompartmentDoorUnder == TypeCompartmentDoorUnder.MAP1)
        {
            MoveCompartmentDoorMap1();
        }
        else if (m_typeCompartmentDoor == TypeCompartmentDoor.ABOVE)
        {
            HideArrowTutorials();
            if (m_moveBackward)
            {
                PlaySound(SoundClose);
                MoveDoor(1f, false);
            }
            else
            {
                PlaySound(SoundOpen);
                MoveDoor(-1f, true);
            }
        }
    }

    /// <summary>Slides the drawer by <see cref="Items.distanceMove"/> times <paramref name="_value"/>, never into the player; unselectable until it gets there.</summary>
    public void MoveDoor(float _value, bool _stageDoor)
    {
        Tag = PreConstsTag.TAG_UNTAGGED;
        if (lstAnimMove.Count == 0) return;
        var drawer = lstAnimMove[0];
        MovingPart.Of(drawer).MoveTo(drawer.LocalPosition with { Z = drawer.LocalPosition.Z + distanceMove * _value }, null, timeMove, arrived: () =>
        {
            Tag = PreConstsTag.TAG_ITEMS;
            m_moveBackward = _stageDoor;
        });
    }

    /// <summary>An open drawer slides shut on the next tap; the lower compartment never does.</summary>
    public override bool ClosesOnTap => m_typeCompartmentDoor == TypeCompartmentDoor.ABOVE && m_moveBackward;

    public void SetMoveBackward(bool on) => m_moveBackward = on;

    public bool GetMoveBackward() => m_moveBackward;

    public void MoveCompartmentDoorMap1()
    {
        var map = GameController.ins?.mapController;
        if (map is null || map.NumberCurrentItems(idNumber) <= 0)
        {
            PlayerController.Refuse(m_needReason);
            return;
        }
        HideArrowTutorials();
        Tag = PreConstsTag.TAG_UNTAGGED;
        m_used = true;
        StartRoutine(IeOpenUnder());
    }

    private IEnumerator IeOpenUnder()
    {
        bool switched = false;
        ChangeCam(false, () => switched = true);
        yield return new WaitUntil(() => switched);
        yield return Tween(m_doorUnder?.LocalRotateTo(new Vector3(0f, 0f, 125f), 1f));

        GameController.ins?.mapController?.ReleaseItem(idNumber);
        var hud = UIManager.ins?.gamePlay;
        hud?.UpdateItem0s(spriteItem, idNumber);
        hud?.UpdateTextSpeech(SpeechGreat, null);
        ActiveObject(m_clock, true);
        var clock = m_clock?.Transform;
        yield return Tween(clock?.LocalMoveXTo(clock.LocalPosition.X - 0.08f, 1.5f));

        ActiveObject(m_clock, false);
        ActiveObject(m_mouth, true);
        var mouth = m_mouth?.Transform;
        yield return Tween(mouth?.LocalMoveZTo(mouth.LocalPosition.Z + MouthOutZ, 1f));
        yield return Tween(mouth?.LocalMoveYTo(mouth.LocalPosition.Y + MouthDownY, 0.2f));

        m_doorUnder?.LocalRotateTo(Vector3.Zero, 0.5f);
        switched = false;
        ChangeCam(true, () => switched = true);
        yield return new WaitUntil(() => switched);
        SetTagObject(m_mouth, PreConstsTag.TAG_ITEMS);
    }

    public const string SavedOpen = "open";
    public const float MouthOutZ = 0.07f;
    public const float MouthDownY = -0.027f;

    public override void SaveState(SavedObjectState state)
    {
        base.SaveState(state);
        state.SetFlag(SavedOpen, m_moveBackward);
    }

    public override void RestoreState(SavedObjectState state)
    {
        base.RestoreState(state);
        if (m_typeCompartmentDoor != TypeCompartmentDoor.ABOVE || !state.Flag(SavedOpen) || lstAnimMove.Count == 0) return;
        HideArrowTutorials();
        var drawer = lstAnimMove[0];
        drawer.LocalPosition = drawer.LocalPosition with { Z = drawer.LocalPosition.Z - distanceMove };
        m_moveBackward = true;
    }

    /// <summary>A drawer caught sliding is saved as it will stand: selectable.</summary>
    protected override string SavedTag() => m_typeCompartmentDoor == TypeCompartmentDoor.ABOVE ? PreConstsTag.TAG_ITEMS : Tag;

    /// <summary>The lower compartment after its close-up: the clock spent, the mouth out in front, the door shut again.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        if (m_typeCompartmentDoor != TypeCompartmentDoor.UNDER) return;
        Tag = PreConstsTag.TAG_UNTAGGED;
        ActiveObject(m_clock, false);
        if (m_mouth?.Transform is { } mouth)
            mouth.LocalPosition += new Vector3(0f, MouthDownY, MouthOutZ);
        if (m_doorUnder is not null) m_doorUnder.LocalRotation = Quaternion.Identity;
    }

    private void ChangeCam(bool toPlayer, Action done) => CameraSwitch.Change(m_camLookDoorUnder, toPlayer, CamBlendSeconds, done);

    /// <summary>Waits for a tween to finish; a missing part is skipped at once.</summary>
    private static WaitUntil Tween(Tween? tween) => new(() => tween is null || !tween.IsActive);
}
