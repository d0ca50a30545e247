namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// Stand still where the player is and let a hazard that needs no chaser (a conjurer who punishes standing still) strike;
/// <see cref="Striking"/> says it has begun, which it must within <see cref="Patience"/> seconds.
/// </summary>
public sealed record LetHazardCatchStep(Func<bool> Striking, float Patience, string What) : RouteStep(What)
{
    public override bool Counted => false;
}
