using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Player;

/// <summary>
/// Turns the first-person view: the drag on the touch field (and the desktop look of <see cref="PlayerInput"/>) becomes
/// pitch and yaw of the camera target, scaled by the saved sensitivity. Sits on the player's virtual camera, so it
/// stops turning whenever a close-up camera takes over.
/// </summary>
public class SetCamPlayer : Behaviour
{
    public Transform? m_camTarget;
    public CameraShake? m_camShake;
    public VirtualCamera? virCamPlayer;
    public float m_minCamAngle = -75f;
    public float m_maxCamAngle = 80f;
    public float m_sensitivityCam = 10f;
    public TouchField? m_touchField;

    /// <summary>x = pitch (positive looks down), y = yaw, in degrees; yaw is never wrapped.</summary>
    public Vector2 tempCamTarget;

    public bool m_stopRotCam;
    /// <summary>The camera whose full-screen snow filter the view switches; none on maps without snow.</summary>
    public Camera? m_snowFilter;

    /// <summary>Desktop look (mouse, right stick), added to the touch field's drag in the same pixels.</summary>
    public PlayerInput? m_playerInput;

    protected override void OnEnable() => m_stopRotCam = false;

    protected override void Update() => PlayerRotation();

    /// <summary>Degrees of turn per pixel of drag at the current saved sensitivity.</summary>
    public float TurnFactor => Time.FixedDeltaTime * (PrefsSave.SAVESENDITIVITY + 0.1f) * m_sensitivityCam;

    public void PlayerRotation()
    {
        // The field of view is the player's choice in the settings.
        if (virCamPlayer is not null) virCamPlayer.FieldOfView = DesktopOptions.FieldOfView;
        if (m_stopRotCam) return;
        var degrees = (m_touchField?.TouchDist ?? Vector2.Zero) * TurnFactor;
        if (m_playerInput is not null) degrees += m_playerInput.LookDegrees;
        TurnDegrees(degrees);
    }

    /// <summary>Applies a drag of <paramref name="drag"/> touch pixels (x right, y up).</summary>
    public void Turn(Vector2 drag) => TurnDegrees(drag * TurnFactor);

    /// <summary>Turns the view by <paramref name="degrees"/> (x right, y up), inverted up and down if the player asked.</summary>
    public void TurnDegrees(Vector2 degrees)
    {
        float up = DesktopOptions.InvertLook ? -degrees.Y : degrees.Y;
        tempCamTarget.X = Math.Clamp(tempCamTarget.X - up, m_minCamAngle, m_maxCamAngle);
        tempCamTarget.Y += degrees.X;
        if (m_camTarget is not null) m_camTarget.Rotation = Angles.ToQuaternion(new Vector3(tempCamTarget.X, tempCamTarget.Y, 0f));
    }

    public void SetRotCamFirstGame(Vector2 _vectorCam, Quaternion _quaterCam)
    {
        tempCamTarget = _vectorCam;
        if (m_camTarget is not null) m_camTarget.Rotation = _quaterCam;
        m_stopRotCam = false;
        SetCamSnowFilter(false);
    }

    public void MoveSlideChangeCam(float _rotCamx, bool _stageCam)
    {
        if (m_camTarget is not null) m_camTarget.LocalRotation = Angles.ToQuaternion(new Vector3(_rotCamx, 0f, 0f));
        m_stopRotCam = _stageCam;
    }

    public void ShakeCam(bool _shakePos, float _timeShake, float _vibration) =>
        m_camShake?.ShakeCamera(_shakePos, _timeShake, _vibration, null);

    public void SetFarClipPlanePlayer(float _distance)
    {
        if (virCamPlayer is not null) virCamPlayer.FarClip = _distance;
    }

    public void SetStopRotateCam(bool stop) => m_stopRotCam = stop;

    public bool GetStopRotateCam() => m_stopRotCam;

    public void SetCamSnowFilter(bool on)
    {
        if (m_snowFilter is not null) m_snowFilter.FilterEnabled = on;
    }
}
