namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// One thing to do on a map's way from its spawn to its end, in the player's terms; <see cref="What"/> names it for the
/// bot's milestones and the tests' messages.
/// </summary>
public abstract record RouteStep(string What)
{
    /// <summary>Whether the step is one of the errands the route counts; what happens to the player on the way (a catch, a revive, the finale) is not.</summary>
    public virtual bool Counted => true;
}
