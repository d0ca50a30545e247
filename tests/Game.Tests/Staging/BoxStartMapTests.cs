/*
 * Checks the timed opening that a BoxStartMap volume plays when the player enters it: a room
 * turning into place, a scene camera, objects shown and spoken lines, depending on the StartMap
 * kind. Make has to run first, since it creates the fixture and the scene; Enter notes the time
 * and triggers the volume; At steps to a moment counted from that entry. Moments are mostly tested
 * in pairs just before and just after a change, so altering a delay in the volume means moving
 * both.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Staging;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Staging;

/// <summary>A start volume at spawn with a round room turned off its place, a scene camera and an object shown at the opening.</summary>
public sealed class BoxStartMapTests : IDisposable
{
    /// <summary>
    /// A distinct start pose, which shows that the camera has not yet moved when the pan is due to
    /// begin.
    /// </summary>
    private static readonly Vector3 CamStart = new(0f, 2f, 0f);
    private static readonly (Vector3 Position, Vector3 Euler) Marker0 = (new Vector3(0f, 5f, 10f), new Vector3(10f, 30f, 0f));
    private static readonly (Vector3 Position, Vector3 Euler) Marker1 = (new Vector3(4f, 8f, 30f), new Vector3(20f, -40f, 0f));

    /// <summary>
    /// Created in Make because the HUD's starting state differs between tests, so Dispose relies on
    /// Make having run.
    /// </summary>
    private StageFixture _f = null!;
    private BoxStartMap _box = null!;
    private GameObject _room = null!;
    private GameObject _cam = null!;
    private GameObject _shown = null!;
    private double _fired;

    public void Dispose() => _f.Dispose();

    private void Make(StartMap kind, bool hudShown = true)
    {
        _f = new StageFixture(hudShown);
        _box = _f.Volume(new BoxStartMap { m_startMap = kind }, (h, go) =>
        {
            var box = go.GetComponent<BoxStartMap>()!;
            _room = h.CreateObject("room");
            // 120 degrees away from identity, the rotation that RoomInPlace treats as finished.
            _room.Transform.LocalRotation = Angles.ToQuaternion(0f, 120f, 0f);
            _cam = h.CreateObject("scene camera");
            _cam.Transform.LocalPosition = CamStart;
            _cam.SetActive(false);
            _shown = h.CreateObject("shown");
            _shown.SetActive(false);
            box.m_roomCircle = _room;
            box.m_cam = _cam;
            box.m_lstObjActiveTrue = [_shown];
            // The order is the camera's route: Marker0 first, then the pan to Marker1.
            box.m_lstPosMoveCamSnowMachine = [Marker(h, Marker0), Marker(h, Marker1)];
        });
    }

    private static Transform Marker(GameHost h, (Vector3 Position, Vector3 Euler) pose)
    {
        var t = h.CreateObject("marker").Transform;
        t.LocalPosition = pose.Position;
        t.LocalRotation = Angles.ToQuaternion(pose.Euler);
        return t;
    }

    private void Enter()
    {
        _fired = _f.T.Time.TimeSinceStart;
        _f.Enter(frames: 1);
    }

    /// <summary>Steps until <paramref name="seconds"/> after the frame in which the volume fired began.</summary>
    private void At(float seconds) => _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= _fired + seconds - 1e-4, seconds + 1f);

    /// <summary>
    /// Compares an angle with a small tolerance, so rounding at the end of the turn does not count
    /// as out of place.
    /// </summary>
    private bool RoomInPlace => Angles.Between(_room.Transform.LocalRotation, Quaternion.Identity) < 0.01f;

    /// <summary>
    /// Counts plays since the start, so 0 means the clip never began, which IsPlaying alone could
    /// not show for a clip that has ended.
    /// </summary>
    private int Played(string clip) => _f.Backend.Plays.Count(p => p.Clip == clip);

    [Theory]
    [InlineData(StartMap.MAP1)]
    [InlineData(StartMap.NONE)]
    public void A_map1_or_unset_volume_only_switches_its_collider_off(StartMap kind)
    {
        Make(kind);
        Enter();
        // Longer than the two second turn, so an opening that had started would have left its mark
        // by now.
        At(3f);
        Assert.False(_box.m_boxCollider!.Enabled);
        Assert.False(RoomInPlace);
        Assert.False(_cam.ActiveSelf);
        Assert.False(_shown.ActiveSelf);
        Assert.Equal(0, Played(BoxStartMap.SoundRotRoom));
        Assert.Empty(_f.Spoken());
    }

    [Fact]
    public void The_opening_waits_for_the_hud_and_the_final_map_looks_back_two_and_a_half_seconds_after_the_cut()
    {
        Make(StartMap.MAP3, hudShown: false);
        Enter();
        At(3f);
        // The volume is already spent although its opening is still waiting; only the HUD is
        // needed now, not another entry.
        Assert.False(_box.m_boxCollider!.Enabled);
        Assert.False(_cam.ActiveSelf);
        Assert.False(_shown.ActiveSelf);
        Assert.Equal(0, Played(BoxStartMap.SoundRotRoom));

        _f.Hud.GameObject.SetActive(true);
        // One frame with the HUD active is enough to start the opening.
        _f.T.Step();
        Assert.True(_cam.ActiveSelf);
        Assert.True(_shown.ActiveSelf);
        Assert.True(_f.IsPlaying(BoxStartMap.SoundRotRoom));
        // Offsets still count from the entry, and the HUD came up about 3 seconds later, hence the
        // added 3: the camera is on at 3 + 2.45 = 5.45 and off at 5.55.
        At(3f + 1f);
        Assert.False(RoomInPlace);
        At(3f + 2.05f);
        Assert.True(RoomInPlace);
        Assert.False(_f.IsPlaying(BoxStartMap.SoundRotRoom));
        At(3f + 2.45f);
        Assert.True(_cam.ActiveSelf);
        At(3f + 2.55f);
        Assert.False(_cam.ActiveSelf);
        Assert.Equal(BoxStartMap.BlendBackSeconds, _f.Brain.DefaultBlend);
    }

    [Fact]
    public void The_snow_map_opening_turns_the_room_pans_to_both_markers_speaks_its_lines_and_looks_back_at_ten_seconds()
    {
        Make(StartMap.MAP2);
        Enter();
        Assert.True(_cam.ActiveSelf);
        At(1.9f);
        Assert.Empty(_f.Spoken());
        // The first line comes as the room settles, at about two seconds.
        At(2.05f);
        Assert.Equal([BoxStartMap.SnowMapLines[0]], _f.Spoken());
        Assert.True(RoomInPlace);
        // The camera rests at its start for nearly half a second after the turn, then has to reach
        // the first marker by 3.05.
        At(2.45f);
        Approx.Equal(CamStart, _cam.Transform.LocalPosition);
        At(3.05f);
        Approx.Equal(Marker0.Position, _cam.Transform.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(Marker0.Euler), _cam.Transform.LocalRotation, 0.1f);
        At(5.5f);
        // Z runs from 10 to 30 between the markers. A value clearly inside that range shows a
        // gradual pan, where a jump would sit at one end.
        Assert.True(_cam.Transform.LocalPosition.Z is > 10.5f and < 29.5f);
        At(7.55f);
        Approx.Equal(Marker1.Position, _cam.Transform.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(Marker1.Euler), _cam.Transform.LocalRotation, 0.1f);
        // The whole list in order, so no line is repeated or missing once the pan is over.
        Assert.Equal(BoxStartMap.SnowMapLines, _f.Spoken());
        At(9.95f);
        Assert.True(_cam.ActiveSelf);
        At(10.05f);
        Assert.False(_cam.ActiveSelf);
    }

    [Fact]
    public void A_snow_map_opening_without_its_markers_still_gives_the_view_back_to_the_player()
    {
        Make(StartMap.MAP2);
        // Emptied after Make, which fills the list, and before Enter, which starts the opening.
        _box.m_lstPosMoveCamSnowMachine = [];
        Enter();
        Assert.True(_cam.ActiveSelf);
        // Allows for the turn, the look and just over half a second more. A wait for a pan that
        // cannot happen would leave the camera on past this moment.
        At(2.05f + BoxStartMap.LookSeconds + 0.55f);
        Assert.False(_cam.ActiveSelf);
        // Take(1) pins just the first line and leaves open whether others follow when there are no
        // markers.
        Assert.Equal([BoxStartMap.SnowMapLines[0]], _f.Spoken().Take(1));
    }
}
