using ToyEscape.Game.Chasers;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Wait where the player stands for <see cref="Chaser"/>, due in <see cref="Countdown"/> seconds, and let it catch the player.</summary>
public sealed record LetChaserCatchStep(BrixMovement Chaser, int Countdown, string What) : RouteStep(What)
{
    public override bool Counted => false;
}
