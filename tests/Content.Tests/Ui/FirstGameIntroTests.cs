/*
 * Boots the game once and starts play twice from the home screen. The first start must open the
 * intro and record it as seen; the second, in the same session, must reach play directly.
 */
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Ui;

public sealed class FirstGameIntroTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_new_game_shows_the_story_over_the_loaded_map_and_later_games_go_straight_to_play()
    {
        var t = _game.Boot("en-US");
        t.StepUntil(() => UIManager.ins?.homeUI?.GameObject.ActiveSelf == true, maxSeconds: 8f);
        var ui = UIManager.ins!;

        ui.homeUI!.PlayGame();
        // The panels are checked only once the loading screen has gone, as loading takes several
        // steps.
        t.StepUntil(() => !ui.loadSceneUI!.GameObject.ActiveSelf, maxSeconds: 5f);
        Assert.True(ui.introUI!.GameObject.ActiveSelf);
        Assert.False(ui.gamePlay!.GameObject.ActiveSelf);
        Assert.NotEqual("InGame", t.Host.Scenes.ActiveSceneName);

        t.StepSeconds(7.2f);
        ui.introUI.SkipFullIntro();
        Assert.True(ui.gamePlay.GameObject.ActiveSelf);
        // The second start below runs with this saved value in place.
        Assert.Equal(1, PrefsSave.SAVE_INTRO);

        ui.homeUI.ShowUI();
        ui.homeUI.PlayGame();
        t.StepUntil(() => !ui.loadSceneUI!.GameObject.ActiveSelf, maxSeconds: 5f);
        Assert.True(ui.gamePlay.GameObject.ActiveSelf);
        Assert.False(ui.introUI.GameObject.ActiveSelf);
    }
}
