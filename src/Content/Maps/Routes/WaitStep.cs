namespace ToyEscape.Content.Maps.Routes;

/// <summary>Stand and watch until <see cref="Done"/> holds (a scripted scene that gives the view back), at most <see cref="Seconds"/>.</summary>
public sealed record WaitStep(string What, Func<bool> Done, float Seconds) : RouteStep(What)
{
    public override bool Counted => false;
}
