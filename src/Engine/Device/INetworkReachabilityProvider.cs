namespace ToyEscape.Engine.Device;

/// <summary>Reports internet reachability; tests hand in a fake one.</summary>
public interface INetworkReachabilityProvider
{
    NetworkReachability Reachability { get; }
}
