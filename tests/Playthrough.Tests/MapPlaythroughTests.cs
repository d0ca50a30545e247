using System.Globalization;
using ToyEscape.Content.Maps;
using ToyEscape.Game.Save;

namespace ToyEscape.Playthrough.Tests;

/// <summary>The bot plays each map with a route from its start to the next map, headless, as a player would, ads on and off.</summary>
public sealed class MapPlaythroughTests
{
    private const string Summary = @"^autoplay: reached map after \d+\.\d s of game time in \d+\.\d s$";

    /// <summary>
    /// What a playthrough of a map shows: its own events in order, sequences that run in their own order, and milestones
    /// of its own. A run stopped at <paramref name="QuitAfter"/> seconds has made progress; on a map that sends no events
    /// for its errands, <paramref name="ProgressLine"/> is the milestone that shows it, and it is not met again after the continue.
    /// </summary>
    private sealed record Expected(string[] MapEvents, string[][] SequenceEvents, string[] Lines, double QuitAfter = 150, string? ProgressLine = null);

    private static readonly Dictionary<int, Expected> Maps = new()
    {
        [1] = new(
            // The map's own events from its start to its win, in the order a playthrough sends them.
            [
                "START_LEVEL_001", "PLAY_LEVEL_001", "WIN_MINI_GAME_INSTALL_CIRCLE", "WIN_MINI_GAME_ROTATE_IN_CIRCLE",
                "PICK_UP_FACE_BUBBLE_ROOM", "LOSE_LEVEL_001", "CHECK_REVIVE_1", "INSTALL_FACE_BUBBLE_ROOM",
                "PICK_UP_MOUTH_BUBBLE_ROOM", "WIN_LEVEL_001",
            ],
            // Each table's events before the face base is taken, each eye's after the revive.
            [
                ["PICK_UP_CLOCK_PIECE_1", "WIN_MINI_GAME_INSTALL_CLOCK", "WIN_MINI_GAME_ROTATE_THE_CLOCK_HANDS", "PICK_UP_FACE_BUBBLE_ROOM"],
                ["PICK_UP_BLOCK_PUZZLE_1", "WIN_MINI_GAME_BLOCK_PUZZLE", "PICK_UP_FACE_BUBBLE_ROOM"],
                ["CHECK_REVIVE_1", "PICK_UP_EYES_BUBBLE_ROOM_1", "INSTALL_FACE_BUBBLE_ROOM"],
                ["CHECK_REVIVE_1", "PICK_UP_EYES_BUBBLE_ROOM_2", "INSTALL_FACE_BUBBLE_ROOM"],
            ],
            ["caught by the chaser"]),
        [2] = new(
            // Played from the command line, map 2 is not started in order, so it sends no START_LEVEL_002 (map 1 then map 2 does).
            ["PLAY_LEVEL_002", "LOSE_LEVEL_002", "CHECK_REVIVE_2", "PLAY_LEVEL_002", "WIN_LEVEL_002"],
            [],
            ["read the code", "the lock opened", "crossed between the snowballs", "stood still", "caught by the conjurer", "turned up"],
            QuitAfter: 100, ProgressLine: "read the code"),
        [3] = new(
            // The final map: its start, the kangaroo's catch and the spikes, each revived, and the final win screen's event.
            [
                "START_LEVEL_003", "PLAY_LEVEL_003", "LOSE_LEVEL_003", "CHECK_REVIVE_3", "PLAY_LEVEL_003",
                "LOSE_LEVEL_003", "CHECK_REVIVE_3", "PLAY_LEVEL_003", "WIN_LEVEL_003",
            ],
            [],
            ["caught by the chaser, as planned", "caught by the trap at its foot, as planned", "map 3 is finished: the game is won"]),
    };

    public static TheoryData<int, int, bool> Runs
    {
        get
        {
            var runs = new TheoryData<int, int, bool>();
            foreach (int map in Maps.Keys)
            {
                foreach (bool noAds in new[] { false, true })
                {
                    for (int seed = 1; seed <= 3; seed++) runs.Add(map, seed, noAds);
                }
            }
            return runs;
        }
    }


    [Theory]
    [MemberData(nameof(Runs))]
    public void The_bot_finishes_each_map_from_its_start(int map, int seed, bool noAds)
    {
        using var run = new HeadlessPlaythrough();
        string[] ads = noAds ? ["--no-ads"] : [];
        run.Run(["--map", Number(map), "--until", "map", "--seed", Number(seed), .. ads]);

        AssertFinished(run, map);
        Assert.Contains(run.Lines, l => l.Contains(map == 1 ? "started a new game" : "continued the saved game", StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.Contains($"map {map}: ", StringComparison.Ordinal));
        foreach (var line in Maps[map].Lines) Assert.Contains(run.Lines, l => l.Contains(line, StringComparison.Ordinal));
        if (noAds) Assert.Contains(run.Lines, l => l.Contains("ads are off", StringComparison.Ordinal));
    }

    public static TheoryData<int> Routed => [.. Maps.Keys];

    /// <summary>The maps whose route sends pickup or puzzle events to tell progress by.</summary>
    public static TheoryData<int> RoutedWithFinds => [.. Maps.Keys.Where(m => m != 3)];

    [Theory]
    [MemberData(nameof(RoutedWithFinds))]
    public void A_run_stopped_at_150_s_continues_on_the_same_data_folder_without_redoing_anything_and_finishes_the_map(int map)
    {
        using var run = new HeadlessPlaythrough();
        var expected = Maps[map];
        run.Run("--map", Number(map), "--until", "map", "--no-ads", "--quit-after", expected.QuitAfter.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(1, run.ExitCode);
        var first = run.Events();
        if (expected.ProgressLine is { } progress) Assert.Contains(run.Lines, l => l.Contains(progress, StringComparison.Ordinal));
        else Assert.Contains(first, e => e.StartsWith("WIN_MINI_GAME_", StringComparison.Ordinal) || e.StartsWith("PICK_UP_", StringComparison.Ordinal));
        run.Lines.Clear();

        run.Run("--until", "map", "--no-ads");
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(Summary, run.Lines[^1]);
        Assert.Contains(run.Lines, l => l.Contains("continued the saved game", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.Contains("started a new game", StringComparison.Ordinal));
        Assert.Equal(map, run.SavedMapIndex());
        static bool Progress(string e) => e.StartsWith("PICK_UP_", StringComparison.Ordinal) || e.StartsWith("WIN_", StringComparison.Ordinal);
        var second = run.Events().Skip(first.Count).Where(Progress).ToList();
        Assert.Empty(second.Intersect(first.Where(Progress)));
        Assert.Contains($"WIN_LEVEL_{map:000}", second);
        if (expected.ProgressLine is { } again) Assert.DoesNotContain(run.Lines, l => l.Contains(again, StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.Contains("done before", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_stopped_in_map_3_while_the_kangaroo_hops_continues_with_the_wheel_and_the_stick_done_and_wins_the_game()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--map", "3", "--until", "map", "--no-ads", "--quit-after", "34");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.Lines, l => l.Contains("picked up Stick", StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.Contains("it is let out", StringComparison.Ordinal));
        int before = run.Events().Count;
        run.Lines.Clear();

        run.Run("--until", "map", "--no-ads");
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(Summary, run.Lines[^1]);
        Assert.Contains(run.Lines, l => l.Contains("continued the saved game", StringComparison.Ordinal));
        foreach (var done in new[] { "press the console's red button", "press the last lit button", "take the stick", "let the kangaroo catch" })
            Assert.Contains(run.Lines, l => l.Contains(done, StringComparison.Ordinal) && l.EndsWith("done before", StringComparison.Ordinal));
        var after = run.Events().Skip(before).ToList();
        Assert.Single(after, "WIN_LEVEL_003");
        // Let out before the stop, the kangaroo does not come again: the only loss is the spikes'.
        Assert.Single(after, "LOSE_LEVEL_003");
        Assert.Equal(2, run.SavedMapIndex());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Map_3_with_the_goal_game_reaches_the_final_win_screen_goes_home_and_a_new_game_starts_at_map_1(bool noAds)
    {
        using var run = new HeadlessPlaythrough();
        string[] ads = noAds ? ["--no-ads"] : [];
        run.Run(["--map", "3", "--until", "game", .. ads]);

        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(@"^autoplay: reached game after \d+\.\d s of game time in \d+\.\d s$", run.Lines[^1]);
        var events = run.Events();
        AssertInOrder(Maps[3].MapEvents, events);
        Assert.Single(events, "START_LEVEL_003");
        Assert.Single(events, "WIN_LEVEL_003");
        Assert.Contains(run.Lines, l => l.Contains("went home from the final win screen", StringComparison.Ordinal));
        Assert.Contains(run.Lines, l => l.Contains("a new game after the final win plays map 1", StringComparison.Ordinal));
        Assert.Equal("PLAY_LEVEL_001", events[^1]);
        Assert.Equal(0, run.SavedMapIndex());
    }

    [Fact]
    public void Map_1_from_the_command_line_over_a_save_at_map_3_is_a_new_game_and_finishes_map_1()
    {
        using var run = new HeadlessPlaythrough();
        run.Save(store =>
        {
            store.SetInt(PreConstsSave.SAVE_LEVEL_GAME, 2);
            store.SetInt(PreConstsSave.SAVE_INTRO, 1);
        });
        run.Run("--map", "1", "--until", "map", "--no-ads");

        AssertFinished(run, 1);
    }

    /// <summary>
    /// The whole game from a new game: every map with a route in turn, each with its own events, to the final win
    /// screen; a map still played by its stand-in ends the run there, honestly.
    /// </summary>
    [Fact]
    public void The_goal_game_plays_map_after_map_to_the_final_win_or_stops_honestly_at_the_first_map_without_a_route()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--until", "game", "--no-ads");

        var events = run.Events();
        var standIn = MapList.All.FirstOrDefault(m => m.Build is null);
        foreach (var map in MapList.All.TakeWhile(m => m.Build is not null && Maps.ContainsKey(m.Number))) AssertInOrder(Maps[map.Number].MapEvents, events);
        if (standIn is not null)
        {
            Assert.NotEqual(0, run.ExitCode);
            Assert.Matches($@"^autoplay: did not reach game \(finished map {standIn.Number - 1}, and map {standIn.Number} has no route yet\) after \d+\.\d s of game time in \d+\.\d s$", run.Lines[^1]);
            Assert.Equal(standIn.Number - 1, run.SavedMapIndex());
            return;
        }
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Single(events, $"WIN_LEVEL_{MapList.Count:000}");
        Assert.Contains(run.Lines, l => l.Contains("a new game after the final win plays map 1", StringComparison.Ordinal));
        Assert.Equal(0, run.SavedMapIndex());
    }

    [Fact]
    public void A_run_stopped_before_the_goal_ends_with_the_failure_line_and_exit_code_1()
    {
        using var run = new HeadlessPlaythrough();
        run.Run("--until", "map", "--quit-after", "20");

        Assert.Equal(1, run.ExitCode);
        Assert.Matches(@"^autoplay: did not reach map \(the game stopped first\) after \d+\.\d s of game time in \d+\.\d s$", run.Lines[^1]);
        Assert.Single(run.Lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
    }

    private static void AssertFinished(HeadlessPlaythrough run, int map)
    {
        Assert.True(run.ExitCode == 0, string.Join("\n", run.Lines.TakeLast(15)));
        Assert.Matches(Summary, run.Lines[^1]);
        Assert.Single(run.Lines, l => l.StartsWith("autoplay:", StringComparison.Ordinal));
        // The last map shows the final win screen and leaves the save on it.
        Assert.Equal(map < MapList.Count ? map : map - 1, run.SavedMapIndex());
        var events = run.Events();
        AssertInOrder(Maps[map].MapEvents, events);
        Assert.Single(events, $"WIN_LEVEL_{map:000}");
        foreach (var sequence in Maps[map].SequenceEvents) AssertInOrder(sequence, events);
    }

    /// <summary>Each of <paramref name="expected"/> is sent, in this order (other events may come between).</summary>
    private static void AssertInOrder(string[] expected, List<string> events)
    {
        int at = 0;
        foreach (var name in expected)
        {
            int found = events.IndexOf(name, at);
            Assert.True(found >= 0, $"'{name}' missing after position {at} in: {string.Join(", ", events)}");
            at = found + 1;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
