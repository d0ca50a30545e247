/*
 * Runs the timed scenes of the bubble room's face: the finale that ends its map, and the spin that
 * raises the room's doors. CompleteFace starts the finale directly, or SetStartMap1 does after a
 * revive. The finale is one routine of fixed waits that launches the door spin, the companion's
 * walks and the camera moves as parallel routines or tweens, so its waits have to cover their
 * lengths. SetReleaseMap2 uses only the door part and passes a callback that later shuts the doors
 * again.
 */
using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Items;

namespace ToyEscape.Game.BubbleRoom;

public partial class FaceBubbleRoom
{
    public const string SpeechRoomWillTake = "Map1_Text6_THISROOMWILLTAKE";
    public const string SpeechCanHelp = "Map1_Text6_ICANHELPYOU";
    private static readonly IReadOnlyList<string> FinaleLines = [SpeechRoomWillTake, SpeechCanHelp];
    public const string SoundRotationFace = "RotationFaceBubbleRoom";
    public const string SoundInstallGemstone = "InstallGemstone";
    public const string SoundLowerDoor = "LowerTheDoorRoomCircle";
    public const string SoundRotRoom = "RotRoomCircle";
    public const string TriggerWalk = "Walk";
    public const string TriggerInstallGemstone = "InstallGemstone";
    /// <summary>
    /// Also the distance IECloseBubbleDoor lowers the same doors by, so a full cycle brings them
    /// back to their starting height.
    /// </summary>
    public const float DoorRise = 0.3f;
    public const float RoomDoorDrop = 0.3f;
    public const float ReviveWaitSeconds = 0.5f;

    /// <summary>
    /// The map's finale: the room opens, the companion sets the three gems, the chaser shows up in smoke, the door
    /// lowers, the room turns a full circle behind a black screen and the next map loads 25.5 seconds in (26 after a
    /// revive, which waits half a second first).
    /// </summary>
    public IEnumerator IEMoveAndShakeDoor(bool _canWait)
    {
        if (_canWait) yield return new WaitForSeconds(ReviveWaitSeconds);
        // The chase is over: its music gives way to the lobby's again.
        var audio = AudioManager.ins;
        audio?.StopOther(SoundBrixActive);
        audio?.PlayOther(PieceBubbleRoom.SoundToyLobby);
        CameraSwitch.Change(m_camLook, false, 0.5f, null);
        yield return new WaitForSeconds(0.5f);

        // The lines and the door spin start together and nothing here waits for either; the doors
        // begin to rise about 1.5 seconds after this point.
        Speak(FinaleLines);
        RotAndOpenBubbleDoor(null);
        yield return new WaitForSeconds(1.5f);

        ActiveObject(m_taviClap, false);
        ActiveObject(m_animTavi?.GameObject, true);
        // Each stop takes its wait, its walk and half a second, and its callback starts the next.
        // Counting from the scene's start without the revive wait, this begins at 2 seconds, so
        // the gems appear at about 7.5, 11 and 14.5.
        MoveTavi(m_lstTargetMoveGemStone[0], 5f, 0f, 1f, () =>
        {
            SetGemstone(0);
            MoveTavi(m_lstTargetMoveGemStone[1], 2f, 1f, 90f, () =>
            {
                SetGemstone(1);
                MoveTavi(m_lstTargetMoveGemStone[2], 2f, 1f, 180f, () => SetGemstone(2));
            });
        });
        yield return new WaitForSeconds(2f);

        MoveCam(m_lstMoveCam[0], 2f);
        // Covers the remaining gem stops: the chaser appears at 16.5 seconds, about two after the
        // third gem. Longer walks above need a longer wait here.
        yield return new WaitForSeconds(12.5f);

        ActiveObject(m_brix, true);
        ActiveObject(m_vfxSmokeActiveBrix, true);
        MoveCam(m_lstMoveCam[1], 0.5f);
        yield return new WaitForSeconds(3f);

        ActiveObject(m_vfxSmokeActiveBrix, false);
        // The fourth target only moves her; with no callback, no gem is switched on. The lists
        // must hold four targets, three gems and two camera positions, as they are indexed without
        // a check.
        MoveTavi(m_lstTargetMoveGemStone[3], 1.5f, 0f, 250f, null);
        PlaySound(SoundLowerDoor);
        if (m_doorRoomRot is { } door)
            MovingPart.Of(door).MoveTo(door.LocalPosition with { Y = door.LocalPosition.Y - RoomDoorDrop }, null, 1f, arrived: () => MoveCam(m_lstMoveCam[0], 0.5f));
        yield return new WaitForSeconds(2f);

        UIManager.ins?.gamePlay?.ActivePanelBlack(true);
        PlaySound(SoundRotRoom);
        // The turn lasts 4.5 seconds and the next map is requested after 4, so it is still running
        // at that moment.
        m_mapRot?.LocalRotateTo(new Vector3(0f, 360f, 0f), 4.5f, RotateMode.FullAngle);
        yield return new WaitForSeconds(4f);

        GameController.ins?.NextNewMap(null);
    }

    private void SetGemstone(int index)
    {
        PlaySound(SoundInstallGemstone);
        ActiveObject(m_lstGemstone[index], true);
    }

    public void RotAndOpenBubbleDoor(Action? _completed) => StartRoutine(IERotAndOpenBubbleDoor(_completed));

    /// <summary>One full spin of the face about x with a pulse, then the room's doors rise.</summary>
    public IEnumerator IERotAndOpenBubbleDoor(Action? _completed)
    {
        PlaySound(SoundRotationFace);
        if (m_faceFullbubbleRoom is { } face)
        {
            face.LocalRotateTo(new Vector3(360f, 0f, 0f), 1f, RotateMode.FullAngle);
            face.ScaleTo(1.1f, 0.5f).OnComplete(() => face.ScaleTo(1f, 0.5f));
        }
        yield return new WaitForSeconds(1f);

        // The conjurer's count stops before the doors open; closing them starts it again through
        // CheckTimeAttackPlayer.
        m_orloMovement?.StopCheckTimeAttackPlayer();
        foreach (var door in m_lstDoorMove) MovingPart.Of(door).MoveTo(door.LocalPosition with { Y = door.LocalPosition.Y + DoorRise }, null, 1.5f, delay: 0.5f);
        // Matches the doors' half-second delay plus 1.5 seconds of travel, so the callback runs as
        // they reach the top, three seconds after the spin began.
        yield return new WaitForSeconds(2f);

        _completed?.Invoke();
    }

    public void MoveTavi(Transform _targetTavi, float _timeMove, float _timeWait, float _rotTavi, Action? _completed) =>
        StartRoutine(IEMoveTavi(_targetTavi, _timeMove, _timeWait, _rotTavi, _completed));

    /// <summary>The companion walks to a target, turns to <paramref name="_rotTavi"/> degrees (0 keeps her heading) and sets a gem.</summary>
    public IEnumerator IEMoveTavi(Transform _targetTavi, float _timeMove, float _timeWait, float _rotTavi, Action? _completed)
    {
        // The pause comes before the walk, which lets her finish at the previous stop first.
        yield return new WaitForSeconds(_timeWait);
        SetAnimTavi(TriggerWalk);
        if (m_animTavi is not null)
        {
            m_animTavi.Transform.MoveTo(_targetTavi.Position, _timeMove).SetEase(Ease.Linear);
            RotaionTavi(_targetTavi);
        }
        // The wait equals the walk's length, so the gem animation starts on arrival; the callback
        // follows half a second later.
        yield return new WaitForSeconds(_timeMove);

        SetAnimTavi(TriggerInstallGemstone);
        if (_rotTavi != 0f) m_animTavi?.Transform.LocalRotateTo(new Vector3(0f, _rotTavi, 0f), 0.3f, RotateMode.FullAngle);
        yield return new WaitForSeconds(0.5f);

        _completed?.Invoke();
    }

    public void MoveCam(Transform _posMoveCam, float _timeMove)
    {
        if (m_camLook is null) return;
        var cam = m_camLook.Transform;
        cam.LocalMoveTo(_posMoveCam.LocalPosition, _timeMove);
        cam.LocalRotateTo(_posMoveCam.EulerAngles, _timeMove);
    }

    public void SetAnimTavi(string _nameAnim) => SetAnim(m_animTavi, _nameAnim);

    /// <summary>Turns the companion level towards a target; standing on it already, she keeps her heading.</summary>
    public void RotaionTavi(Transform _posRotation)
    {
        m_animTavi?.Transform.TurnToFaceFlat(_posRotation.Position, 0.3f);
    }
}
