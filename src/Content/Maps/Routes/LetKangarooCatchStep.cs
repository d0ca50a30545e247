using ToyEscape.Engine.Core;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Wait where the player stands for <see cref="Kangaroo"/> to hop its route and come, and let it catch the player.</summary>
public sealed record LetKangarooCatchStep(KangarooMovement Kangaroo, BoxCollierPlayerKangaroo Catch, BoxActiveObjects Release, string What) : RouteStep(What), ICatchStep
{
    public override bool Counted => false;

    public GameObject Catcher => Kangaroo.GameObject;

    public Transform? Spawn => Kangaroo.m_posSpawnBrix;

    /// <summary>A second's pause, then a turn and a hop of three seconds per waypoint.</summary>
    public float Countdown => KangarooMovement.StartSeconds + Kangaroo.posMoveKangaroo.Length * (KangarooMovement.TurnSeconds + KangarooMovement.HopStepSeconds);

    public bool Hunting => Kangaroo.aIKangaroo is { Enabled: true };

    /// <summary>Long enough to see it bound across the hall.</summary>
    public float StandSeconds => 8f;

    public bool Catching => Catch.m_corCheckLoseKangaroo is { IsRunning: true } || Catch.GetActiveCamAttack();

    public bool Spent => Release.m_boxCollider is { Enabled: false } && !Kangaroo.GameObject.ActiveSelf;
}
