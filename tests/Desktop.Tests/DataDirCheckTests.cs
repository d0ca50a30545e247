/*
 * Starts the desktop app with a data folder it cannot use and expects exit code 2 with a single
 * line giving the path and the reason. It then checks that the refused path was left as it was.
 * The run goes through LaunchOptionsParserTests.RunCapturingErrors.
 */
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests;

public sealed class DataDirCheckTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [SkippableTheory]
    [InlineData("a regular file", "is a file, not a folder")]
    [InlineData("a folder that cannot be written", "cannot be written")]
    public void A_data_folder_that_cannot_hold_saves_is_refused_before_the_game_starts(string kind, string reason)
    {
        var folder = _dir.File("data");
        UnwritableFolder? locked = null;
        if (kind == "a regular file")
        {
            File.WriteAllText(folder, "not a folder");
        }
        else
        {
            Skip.If(UnwritableFolder.Unavailable is not null, UnwritableFolder.Unavailable);
            locked = new UnwritableFolder(folder);
        }
        // In the regular file case this is null, which a using statement accepts and ignores.
        using (locked)
        using (new DisplayVariables())
        {
            var (code, line) = LaunchOptionsParserTests.RunCapturingErrors(["--headless", "--autoplay", "--until", "home", "--data-dir", folder]);

            Assert.Equal(2, code);
            // Text from the first opening bracket on is cut off before comparing, so only the
            // fixed part of the message must match.
            Assert.Equal($"toyescape: --data-dir: '{folder}' {reason}", line.Split(" (")[0]);
            Assert.DoesNotContain('\n', line);
        }
        if (kind == "a regular file") Assert.Equal("not a folder", File.ReadAllText(folder));
        else Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
