/*
 * Checks where the game's data folder lies on each desktop system, and what is said of a folder
 * that cannot hold files. The first test gives DataFolder.Resolve a made-up environment, so the
 * machine's own variables play no part. The others hand DataFolder.WhyUnusable real paths inside a
 * temporary folder: null means the folder can be used, and a text gives the reason why not.
 */
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(DesktopOs.Linux, "/home/ann", "/data/xdg", null, "/data/xdg/ToyEscape")]
    [InlineData(DesktopOs.Linux, "/home/ann", null, null, "/home/ann/.local/share/ToyEscape")]
    [InlineData(DesktopOs.Linux, "/home/ann", "relative/xdg", null, "/home/ann/.local/share/ToyEscape")]
    [InlineData(DesktopOs.MacOS, "/Users/ann", "/data/xdg", null, "/Users/ann/Library/Application Support/ToyEscape")]
    [InlineData(DesktopOs.Windows, "/home/ann", null, "/roaming", "/roaming/ToyEscape")]
    public void The_folder_follows_each_platform_convention(DesktopOs os, string home, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        // A variable that a row leaves null is looked up as null, as if it were not set. A
        // relative XDG_DATA_HOME is expected to fall back to the home folder too.
        var folder = DataFolder.Resolve(name => env.GetValueOrDefault(name), os);
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData("a regular file", "is a file, not a folder")]
    [InlineData("a folder inside a regular file", "cannot be created")]
    public void A_folder_that_cannot_hold_files_is_named_with_its_reason(string kind, string reason)
    {
        var file = _dir.File("somefile");
        File.WriteAllText(file, "not a folder");
        // The second kind puts a regular file where the parent folder should be, so creating the
        // folder has to fail.
        var folder = kind == "a regular file" ? file : Path.Combine(file, "ToyEscape");

        Assert.StartsWith(reason, DataFolder.WhyUnusable(folder));
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [UnwritableFolderFact]
    public void A_folder_that_cannot_be_written_is_found_out_by_writing()
    {
        using var locked = new UnwritableFolder(_dir.File("locked"));
        Assert.StartsWith("cannot be written", DataFolder.WhyUnusable(locked.Path));
    }

    [Fact]
    public void A_missing_folder_is_created_and_the_check_leaves_nothing_in_it()
    {
        var folder = Path.Combine(_dir.Path, "new", "ToyEscape");
        Assert.Null(DataFolder.WhyUnusable(folder));
        // The second call meets the folder the first one made, so a missing and an existing folder
        // must both answer null.
        Assert.Null(DataFolder.WhyUnusable(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
