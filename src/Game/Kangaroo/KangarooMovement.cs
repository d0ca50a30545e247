using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;

namespace ToyEscape.Game.Kangaroo;

/// <summary>
/// The kangaroo of the final map. Switched on, it hops from waypoint to waypoint, then runs after the player on the
/// walkable grid; it catches through its <see cref="BoxCollierPlayerKangaroo"/> volume. Switched off, it waits at its spawn.
/// </summary>
public class KangarooMovement : Behaviour
{
    public const string TriggerJump = "Jump";
    public const string TriggerIdle = "Idle";
    public const string TriggerRun = "Run";
    public const float StartSeconds = 1f;
    public const float TurnSeconds = 0.5f;
    public const float HopSeconds = 1f;
    public const float HopHeight = 0.05f;
    /// <summary>From the take-off of one hop to the turn towards the next waypoint.</summary>
    public const float HopStepSeconds = 2.5f;
    /// <summary>Closer than this it charges at the player's last recorded position instead of following.</summary>
    public const float FollowDistance = 8f;

    public NavAgent? aIKangaroo;
    public Animator? anim;
    public Transform? body;
    public Transform? targetKangaroo;
    /// <summary>Held for the scene; nothing reads it.</summary>
    public bool canMove;
    /// <summary>Held for the scene; nothing reads it.</summary>
    public GameObject? cam;
    public Transform[] posMoveKangaroo = [];
    public NavMeshPath navMeshPath = new();
    public Transform? m_posSpawnBrix;

    public RoutineHandle? m_corKangarooMove;

    protected override void OnEnable() => KangarooMove();

    protected override void OnDisable()
    {
        StopKangarooMove();
        if (m_posSpawnBrix is not null) Transform.LocalPosition = m_posSpawnBrix.LocalPosition;
    }

    protected override void FixedUpdate() => MoveJoy();

    /// <summary>Starts the hop route from the top; the chase follows it.</summary>
    public void KangarooMove()
    {
        StopKangarooMove();
        m_corKangarooMove = StartRoutine(IEKangarooMove());
    }

    /// <summary>
    /// Stops the route and the chase where the kangaroo stands. A hop in flight is cut off too, so a catch during the
    /// route does not hop on under the attack, and a reset is not undone by a landing.
    /// </summary>
    public void StopKangarooMove()
    {
        StopRoutine(m_corKangarooMove);
        m_corKangarooMove = null;
        Host.Tweens.Kill(Transform);
        if (aIKangaroo is not null) aIKangaroo.Enabled = false;
    }

    public IEnumerator IEKangarooMove()
    {
        if (aIKangaroo is not null) aIKangaroo.Enabled = false;
        yield return new WaitForSeconds(StartSeconds);
        foreach (var point in posMoveKangaroo)
        {
            var look = point.LocalPosition - Transform.LocalPosition;
            look.Y = 0f;
            // A waypoint right underneath leaves the heading as it is.
            if (look.LengthSquared() > 1e-8f)
                Transform.LocalRotateTo(Angles.LookRotation(look, Vector3.UnitY), TurnSeconds).SetEase(Ease.Linear);
            yield return new WaitForSeconds(TurnSeconds);
            SetAnim(TriggerJump);
            Transform.JumpTo(point.LocalPosition, HopHeight, 1, HopSeconds, local: true).SetEase(Ease.Linear)
                .OnComplete(() => SetAnim(TriggerIdle));
            yield return new WaitForSeconds(HopStepSeconds);
        }
        SetAnim(TriggerRun);
        if (aIKangaroo is not null) aIKangaroo.Enabled = true;
        m_corKangarooMove = null;
    }

    /// <summary>One chase step: farther than <see cref="FollowDistance"/> it heads for where the player stands now.</summary>
    public void MoveJoy()
    {
        if (aIKangaroo is not { Enabled: true } agent) return;
        if (GameController.ins?.playerMovement is not { IsAlive: true } player) return;
        var at = player.Transform.Position;
        if (Vector3.Distance(Transform.Position, at) <= FollowDistance) return;
        if (targetKangaroo is not null) targetKangaroo.Position = at;
        var destination = targetKangaroo?.Position ?? at;
        NavMesh.CalculatePath(Host, Transform.Position, destination, NavMesh.AllAreas, navMeshPath);
        // The path ends at the destination, so asking for it again would plan it twice.
        if (!agent.SetPath(navMeshPath)) agent.SetDestination(destination);
    }

    public void SetAnim(string _nameAnim) => anim?.SetTrigger(_nameAnim);
}
