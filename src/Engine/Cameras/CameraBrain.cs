using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Engine.Cameras;

/// <summary>
/// Sits on the main camera and moves it to the live virtual camera after every LateUpdate. A change of live camera
/// blends over <see cref="DefaultBlend"/> seconds of game time, eased in and out, from wherever the camera is at that
/// moment (so a switch in the middle of a blend carries on smoothly); a blend time of 0 cuts at once.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera? _camera;
    private CameraPose _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Seconds a change of live camera takes; read at the moment the change is seen.</summary>
    public float DefaultBlend { get; set; } = 0.5f;

    public Ease BlendEase { get; set; } = Ease.InOutSine;

    /// <summary>The virtual camera the brain is showing or blending to.</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>Raised when the camera arrives at a new live virtual camera, at the end of a blend or on a cut.</summary>
    public event Action<VirtualCamera>? BlendCompleted;

    protected internal override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        CameraSystem.For(Host).Register(this);
    }

    protected internal override void OnDisable()
    {
        CameraSystem.For(Host).Unregister(this);
        IsBlending = false;
        ActiveVirtualCamera = null;
    }

    internal void Tick()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null) return;
        var live = CameraSystem.For(Host).LiveVirtualCamera;
        if (live is null)
        {
            ActiveVirtualCamera = null;
            IsBlending = false;
            return;
        }
        if (live != ActiveVirtualCamera)
        {
            bool first = ActiveVirtualCamera is null && !IsBlending;
            ActiveVirtualCamera = live;
            _blendFrom = _camera.Pose;
            _blendElapsed = 0f;
            _blendDuration = first ? 0f : DefaultBlend;
            IsBlending = _blendDuration > 0f;
            if (!IsBlending)
            {
                _camera.ApplyPose(live.Pose);
                BlendCompleted?.Invoke(live);
                return;
            }
        }
        else if (IsBlending)
        {
            _blendElapsed += Time.DeltaTime;
        }

        if (!IsBlending)
        {
            _camera.ApplyPose(live.Pose);
            return;
        }
        // Frame lengths such as 0.02 s do not add up exactly: a blend within a hair of its end has ended.
        float t = _blendElapsed + Core.Time.Epsilon >= _blendDuration ? 1f : Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f);
        _camera.ApplyPose(CameraPose.Lerp(_blendFrom, live.Pose, Easing.Evaluate(BlendEase, t)));
        if (t >= 1f)
        {
            IsBlending = false;
            BlendCompleted?.Invoke(live);
        }
    }
}
