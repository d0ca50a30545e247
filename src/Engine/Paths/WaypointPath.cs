using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Paths;

/// <summary>
/// A polyline through world points: the listed <see cref="Points"/>, or with <see cref="UseChildTransforms"/> the
/// positions of the object's children in sibling order. A closed path runs back from its last point to its first.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Vector3> Points { get; } = new();

    public bool UseChildTransforms { get; set; }

    public bool Closed { get; set; }

    /// <summary>Fills <paramref name="into"/> with the waypoints in world space (without repeating the first of a closed path).</summary>
    public void CopyWorldPoints(List<Vector3> into)
    {
        into.Clear();
        if (!UseChildTransforms)
        {
            into.AddRange(Points);
            return;
        }
        foreach (var child in Transform.Children) into.Add(child.Position);
    }

    /// <summary>Length of the path, including the closing leg of a closed one.</summary>
    public float Length
    {
        get
        {
            var points = new List<Vector3>();
            CopyWorldPoints(points);
            float sum = 0f;
            for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            if (Closed && points.Count > 1) sum += Vector3.Distance(points[^1], points[0]);
            return sum;
        }
    }
}
