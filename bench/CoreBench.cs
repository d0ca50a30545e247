using System.Collections;
using System.Diagnostics;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Bench;

/// <summary>Cost of one frame of the core: behaviours' Update, routines and tweens, and what a frame allocates.</summary>
public sealed class CoreBench : IBenchSuite
{
    private const int Behaviours = 2000;
    private const int RoutineCount = 200;
    private const int TweenCount = 500;
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 2000;
    private const float FrameSeconds = 1f / 60f;

    public string Name => "core";

    public void Run(BenchReport report)
    {
        var host = BuildWorld();
        for (int i = 0; i < WarmupFrames; i++) host.Step(FrameSeconds);

        var samples = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            host.Step(FrameSeconds);
            sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        const string note = "2000 behaviours with Update, 200 routines, 500 tweens";
        report.Figure("frame_ms", Stats.Median(samples), "ms", note);
        report.Figure("frame_p95_ms", Stats.Percentile(samples, 95), "ms", note);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) host.Step(FrameSeconds);
        long after = GC.GetAllocatedBytesForCurrentThread();
        report.Figure("alloc_bytes_per_frame", (after - before) / (double)MeasuredFrames, "bytes",
            $"{note}, steady state over {MeasuredFrames} frames");
    }

    private static GameHost BuildWorld()
    {
        var host = new GameHost(seed: 7);
        using (host.Build())
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var go = host.CreateObject($"spinner{i}");
                go.Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
                go.AddComponent(new Spinner { RunsRoutine = i < RoutineCount });
            }
            for (int i = 0; i < TweenCount; i++)
            {
                var go = host.CreateObject($"tweened{i}");
                go.Transform.MoveTo(new Vector3(i, 2f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        return host;
    }

    private sealed class Spinner : Behaviour
    {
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
            _angle += 90f * Time.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(0f, _angle, 0f);
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                _ticks++;
                yield return _ticks % 2 == 0 ? null : Pause;
            }
        }
    }
}
