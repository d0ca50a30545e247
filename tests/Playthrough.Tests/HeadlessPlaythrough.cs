using System.Text.Json;
using ToyEscape.Desktop;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Playthrough.Tests;

/// <summary>
/// One headless run of the whole game with the bot, in-process through the executable's own entry, in a world and
/// data folder of its own: its exit code, the bot's lines, and what it left in the data folder.
/// </summary>
public sealed class HeadlessPlaythrough : IDisposable
{
    private readonly TestWorld _world = new();

    public int ExitCode { get; private set; }

    public List<string> Lines { get; } = new();

    public string DataDir => _world.DataDir;

    /// <summary>Writes a preference store into the data folder before the run, as an earlier play would have left it.</summary>
    public void Save(Action<PreferenceStore> write)
    {
        Directory.CreateDirectory(DataDir);
        var store = PreferenceStore.OpenInFolder(DataDir);
        write(store);
        Assert.True(store.Save());
    }

    public HeadlessPlaythrough Run(params string[] args)
    {
        ExitCode = DesktopApp.Run(["--headless", "--autoplay", "--data-dir", DataDir, .. args], autoplayOutput: Lines.Add);
        return this;
    }

    /// <summary>The saved map index as the next start reads it from the data folder.</summary>
    public int SavedMapIndex() => PreferenceStore.OpenInFolder(DataDir).GetInt(PreConstsSave.SAVE_LEVEL_GAME);

    /// <summary>The analytics event names in the order they were sent.</summary>
    public List<string> Events()
    {
        var path = Path.Combine(DataDir, Game.Analytics.AnalyticsLog.FileName);
        return File.ReadLines(path)
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)
            .ToList();
    }

    public void Dispose() => _world.Dispose();
}
