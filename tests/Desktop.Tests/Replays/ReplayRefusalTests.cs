using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Replays;

public sealed class ReplayRefusalTests(ShortRecording recording) : IClassFixture<ShortRecording>, IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A replay spoilt one way each, from the lines of a good one, and what the one line says of it ({lines} and
    /// {frames} stand for the good one's counts).
    /// </summary>
    private static readonly Dictionary<string, (Func<string[], string> Spoil, string Said)> Spoilt = new()
    {
        ["from another build"] = (l => Join([l[0].Replace(LaunchOptionsParser.Version.Replace("+", "\\u002B"),
            "0.9.0", StringComparison.Ordinal), .. l[1..]]),
            $"was recorded by ToyEscape 0.9.0, and this is ToyEscape {LaunchOptionsParser.Version}: play it with the build that recorded it"),
        ["cut off in the middle of a line"] = (l => Join(l[..10]) + l[10][..(l[10].Length / 2)],
            "is damaged: it is cut off in the middle of line 11"),
        ["a line that is not JSON"] = (l => Join([.. l[..4], "{\"f\":4,\"dt\":", .. l[5..]]),
            "is damaged: line 5 does not read"),
        ["a blank line"] = (l => Join([.. l[..4], "", .. l[4..]]),
            "is damaged: line 5 does not read"),
        ["a frame left out"] = (l => Join([.. l[..4], .. l[5..]]),
            "is damaged: line 5 holds frame 5 where frame 4 was due"),
        ["a member no replay line has"] = (l => Join([.. l[..2], "{\"f\":2,\"dt\":0.016666668,\"speed\":9}", .. l[3..]]),
            "is damaged: line 3 does not read"),
        ["a key no keyboard has"] = (l => Join([.. l[..2], "{\"f\":2,\"dt\":0.016666668,\"keys\":{\"Warp\":true}}", .. l[3..]]),
            "is damaged: line 3 holds a bad frame: no key named 'Warp'"),
        ["a frame that goes back in time"] = (l => Join([.. l[..2], "{\"f\":2,\"dt\":-1}", .. l[3..]]),
            "is damaged: line 3 holds a bad frame: a frame needs its seconds, 0 or more"),
        ["an end that miscounts"] = (l => Join([.. l[..^1], "{\"end\":3}"]),
            "is damaged: line {lines} ends the recording after 3 frames, but it holds {frames}"),
        ["a frame after the end"] = (l => Join([.. l, "{\"f\":999,\"dt\":0.1}"]),
            "is damaged: line {lines+1} comes after the end line"),
        ["no replay at all"] = (_ => "{\"hello\":1}\n",
            "is not a replay (its first line is no replay header)"),
        ["an empty file"] = (_ => "",
            "is empty: not a replay"),
    };

    /// <summary>
    /// Strings alone go out as theory data, so each case can be listed by name; the test looks up
    /// the function and message by that key.
    /// </summary>
    public static TheoryData<string> Ways => [.. Spoilt.Keys];

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line_with_exit_code_2_before_anything_runs(string how)
    {
        var (spoil, said) = Spoilt[how];
        var file = _dir.File("spoilt.jsonl");
        // The Spoil functions build new text and leave the array as it was. They must, since the
        // other cases share the same recording.Lines.
        File.WriteAllText(file, spoil(recording.Lines));
        var folder = _dir.File("replayed");

        var run = ReplayRun.In(folder, ["--headless", "--replay", file]);

        // Assert.True is used for its message, which names the case and shows what the run
        // printed.
        Assert.True(run.Code == 2, $"{how}: {run.Error}");
        // What follows is the JSON reader's own detail.
        int lines = recording.Lines.Length;
        // The table is static and cannot know the counts, so they are filled in here. With 422
        // lines, {lines+1} becomes 423 and {frames} 420, the header and end line taken off.
        var expected = said.Replace("{lines+1}", Number(lines + 1)).Replace("{lines}", Number(lines)).Replace("{frames}", Number(lines - 2));
        Assert.StartsWith($"toyescape: --replay: '{file}' {expected}", run.Error);
        Assert.DoesNotContain('\n', run.Error);
        // The run would have played in this folder, so its absence shows that the refusal came
        // before any data was written.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_recording_without_its_end_line_as_a_crash_leaves_it_plays_every_frame_it_holds()
    {
        var file = _dir.File("crashed.jsonl");
        // Join still ends the last frame with a newline, so this file stops between lines, unlike
        // the case cut off in the middle of one.
        File.WriteAllText(file, Join(recording.Lines[..^1]));

        var run = ReplayRun.In(_dir.File("replayed"), ["--headless", "--replay", file]);

        Assert.True(run.Code == 0, run.Error);
        Assert.Equal(recording.Analytics, run.Analytics());
    }

    [Fact]
    public void A_replay_into_a_folder_that_holds_a_save_is_refused_and_the_save_is_left_as_it_was()
    {
        var folder = _dir.File("mine");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "my save");

        // The recording itself is good, so the folder's prefs.json is the reason left for a
        // refusal.
        var run = ReplayRun.In(folder, ["--headless", "--replay", recording.File]);

        Assert.Equal(2, run.Code);
        Assert.StartsWith($"toyescape: --replay: '{folder}' already holds a prefs.json", run.Error);
        Assert.Equal("my save", File.ReadAllText(Path.Combine(folder, "prefs.json")));
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Join(string[] lines) => string.Concat(lines.Select(l => l + "\n"));
}
