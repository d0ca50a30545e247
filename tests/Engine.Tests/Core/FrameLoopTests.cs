/*
 * Checks how one host frame divides time and in what order it runs its phases. Counter records
 * fixed steps and summed game time, which the tests compare with the host's clocks at various
 * frame lengths and time scales. Recorder logs each phase by name, so the order within a frame can
 * be read from the log. The tests run some frames first to get start-up out of the way before they
 * measure.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class FrameLoopTests
{
    private sealed class Counter : Behaviour
    {
        public int FixedSteps { get; private set; }
        public float GameSeconds { get; private set; }

        protected internal override void FixedUpdate() => FixedSteps++;
        protected internal override void Update() => GameSeconds += Time.DeltaTime;
    }

    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]    // one step a frame
    [InlineData(0.05f, 1f, 10, 25)]    // two or three steps a frame, none lost
    [InlineData(0.01f, 1f, 10, 5)]     // a step every other frame
    [InlineData(0.02f, 0.5f, 20, 10)]  // slow motion halves the steps
    [InlineData(0.02f, 0f, 20, 0)]     // time scale 0 stops them
    [InlineData(1f, 1f, 1, 13)]        // a hitch is cut to the longest frame (0.25 s); all of it and the 0.01 s left over is stepped
    public void Fixed_steps_follow_scaled_game_time(float frameSeconds, float timeScale, int frames, int expectedSteps)
    {
        var t = new TestHost(frameSeconds: frameSeconds);
        var c = t.Create("x").AddComponent<Counter>();
        // This frame runs at scale 1 and may leave a remainder that counts later. With 0.05 s
        // frames it makes two steps and leaves 0.01 s; ten more frames bring that to 0.51 s, hence
        // 25 steps.
        t.Step();
        int before = c.FixedSteps;
        t.Time.TimeScale = timeScale;

        t.Step(frames);

        Assert.Equal(expectedSteps, c.FixedSteps - before);
    }

    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.02f, 2f)]   // fast forward: a frame covers twice the game time
    [InlineData(0.03f, 1f)]   // a step that does not divide the longest frame
    public void Fixed_time_keeps_up_with_game_time_after_a_hitch(float fixedStep, float timeScale)
    {
        var t = new TestHost(frameSeconds: 1f / 60f);
        t.Time.FixedDeltaTime = fixedStep;
        t.Time.TimeScale = timeScale;
        var c = t.Create("x").AddComponent<Counter>();
        t.Step(30);

        // One frame exactly at the limit, then one far beyond it. If the time left over from
        // either were never stepped, the lag would stay above one fixed step.
        t.Host.Step(t.Time.MaximumDeltaTime);
        t.Host.Step(3f);
        t.Step(30);

        double lag = t.Time.TimeSinceStart - t.Time.FixedTime;
        Assert.InRange(lag, -1e-4, fixedStep);
        // Each advance of the fixed clock must match one FixedUpdate call. The 1e-3 keeps a
        // quotient such as 24.9999 from being floored to 24.
        Assert.Equal((int)Math.Floor(t.Time.FixedTime / fixedStep + 1e-3), c.FixedSteps);
    }

    /// <summary>
    /// Game time is compared exactly, since adding zero must not change it. Real time grows by ten
    /// frames of 0.02 s.
    /// </summary>
    [Fact]
    public void Time_scale_0_freezes_game_time_while_real_time_goes_on()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Counter>();
        t.Step(10);
        var gameBefore = t.Time.TimeSinceStart;
        var realBefore = t.Time.RealtimeSinceStartup;
        float counted = c.GameSeconds;

        t.Time.TimeScale = 0f;
        t.Step(10);

        Assert.Equal(gameBefore, t.Time.TimeSinceStart);
        Assert.Equal(counted, c.GameSeconds);
        Assert.Equal(0f, t.Time.DeltaTime);
        Assert.Equal(0.02f, t.Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(realBefore + 0.2, t.Time.RealtimeSinceStartup, 1e-5);
    }

    private sealed class Recorder : Behaviour
    {
        public CallLog Log { get; init; } = new();

        protected internal override void Start()
        {
            StartRoutine(Routine());
            // The setter only logs, so each write by the tween leaves an entry. The tween must
            // still be running in the frame under test.
            Host.Tweens.To(() => 0f, _ => Log.Add("tween"), 1f, 10f);
        }

        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");

        private IEnumerator Routine()
        {
            while (true)
            {
                // Yields before the first log, so starting the routine adds no entry and each
                // resume adds one.
                yield return null;
                Log.Add("routine");
            }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_then_routines_then_tweens_then_late_update()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Create("x").AddComponent(new Recorder { Log = log });
        // Start runs in these frames and sets up the routine and the tween; clearing the log then
        // leaves one ordinary frame to examine. At 0.02 s that frame holds a single fixed step.
        t.Step(2);
        log.Clear();

        t.Step();

        Assert.Equal(new[] { "FixedUpdate", "Update", "routine", "tween", "LateUpdate" }, log.Entries);
    }
}
