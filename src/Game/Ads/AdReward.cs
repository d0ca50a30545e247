namespace ToyEscape.Game.Ads;

/// <summary>What a fully watched rewarded video grants.</summary>
public sealed record AdReward(string Name, int Amount);
