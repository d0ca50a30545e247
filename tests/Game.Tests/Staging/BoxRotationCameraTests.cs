/*
 * Drives a BoxRotationCamera volume on simulated time and checks what is visible at set moments.
 * Make builds the volume with its camera and blood objects and has to come first; Enter notes the
 * time and sends the player in; At then steps to a moment counted from that entry, so the moments
 * in a test must rise. The look only holds a camera and enables a hint, whereas the trap goes on
 * to the black panel and the lose screen.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Staging;

namespace ToyEscape.Game.Tests.Staging;

/// <summary>Camera-turn volumes under the map: the look at a point of interest and the spike trap with two blood effects.</summary>
public sealed class BoxRotationCameraTests : IDisposable
{
    private readonly StageFixture _f = new();
    private BoxRotationCamera _box = null!;
    private GameObject _cam = null!;
    private GameObject[] _blood = [];
    private double _fired;

    public void Dispose() => _f.Dispose();

    private void Make(RotationCam kind, float time)
    {
        // A known starting blend, which the volume is expected to replace with BlendSeconds.
        _f.Brain.DefaultBlend = 2f;
        _box = _f.Volume(new BoxRotationCamera { m_rotationCam = kind, m_time = time }, (h, go) =>
        {
            _cam = h.CreateObject("scene camera");
            // Starts off, so an active camera later proves that the volume switched it on.
            _cam.SetActive(false);
            _blood = [h.CreateObject("blood0", _f.Map.Transform), h.CreateObject("blood1", _f.Map.Transform)];
            foreach (var b in _blood) b.SetActive(false);
            var box = go.GetComponent<BoxRotationCamera>()!;
            box.m_cam = _cam;
            box.m_lstBlood = [.. _blood];
        });
    }

    private void Enter()
    {
        // Taken before the entry frame is stepped, so offsets count from the start of that frame.
        _fired = _f.T.Time.TimeSinceStart;
        _f.Enter(frames: 1);
    }

    /// <summary>
    /// Steps to an absolute offset, not by a duration: At(3.05) after At(2.95) runs about 0.1
    /// seconds. The 1e-4 absorbs rounding in the summed frame times, which could otherwise cost an
    /// extra frame.
    /// </summary>
    private void At(float seconds) => _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= _fired + seconds - 1e-4, seconds + 1f);

    private bool LoseShown => _f.Lose.GameObject.ActiveSelf;

    [Theory]
    [InlineData(3f)]
    [InlineData(1f)]
    public void The_look_holds_the_view_for_its_time_then_blends_back_and_enables_its_hint_once(float time)
    {
        Make(RotationCam.CamLookStickMap1, time);
        Enter();
        Assert.False(_box.m_boxCollider!.Enabled);
        Assert.True(_f.Map.GetCanShowPop(BoxRotationCamera.HintLookStick));
        Assert.True(_cam.ActiveSelf);
        Assert.Equal(BoxRotationCamera.BlendSeconds, _f.Brain.DefaultBlend);
        // Brackets the end of the hold: with a time of 3 the camera is on at 2.95 and off at 3.05.
        At(time - 0.05f);
        Assert.True(_cam.ActiveSelf);
        At(time + 0.05f);
        Assert.False(_cam.ActiveSelf);

        // Cleared by hand, so a second firing would betray itself by enabling the hint again.
        _f.Map.SetShowPop(BoxRotationCamera.HintLookStick, false);
        _f.Leave();
        Enter();
        At(0.5f);
        Assert.False(_cam.ActiveSelf);
        Assert.False(_f.Map.GetCanShowPop(BoxRotationCamera.HintLookStick));
        Assert.False(LoseShown);
    }

    [Fact]
    public void The_spike_trap_holds_its_camera_on_the_spikes_then_blacks_out_and_shows_the_lose_screen_with_the_blood_hidden()
    {
        Make(RotationCam.CamEndOngTruot1Map1, 3f);
        Enter();
        Assert.True(_cam.ActiveSelf);
        Assert.All(_blood, b => Assert.True(b.ActiveSelf));
        Assert.True(_f.IsPlaying(BoxRotationCamera.SoundSpike));

        // Bouncing out and in again while caught is the same catch.
        _f.Leave(1);
        // Calls the fixture's Enter and not this class's own, so _fired still marks the first
        // catch and the hold is measured from there.
        _f.Enter(1);
        // The player sees the spikes and the blood for the whole hold: nothing covers the view yet.
        At(2.95f);
        Assert.False(_f.BlackPanel.ActiveSelf);
        Assert.True(_cam.ActiveSelf);
        At(3.05f);
        Assert.True(_f.BlackPanel.ActiveSelf);
        // The black panel comes first and the lose screen follows within the next 0.1 seconds, so
        // the map is swapped out while the view is covered.
        Assert.False(LoseShown);
        Assert.True(_f.Map.GameObject.ActiveSelf);
        At(3.15f);
        Assert.True(LoseShown);
        Assert.False(_f.Map.GameObject.ActiveSelf);
        Assert.All(_blood, b => Assert.False(b.ActiveSelf));
        // Unlike the look, the trap turns its collider back on, which lets it catch again after a
        // revive.
        Assert.True(_box.m_boxCollider!.Enabled);
        Assert.Equal(1, _f.Backend.Plays.Count(p => p.Clip == BoxRotationCamera.SoundSpike));
    }

    [Fact]
    public void After_a_revive_the_spike_trap_catches_again()
    {
        Make(RotationCam.CamEndOngTruot1Map1, 1f);
        Enter();
        At(1.2f);
        Assert.True(LoseShown);

        // The player has to step out first, or the later Enter would not be a new entry.
        _f.Leave();
        // Brings the HUD and the map back by hand, standing in for the revive.
        _f.Hud.ShowUI();
        _f.Map.GameObject.SetActive(true);
        _f.T.Step();
        Assert.False(_f.BlackPanel.ActiveSelf);
        Assert.False(LoseShown);
        Enter();
        Assert.False(_f.BlackPanel.ActiveSelf);
        At(1.2f);
        Assert.True(LoseShown);
    }
}
