using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;

namespace ToyEscape.TestKit;

/// <summary>Device providers a test controls: the OS language, the network, and a link opener that only records.</summary>
public static class FakeDevice
{
    /// <summary>Device services with the given language and reachability; quitting calls <paramref name="quit"/>.</summary>
    public static DeviceServices Create(GameSettings settings, FakeCulture culture, FakeNetwork network, Action quit, FakeLauncher? launcher = null) =>
        new(settings, culture, network, launcher ?? new FakeLauncher(), DesktopOs.Linux, quit);

    public sealed class FakeCulture : ISystemCultureProvider
    {
        public string CultureName { get; set; } = "";
    }

    public sealed class FakeNetwork : INetworkReachabilityProvider
    {
        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>A machine with a link opener that writes down every link instead of opening it.</summary>
    public sealed class FakeLauncher : IProcessLauncher
    {
        public const string Opener = "/usr/bin/xdg-open";

        public List<string> Opened { get; } = new();

        public string? FindProgram(string name) => name == "xdg-open" ? Opener : null;

        public Task<int> Start(string program, IReadOnlyList<string> arguments)
        {
            if (program != Opener) throw new InvalidOperationException($"{program} is not installed");
            Opened.AddRange(arguments);
            return Task.FromResult(0);
        }
    }
}
