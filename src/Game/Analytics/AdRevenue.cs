namespace ToyEscape.Game.Analytics;

/// <summary>An ad-revenue record for the attribution service.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string Network, string Unit, string Placement);
