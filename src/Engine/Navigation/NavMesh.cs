using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Navigation;

/// <summary>Path queries on the walkable grid that is active in a host (a map sets its own when it loads).</summary>
public static class NavMesh
{
    /// <summary>Every area; the grid has one walkable area, bit 0.</summary>
    public const int AllAreas = -1;

    public const int WalkableArea = 1;

    public static void SetActiveGrid(GameHost host, NavGrid? grid) => host.GetService(static _ => new ActiveGrid()).Grid = grid;

    public static NavGrid? GetActiveGrid(GameHost host) => host.GetModule<ActiveGrid>()?.Grid;

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> to <paramref name="to"/>; false (status Invalid, no
    /// corners) when there is no active grid, no area is allowed, or an end lies off the walkable cells.
    /// </summary>
    public static bool CalculatePath(GameHost host, Vector3 from, Vector3 to, int areas, NavMeshPath path)
    {
        var grid = GetActiveGrid(host);
        if (grid is null || (areas & WalkableArea) == 0)
        {
            path.ClearCorners();
            return false;
        }
        return grid.CalculatePath(from, to, path);
    }

    /// <summary>The nearest point on the walkable cells within the grid's snap radius.</summary>
    public static bool SamplePosition(GameHost host, Vector3 position, out Vector3 onGrid)
    {
        onGrid = position;
        return GetActiveGrid(host)?.SamplePosition(position, out onGrid) ?? false;
    }

    private sealed class ActiveGrid
    {
        public NavGrid? Grid;
    }
}
