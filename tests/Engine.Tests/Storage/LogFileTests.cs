/*
 * Checks LogFile as a sink of Log and as a file on its own: the line format, the change to a new
 * file at the size limit, and several instances appending to one path. The clock is fixed, which
 * makes the timestamp of each line predictable, and the process id is taken from the running test.
 */
using System.Text.RegularExpressions;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 24, 1, 2, 3, 456, TimeSpan.Zero));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Log_lines_reach_the_file_as_well_as_the_console_sink_until_the_file_is_removed_again()
    {
        var file = new LogFile(_dir.File(LogFile.FileName), clock: _clock);
        using var console = new LogCapture();
        // Leaving this inner block removes the file sink, so the error logged after it reaches the
        // console capture alone: three lines there, two in the file.
        using (Log.AddSink(file.Write))
        {
            // The line break must turn into a space, or one message would fill two lines of the
            // file.
            Log.Warn("first\nsecond line of it");
            Log.Info("plain");
        }
        Log.Error("after");

        Assert.Equal(3, console.Lines.Count);
        Assert.Equal(
            [
                $"2026-12-24T01:02:03.456Z {Environment.ProcessId} [warn] first second line of it",
                $"2026-12-24T01:02:03.456Z {Environment.ProcessId} [info] plain",
            ],
            File.ReadAllLines(file.Path));
    }

    [Fact]
    public void At_the_size_limit_the_file_becomes_the_previous_one_and_only_one_previous_is_kept()
    {
        var file = new LogFile(_dir.File(LogFile.FileName), maxBytes: 2000, clock: _clock);
        // Each line takes more than 80 bytes with its prefix, so 100 lines pass the 2000-byte
        // limit several times and the previous file has to be replaced more than once.
        for (int i = 0; i < 100; i++) file.Write("info", $"line {i:D3} " + new string('x', 40));

        var current = File.ReadAllLines(file.Path);
        var previous = File.ReadAllLines(file.PreviousPath);
        Assert.True(new FileInfo(file.Path).Length <= 2000);
        Assert.True(new FileInfo(file.PreviousPath).Length <= 2000);
        Assert.EndsWith("line 099 " + new string('x', 40), current[^1]);
        // The two files hold the newest lines without a gap; older ones are gone.
        var numbers = previous.Concat(current).Select(l => int.Parse(Regex.Match(l, @"line (\d+)").Groups[1].Value)).ToList();
        // Reading previous before current must give consecutive numbers, which shows both the
        // order of the files and that no line was lost in the change.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
        Assert.True(numbers[0] > 0);
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Two_instances_writing_one_file_at_once_keep_every_line_whole()
    {
        var path = _dir.File(LogFile.FileName);
        // Each worker has its own LogFile, so a lock held inside one instance would not be enough
        // to pass.
        Parallel.For(0, 4, w =>
        {
            var file = new LogFile(path, clock: _clock);
            for (int i = 0; i < 250; i++) file.Write("info", $"writer {w} line {i} " + new string('y', 300));
        });

        var lines = File.ReadAllLines(path);
        // 4 writers times 250 lines make 1000. They are all looked for in the current file, so the
        // default size limit must be above their total of well over 300,000 bytes.
        Assert.Equal(1000, lines.Distinct().Count());
        Assert.All(lines, l => Assert.Matches(@"^\S+ \d+ \[info\] writer \d line \d+ y{300}$", l));
    }
}
