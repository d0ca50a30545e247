namespace ToyEscape.Game.Ads;

/// <summary>The revenue report of one ad shown.</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, string Placement, double Revenue);
