using System.Numerics;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Walk to <see cref="Stand"/> and stand there without moving for <see cref="Seconds"/> of play, as in a shelter.</summary>
public sealed record StandStillStep(Vector3 Stand, float Seconds, string What) : RouteStep(What)
{
    public override bool Counted => false;
}
