using System.Numerics;

namespace ToyEscape.Engine.Navigation;

/// <summary>A reusable path: its corners from start to end and whether it reaches the destination.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = new();

    public IReadOnlyList<Vector3> Corners => _corners;

    public NavMeshPathStatus Status { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>Length of the corner polyline.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < _corners.Count; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>Copies the corners into <paramref name="buffer"/> and returns how many it holds.</summary>
    public int GetCornersNonAlloc(Vector3[] buffer)
    {
        int n = Math.Min(buffer.Length, _corners.Count);
        for (int i = 0; i < n; i++) buffer[i] = _corners[i];
        return n;
    }

    public void CopyFrom(NavMeshPath other)
    {
        if (ReferenceEquals(other, this)) return;
        _corners.Clear();
        _corners.AddRange(other._corners);
        Status = other.Status;
    }

    internal void Begin() => _corners.Clear();

    internal void Add(Vector3 corner) => _corners.Add(corner);

    internal void Finish(NavMeshPathStatus status) => Status = status;
}
