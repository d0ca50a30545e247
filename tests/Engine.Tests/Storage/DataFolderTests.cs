/*
 * Checks which folder DataFolder.Resolve picks on each desktop system, feeding it environment
 * variables from a dictionary and the system as an argument, so one machine can run the rows for
 * all three. A relative XDG path falls back to the home folder, and macOS passes over XDG even
 * when it is set.
 */
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(DesktopOs.Linux, "/home/ann", "/data/xdg", null, "/data/xdg/ToyEscape")]
    [InlineData(DesktopOs.Linux, "/home/ann", null, null, "/home/ann/.local/share/ToyEscape")]
    [InlineData(DesktopOs.Linux, "/home/ann", "relative/xdg", null, "/home/ann/.local/share/ToyEscape")]
    [InlineData(DesktopOs.MacOS, "/Users/ann", "/data/xdg", null, "/Users/ann/Library/Application Support/ToyEscape")]
    [InlineData(DesktopOs.Windows, "/home/ann", null, "/roaming", "/roaming/ToyEscape")]
    public void The_folder_follows_each_platform_convention(DesktopOs os, string home, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        var folder = DataFolder.Resolve(name => env.GetValueOrDefault(name), os);
        // Both sides are brought to the host's separator, since a row for another system may come
        // back with mixed slashes.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
