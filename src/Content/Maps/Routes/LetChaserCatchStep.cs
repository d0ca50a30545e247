using ToyEscape.Engine.Core;
using ToyEscape.Game.Chasers;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Wait where the player stands for <see cref="Chaser"/>, due in <see cref="Countdown"/> seconds, and let it catch the player.</summary>
public sealed record LetChaserCatchStep(BrixMovement Chaser, int Countdown, string What) : RouteStep(What), ICatchStep
{
    public override bool Counted => false;

    public GameObject Catcher => Chaser.GameObject;

    public Transform? Spawn => Chaser.m_posSpawnBrix;

    float ICatchStep.Countdown => Countdown;

    public bool Catching => Chaser.m_attackPlayer;
}
