using System.Numerics;

namespace ToyEscape.Engine.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;
    private static readonly (int Dx, int Dz)[] Moves =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    ];

    // Search buffers reused by every query; a stamp per search saves clearing them.
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = new();
    private int _stamp;

    /// <summary>
    /// A* over 8 neighbours (no cutting past a blocked corner, no climbing more than a step), then string-pulled into
    /// straight runs that stay on walkable cells. An unreachable destination gives a partial path to the reachable cell
    /// nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Begin();
        if (!TrySnap(from, out int start) || !TrySnap(to, out int goal))
        {
            path.Finish(NavMeshPathStatus.Invalid);
            return false;
        }
        int reached = Search(start, goal);
        var startPoint = PointIn(start, from);
        var endPoint = reached == goal ? PointIn(goal, to) : CellCentre(reached % Width, reached / Width);
        CollectCells(reached);
        PullString(startPoint, endPoint, path);
        path.Finish(reached == goal ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial);
        return true;
    }

    /// <summary>Returns the goal, or the closed cell nearest to it when the goal cannot be reached.</summary>
    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        int gx = goal % Width;
        int gz = goal / Width;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Enqueue(start, Heuristic(start, gx, gz));
        int best = start;
        float bestH = Heuristic(start, gx, gz);

        while (_open.TryDequeue(out int current, out _))
        {
            if (_closed[current] == _stamp) continue;
            _closed[current] = _stamp;
            if (current == goal) return goal;
            float h = Heuristic(current, gx, gz);
            if (h < bestH || (h == bestH && _g[current] < _g[best]))
            {
                best = current;
                bestH = h;
            }
            int x = current % Width;
            int z = current / Width;
            foreach (var (dx, dz) in Moves)
            {
                int nx = x + dx;
                int nz = z + dz;
                if (!InGrid(nx, nz)) continue;
                int next = nx + nz * Width;
                if (_closed[next] == _stamp || !Passable(current, next)) continue;
                if (dx != 0 && dz != 0 && !(Passable(current, nx - dx + nz * Width) && Passable(current, nx + (nz - dz) * Width)))
                {
                    continue;
                }
                float g = _g[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_seen[next] == _stamp && g >= _g[next]) continue;
                _seen[next] = _stamp;
                _g[next] = g;
                _parent[next] = current;
                _open.Enqueue(next, g + Heuristic(next, gx, gz));
            }
        }
        return best;
    }

    /// <summary>Octile distance in cells.</summary>
    private float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % Width - gx);
        int dz = Math.Abs(cell / Width - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void CollectCells(int last)
    {
        _cells.Clear();
        for (int c = last; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>Keeps only the corners where the straight line from the previous corner would leave the walkable cells.</summary>
    private void PullString(Vector3 start, Vector3 end, NavMeshPath path)
    {
        path.Add(start);
        var anchor = start;
        var lastVisible = start;
        for (int i = 1; i <= _cells.Count; i++)
        {
            var point = i == _cells.Count ? end : CellCentre(_cells[i] % Width, _cells[i] / Width);
            if (HasLineOfSight(anchor, point))
            {
                lastVisible = point;
                continue;
            }
            if (lastVisible != anchor)
            {
                path.Add(lastVisible);
                anchor = lastVisible;
            }
            if (!HasLineOfSight(anchor, point))
            {
                // The point is the next cell of the search path, reachable cell to cell even where a straight
                // line from an off-centre start clips a corner.
                path.Add(point);
                anchor = point;
            }
            lastVisible = point;
        }
        if (Vector3.DistanceSquared(path.Corners[^1], end) > 1e-8f) path.Add(end);
    }
}
