/*
 * Checks how routines, which are iterators driven by the host, start, wait, nest and stop. Most
 * tests start the Wait() helper with some wait object, step the host, and look for its "begins"
 * and "ends" entries in the Runner's log. StartRoutine runs the body up to its first unfinished
 * wait straight away; later progress happens while the host steps. Several checks stop one frame
 * short of the expected end, so a wait that ends early or late fails.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public CallLog Log { get; } = new();
    }

    /// <summary>
    /// The body does not run when this is called, only when the routine is started. "ends" is
    /// logged once the yielded object no longer holds the routine back.
    /// </summary>
    private static IEnumerator Wait(CallLog log, string name, object wait)
    {
        log.Add($"{name} begins");
        yield return wait;
        log.Add($"{name} ends");
    }

    [Fact]
    public void Under_time_scale_0_game_time_waits_freeze_and_real_time_waits_go_on()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        r.StartRoutine(Wait(r.Log, "game", new WaitForSeconds(1f)));
        r.StartRoutine(Wait(r.Log, "real", new WaitForSecondsRealtime(1f)));
        t.StepSeconds(0.5f);
        t.Time.TimeScale = 0f;

        // Real time reaches 0.5 + 0.5 = 1 s here although game time is frozen at 0.5 s. The game
        // wait needs another 0.48 + 0.02 s after the scale returns to 1.
        t.StepSeconds(0.5f);
        Assert.Contains("real ends", r.Log.Entries);
        Assert.DoesNotContain("game ends", r.Log.Entries);

        t.StepSeconds(5f);
        Assert.DoesNotContain("game ends", r.Log.Entries);

        t.Time.TimeScale = 1f;
        t.StepSeconds(0.48f);
        Assert.DoesNotContain("game ends", r.Log.Entries);
        t.StepSeconds(0.02f);
        Assert.Contains("game ends", r.Log.Entries);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0.5f)]
    public void A_wait_of_whole_frames_ends_on_the_frame_its_time_is_reached(float seconds)
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        r.StartRoutine(Wait(r.Log, "w", new WaitForSeconds(seconds)));
        // Rounding is needed because the float quotient can fall just below a whole number, and a
        // plain cast would then lose a frame.
        int frames = (int)MathF.Round(seconds / t.FrameSeconds);

        t.Step(frames - 1);
        Assert.DoesNotContain("w ends", r.Log.Entries);
        t.Step();
        Assert.Contains("w ends", r.Log.Entries);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_once_a_frame()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        int count = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
        r.StartRoutine(Loop());
        Assert.Equal(1, count);
        // One pass at the start plus one per frame gives 1 + 5 = 6.
        t.Step(5);
        Assert.Equal(6, count);
    }

    [Fact]
    public void Nested_routines_and_waits_on_a_handle_resume_the_caller_when_they_end()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        var log = r.Log;
        var helper = r.StartRoutine(Wait(log, "helper", new WaitForSeconds(0.1f)));
        IEnumerator Outer()
        {
            log.Add("outer begins");
            // A yielded iterator runs as a nested routine, and Outer resumes only when it has
            // finished.
            yield return Wait(log, "nested", new WaitForSeconds(0.2f));
            log.Add("after nested");
            yield return helper;
            log.Add("after helper");
        }
        r.StartRoutine(Outer());

        t.StepSeconds(0.1f);
        Assert.Equal(new[] { "helper begins", "outer begins", "nested begins", "helper ends" }, log.Entries);
        t.StepSeconds(0.1f);
        // The helper ended at 0.1 s, so when Outer comes to wait for it at 0.2 s the wait is
        // already over, and both "after" entries appear without another frame.
        Assert.Equal(new[] { "helper begins", "outer begins", "nested begins", "helper ends", "nested ends", "after nested", "after helper" },
            log.Entries);
    }

    [Fact]
    public void Stopping_a_routine_ends_it_and_anything_waiting_for_it_goes_on()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        var slow = r.StartRoutine(Wait(r.Log, "slow", new WaitForSeconds(10f)));
        IEnumerator Waiter()
        {
            yield return slow;
            r.Log.Add("waiter goes on");
        }
        r.StartRoutine(Waiter());
        t.Step();

        // Stopping counts as an end for whoever waits on the handle, but the stopped body must not
        // go on: 11 s exceeds its 10 s wait, and "slow ends" must still be missing.
        r.StopRoutine(slow);
        t.Step(2);

        Assert.False(slow.IsRunning);
        Assert.Contains("waiter goes on", r.Log.Entries);
        t.StepSeconds(11f);
        Assert.DoesNotContain("slow ends", r.Log.Entries);
    }

    [Fact]
    public void Wait_until_and_wait_while_check_their_condition_each_frame()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        bool open = false;
        r.StartRoutine(Wait(r.Log, "until", new WaitUntil(() => open)));
        r.StartRoutine(Wait(r.Log, "while", new WaitWhile(() => !open)));
        t.Step(3);
        // Only the two "begins" entries exist while both conditions hold the routines back. The
        // lambdas share the variable open, so changing it once releases both on the next step.
        Assert.Equal(2, r.Log.Entries.Count);

        open = true;
        t.Step();
        Assert.Contains("until ends", r.Log.Entries);
        Assert.Contains("while ends", r.Log.Entries);
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_after_the_next_physics_step_and_not_while_they_are_stopped()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        r.StartRoutine(Wait(r.Log, "fixed", WaitForFixedUpdate.Instance));
        // At scale 0 no physics step happens, however many frames pass, so the wait has nothing to
        // resume on until the scale is restored.
        t.Time.TimeScale = 0f;
        t.Step(3);
        Assert.DoesNotContain("fixed ends", r.Log.Entries);
        t.Time.TimeScale = 1f;
        t.Step();
        Assert.Contains("fixed ends", r.Log.Entries);
    }

    [Fact]
    public void Yielding_a_tween_waits_until_it_completes_or_is_killed()
    {
        var t = new TestHost();
        var r = t.Create("x").AddComponent<Runner>();
        var fade = t.Host.Tweens.To(() => 0f, _ => { }, 1f, 0.3f);
        // A loop count of -1 repeats without end, so Kill is the only thing that can release the
        // routine waiting on this tween.
        var endless = t.Host.Tweens.To(() => 0f, _ => { }, 1f, 0.3f).SetLoops(-1);
        r.StartRoutine(Wait(r.Log, "fade", fade));
        r.StartRoutine(Wait(r.Log, "endless", endless));

        t.StepSeconds(0.3f);
        Assert.True(fade.IsComplete);
        Assert.DoesNotContain("fade ends", r.Log.Entries); // routines run before tweens in a frame
        t.Step();
        Assert.Contains("fade ends", r.Log.Entries);
        Assert.DoesNotContain("endless ends", r.Log.Entries);

        endless.Kill();
        t.Step();
        Assert.Contains("endless ends", r.Log.Entries);

        r.StartRoutine(Wait(r.Log, "done", fade));
        Assert.Contains("done ends", r.Log.Entries); // no wait for a tween that has already completed
    }
}
