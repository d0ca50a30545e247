using System.Numerics;
using System.Runtime.CompilerServices;

namespace ToyEscape.Engine.Navigation;

public sealed partial class NavGrid
{
    // Integer step costs, 14/10 for the square root of 2, keep the queue's keys small and its heuristic exact.
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    // Among equally short ways the search takes cells nearer the straight line from start to goal first (a key is
    // cost * TieSlots + cells off that line, up to TieSlots - 1), which gives the string pulling shorter runs.
    private const int TieSlots = 16;
    private const float Diagonal = 1.41421356f;

    // Search buffers reused by every query. A cell whose state is _stamp is queued, _stamp + 1 closed; any other
    // value is from an older search, so the buffers need no clearing.
    private readonly int[] _g;
    private readonly int[] _parent;
    private readonly int[] _state;
    private readonly BucketQueue _open;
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
        var startPoint = PointIn(start, from);
        // In the open the way is the straight line: no search (a chaser asks for one every physics step).
        var goalPoint = PointIn(goal, to);
        if (HasLineOfSight(startPoint, goalPoint))
        {
            path.Add(startPoint);
            if (Vector3.DistanceSquared(startPoint, goalPoint) > 1e-8f) path.Add(goalPoint);
            path.Finish(NavMeshPathStatus.Complete);
            return true;
        }
        int reached = Search(start, goal);
        var endPoint = reached == goal ? goalPoint : CellCentre(reached % Width, reached / Width);
        CollectCells(reached);
        PullString(startPoint, endPoint, path);
        path.Finish(reached == goal ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial);
        return true;
    }

    /// <summary>Returns the goal, or the closed cell nearest to it when the goal cannot be reached.</summary>
    // Searches are few (a path in the open needs none), so the tiered JIT would leave this loop unoptimised for a whole
    // run: a chaser's first search across a map then took milliseconds instead of a tenth of one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search(int start, int goal)
    {
        _stamp += 2;
        if (_stamp >= int.MaxValue - 1)
        {
            Array.Clear(_state);
            _stamp = 2;
        }
        int queued = _stamp;
        int closed = _stamp + 1;
        var (gz, gx) = Math.DivRem(goal, Width);
        var (sz, sx) = Math.DivRem(start, Width);
        _open.Clear();
        _g[start] = 0;
        _parent[start] = -1;
        _state[start] = queued;
        int lineX = sx - gx;
        int lineZ = sz - gz;
        float perCell = 1f / MathF.Max(1f, MathF.Sqrt(lineX * lineX + lineZ * lineZ));
        _open.Push(start, Heuristic(sx, sz, gx, gz) * TieSlots);
        int best = start;
        float bestDistance = OctileDistance(sx, sz, gx, gz);

        while (_open.TryPop(out int current, out _))
        {
            _state[current] = closed;
            if (current == goal) return goal;
            var (z, x) = Math.DivRem(current, Width);
            float distance = OctileDistance(x, z, gx, gz);
            if (distance < bestDistance || (distance == bestDistance && _g[current] < _g[best]))
            {
                best = current;
                bestDistance = distance;
            }
            int gHere = _g[current];
            for (uint bits = _moves[current]; bits != 0; bits &= bits - 1)
            {
                int k = BitOperations.TrailingZeroCount(bits);
                int next = current + _moveOffset[k];
                int state = _state[next];
                if (state == closed) continue;
                int g = gHere + (k < 4 ? StraightCost : DiagonalCost);
                if (state == queued && g >= _g[next]) continue;
                _g[next] = g;
                _parent[next] = current;
                int nx = x + Moves[k].Dx;
                int nz = z + Moves[k].Dz;
                int offLine = (int)(Math.Abs((nx - gx) * lineZ - lineX * (nz - gz)) * perCell);
                int key = (g + Heuristic(nx, nz, gx, gz)) * TieSlots + Math.Min(TieSlots - 1, offLine);
                if (state == queued)
                {
                    _open.Lower(next, key);
                }
                else
                {
                    _state[next] = queued;
                    _open.Push(next, key);
                }
            }
        }
        return best;
    }

    /// <summary>Octile distance in step costs: exact on open floor and consistent, so a closed cell is never reopened.</summary>
    private static int Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx);
        int dz = Math.Abs(z - gz);
        return StraightCost * Math.Max(dx, dz) + (DiagonalCost - StraightCost) * Math.Min(dx, dz);
    }

    /// <summary>Octile distance in cells, for picking the cell nearest to an unreachable goal.</summary>
    private static float OctileDistance(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx);
        int dz = Math.Abs(z - gz);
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
