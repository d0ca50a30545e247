using System.Numerics;

namespace ToyEscape.Engine.Navigation;

/// <summary>
/// A walkable grid baked from the world through two queries, so it does not depend on who answers them: the ground
/// height under a point (a ray down) and whether a capsule overlaps anything. One ground level per cell.
/// Cells are indexed x + z * Width, with x along +X and z along +Z from <see cref="NavGridSettings.Min"/>.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _ground;

    private NavGrid(NavGridSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        _ground = new float[width * depth];
        _moves = new byte[width * depth];
        _g = new int[width * depth];
        _parent = new int[width * depth];
        _state = new int[width * depth];
        _open = new BucketQueue(width * depth, (2 * DiagonalCost + 1) * TieSlots);
        _moveOffset = new int[Moves.Length];
    }

    public NavGridSettings Settings { get; }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize => Settings.CellSize;

    public int WalkableCount { get; private set; }

    /// <summary>
    /// Bakes the cells inside <see cref="NavGridSettings.Min"/>..Max. <paramref name="groundHeight"/> gets the top of a
    /// column and how far to look down and returns the ground y or none; <paramref name="blocked"/> gets a capsule's
    /// centre, radius and full height and says whether it overlaps an obstacle.
    /// </summary>
    public static NavGrid Bake(
        NavGridSettings settings,
        Func<Vector3, float, float?> groundHeight,
        Func<Vector3, float, float, bool> blocked)
    {
        if (settings.CellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(settings), "the cell size must be above 0");
        var size = settings.Max - settings.Min;
        if (size.X <= 0f || size.Z <= 0f || size.Y < 0f) throw new ArgumentException("the bake bounds are empty", nameof(settings));
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / settings.CellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / settings.CellSize - 1e-4f));
        var grid = new NavGrid(settings, width, depth);

        float lift = Math.Max(0f, settings.StepHeight);
        float capsuleHeight = Math.Max(settings.AgentHeight - lift, 2f * settings.AgentRadius);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                var centre = grid.CellCentreXZ(x, z);
                var ground = groundHeight(new Vector3(centre.X, settings.Max.Y, centre.Y), size.Y);
                if (ground is not { } y || y < settings.Min.Y - 1e-4f) continue;
                var capsule = new Vector3(centre.X, y + lift + capsuleHeight * 0.5f, centre.Y);
                if (blocked(capsule, settings.AgentRadius, capsuleHeight)) continue;
                int i = x + z * width;
                grid._walkable[i] = true;
                grid._ground[i] = y;
                grid.WalkableCount++;
            }
        }
        grid.FindMoves();
        return grid;
    }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && _walkable[x + z * Width];

    /// <summary>Ground y of a walkable cell.</summary>
    public float GroundHeight(int x, int z) => _ground[x + z * Width];

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The cell a world point lies over (it may be outside the grid).</summary>
    public (int X, int Z) CellOf(Vector3 world) => (
        (int)MathF.Floor((world.X - Settings.Min.X) / CellSize),
        (int)MathF.Floor((world.Z - Settings.Min.Z) / CellSize));

    /// <summary>The centre of a walkable cell on its ground.</summary>
    public Vector3 CellCentre(int x, int z)
    {
        var c = CellCentreXZ(x, z);
        return new Vector3(c.X, IsWalkable(x, z) ? GroundHeight(x, z) : Settings.Min.Y, c.Y);
    }

    /// <summary>The ground under a point if its cell is walkable.</summary>
    public bool TryGetGround(Vector3 world, out float y)
    {
        var (x, z) = CellOf(world);
        y = 0f;
        if (!IsWalkable(x, z)) return false;
        y = GroundHeight(x, z);
        return true;
    }

    /// <summary>
    /// The walkable cell a point belongs to: its own cell when its ground is below the point (within the snap height),
    /// else the nearest such cell within the snap radius.
    /// </summary>
    public bool TrySnap(Vector3 world, out int cell)
    {
        var (cx, cz) = CellOf(world);
        if (Fits(cx, cz, world))
        {
            cell = cx + cz * Width;
            return true;
        }
        cell = -1;
        int reach = (int)MathF.Ceiling(Settings.SnapRadius / CellSize);
        float best = Settings.SnapRadius * Settings.SnapRadius;
        for (int z = cz - reach; z <= cz + reach; z++)
        {
            for (int x = cx - reach; x <= cx + reach; x++)
            {
                if (!Fits(x, z, world)) continue;
                var c = CellCentreXZ(x, z);
                float d = Vector2.DistanceSquared(c, new Vector2(world.X, world.Z));
                if (d > best) continue;
                best = d;
                cell = x + z * Width;
            }
        }
        return cell >= 0;
    }

    /// <summary>True when the point's nearest walkable cell is within the snap radius; gives that cell's ground point.</summary>
    public bool SamplePosition(Vector3 world, out Vector3 onGrid)
    {
        onGrid = world;
        if (!TrySnap(world, out int cell)) return false;
        onGrid = PointIn(cell, world);
        return true;
    }

    private bool Fits(int x, int z, Vector3 world)
    {
        if (!IsWalkable(x, z)) return false;
        float ground = GroundHeight(x, z);
        return ground <= world.Y + Settings.StepHeight + 1e-3f && world.Y - ground <= Settings.SnapHeight;
    }

    /// <summary>The point itself on its cell's ground when it lies over the cell, else the cell's centre.</summary>
    private Vector3 PointIn(int cell, Vector3 world)
    {
        int x = cell % Width;
        int z = cell / Width;
        var (wx, wz) = CellOf(world);
        if (wx == x && wz == z) return new Vector3(world.X, GroundHeight(x, z), world.Z);
        return CellCentre(x, z);
    }

    private Vector2 CellCentreXZ(int x, int z) => new(
        Settings.Min.X + (x + 0.5f) * CellSize,
        Settings.Min.Z + (z + 0.5f) * CellSize);

    /// <summary>Both cells walkable and their ground within a step of each other.</summary>
    private bool Passable(int from, int to) =>
        _walkable[to] && MathF.Abs(_ground[to] - _ground[from]) <= Settings.StepHeight + 1e-4f;
}
