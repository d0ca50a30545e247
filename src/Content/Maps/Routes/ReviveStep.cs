namespace ToyEscape.Content.Maps.Routes;

/// <summary>From the lose screen, revive (through a video when ads are on) and play on from the last checkpoint.</summary>
public sealed record ReviveStep(string What) : RouteStep(What)
{
    public override bool Counted => false;
}
