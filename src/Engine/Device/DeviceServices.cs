using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Engine.Device;

/// <summary>
/// What the game asks of the device: its language, internet reachability, vibration, opening a link, quitting, and
/// the package id and frame settings from configuration. The providers are handed in so tests can fake them.
/// </summary>
public sealed class DeviceServices
{
    private readonly ISystemCultureProvider _culture;
    private readonly INetworkReachabilityProvider _network;
    private readonly UriOpener _uriOpener;
    private readonly Action _quit;

    public DeviceServices(
        GameSettings settings,
        ISystemCultureProvider culture,
        INetworkReachabilityProvider network,
        IProcessLauncher launcher,
        DesktopOs os,
        Action quit)
    {
        Settings = settings;
        _culture = culture;
        _network = network;
        _uriOpener = new UriOpener(launcher, os);
        _quit = quit;
    }

    /// <summary>The services of the running game; the host installs the real ones at start.</summary>
    public static DeviceServices? Current
    {
        get => WorldScope.Current.Find<DeviceServices>();
        set => WorldScope.Current.Set(value);
    }

    /// <summary>The real OS providers for a host.</summary>
    public static DeviceServices ForHost(GameHost host, GameSettings settings) =>
        new(settings, new OsCultureProvider(), new NetworkInterfaceReachability(), new SystemProcessLauncher(), DataFolder.CurrentOs(), host.Quit);

    public GameSettings Settings { get; }

    /// <summary>Raised for each vibration request; the desktop answers with a camera nudge and gamepad rumble.</summary>
    public event Action<VibrationRequest>? VibrationRequested;

    public SystemLanguage SystemLanguage => SystemLanguageMapper.FromCultureName(_culture.CultureName);

    public NetworkReachability InternetReachability => _network.Reachability;

    public bool IsInternetReachable => InternetReachability != NetworkReachability.NotReachable;

    public string PackageId => Settings.PackageId;

    public bool VSync => Settings.VSync;

    public int TargetFrameRate => Settings.TargetFrameRate;

    /// <summary>True when someone answers vibration requests.</summary>
    public bool HasVibrationListener => VibrationRequested is not null;

    public void RequestVibration(VibrationRequest request) => VibrationRequested?.Invoke(request);

    public bool OpenUri(string uri) => _uriOpener.Open(uri);

    public void Quit() => _quit();
}
