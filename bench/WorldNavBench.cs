/*
 * Bakes a nav grid over made-up obstacles and measures path searches on it, with no scene behind
 * it. MakeObstacles lists rectangles on the floor plane, and Blocked answers the bake's clearance
 * question from them by plain geometry. The one grid then serves a corner-to-corner path, a goal
 * that can't be reached, and an agent that keeps changing its goal. The first two write into the
 * same path object, so each note has to be built before the next query overwrites it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;

namespace ToyEscape.Bench;

/// <summary>
/// Path queries on a large walkable grid: a 200 x 200 cell floor with serpentine walls, scattered pillars and a
/// walled-in yard.
/// </summary>
public sealed class WorldNavBench : IBenchSuite
{
    private const int Cells = 200;
    private const int WarmUp = 60;
    private const int Runs = 101;
    /// <summary>
    /// Lower corner of the yard on both axes. The yard spans 112 to 122, between the walls at 100
    /// and 125, and the goal at YardMin + 5 = 117 is its centre.
    /// </summary>
    private const float YardMin = 112f;

    public string Name => "world";

    public void Run(BenchReport report)
    {
        var boxes = MakeObstacles();
        var settings = new NavGridSettings(new Vector3(0, -0.5f, 0), new Vector3(Cells, 3f, Cells), 1f, 0.4f, 2f, 0.4f);

        var bake = Stopwatch.StartNew();
        // The floor is flat at height 0, and the height passed to the clearance query is ignored,
        // so a rectangle blocks whatever the height.
        var grid = NavGrid.Bake(settings, (top, drop) => 0f, (c, r, h) => Blocked(boxes, c, r));
        bake.Stop();
        report.Figure("bake_200_ms", bake.Elapsed.TotalMilliseconds, "ms", $"{Cells}x{Cells} cells, {boxes.Count} obstacles, fake queries");

        var path = new NavMeshPath();
        var from = new Vector3(1.5f, 0, 1.5f);
        var to = new Vector3(Cells - 1.5f, 0, Cells - 1.5f);
        var (ms, bytes) = MeasureQueries(() => grid.CalculatePath(from, to, path));
        report.Figure("path_200_ms", ms, "ms",
            string.Create(CultureInfo.InvariantCulture,
                $"median of {Runs} warm queries, corner to corner, {path.Status}, {path.Corners.Count} corners, length {path.Length:F1}"));
        report.Figure("path_200_alloc_bytes", bytes, "bytes", $"per warm query into a reused path, over {Runs} queries");

        // A goal in the walled-in yard: the search floods every reachable cell before it settles for the nearest one.
        var walledIn = new Vector3(YardMin + 5f, 0, YardMin + 5f);
        var (partialMs, _) = MeasureQueries(() => grid.CalculatePath(from, walledIn, path));
        report.Figure("path_200_partial_ms", partialMs, "ms",
            $"median of {Runs} warm queries to an unreachable goal, {path.Status}, {path.Corners.Count} corners");

        report.Figure("agent_replan_alloc_bytes", MeasureAgentReplans(grid, from, to), "bytes",
            $"per re-plan of an agent between two far goals, one frame apart, over {Runs} re-plans");
    }

    /// <summary>Median time of warm queries (the first ones run cold code) and the bytes each allocates.</summary>
    private static (double Ms, double Bytes) MeasureQueries(Func<bool> query)
    {
        for (int i = 0; i < WarmUp; i++) query();
        var samples = new List<double>(Runs);
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            query();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Bytes are counted in a loop of their own, so the timing and the sample list add nothing
        // to them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++) query();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Stats.Median(samples), bytes / (double)Runs);
    }

    /// <summary>
    /// Counts all that this thread allocates while the agent gets a goal and the host steps one
    /// frame, so the step's own allocations are part of the figure.
    /// </summary>
    private static double MeasureAgentReplans(NavGrid grid, Vector3 from, Vector3 to)
    {
        var host = new GameHost(seed: 7);
        NavMesh.SetActiveGrid(host, grid);
        NavAgent agent;
        using (host.Build())
        {
            var go = host.CreateObject("chaser");
            go.Transform.Position = from;
            agent = go.AddComponent(new NavAgent());
        }
        var mid = new Vector3(Cells - 1.5f, 0, 1.5f);
        void Replan(int i)
        {
            // Goals alternate so that no call repeats the destination before it: even numbers go
            // to the far corner, odd ones to mid.
            agent.SetDestination(i % 2 == 0 ? to : mid);
            host.Step(1f / 60f);
        }
        // WarmUp is even, so the alternation carries on when the measured loop restarts at 0:
        // number 59 went to mid, and 0 goes to the far corner.
        for (int i = 0; i < WarmUp; i++) Replan(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Runs; i++) Replan(i);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Runs;
    }

    /// <summary>Walls across the floor every 25 cells with a gap at alternating ends, plus seeded pillars.</summary>
    private static List<(Vector2 Min, Vector2 Max)> MakeObstacles()
    {
        var boxes = new List<(Vector2, Vector2)>();
        // Cells / 25 is 8, giving seven walls at x = 25 to 175. Odd ones leave z 194 to 200 open
        // and even ones z 0 to 6, so a path across has to zigzag over nearly the full depth.
        for (int i = 1; i < Cells / 25; i++)
        {
            float x = i * 25f;
            bool gapAtTop = i % 2 == 1;
            boxes.Add(gapAtTop
                ? (new Vector2(x, 0), new Vector2(x + 1, Cells - 6))
                : (new Vector2(x, 6), new Vector2(x + 1, Cells)));
        }
        // A walled-in yard, 8 cells inside, for the unreachable goal.
        boxes.Add((new Vector2(YardMin, YardMin), new Vector2(YardMin + 10, YardMin + 1)));
        boxes.Add((new Vector2(YardMin, YardMin + 9), new Vector2(YardMin + 10, YardMin + 10)));
        boxes.Add((new Vector2(YardMin, YardMin), new Vector2(YardMin + 1, YardMin + 10)));
        boxes.Add((new Vector2(YardMin + 9, YardMin), new Vector2(YardMin + 10, YardMin + 10)));
        // The fixed seed repeats the same pillars on each run. Changing it, or the order of the
        // Range calls, moves them and so changes the path and its cost.
        var random = new GameRandom(7);
        for (int i = 0; i < 300; i++)
        {
            // Stopping 3 short of the edge keeps the largest pillar on the floor: 197 + 3 = 200.
            var at = new Vector2(random.Range(0f, Cells - 3f), random.Range(0f, Cells - 3f));
            boxes.Add((at, at + new Vector2(random.Range(1f, 3f), random.Range(1f, 3f))));
        }
        return boxes;
    }

    /// <summary>
    /// Tests a circle on the floor plane against each rectangle; a rectangle's Y holds the world's
    /// Z.
    /// </summary>
    private static bool Blocked(List<(Vector2 Min, Vector2 Max)> boxes, Vector3 centre, float radius)
    {
        foreach (var (min, max) in boxes)
        {
            // Gap to the rectangle along x, or 0 within its span. For a wall from 25 to 26, a
            // centre at 24.5 gives 0.5; with dz 0 and radius 0.4, 0.25 is not below 0.16, so the
            // spot is clear.
            float dx = Math.Max(Math.Max(min.X - centre.X, 0f), centre.X - max.X);
            float dz = Math.Max(Math.Max(min.Y - centre.Z, 0f), centre.Z - max.Y);
            // Squares are compared, so no root is needed; a circle that just touches doesn't count
            // as blocked.
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        return false;
    }
}
