using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Navigation;

/// <summary>
/// Moves its object along a path on the host's walkable grid every frame: speeds up and brakes at
/// <see cref="Acceleration"/>, stops <see cref="StoppingDistance"/> short of the end, keeps to the ground of the cells it
/// crosses (the object's position is its feet) and turns to face where it goes at <see cref="AngularSpeed"/>.
/// Paths are computed at once, so <see cref="PathPending"/> is always false. Disabling the agent drops its path.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private const float ArriveEpsilon = 1e-3f;
    private readonly NavMeshPath _path = new();
    private readonly NavMeshPath _scratch = new();
    private int _nextCorner;
    private float _speed;
    private Vector3? _requested;
    private NavGrid? _requestedOn;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, for speeding up and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>While set the agent holds still and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>When off, the agent moves but leaves its rotation to others.</summary>
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Velocity { get; private set; }

    public bool HasPath => _path.Status != NavMeshPathStatus.Invalid && _path.Corners.Count > 0;

    public bool PathPending => false;

    public NavMeshPathStatus PathStatus => _path.Status;

    /// <summary>The current path (read it, do not keep it: the agent refills it).</summary>
    public NavMeshPath Path => _path;

    /// <summary>The end of the current path, or the agent's position without one.</summary>
    public Vector3 Destination => HasPath ? _path.Corners[^1] : Transform.Position;

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var pos = Transform.Position;
            float sum = 0f;
            for (int i = _nextCorner; i < _path.Corners.Count; i++)
            {
                sum += Vector3.Distance(pos, _path.Corners[i]);
                pos = _path.Corners[i];
            }
            return sum;
        }
    }

    /// <summary>Plans a path from where the agent stands; false when none can be found (the old path is kept).</summary>
    public bool SetDestination(Vector3 target)
    {
        var grid = NavMesh.GetActiveGrid(Host);
        if (HasPath && _requestedOn == grid && _requested is { } last && Vector3.DistanceSquared(last, target) < 1e-6f)
        {
            return true;
        }
        if (!NavMesh.CalculatePath(Host, Transform.Position, target, AreaMask, _scratch)) return false;
        Assign(_scratch);
        _requested = target;
        _requestedOn = grid;
        return true;
    }

    /// <summary>Follows a path computed elsewhere; false for an invalid or empty one.</summary>
    public bool SetPath(NavMeshPath path)
    {
        if (path.Status == NavMeshPathStatus.Invalid || path.Corners.Count == 0) return false;
        Assign(path);
        _requested = path.Corners[^1];
        _requestedOn = NavMesh.GetActiveGrid(Host);
        return true;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _nextCorner = 0;
        _requested = null;
        _requestedOn = null;
        Velocity = Vector3.Zero;
        _speed = 0f;
    }

    protected internal override void OnDisable() => ResetPath();

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!HasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }
        var start = Transform.Position;
        float remaining = RemainingDistance;
        float toGo = remaining - StoppingDistance;
        if (toGo <= ArriveEpsilon)
        {
            Velocity = Vector3.Zero;
            _speed = 0f;
            return;
        }
        float brakeSpeed = Acceleration > 0f ? MathF.Sqrt(2f * Acceleration * toGo) : Speed;
        _speed = Mathf.MoveTowards(_speed, MathF.Min(Math.Max(0f, Speed), brakeSpeed), Math.Max(0f, Acceleration) * dt);
        float travel = MathF.Min(_speed * dt, toGo);
        var pos = Walk(start, travel);
        var grid = NavMesh.GetActiveGrid(Host);
        if (grid is not null && grid.TryGetGround(pos, out float ground)) pos.Y = ground;
        Transform.Position = pos;
        Velocity = (pos - start) / dt;
        if (UpdateRotation) Turn(dt);
    }

    private void Assign(NavMeshPath path)
    {
        _path.CopyFrom(path);
        _nextCorner = _path.Corners.Count > 1 ? 1 : 0;
    }

    private Vector3 Walk(Vector3 pos, float travel)
    {
        while (travel > 0f && _nextCorner < _path.Corners.Count)
        {
            var corner = _path.Corners[_nextCorner];
            float d = Vector3.Distance(pos, corner);
            if (d <= travel)
            {
                pos = corner;
                travel -= d;
                _nextCorner++;
                continue;
            }
            pos += (corner - pos) / d * travel;
            travel = 0f;
        }
        return pos;
    }

    private void Turn(float dt)
    {
        var flat = new Vector3(Velocity.X, 0f, Velocity.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        var want = Angles.LookRotation(flat, Vector3.UnitY);
        var have = Transform.Rotation;
        float angle = Angles.Between(have, want);
        float maxTurn = AngularSpeed * dt;
        Transform.Rotation = angle <= maxTurn || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxTurn / angle);
    }
}
