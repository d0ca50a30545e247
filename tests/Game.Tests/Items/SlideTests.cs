/*
 * Drives slide rides on the final map's fixture and checks what the player sees and can do before,
 * during and after one. A test starts a ride by tapping a slide or by standing the player on it,
 * lets the fixture carry the ride to its end, and steps the clock from there to watch the look,
 * the spikes or the black-out. Order matters within a test, because the waits are measured from
 * the tap or from the end of the ride. xUnit builds a new instance for each test, so rides and
 * logged events start fresh.
 */
using System.Numerics;
using ToyEscape.Game.Save;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Items;

/// <summary>
/// The final map's slides: a ride with the controls hidden and the view locked, the look at its end that gives them
/// back, a used slide, the spike trap and a revive, and the last slide's black-out before the final screen.
/// </summary>
public sealed class SlideTests : IDisposable
{
    private readonly FinalMapFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The ride length is added as a vector, so the landing point depends only on where the slide
    /// stands.
    /// </summary>
    private Vector3 End(Vector3 slide) => slide + FinalMapFixture.RideLength;

    [Fact]
    public void A_tap_rides_the_path_without_collision_and_controls_and_the_look_at_its_end_gives_them_back()
    {
        FinalMapFixture.Tap(_f.DisarmSlide);
        Assert.False(FinalMapFixture.Selectable(_f.DisarmSlide));
        Assert.False(_f.ControlsShown);
        Assert.True(_f.Flow.Cam.GetStopRotateCam());
        // Read straight after the tap with no step between, so the view has to be turned within
        // the tap itself.
        Assert.Equal(40f, _f.Flow.Cam.m_camTarget!.LocalEulerAngles.X, 1);
        _f.T.Step(3);
        Assert.True(_f.Follower.IsMoving);
        Assert.False(_f.PlayerCollides);

        _f.RideToTheEnd();
        Assert.Equal(End(FinalMapFixture.DisarmSlideAt), _f.Player.Position);
        Assert.True(_f.PlayerCollides);
        _f.T.Step(3);
        Assert.True(_f.LookCam.ActiveSelf);
        _f.T.StepSeconds(FinalMapFixture.LookSeconds + 0.1f);
        Assert.False(_f.LookCam.ActiveSelf);
        Assert.True(_f.ControlsShown);
        Assert.True(_f.Flow.Player.m_virtualCameraPlayer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_used_slide_ignores_taps_but_walking_into_it_again_starts_another_ride()
    {
        FinalMapFixture.Tap(_f.DisarmSlide);
        _f.RideToTheEnd();
        _f.T.StepSeconds(2f);

        FinalMapFixture.Tap(_f.DisarmSlide);
        Assert.False(_f.Follower.IsMoving);

        // Contact takes a different route from Tap, so the refusal of taps on a used slide must
        // not block it.
        _f.StandAt(FinalMapFixture.DisarmSlideAt);
        Assert.True(_f.Follower.IsMoving);
        _f.RideToTheEnd();
        Assert.Equal(End(FinalMapFixture.DisarmSlideAt), _f.Player.Position);
    }

    [Fact]
    public void After_the_spikes_a_revive_stands_the_player_at_the_checkpoint_with_controls_view_and_collision_and_the_slide_catches_again()
    {
        _f.StandAt(FinalMapFixture.SpikeSlideAt);
        _f.RideToTheEnd();
        _f.T.Step(2);
        // The view holds on the spikes with nothing over them, so the player sees what caught them.
        Assert.False(_f.BlackShown);
        Assert.True(_f.SpikeCam.ActiveSelf);
        // Two frames have passed since the ride ended, and the lose screen must still be hidden
        // this close to the end of the hold.
        _f.T.StepSeconds(FinalMapFixture.SpikeSeconds - 0.1f);
        Assert.False(_f.LoseShown);
        _f.LoseThenRevive();
        Assert.Contains("LOSE_LEVEL_003", _f.EventNames());
        Assert.Contains("CHECK_REVIVE_3", _f.EventNames());

        var revive = _f.Flow.Map.spawnAgains[0].Position;
        // The extra second gives a leftover ride or timer the chance to pull the player off the
        // checkpoint.
        _f.T.StepSeconds(1f);
        Assert.Equal(revive, _f.Player.Position);
        Assert.False(_f.Follower.IsMoving);
        Assert.True(_f.PlayerCollides);
        Assert.True(_f.ControlsShown);
        Assert.False(_f.BlackShown);
        Assert.False(_f.Flow.Cam.GetStopRotateCam());
        Assert.True(_f.Flow.Player.m_virtualCameraPlayer!.GameObject.ActiveSelf);

        _f.StandAt(FinalMapFixture.SpikeSlideAt);
        _f.RideToTheEnd();
        _f.T.StepSeconds(FinalMapFixture.SpikeSeconds + 0.3f);
        Assert.True(_f.LoseShown);
    }

    [Fact]
    public void The_last_slide_blacks_out_for_four_seconds_then_shows_the_final_win_screen_once_and_saves_nothing()
    {
        // Taken before the tap, so the four seconds run from the start of the ride and not from
        // its end. The checks at 3.95 and 4.05 enclose that moment.
        double start = _f.T.Time.TimeSinceStart;
        FinalMapFixture.Tap(_f.EndSlide);
        Assert.True(_f.BlackShown);
        _f.RideToTheEnd();
        // A second ride during the black-out does not finish the map twice.
        _f.StandAt(FinalMapFixture.EndSlideAt);
        _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= start + 3.95, 5f);
        Assert.False(_f.FinalShown);
        Assert.True(_f.BlackShown);
        Assert.True(_f.Flow.Hud.GameObject.ActiveSelf);

        _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= start + 4.05, 1f);
        Assert.True(_f.FinalShown);
        Assert.False(_f.Flow.Hud.GameObject.ActiveSelf);
        Assert.False(_f.Flow.Map.GameObject.ActiveSelf);
        Assert.True(_f.Playing("WinScreen"));
        // Long enough for the second ride's own four seconds to run out; a second finish would add
        // another WIN_LEVEL_ entry and break the one-item comparison.
        _f.T.StepSeconds(5f);
        Assert.Equal(["WIN_LEVEL_003"], _f.EventNames().Where(e => e.StartsWith("WIN_LEVEL_", StringComparison.Ordinal)));
        Assert.Equal(2, PrefsSave.SAVE_LEVEL_GAME);
    }
}
