/*
 * Lets the bot solve the clock-hands puzzle in a scene opened directly by ClockHandsFixture. Each
 * test adds the bot, steps until it reports success or failure, and then checks both what the bot
 * claims and what the puzzle itself recorded. The second test also swaps in a hand-moved clock to
 * pin the closing line.
 */
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Tests.MiniGames;

namespace ToyEscape.Content.Tests.Autoplay;

/// <summary>The bot's round of the clock-hands scene, through its input only, on several seeds (the missing pieces differ).</summary>
public sealed class ClockHandsBotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_collects_places_every_missing_piece_and_sets_the_clock(int seed)
    {
        using var f = new ClockHandsFixture(seed);
        var lines = new List<string>();
        var bot = f.T.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = lines.Add });
        f.T.StepUntil(() => bot.Succeeded is not null, 60f);

        // The message is evaluated even when the check passes, so the bot must have written at
        // least one line by now.
        Assert.True(bot.Succeeded, lines[^1]);
        Assert.Equal(3, bot.Milestones.Count(m => m.StartsWith("placed clock piece", StringComparison.Ordinal)));
        Assert.Contains("won the clock-hands puzzle", bot.Milestones);
        Assert.True(f.Clock.m_winMiniGame);
        Assert.All(f.Clock.m_lstShadowCheckWin, s => Assert.True(s.m_checkLocationCorrect));
    }

    [Fact]
    public void The_last_line_gives_the_game_time_and_the_wall_time_of_the_clock_the_host_hands_in()
    {
        using var f = new ClockHandsFixture();
        var lines = new List<string>();
        var wall = new SteppedClock { Ticks = 90_000 };
        var bot = f.T.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = lines.Add, wallClock = wall });
        // Moved only after the bot is added, so the 2,500 ticks count as elapsed time: at 1,000
        // ticks a second, 2.5 s.
        wall.Ticks += 2_500;
        f.T.StepUntil(() => bot.Succeeded is not null, 60f);

        Assert.True(bot.Succeeded, lines[^1]);
        // Invariant formatting keeps the decimal point whatever the machine's culture.
        string game = f.T.Time.UnscaledTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal($"autoplay: reached {Content.Scenes.ClockHandsScene.Name} after {game} s of game time in 2.5 s", lines[^1]);
    }

    /// <summary>A real clock that moves only when the test moves it, in milliseconds.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        public long Ticks { get; set; }

        /// <summary>
        /// Elapsed time is the timestamp difference divided by this frequency, so 1000 makes each
        /// tick a millisecond.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Ticks;
    }
}
