using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Paths;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Audio;

using ToyEscape.Game.Save;

namespace ToyEscape.Game.Player;

/// <summary>
/// Walks the first-person player: the joystick's deflection moves it relative to where the camera target looks,
/// gravity and jumps go through the character controller, and other parts of the game change speed, launch the
/// player, carry it along a slide path or switch its collision off.
/// </summary>
public class PlayerMovement : Behaviour
{
    public const float DefaultGravity = -30f;
    public const float PushSeconds = 0.5f;
    public const string SoundJump = "Jump";
    public const string SoundStep = "Step";

    /// <summary>Below this squared length a stick counts as untouched.</summary>
    private const float IdleEpsilon = 1e-10f;

    /// <summary>Always part of the input move, so the controller keeps testing the ground ahead.</summary>
    private const float LiftPerUnitSpeed = 0.1f;

    public StageAnim m_stageAnim;
    public LayerMask m_groundLayer = GameLayers.GroundMask;
    public FloatingJoystick? m_joystick;
    public PathFollower? m_pathFollower;
    public Transform? m_camTarget;
    public Transform? m_groundCheck;
    public float m_speed = 15f;
    public float m_jumpHeight = 2.5f;
    public float m_gravity = DefaultGravity;
    public float distance = 0.4f;
    public bool m_editor;
    public CapsuleCollider? m_capsualCol;
    public CharacterController? m_characControl;
    public Vector3 m_move;
    public Vector3 m_velocity;
    public Vector3 m_dirPushPlayer;
    public float m_pushSpeed;
    public float m_pushTimeRemaining;
    public bool m_timerIsRunning;
    public bool m_isGrounded;

    protected override void OnEnable() => m_gravity = DefaultGravity;

    /// <summary>
    /// Play ended during a ride (the last slide's final screen): the ride ends here, or the next spawn would ride on
    /// along the old map's path with its collision off.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_pathFollower is not { IsMoving: true } follower) return;
        follower.Stop();
        ResetBox();
    }

    protected override void Start()
    {
        m_capsualCol = GetComponent<CapsuleCollider>();
        m_characControl = GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        var input = Host.GetModule<InputSystem>()?.State;
        if (input is not null && input.GetKeyDown(Key.Z)) m_editor = !m_editor;

        float h = m_joystick?.Horizontal ?? 0f;
        float v = m_joystick?.Vertical ?? 0f;
        if (m_editor && input is not null)
        {
            h = input.GetAxis("Horizontal");
            v = input.GetAxis("Vertical");
        }

        var target = m_camTarget ?? Transform;
        var right = target.Right;
        var forward = target.Forward;
        m_move = new Vector3(h * right.X + v * forward.X, LiftPerUnitSpeed, h * right.Z + v * forward.Z);

        float dt = Time.DeltaTime;
        bool moving = m_characControl is { IsActiveAndEnabled: true };
        if (moving) m_characControl!.Move(m_move * m_speed * dt);

        m_isGrounded = CheckGround();
        var audio = AudioManager.ins;
        if (!m_isGrounded)
        {
            if (audio is not null && audio.CheckIfTheSoundIsOn(SoundStep)) audio.StopOther(SoundStep);
            m_velocity.Y += m_gravity * dt;
        }
        else
        {
            if (!GetCheckPlayerIdle() && audio is not null && !audio.CheckIfTheSoundIsOn(SoundStep)) audio.PlayOther(SoundStep);
            if (input is not null && input.GetKeyDown(DesktopOptions.KeyFor(PlayerAction.Jump))) Jump();
        }

        if (m_characControl is { IsActiveAndEnabled: true }) m_characControl.Move(m_velocity * dt);

        if (m_timerIsRunning)
        {
            if (m_pushTimeRemaining > 0f)
            {
                m_pushTimeRemaining -= dt;
                Transform.Translate(m_dirPushPlayer * m_pushSpeed * dt);
            }
            else
            {
                m_pushTimeRemaining = 0f;
                m_timerIsRunning = false;
            }
        }
    }

    private bool CheckGround()
    {
        if (!IsAlive) return false;
        var at = (m_groundCheck ?? Transform).Position;
        return PhysicsWorld.Of(Host).CheckSphere(at, distance, m_groundLayer, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Jumps to <see cref="m_jumpHeight"/> from the ground; in the air it does nothing.</summary>
    public void Jump()
    {
        if (!m_isGrounded || m_jumpHeight <= 0f) return;
        AudioManager.ins?.PlayOther(SoundJump);
        m_velocity.Y = MathF.Sqrt(m_jumpHeight * -2f * m_gravity);
    }

    /// <summary>A launch from a cushion: works in mid-air and plays nothing.</summary>
    public void JumpStrong(float factor) => m_velocity.Y = MathF.Sqrt(m_jumpHeight * factor * -2f * m_gravity);

    public bool GetCheckPlayerIdle() => m_joystick is null || m_joystick.Direction.LengthSquared() < IdleEpsilon;

    public void SetSpeedPlayer(float speed) => m_speed = speed;

    public void SetVelocityPlayer(Vector3 velocity) => m_velocity = velocity;

    public void SetGravityPlayer(float gravity) => m_gravity = gravity;

    public void SetBoxPlayer(bool on)
    {
        var controller = m_characControl ?? GetComponent<CharacterController>();
        var capsule = m_capsualCol ?? GetComponent<CapsuleCollider>();
        if (controller is not null) controller.Enabled = on;
        if (capsule is not null) capsule.Enabled = on;
    }

    public void ResetBox() => SetBoxPlayer(true);

    /// <summary>Rides <paramref name="path"/> with collision off; collision comes back when the ride ends.</summary>
    public void MoveSlide(WaypointPath path, float speed)
    {
        SetBoxPlayer(false);
        if (m_pathFollower is null) return;
        m_pathFollower.Path = path;
        m_pathFollower.Speed = speed;
        m_pathFollower.StartFollowing();
        // One handler however many rides: adding one per ride would pile them up on the persistent follower.
        m_pathFollower.MovementEnded -= ResetBox;
        m_pathFollower.MovementEnded += ResetBox;
    }

    public void PushPlayer(Vector3 direction, float speed)
    {
        m_dirPushPlayer = direction;
        m_pushSpeed = speed;
        m_pushTimeRemaining = PushSeconds;
        m_timerIsRunning = true;
    }

    public void DirPushPlayer(Vector3 direction, float speed)
    {
        m_dirPushPlayer = direction;
        m_pushSpeed = speed;
    }
}
