namespace ToyEscape.Content.Maps.Routes;

/// <summary>Wait where the player stands until <see cref="Done"/> holds (doors rising, a scene ending), at most <see cref="Seconds"/> of play.</summary>
public sealed record WaitForStep(Func<bool> Done, float Seconds, string What) : RouteStep(What)
{
    public override bool Counted => false;
}
