/*
 * Checks that a line repeated in a row is written once and then counted, by feeding scripted runs
 * to RepeatedLogLine and comparing the lines it writes.
 */
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Tests.Core;

public sealed class RepeatedLogLineTests
{
    /// <summary>
    /// Every second repeat reports when the number is 2. Five A's report at 2 and 4, and End adds
    /// the total of 5; after four A's the total is already written, so End adds nothing.
    /// </summary>
    public static TheoryData<string, int, string[]> Runs => new()
    {
        { "A B", 100, ["A", "B"] },
        { "A A A B", 100, ["A", "A (3 times in a row)", "B"] },
        { "A A A A A end", 2, ["A", "A (2 times in a row so far)", "A (4 times in a row so far)", "A (5 times in a row)"] },
        { "A A A A end", 2, ["A", "A (2 times in a row so far)", "A (4 times in a row so far)"] },
        { "A end A", 100, ["A", "A"] },
        { "A A B A", 100, ["A", "A (2 times in a row)", "B", "A"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_repeated_line_is_written_once_and_then_counted(string run, int every, string[] expected)
    {
        var written = new List<string>();
        var line = new RepeatedLogLine(written.Add, every);
        foreach (var step in run.Split(' '))
        {
            if (step == "end") line.End();
            else line.Write(step);
        }
        Assert.Equal(expected, written);
    }
}
