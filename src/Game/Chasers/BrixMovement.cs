using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Device;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Chasers;

/// <summary>
/// The lobby's chaser. Switched on by the bubble-room countdown, it starts at its spawn point and runs after the player
/// on the walkable grid; within <see cref="CatchDistance"/> it catches them: a cut to its shaking attack camera, then
/// the lose screen two seconds later. The bubble-room face can also order a catch that jumps it onto the player.
/// </summary>
public class BrixMovement : Behaviour
{
    public const string TriggerRun = "Run";
    public const string TriggerAttack = "Attack";
    public const float CatchDistance = 8f;
    public const float RunSpeed = 20f;
    public const float AttackCamSeconds = 0.1f;
    public const float CatchSeconds = 2f;
    public const float ShakeSeconds = 2f;
    public const float ShakeStrength = 20f;
    public const float BackCamSeconds = 0.01f;
    public const long VibrateMilliseconds = 20;

    public StageAnimBrix m_stageAnimBrix;
    public NavAgent? m_aIBrix;
    public Animator? m_animBrix;
    public Transform? m_targetBrix;
    public Transform? m_posSpawnBrix;
    public CameraShake? m_camBrix;
    public bool m_chaisePlayer;
    public bool m_attackPlayer;
    public NavMeshPath navMeshPath = new();

    protected override void OnEnable()
    {
        if (m_posSpawnBrix is not null) Transform.Position = m_posSpawnBrix.Position;
        // The animator starts over in its default state whenever the chaser comes back, so "Run" must fire again.
        m_stageAnimBrix = StageAnimBrix.Idle;
        m_chaisePlayer = true;
        m_attackPlayer = false;
    }

    protected override void FixedUpdate() => MoveJoy();

    public void MoveJoy()
    {
        if (!m_chaisePlayer || GameController.ins?.playerMovement is not { IsAlive: true } player) return;
        var target = player.Transform.Position;
        // Feet to feet in 3D, both standing on their origins: a player well above the chaser (on a shelf) is out of reach.
        if (Vector3.Distance(Transform.Position, target) <= CatchDistance && !PlayerInCloseUp())
        {
            AttackBrix(false);
            return;
        }
        NavMesh.CalculatePath(Host, Transform.Position, target, NavMesh.AllAreas, navMeshPath);
        if (m_targetBrix is not null) m_targetBrix.Position = target;
        if (m_stageAnimBrix != StageAnimBrix.Run)
        {
            m_stageAnimBrix = StageAnimBrix.Run;
            SetAnimBrix(TriggerRun);
            if (m_aIBrix is not null) m_aIBrix.Speed = RunSpeed;
        }
        // The path ends at the target (or as near as the floor allows): it is the destination, and asking again would plan it twice.
        m_aIBrix?.SetPath(navMeshPath);
    }

    /// <summary>
    /// A close-up (a table, the lower compartment) runs a scripted routine that a loss would cut off halfway, leaving
    /// its item spent and its door shut for good; the chaser waits beside the player until the view is theirs again.
    /// </summary>
    private static bool PlayerInCloseUp() =>
        GameController.ins?.playerController?.m_virtualCameraPlayer is { } view && !view.GameObject.ActiveSelf;

    /// <summary>Decides a catch once per activation; <paramref name="_canTele"/> first jumps the chaser onto the player.</summary>
    public void AttackBrix(bool _canTele)
    {
        if (m_attackPlayer) return;
        m_chaisePlayer = false;
        m_attackPlayer = true;
        if (_canTele && GameController.ins?.playerMovement is { IsAlive: true } player) Transform.Position = player.Transform.Position;
        if (m_targetBrix is not null) m_targetBrix.Position = Transform.Position;
        m_stageAnimBrix = StageAnimBrix.Attack;
        if (m_aIBrix is not null)
        {
            m_aIBrix.Speed = 0f;
            // The agent would brake at its acceleration and slide on; dropping the path stops it where it stands.
            m_aIBrix.ResetPath();
        }
        CameraSwitch.Change(m_camBrix?.GameObject, false, AttackCamSeconds, () =>
        {
            m_camBrix?.ShakeCamera(false, ShakeSeconds, ShakeStrength, null);
            SetAnimBrix(TriggerAttack);
        });
        Invoke(nameof(HideCam), CatchSeconds);
    }

    public void HideCam()
    {
        // Play left in the meantime (home from the pause menu switches the map off): no lose screen over the menu.
        if (!GameObject.ActiveInHierarchy) return;
        CameraSwitch.Change(m_camBrix?.GameObject, true, BackCamSeconds, () =>
        {
            Vibration.Vibrate(VibrateMilliseconds);
            LoseSequence.EndPlay(GameObject);
        });
    }

    public void SetAnimBrix(string _nameAnim) => m_animBrix?.SetTrigger(_nameAnim);

    public void SetChaisePlayer(bool _stage) => m_chaisePlayer = _stage;

    public bool GetChaisePlayer() => m_chaisePlayer;

    public void SetAttackPlayer(bool _stage) => m_attackPlayer = _stage;

    public bool GetAttackPlayer() => m_attackPlayer;

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
