using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.TestKit;

/// <summary>
/// Remembers the engine's global services when made and puts them back on dispose, so a test can swap them freely.
/// Use only in non-parallel test collections.
/// </summary>
public sealed class GlobalServicesScope : IDisposable
{
    private readonly PreferenceStore _store = PreferenceStore.Current;
    private readonly LocalizationSystem _localization = LocalizationSystem.Current;
    private readonly DeviceServices? _device = DeviceServices.Current;
    private readonly GameSettings _settings = GameSettings.Current;
    private readonly string _dataFolder = DataFolder.Current;

    public void Dispose()
    {
        PreferenceStore.Current = _store;
        LocalizationSystem.Current = _localization;
        DeviceServices.Current = _device;
        GameSettings.Current = _settings;
        DataFolder.Current = _dataFolder;
    }
}
