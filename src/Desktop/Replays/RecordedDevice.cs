using ToyEscape.Engine.Device;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// The OS language and the network as a replay has them: read once as recording starts and written in the header,
/// so the recorded run and every replay of it see the same values however the machine changes meanwhile.
/// </summary>
public sealed class RecordedDevice(string cultureName, NetworkReachability reachability) : ISystemCultureProvider, INetworkReachabilityProvider
{
    public string CultureName { get; } = cultureName;

    public NetworkReachability Reachability { get; } = reachability;
}
