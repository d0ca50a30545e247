/*
 * Plays the final map to its win screen, leaves through NoThanks, and checks what home then leads
 * to: a new game on map 1, or a continue on map 3. Both tests begin with FinishTheGame. xUnit
 * makes a new instance for each test, so the fixture is fresh and Dispose ends it.
 */
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Flow;

/// <summary>From the last slide through the final win screen and home to a new game.</summary>
public sealed class FinalWinTests : IDisposable
{
    private readonly FinalMapFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A slow last slide: the final screen comes while the ride is still under way.</summary>
    private void FinishTheGame()
    {
        _f.EndSlide.m_speedLine = 1f;
        _f.StandAt(FinalMapFixture.EndSlideAt);
        _f.T.StepUntil(() => _f.FinalShown, 6f);
    }

    [Fact]
    public void The_final_win_screen_goes_home_and_a_new_game_then_starts_at_map_1_standing_still_with_everything_back()
    {
        FinishTheGame();
        _f.Flow.Ui.winFullChapterUI!.NoThanks();
        Assert.True(_f.Flow.Ui.homeUI!.GameObject.ActiveSelf);
        Assert.False(_f.FinalShown);

        _f.Flow.Enter(_f.Flow.Controller.PlayGame);
        Assert.Equal(1, _f.Flow.BuiltMap);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        // Read before the two seconds pass, so a slide ride still moving the player would show up
        // as a changed position.
        var spawn = _f.Flow.Map.spawnPlayer!.Position;
        _f.T.StepSeconds(2f);
        Assert.Equal(spawn, _f.Player.Position);
        Assert.False(_f.Follower.IsMoving);
        Assert.True(_f.PlayerCollides);
        Assert.True(_f.ControlsShown);
        Assert.False(_f.BlackShown);
        Assert.False(_f.Flow.Cam.GetStopRotateCam());
        Assert.Equal("PLAY_LEVEL_001", _f.EventNames()[^1]);
    }

    [Fact]
    public void Continue_after_the_final_win_plays_the_last_map_again()
    {
        FinishTheGame();
        _f.Flow.Ui.winFullChapterUI!.NoThanks();
        _f.Flow.Enter(_f.Flow.Controller.LoadGame);
        // Winning leaves the saved index on the last map, so LoadGame builds map 3.
        Assert.Equal(3, _f.Flow.BuiltMap);
        Assert.True(FinalMapFixture.Selectable(_f.EndSlide));
        Assert.False(_f.BlackShown);
    }
}
