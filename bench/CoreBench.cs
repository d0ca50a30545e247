/*
 * Measures two things: the steady cost of a frame, and the cost of building and destroying worlds
 * of two sizes. Run keeps one world from BuildWorld and steps it through warm-up, a timed pass and
 * a separate pass for allocation. ReportBuilds then calls BuildAndTearDown, which makes a new host
 * each time. Spinner is the load in both parts, with its routine switched on only in part of the
 * steady world.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Bench;

/// <summary>
/// Cost of one frame of the core (behaviours' Update, routines and tweens) once the JIT has settled, what a frame
/// allocates, and how building and waking a world grows with its size.
/// </summary>
public sealed class CoreBench : IBenchSuite
{
    private const int Behaviours = 2000;
    private const int RoutineCount = 200;
    private const int TweenCount = 500;
    private const int MeasuredFrames = 2000;
    private const float FrameSeconds = 1f / 60f;
    private const int BuildRuns = 15;

    public string Name => "core";

    public void Run(BenchReport report)
    {
        var host = BuildWorld();
        var warmup = JitWarmup.Run(() => host.Step(FrameSeconds));

        var samples = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            host.Step(FrameSeconds);
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        string note = $"2000 behaviours with Update, 200 routines, 500 tweens; {MeasuredFrames} frames after {warmup}";
        report.Figure("frame_ms", Stats.Median(samples), "ms", note);
        report.Figure("frame_p95_ms", Stats.Percentile(samples, 95), "ms", note);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Allocation gets a pass of its own, without the stopwatch calls, on the same world after
        // the timed frames.
        for (int i = 0; i < MeasuredFrames; i++) host.Step(FrameSeconds);
        long after = GC.GetAllocatedBytesForCurrentThread();
        report.Figure("alloc_bytes_per_frame", (after - before) / (double)MeasuredFrames, "bytes",
            $"{note}, steady state over {MeasuredFrames} frames");

        ReportBuilds(report);
    }

    /// <summary>Create, wake and start N behaviours, then destroy them; twice the objects should cost about twice the time.</summary>
    private static void ReportBuilds(BenchReport report)
    {
        int[] counts = [8000, 16000];
        var build = counts.Select(_ => new double[BuildRuns]).ToArray();
        var destroy = counts.Select(_ => new double[BuildRuns]).ToArray();
        // One throwaway round so neither size pays for the first compile; then the sizes take turns, so a busy
        // moment on the machine falls on both alike.
        BuildAndTearDown(counts[0]);
        for (int run = 0; run < BuildRuns; run++)
        {
            // Each run fills the same index for both sizes, and the tuple puts build and destroy
            // times in their own arrays.
            for (int k = 0; k < counts.Length; k++) (build[k][run], destroy[k][run]) = BuildAndTearDown(counts[k]);
        }
        for (int k = 0; k < counts.Length; k++)
        {
            string note = $"{counts[k]} root objects with one behaviour each, median of {BuildRuns} runs";
            report.Figure($"build_{counts[k]}_ms", Stats.Median(build[k]), "ms", $"{note}: created in a build scope, woken and started");
            report.Figure($"destroy_{counts[k]}_ms", Stats.Median(destroy[k]), "ms", $"{note}: every one destroyed in one frame");
        }
    }

    private static (double Build, double Destroy) BuildAndTearDown(int count)
    {
        // Garbage left by the previous world is collected before the clock starts, so that this
        // run is less likely to pay for it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        var host = new GameHost(seed: 3);
        var objects = new GameObject[count];
        using (host.Build())
        {
            for (int i = 0; i < count; i++)
            {
                objects[i] = host.CreateObject("thing");
                objects[i].AddComponent(new Spinner());
            }
        }
        // This step belongs to the build time: it runs the new behaviours' first frame, so their
        // start is counted with their creation.
        host.Step(FrameSeconds);
        double build = sw.Elapsed.TotalMilliseconds;

        sw.Restart();
        foreach (var go in objects) host.Destroy(go);
        // The step is timed together with the Destroy calls, so any work they leave to the frame
        // is included.
        host.Step(FrameSeconds);
        return (build, sw.Elapsed.TotalMilliseconds);
    }

    private static GameHost BuildWorld()
    {
        var host = new GameHost(seed: 7);
        using (host.Build())
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var go = host.CreateObject($"spinner{i}");
                // Lays the objects out in rows of 50; number 123 stands at x 23, z 2.
                go.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
                // Only the first 200 of the 2000 objects run a routine; the others have just their
                // Update.
                go.AddComponent(new Spinner { RunsRoutine = i < RoutineCount });
            }
            for (int i = 0; i < TweenCount; i++)
            {
                var go = host.CreateObject($"tweened{i}");
                // Durations cycle through seven values from 0.5 to 1.1 s, so the tweens do not all
                // turn round on the same frame; number 9 takes 0.7 s. The loop count of -1 keeps
                // them running through the measurement.
                go.Transform.MoveTo(new Vector3(i, 2f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        return host;
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// One shared wait object serves all the routines, so waiting does not add a new object per
        /// tick to the allocation figure.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        private float _angle;
        private int _ticks;

        public bool RunsRoutine { get; init; }

        protected override void Start()
        {
            if (RunsRoutine) StartRoutine(Tick());
        }

        protected override void Update()
        {
            // Turns 90 degrees a second, which is 1.5 degrees in a step of 1/60 s.
            _angle += 90f * Time.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(0f, _angle, 0f);
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                _ticks++;
                // Alternates the two kinds of wait: the first tick is odd and yields the 0.05 s
                // pause, the second is even and yields null.
                yield return _ticks % 2 == 0 ? null : Pause;
            }
        }
    }
}
