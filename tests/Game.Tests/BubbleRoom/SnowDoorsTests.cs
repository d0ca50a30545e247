/*
 * Moves a player in and out of a bubble room and checks the cycle of its doors, the face that
 * opens them and the conjurer's countdown. The close-door volume starts the first closing, which
 * must be over before a tap on the face can open the doors for about three seconds. Then they
 * close behind a player who has left, or the volume is switched on again and waits for the player
 * to step on it or leave the room.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;

namespace ToyEscape.Game.Tests.BubbleRoom;

/// <summary>
/// The snow map's bubble room 60 units behind the spawn: the room's volume, the close-door volume inside it, two doors,
/// the face that works them and the opening's props; the conjurer's countdown follows the doors.
/// </summary>
public sealed class SnowDoorsTests : IDisposable
{
    private static readonly Vector3 RoomAt = new(0f, 1f, -60f);
    private static readonly Vector3 CloseVolumeAt = new(0f, 1f, -57f);
    /// <summary>
    /// Three units from the room's centre and six from the close volume's, so standing here is
    /// inside the room without touching that volume.
    /// </summary>
    private static readonly Vector3 InsideAt = new(0f, 1f, -63f);
    private static readonly Vector3 OutsideAt = new(0f, 1f, 0f);
    private const float Drop = BoxCloseDoorBubbleRoom.DoorDrop;

    private readonly SnowFixture _f;
    /// <summary>
    /// Filled by the builder callback given to the fixture, hence null! until it has run.
    /// </summary>
    private FaceBubbleRoom _face = null!;
    private BoxCloseDoorBubbleRoom _close = null!;
    private GameObject _props = null!;

    public SnowDoorsTests()
    {
        _f = new SnowFixture((h, map, f) =>
        {
            var room = SnowFixture.Volume(h, map, "room", RoomAt, size: 10f).AddComponent<BoxCheckPlayerInBubbleRoom>();
            // Both components share these transforms, so the height read through the face also
            // tells what the close volume set off.
            var doors = new List<Transform> { SnowFixture.Child(h, map, "door 0").Transform, SnowFixture.Child(h, map, "door 1").Transform };
            var faceGo = SnowFixture.Child(h, map, "face");
            var whole = SnowFixture.Child(h, faceGo, "whole face").Transform;
            var closeGo = SnowFixture.Volume(h, map, "close doors", CloseVolumeAt, size: 2f);
            _props = SnowFixture.Child(h, map, "opening props");
            _close = closeGo.AddComponent(new BoxCloseDoorBubbleRoom
            {
                m_lstDoorBubbleRoom = doors, m_lstObjActiveFalse = [_props], m_orloMovement = f.Orlo, m_doorBubble = faceGo,
                m_faceBubble = whole,
            });
            _face = faceGo.AddComponent(new FaceBubbleRoom
            {
                m_typeFaceBubbleRoom = TypeFaceBubbleRoom.FACEMAP2, typeItem = TypeItem.ITEMNUMBER, statusItem = StatusItem.RELEASE,
                m_lstDoorMove = doors, m_faceFullbubbleRoom = whole, m_orloMovement = f.Orlo,
                m_boxCheckPlayerInBubbleRoom = room, m_boxCloseBubbleRoom = closeGo,
            });
        });
        _f.MovePlayer(InsideAt);
    }

    public void Dispose() => _f.Dispose();

    private float DoorY => _face.m_lstDoorMove[0].LocalPosition.Y;
    private bool FaceSelectable => _face.GameObject.CompareTag(PreConstsTag.TAG_ITEMS);
    /// <summary>
    /// False for a missing routine as well as for one that has ended.
    /// </summary>
    private bool Counting => _f.Orlo.m_corCountTimeAttackPlayer is { IsRunning: true };
    private GameObject CloseVolume => _close.GameObject;

    /// <summary>Steps onto the close-door volume and back into the room; returns when the player stepped on.</summary>
    private double StepOntoCloseVolume()
    {
        // Taken before the move, so times counted from it include the frames spent on the volume.
        double at = _f.Now;
        _f.MovePlayer(CloseVolumeAt, frames: 1);
        _f.MovePlayer(InsideAt, frames: 1);
        return at;
    }

    private void FirstClosing()
    {
        StepOntoCloseVolume();
        // The face becomes selectable about 3 s after the step, so 4 s is enough; the tests that
        // tap it start from here.
        _f.T.StepUntil(() => FaceSelectable, 4f);
    }

    [Fact]
    public void The_first_closing_lowers_the_doors_unlocks_four_hints_clears_the_props_and_spins_the_face_twice()
    {
        Assert.False(FaceSelectable);
        double start = StepOntoCloseVolume();
        Assert.False(CloseVolume.ActiveSelf);
        Assert.True(Counting);
        Assert.All(BoxCloseDoorBubbleRoom.FirstHints, h => Assert.False(_f.Hint(h)));

        _f.At(start, 1.05);
        Assert.Equal(-Drop, DoorY, 3);
        Assert.All(BoxCloseDoorBubbleRoom.FirstHints, h => Assert.True(_f.Hint(h)));
        Assert.False(_props.ActiveSelf);
        _f.At(start, 1.55);
        Assert.True(_face.m_faceFullbubbleRoom!.LocalScale.X > 1.05f, "the face pulses as it spins");
        // The doors are down after 1 s, but the face stays locked until its spins are over at
        // about 3 s, when the count goes from 1 to 2.
        _f.At(start, 2.95);
        Assert.Equal(1, _close.GetNumberMoveDoor());
        Assert.False(FaceSelectable);
        _f.At(start, 3.1);
        Assert.Equal(2, _close.GetNumberMoveDoor());
        Assert.True(_close.GetCloseDoorFirst());
        Assert.True(FaceSelectable);
        // The opening spins are silent, while a tap plays this sound once.
        Assert.Equal(0, _f.Plays(FaceBubbleRoom.SoundRotationFace));
    }

    [Fact]
    public void A_tap_opens_the_doors_stops_the_conjurer_and_they_close_behind_a_player_who_left_restarting_him()
    {
        FirstClosing();
        double tap = _f.Now;
        SnowFixture.Tap(_face);
        Assert.False(FaceSelectable, "no second tap while the doors move");
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SoundRotationFace));
        // The doors are still down 1 s after the tap, while the conjurer has already stopped; they
        // are up by 3.05 s.
        _f.At(tap, 1.05);
        Assert.False(Counting);
        Assert.Equal(-Drop, DoorY, 3);
        _f.At(tap, 3.05);
        Assert.Equal(0f, DoorY, 3);
        // Out before the doors' wait ends at about 6 s, so they close by themselves and take
        // another second.
        _f.MovePlayer(OutsideAt);

        _f.At(tap, 5.95);
        Assert.Equal(0f, DoorY, 3);
        _f.At(tap, 7.1);
        Assert.Equal(-Drop, DoorY, 3);
        Assert.True(Counting);
        Assert.True(FaceSelectable);
        Assert.False(CloseVolume.ActiveSelf);
    }

    [Fact]
    public void A_player_still_inside_keeps_the_doors_open_until_stepping_onto_the_close_volume_and_the_hints_come_only_once()
    {
        FirstClosing();
        // Cleared so that a second unlocking would show.
        foreach (var hint in BoxCloseDoorBubbleRoom.FirstHints) _f.Map.SetShowPop(hint, false);
        double tap = _f.Now;
        SnowFixture.Tap(_face);
        _f.At(tap, 6.05);
        Assert.True(CloseVolume.ActiveSelf);
        _f.T.StepSeconds(5f);
        Assert.Equal(0f, DoorY, 3);
        Assert.False(FaceSelectable);
        Assert.False(Counting);

        double stepped = StepOntoCloseVolume();
        Assert.True(Counting);
        Assert.False(CloseVolume.ActiveSelf);
        // Only the doors' one second applies now: the face is selectable after 1.05 s instead of
        // the first closing's 3.
        _f.At(stepped, 0.95);
        Assert.False(FaceSelectable);
        _f.At(stepped, 1.05);
        Assert.Equal(-Drop, DoorY, 3);
        Assert.True(FaceSelectable);
        Assert.All(BoxCloseDoorBubbleRoom.FirstHints, h => Assert.False(_f.Hint(h)));
        Assert.Equal(2, _close.GetNumberMoveDoor());
    }

    [Fact]
    public void Leaving_the_room_without_stepping_onto_the_close_volume_still_closes_the_doors_behind_the_player()
    {
        FirstClosing();
        double tap = _f.Now;
        SnowFixture.Tap(_face);
        _f.At(tap, 6.05);
        Assert.True(CloseVolume.ActiveSelf);

        double left = _f.Now;
        _f.MovePlayer(OutsideAt);
        // Leaving does the volume's work: it is switched off at once and the closing starts.
        Assert.False(CloseVolume.ActiveSelf);
        _f.At(left, 1.1);
        Assert.Equal(-Drop, DoorY, 3);
        Assert.True(Counting);
        Assert.True(FaceSelectable);
    }

    [Fact]
    public void A_loss_while_the_doors_are_open_resumes_their_cycle_after_the_revive()
    {
        FirstClosing();
        SnowFixture.Tap(_face);
        // The doors are up since about 3 s and would start to close near 6 s, so the loss falls
        // into the wait between.
        _f.T.StepSeconds(3.5f);
        LoseSequence.EndPlay();
        _f.T.Step();
        _f.Flow.Revive();
        double revived = _f.Now;
        Assert.Equal(0f, DoorY, 3);

        _f.At(revived, 4.2);
        Assert.Equal(-Drop, DoorY, 3);
        Assert.True(FaceSelectable);
        Assert.True(Counting);
    }
}
