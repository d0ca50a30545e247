using System.Diagnostics;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;

namespace ToyEscape.Bench;

/// <summary>Path queries on a large walkable grid: a 200 x 200 cell floor with serpentine walls and scattered pillars.</summary>
public sealed class WorldNavBench : IBenchSuite
{
    private const int Cells = 200;
    private const int Runs = 15;

    public string Name => "world";

    public void Run(BenchReport report)
    {
        var boxes = MakeObstacles();
        var settings = new NavGridSettings(new Vector3(0, -0.5f, 0), new Vector3(Cells, 3f, Cells), 1f, 0.4f, 2f, 0.4f);

        var bake = Stopwatch.StartNew();
        var grid = NavGrid.Bake(settings, (top, drop) => 0f, (c, r, h) => Blocked(boxes, c, r));
        bake.Stop();
        report.Figure("bake_200_ms", bake.Elapsed.TotalMilliseconds, "ms", $"{Cells}x{Cells} cells, {boxes.Count} obstacles, fake queries");

        var path = new NavMeshPath();
        var from = new Vector3(1.5f, 0, 1.5f);
        var to = new Vector3(Cells - 1.5f, 0, Cells - 1.5f);
        grid.CalculatePath(from, to, path);
        var samples = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            grid.CalculatePath(from, to, path);
            sw.Stop();
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        report.Figure("path_200_ms", Stats.Median(samples), "ms",
            $"median of {Runs}, corner to corner, {path.Status}, {path.Corners.Count} corners, length {path.Length:F0}");

        long before = GC.GetAllocatedBytesForCurrentThread();
        grid.CalculatePath(from, to, path);
        report.Figure("path_200_alloc_bytes", GC.GetAllocatedBytesForCurrentThread() - before, "bytes",
            "one warm query into a reused path");
    }

    /// <summary>Walls across the floor every 25 cells with a gap at alternating ends, plus seeded pillars.</summary>
    private static List<(Vector2 Min, Vector2 Max)> MakeObstacles()
    {
        var boxes = new List<(Vector2, Vector2)>();
        for (int i = 1; i < Cells / 25; i++)
        {
            float x = i * 25f;
            bool gapAtTop = i % 2 == 1;
            boxes.Add(gapAtTop
                ? (new Vector2(x, 0), new Vector2(x + 1, Cells - 6))
                : (new Vector2(x, 6), new Vector2(x + 1, Cells)));
        }
        var random = new GameRandom(7);
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2(random.Range(0f, Cells - 3f), random.Range(0f, Cells - 3f));
            boxes.Add((at, at + new Vector2(random.Range(1f, 3f), random.Range(1f, 3f))));
        }
        return boxes;
    }

    private static bool Blocked(List<(Vector2 Min, Vector2 Max)> boxes, Vector3 centre, float radius)
    {
        foreach (var (min, max) in boxes)
        {
            float dx = Math.Max(Math.Max(min.X - centre.X, 0f), centre.X - max.X);
            float dz = Math.Max(Math.Max(min.Y - centre.Z, 0f), centre.Z - max.Y);
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        return false;
    }
}
