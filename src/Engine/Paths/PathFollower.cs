using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Paths;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> at <see cref="Speed"/> units per second of game time. The path is
/// read when a run starts. <see cref="MovementEnded"/> is raised once for every run that reaches the end; a run
/// stopped early raises nothing.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private readonly List<Vector3> _points = new();
    private int _segment;
    private float _alongSegment;
    private int _runVersion;
    private bool _leadIn;

    public WaypointPath? Path { get; set; }

    public float Speed { get; set; } = 5f;

    public PathLoopMode LoopMode { get; set; } = PathLoopMode.Once;

    public PathOrientation Orientation { get; set; } = PathOrientation.None;

    /// <summary>When set a run begins with a leg from where the object stands to the first point; otherwise it jumps there.</summary>
    public bool MoveToPathStart { get; set; } = true;

    public bool IsMoving { get; private set; }

    /// <summary>Raised at the end of each completed run (every lap when looping); handlers may start a new run.</summary>
    public event Action? MovementEnded;

    /// <summary>Starts a run from the beginning of the path; false when there is no path or it has no points.</summary>
    public bool StartFollowing()
    {
        _runVersion++;
        IsMoving = false;
        if (Path is null) return false;
        Path.CopyWorldPoints(_points);
        if (_points.Count == 0) return false;
        if (Path.Closed && _points.Count > 1) _points.Add(_points[0]);
        _leadIn = MoveToPathStart;
        if (_leadIn) _points.Insert(0, Transform.Position);
        else Transform.Position = _points[0];
        _segment = 0;
        _alongSegment = 0f;
        IsMoving = true;
        return true;
    }

    public void Stop()
    {
        _runVersion++;
        IsMoving = false;
    }

    protected internal override void Update()
    {
        if (!IsMoving) return;
        Advance(Math.Max(0f, Speed) * Time.DeltaTime);
    }

    private void Advance(float distance)
    {
        while (IsMoving)
        {
            while (_segment < _points.Count - 1)
            {
                var a = _points[_segment];
                var b = _points[_segment + 1];
                float length = Vector3.Distance(a, b);
                if (_alongSegment + distance < length)
                {
                    _alongSegment += distance;
                    Place(a, b, _alongSegment / length);
                    return;
                }
                distance -= length - _alongSegment;
                _alongSegment = 0f;
                _segment++;
                if (_segment == _points.Count - 1) Place(a, b, 1f);
            }
            if (_points.Count == 1) Transform.Position = _points[0];
            if (!FinishRun()) return;
            if (distance <= 0f) return;
        }
    }

    /// <summary>Ends the run; true when the follower goes on into another lap.</summary>
    private bool FinishRun()
    {
        int version = _runVersion;
        if (_leadIn)
        {
            // Later laps run the path itself, without the leg from where the first run began.
            _points.RemoveAt(0);
            _leadIn = false;
        }
        bool loop = LoopMode == PathLoopMode.Loop && LapLength() > 1e-5f;
        if (!loop) IsMoving = false;
        MovementEnded?.Invoke();
        if (version != _runVersion || !loop || !IsActiveAndEnabled) return false;
        Transform.Position = _points[0];
        _segment = 0;
        _alongSegment = 0f;
        return true;
    }

    private float LapLength()
    {
        float sum = 0f;
        for (int i = 1; i < _points.Count; i++) sum += Vector3.Distance(_points[i - 1], _points[i]);
        return sum;
    }

    private void Place(Vector3 a, Vector3 b, float t)
    {
        Transform.Position = Vector3.Lerp(a, b, t);
        var direction = b - a;
        if (Orientation == PathOrientation.Yaw) direction.Y = 0f;
        if (Orientation == PathOrientation.None || direction.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Angles.LookRotation(direction, Vector3.UnitY);
    }
}
