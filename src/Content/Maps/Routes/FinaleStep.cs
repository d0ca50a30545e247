namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// The map's end plays on its own: wait until the next map loads or the final win screen shows. <see cref="Unready"/>
/// says why the finale cannot come yet, or null when everything it needs is done.
/// </summary>
public sealed record FinaleStep(string What, Func<string?> Unready) : RouteStep(What)
{
    public override bool Counted => false;
}
