using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests;

/// <summary>
/// Installs an empty in-memory preference store, an empty term table, default settings and a device with the given
/// language and reachability for one test, and puts the previous ones back afterwards.
/// </summary>
public sealed class FreshServices : IDisposable
{
    private readonly TestWorld _world = new();

    public FreshServices(string culture = "en-US", bool online = true, GameSettings? settings = null)
    {
        PreferenceStore.Current = Store = new PreferenceStore();
        LocalizationSystem.Current = new LocalizationSystem();
        GameSettings.Current = settings ?? new GameSettings();
        Culture = new FakeDevice.FakeCulture { CultureName = culture };
        Network = new FakeDevice.FakeNetwork { Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable };
        DeviceServices.Current = FakeDevice.Create(GameSettings.Current, Culture, Network, () => Quits++, Launcher);
    }

    public PreferenceStore Store { get; }

    public FakeDevice.FakeCulture Culture { get; }

    public FakeDevice.FakeLauncher Launcher { get; } = new();

    public FakeDevice.FakeNetwork Network { get; }

    public int Quits { get; private set; }

    public void Dispose() => _world.Dispose();
}
