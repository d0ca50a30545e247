/*
 * Checks the finale against one clock. The constructor completes the face and notes the time in
 * _start, then each test moves forward with At and compares the scene's objects, sounds and saved
 * level with what is due at that second. Moments are pinned by a sample shortly before and another
 * shortly after, so a changed duration early in the sequence shows up in the later checks too.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.BubbleRoom;

/// <summary>The finale's timeline, from the fourth installation to the next map.</summary>
public sealed class FaceFinaleTests : IDisposable
{
    private readonly BubbleFixture _f = new();
    private double _start;

    public FaceFinaleTests()
    {
        _f.HoldEveryPiece();
        BubbleFixture.Tap(_f.Face);
        BubbleFixture.Tap(_f.Face);
        // The third tap is the fourth installation, since HoldEveryPiece leaves one piece already
        // in. It starts the finale, so _start has to be read right after it, with no step between.
        BubbleFixture.Tap(_f.Face);
        _start = _f.T.Time.TimeSinceStart;
    }

    public void Dispose() => _f.Dispose();

    private FaceBubbleRoom Face => _f.Face;

    private Transform Tavi => Face.m_animTavi!.Transform;

    /// <summary>
    /// Waits for an absolute time after _start, so frame overshoot does not build up between
    /// checks. The 1e-6 accepts a frame that misses t by a rounding error, which would otherwise
    /// cost one more frame.
    /// </summary>
    private void At(double t) => _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= _start + t - 1e-6, 30f);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void The_room_opens_with_one_spin_of_the_face_while_the_companion_comes_in()
    {
        var face = Face.m_faceFullbubbleRoom!;
        Assert.True(Face.m_camLook!.ActiveSelf);
        Assert.Equal(0, _f.Plays(FaceBubbleRoom.SoundRotationFace));

        At(0.55);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SoundRotationFace));
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SpeechRoomWillTake));
        At(1.05);
        // Sampled in mid-turn because a full turn ends in the rotation it began with: the check at
        // 2.05 s alone would also pass if the face had never moved.
        Assert.True(Angles.Between(face.LocalRotation, Quaternion.Identity) > 10f, "half way round");
        Assert.InRange(face.LocalScale.X, 1.05f, 1.1f + 1e-4f);

        At(1.95);
        Assert.True(Face.m_taviClap!.ActiveSelf);
        Assert.False(Tavi.GameObject.ActiveSelf);
        At(2.05);
        Assert.True(Angles.Between(face.LocalRotation, Quaternion.Identity) < 0.1f, "a full turn ends where it began");
        Assert.Equal(1f, face.LocalScale.X, 3);
        // The clapping figure and the companion change places at about 2 s: one is on and the
        // other off at 1.95 s, and the reverse holds at 2.05 s.
        Assert.False(Face.m_taviClap.ActiveSelf);
        Assert.True(Tavi.GameObject.ActiveSelf);

        At(2.6);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SpeechCanHelp));
        At(3.6);
        Assert.All(Face.m_lstDoorMove, door => Assert.Equal(FaceBubbleRoom.DoorRise, door.LocalPosition.Y, 3));
    }

    [Fact]
    public void The_companion_sets_the_gems_at_7_5_11_and_14_5_seconds_turned_as_each_walk_says()
    {
        var gems = Face.m_lstGemstone;
        var targets = Face.m_lstTargetMoveGemStone;
        (double Before, double After, int Gem, float Yaw)[] stops = [(7.4, 7.6, 0, 1f), (10.9, 11.15, 1, 90f), (14.4, 14.7, 2, 180f)];
        foreach (var (before, after, gem, yaw) in stops)
        {
            At(before);
            Assert.False(gems[gem].ActiveSelf, $"gem {gem} before {before} s");
            // The companion already stands at its target, turned the right way, before the gem
            // shows, so the walk and the turn must end ahead of the installation.
            Near(targets[gem].Position, Tavi.Position);
            // DeltaAngle measures across the wrap at 360: 359 against 1 is 2 degrees apart, not
            // 358.
            Assert.Equal(0f, Angles.DeltaAngle(Tavi.LocalEulerAngles.Y, yaw), 1);
            At(after);
            Assert.True(gems[gem].ActiveSelf, $"gem {gem} after {after} s");
            Assert.Equal(gem + 1, _f.Plays(FaceBubbleRoom.SoundInstallGemstone));
        }
        At(6.1);
        Near(Face.m_lstMoveCam[0].LocalPosition, Face.m_camLook!.Transform.LocalPosition);
    }

    [Fact]
    public void The_chaser_shows_in_smoke_the_door_lowers_and_the_room_turns_behind_a_black_screen_before_the_next_map()
    {
        var black = _f.Flow.Hud.m_panelBlack!;
        At(16.45);
        Assert.False(Face.m_brix!.ActiveSelf);
        Assert.False(Face.m_vfxSmokeActiveBrix!.ActiveSelf);
        At(16.55);
        Assert.True(Face.m_brix.ActiveSelf);
        Assert.True(Face.m_vfxSmokeActiveBrix.ActiveSelf);
        At(17.1);
        Near(Face.m_lstMoveCam[1].LocalPosition, Face.m_camLook!.Transform.LocalPosition);

        At(19.6);
        Assert.False(Face.m_vfxSmokeActiveBrix.ActiveSelf);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SoundLowerDoor));
        At(21.1);
        Assert.Equal(-FaceBubbleRoom.RoomDoorDrop, Face.m_doorRoomRot!.LocalPosition.Y, 3);
        Near(Face.m_lstTargetMoveGemStone[3].Position, Tavi.Position);
        // The camera has returned to the first point after being at the second at 17.1 s, so this
        // also covers its way back.
        Near(Face.m_lstMoveCam[0].LocalPosition, Face.m_camLook.Transform.LocalPosition);
        At(21.4);
        Assert.Equal(0f, Angles.DeltaAngle(Tavi.LocalEulerAngles.Y, 250f), 1);
        Assert.False(black.ActiveSelf);

        At(21.55);
        Assert.True(black.ActiveSelf);
        Assert.Equal(1, _f.Plays(FaceBubbleRoom.SoundRotRoom));
        At(24f);
        // The turn takes place behind the black panel, which is up from about 21.5 s. The sample
        // falls between that and the map change at about 25.5 s.
        Assert.True(Angles.Between(Face.m_mapRot!.LocalRotation, Quaternion.Identity) > 10f, "the room is turning");
        At(25.45);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        At(25.55);
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
    }
}
