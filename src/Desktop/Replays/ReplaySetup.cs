using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Desktop.Replays;

/// <summary>What a run does before it starts to record a replay or to play one.</summary>
public static class ReplaySetup
{
    /// <summary>The launch choices the recording ran with, in place of the command line's.</summary>
    public static LaunchOptions WithRecordedChoices(LaunchOptions options, ReplayHeader header) => options with
    {
        Seed = header.Seed,
        Scene = header.Scene,
        Map = header.Map,
        NoAds = header.NoAds,
        Lang = header.Lang,
    };

    /// <summary>
    /// A replay starts from the recorded save, so it plays in a folder that holds none of its own: a new one in the
    /// temporary folder unless the command line names one; one that holds a save or settings is refused, never
    /// written over.
    /// </summary>
    public static string PlayFolder(string? given) => given ?? Directory.CreateTempSubdirectory("toyescape-replay-").FullName;

    /// <summary>Writes the recorded save and settings into <paramref name="folder"/>; null, or why the folder will not do.</summary>
    public static string? SeedFolder(string folder, ReplayHeader header)
    {
        foreach (var name in new[] { PreferenceStore.FileName, GameSettings.FileName })
        {
            if (File.Exists(Path.Combine(folder, name)))
            {
                return $"'{folder}' already holds a {name}, and a replay starts from the one it recorded: give --data-dir a new folder, or leave it out";
            }
        }
        try
        {
            if (header.Prefs is { } prefs) File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), prefs);
            if (header.Settings is { } settings) File.WriteAllText(Path.Combine(folder, GameSettings.FileName), settings);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write the recorded save into '{folder}' ({LogText.OneLine(e.Message)})";
        }
    }

    /// <summary>The text of a file of the data folder as it is before the run; null when there is none or it cannot be read.</summary>
    public static string? SavedText(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replay: {path} could not be read for the recording ({LogText.OneLine(e.Message)}); a replay starts without it");
            return null;
        }
    }

    /// <summary>The header of a recording about to start with <paramref name="options"/>, the data folder as it is and the device as it is now.</summary>
    public static ReplayHeader Header(LaunchOptions options, string gameVersion, string? prefs, string? settings, RecordedDevice device) => new()
    {
        Format = ReplayFormat.Name,
        FormatVersion = ReplayFormat.Version,
        GameVersion = gameVersion,
        Seed = options.Seed,
        Scene = options.Scene,
        Map = options.Map,
        NoAds = options.NoAds,
        Lang = options.Lang,
        SystemCulture = device.CultureName,
        Internet = device.Reachability,
        Prefs = prefs,
        Settings = settings,
    };

    /// <summary>From here on the game sees the OS language and the network as <paramref name="device"/> holds them.</summary>
    public static void PinDevice(GameHost host, RecordedDevice device) =>
        DeviceServices.Current = new DeviceServices(GameSettings.Current, device, device, new SystemProcessLauncher(), DataFolder.CurrentOs(), host.Quit);
}
