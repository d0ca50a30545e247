using ToyEscape.Engine.Device;
using ToyEscape.Engine.Storage;

namespace ToyEscape.TestKit;

/// <summary>Device providers a test controls: the OS language, the network, and a machine with no programs to open links.</summary>
public static class FakeDevice
{
    /// <summary>Device services with the given language and reachability; quitting calls <paramref name="quit"/>.</summary>
    public static DeviceServices Create(GameSettings settings, FakeCulture culture, FakeNetwork network, Action quit) =>
        new(settings, culture, network, new NoLauncher(), DesktopOs.Linux, quit);

    public sealed class FakeCulture : ISystemCultureProvider
    {
        public string CultureName { get; set; } = "";
    }

    public sealed class FakeNetwork : INetworkReachabilityProvider
    {
        public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private sealed class NoLauncher : IProcessLauncher
    {
        public string? FindProgram(string name) => null;

        public Task<int> Start(string program, IReadOnlyList<string> arguments) => throw new InvalidOperationException("nothing is installed");
    }
}
