/*
 * Runs the autoplay bot through the whole start-up chain, from the app-open card to a tour of the
 * menus. The fixture boots the game, the bot is added as an ordinary component, and the test only
 * steps time and then reads the bot's milestones, its output lines and the state the game was left
 * in.
 */
using ToyEscape.Content.Autoplay;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Autoplay;

public sealed class AutoplayBotTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _lines = new();

    public void Dispose() => _game.Dispose();

    private AutoplayBot AddBot(TestHost t, AutoplayGoal goal) =>
        t.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { goal = goal, output = _lines.Add });

    [Fact]
    public void The_bot_taps_the_app_open_card_closed_reaches_home_and_tours_the_menus_through_the_pointer()
    {
        // A fill rate of 1 makes the card appear, so the bot has something to close.
        var t = _game.Boot("en-US", adFillRate: 1f);
        var bot = AddBot(t, AutoplayGoal.Home);
        var network = t.Host.GetModule<SimulatedAdNetwork>()!;

        t.StepUntil(() => network.Showing is not null, 10f);
        Assert.Equal(SponsorCardKind.AppOpen, network.Showing!.Kind);
        t.StepUntil(() => bot.Succeeded is not null, 90f);

        Assert.True(bot.Succeeded);
        Assert.Null(network.Showing);
        Assert.True(t.Host.QuitRequested);
        string[] tour =
        [
            "home screen", "started a new game", "skipped the story pages", "paused", "resumed", "paused again",
            "went back home", "opened the settings", "closed the settings", "opened the languages", "switched the language",
            "language is now Vietnamese", "closed the languages", "continued the saved game",
        ];
        // Filtering keeps the bot's own order and lets other milestones pass, but a tour step that
        // is missing, repeated or out of order fails.
        Assert.Equal(tour, bot.Milestones.Where(tour.Contains));
        Assert.Equal("Vietnamese", PrefsSave.SAVE_Name_Languages);
        Assert.True(UIManager.ins!.gamePlay!.GameObject.ActiveSelf);
        // The tour pauses twice, so a time scale of 1 shows that no pause was left behind.
        Assert.Equal(1f, t.Time.TimeScale);
        Assert.Matches(@"^autoplay: reached home after \d+\.\d s of game time in \d+\.\d s$", _lines[^1]);
        Assert.Single(_lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
    }
}
