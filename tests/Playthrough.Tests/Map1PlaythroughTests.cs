/*
 * Runs the whole desktop game in-process with the bot and judges each run by what it leaves
 * behind: exit code, output lines, analytics events and saved map index. Each test owns a
 * HeadlessPlaythrough, so its data folder is shared only by the runs made on that object. The
 * saved index is zero-based, so finishing map 1 leaves 1. AssertFinishedMap1 holds the checks
 * common to complete runs, and AssertInOrder compares event order.
 */
using ToyEscape.Game.Save;

namespace ToyEscape.Playthrough.Tests;

/// <summary>The bot plays map 1 from the home screen to the next map, headless, as a player would, ads on and off.</summary>
public sealed class Map1PlaythroughTests
{
    /// <summary>
    /// The times differ between runs, so only their form is checked: digits, a point and one
    /// decimal, as in "12.3 s". The anchors make the pattern cover the whole line.
    /// </summary>
    private const string Summary = @"^autoplay: reached map after \d+\.\d s of game time in \d+\.\d s$";

    // The map's own events from its start to its win, in the order a playthrough sends them.
    private static readonly string[] MapEvents =
    [
        "START_LEVEL_001", "PLAY_LEVEL_001", "WIN_MINI_GAME_INSTALL_CIRCLE", "WIN_MINI_GAME_ROTATE_IN_CIRCLE",
        "PICK_UP_FACE_BUBBLE_ROOM", "LOSE_LEVEL_001", "CHECK_REVIVE_1", "INSTALL_FACE_BUBBLE_ROOM",
        "PICK_UP_MOUTH_BUBBLE_ROOM", "WIN_LEVEL_001",
    ];

    // Sequences that run in their own order: each table's events before the face base is taken, each eye's after the revive.
    private static readonly string[][] SequenceEvents =
    [
        ["PICK_UP_CLOCK_PIECE_1", "WIN_MINI_GAME_INSTALL_CLOCK", "WIN_MINI_GAME_ROTATE_THE_CLOCK_HANDS", "PICK_UP_FACE_BUBBLE_ROOM"],
        ["PICK_UP_BLOCK_PUZZLE_1", "WIN_MINI_GAME_BLOCK_PUZZLE", "PICK_UP_FACE_BUBBLE_ROOM"],
        ["CHECK_REVIVE_1", "PICK_UP_EYES_BUBBLE_ROOM_1", "INSTALL_FACE_BUBBLE_ROOM"],
        ["CHECK_REVIVE_1", "PICK_UP_EYES_BUBBLE_ROOM_2", "INSTALL_FACE_BUBBLE_ROOM"],
    ];

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_bot_finishes_map_1_from_a_new_game(int seed, bool noAds)
    {
        using var run = new HeadlessPlaythrough();
        string[] ads = noAds ? ["--no-ads"] : [];
        run.Run(["--until", "map", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), .. ads]);

        AssertFinishedMap1(run);
        Assert.Contains(run.Lines, l => l.Contains("started a new game", StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.Contains("caught by the chaser", StringComparison.Ordinal));
        if (noAds) Assert.Contains(run.Lines, l => l.Contains("ads are off", StringComparison.Ordinal));
    }

    [Fact]
    public void Map_1_from_the_command_line_over_a_save_at_map_3_is_a_new_game_and_finishes_map_1()
    {
        using var run = new HeadlessPlaythrough();
        // Written before Run, because the game reads the store from this folder. Index 2 stands
        // for map 3, and the run must replace it, as the shared check expects 1 at the end.
        run.Save(store =>
        {
            store.SetInt(PreConstsSave.SAVE_LEVEL_GAME, 2);
            store.SetInt(PreConstsSave.SAVE_INTRO, 1);
        });
        run.Run("--map", "1", "--until", "map", "--no-ads");

        AssertFinishedMap1(run);
    }

    [Fact]
    public void The_goal_game_fails_honestly_after_map_1_while_there_is_no_second_map()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--until", "game", "--no-ads");

        Assert.NotEqual(0, run.ExitCode);
        Assert.Matches(@"^autoplay: did not reach game \(finished map 1, .+\) after \d+\.\d s of game time in \d+\.\d s$", run.Lines[^1]);
        Assert.Equal(1, run.SavedMapIndex());
    }

    [Fact]
    public void A_run_stopped_before_the_goal_ends_with_the_failure_line_and_exit_code_1()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--until", "map", "--quit-after", "20");

        Assert.Equal(1, run.ExitCode);
        Assert.Matches(@"^autoplay: did not reach map \(the game stopped first\) after \d+\.\d s of game time in \d+\.\d s$", run.Lines[^1]);
        // The outcome is reported once, so a failure line can't come along with a success line.
        Assert.Single(run.Lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_stopped_at_150_s_continues_on_the_same_data_folder_without_redoing_anything_and_finishes_the_map()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--map", "1", "--until", "map", "--no-ads", "--quit-after", "150");
        Assert.Equal(1, run.ExitCode);
        var first = run.Events();
        // Shows that the first run got far enough to have progress to lose; without any, the check
        // for repeated events below would prove nothing.
        Assert.Contains("WIN_MINI_GAME_BLOCK_PUZZLE", first);
        // Lines keeps growing across runs on the same object. Left uncleared, the first run's
        // "started a new game" would fail the check below.
        run.Lines.Clear();

        // No --map here, because naming map 1 starts a new game instead of continuing the save.
        run.Run("--until", "map", "--no-ads");
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(Summary, run.Lines[^1]);
        Assert.Contains(run.Lines, l => l.Contains("continued the saved game", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.Contains("started a new game", StringComparison.Ordinal));
        Assert.Equal(1, run.SavedMapIndex());
        // Only pickups and wins count as progress. Events such as PLAY_LEVEL_001 may come again
        // when a game is continued.
        static bool Progress(string e) => e.StartsWith("PICK_UP_", StringComparison.Ordinal) || e.StartsWith("WIN_", StringComparison.Ordinal);
        // The second run appends to the same analytics file, so the first run's events are skipped
        // by count: after 12 events, the second run's begin at index 12.
        var second = run.Events().Skip(first.Count).Where(Progress).ToList();
        Assert.Empty(second.Intersect(first.Where(Progress)));
        Assert.Contains("WIN_LEVEL_001", second);
    }

    private static void AssertFinishedMap1(HeadlessPlaythrough run)
    {
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(Summary, run.Lines[^1]);
        Assert.Single(run.Lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        Assert.Equal(1, run.SavedMapIndex());
        var events = run.Events();
        AssertInOrder(MapEvents, events);
        // Each sequence is searched from the start of the log on its own, so events of different
        // sequences may interleave freely.
        foreach (var sequence in SequenceEvents) AssertInOrder(sequence, events);
    }

    /// <summary>Each of <paramref name="expected"/> is sent, in this order (other events may come between).</summary>
    private static void AssertInOrder(string[] expected, List<string> events)
    {
        // The search resumes just past the last match, so a name listed twice must be sent twice.
        // For A, B in the log A, X, B: A is found at 0, the search goes on from 1, and B is found
        // at 2.
        int at = 0;
        foreach (var name in expected)
        {
            int found = events.IndexOf(name, at);
            Assert.True(found >= 0, $"'{name}' missing after position {at} in: {string.Join(", ", events)}");
            at = found + 1;
        }
    }
}
