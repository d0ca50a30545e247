using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Engine.Device;

/// <summary>
/// Starts the per-user services for a host in the right order: the data folder (with the --data-dir override), the
/// settings, the preference store and its autosave, the translations and the device services. The host forwards its
/// pause and quit to <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> so nothing is lost.
/// </summary>
public sealed class PlatformServices
{
    private PlatformServices(PreferenceAutosave autosave, DeviceServices device)
    {
        Autosave = autosave;
        Device = device;
    }

    public PreferenceAutosave Autosave { get; }

    public DeviceServices Device { get; }

    public static PlatformServices Start(GameHost host, string? dataDirOverride, string translationsFolder)
    {
        if (!string.IsNullOrEmpty(dataDirOverride)) DataFolder.Current = dataDirOverride;
        var folder = DataFolder.Current;
        var settings = GameSettings.LoadDefaultAndUser(folder);
        GameSettings.Current = settings;
        var store = PreferenceStore.OpenInFolder(folder);
        PreferenceStore.Current = store;
        var autosave = new PreferenceAutosave(host, store) { WritesInBackground = true };
        host.AddModule(autosave);
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(translationsFolder);
        var device = DeviceServices.ForHost(host, settings);
        DeviceServices.Current = device;
        Log.Info($"data folder: {folder}");
        return new PlatformServices(autosave, device);
    }

    /// <summary>
    /// Set by a host loop that calls <see cref="OnApplicationQuit"/> once more after its last frame, as the executable
    /// does: the quit asked for inside a frame then only starts the save on a worker (the disk's flush cost that frame
    /// milliseconds), and that last call waits for it and saves what came after. Without it the quit saves at once.
    /// </summary>
    public bool LastSaveAfterLoop { get; set; }

    public void OnApplicationPause(bool paused) => Autosave.OnApplicationPause(paused);

    /// <summary>The game asked to quit, in a frame: see <see cref="LastSaveAfterLoop"/>.</summary>
    public void OnQuitRequested()
    {
        if (LastSaveAfterLoop) Autosave.SaveInBackground();
        else Autosave.OnApplicationQuit();
    }

    /// <summary>Saves at once, after any save still being written.</summary>
    public void OnApplicationQuit() => Autosave.OnApplicationQuit();
}
