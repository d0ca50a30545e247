/*
 * Checks calls scheduled by method name on a Behaviour: Invoke, InvokeRepeating, CancelInvoke and
 * IsInvoking. Each test adds a Caller to a new host, schedules its methods, steps time and
 * compares the log they write. Calls come due in game time, so they depend on both the stepped
 * seconds and the time scale.
 */
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Routines;

public class DelayedCallTests
{
    private class Caller : Behaviour
    {
        public CallLog Log { get; } = new();

        public void Ring() => Log.Add("Ring");

        private void Knock() => Log.Add("Knock");
    }

    /// <summary>
    /// Reflection on a derived type does not return private methods of its base, so finding Knock
    /// from here requires searching the base type as well.
    /// </summary>
    private sealed class DerivedCaller : Caller
    {
    }

    [Fact]
    public void A_call_by_name_runs_after_its_delay_in_game_time()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Caller>();
        c.Invoke("Ring", 1f);
        Assert.True(c.IsInvoking("Ring"));

        t.StepSeconds(0.5f);
        // The 3 s at scale 0 must not count: game time reaches 0.5 + 0.48 = 0.98 s, just short of
        // the delay, and one more step completes it.
        t.Time.TimeScale = 0f;
        t.StepSeconds(3f);
        t.Time.TimeScale = 1f;
        t.StepSeconds(0.48f);
        Assert.Empty(c.Log.Entries);

        t.Step();
        Assert.Equal(new[] { "Ring" }, c.Log.Entries);
        Assert.False(c.IsInvoking("Ring"));
    }

    [Fact]
    public void Cancelling_by_name_drops_only_that_call()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Caller>();
        c.Invoke("Ring", 0.5f);
        c.Invoke("Knock", 0.5f);

        c.CancelInvoke("Ring");
        t.StepSeconds(1f);

        Assert.Equal(new[] { "Knock" }, c.Log.Entries);
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_until_cancelled()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Caller>();
        c.InvokeRepeating("Ring", 0.1f, 0.2f);

        t.StepSeconds(1f); // at 0.1, 0.3, 0.5, 0.7, 0.9
        Assert.Equal(5, c.Log.Count("Ring"));

        // Left running, the call would fire five more times, from 1.1 to 1.9, so an unchanged
        // count shows that the repetition ended.
        c.CancelInvoke();
        t.StepSeconds(1f);
        Assert.Equal(5, c.Log.Count("Ring"));
    }

    [Fact]
    public void Calls_made_after_cancelling_all_still_run()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Caller>();
        c.Invoke("Ring", 0.1f);
        c.CancelInvoke();
        Assert.False(c.IsInvoking("Ring"));

        // Cancelling everything clears what is pending at that moment; it must not leave the
        // behaviour unable to schedule again.
        c.Invoke("Knock", 0.1f);
        Assert.True(c.IsInvoking("Knock"));
        t.StepSeconds(0.5f);

        Assert.Equal(new[] { "Knock" }, c.Log.Entries);
    }

    [Fact]
    public void A_private_method_of_a_base_class_is_found_by_name()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<DerivedCaller>();
        c.Invoke("Knock", 0f);
        t.Step();
        Assert.Equal(new[] { "Knock" }, c.Log.Entries);
    }

    [Fact]
    public void Calls_of_a_destroyed_behaviour_never_run()
    {
        var t = new TestHost();
        var go = t.Create("x");
        var c = go.AddComponent<Caller>();
        c.Invoke("Ring", 0.1f);
        t.Host.Destroy(go);
        t.StepSeconds(1f);
        Assert.Empty(c.Log.Entries);
    }

    [Fact]
    public void An_unknown_name_is_refused_without_scheduling_anything()
    {
        var t = new TestHost();
        var c = t.Create("x").AddComponent<Caller>();
        // The refusal does not throw. With a zero delay, a wrongly scheduled call would come due
        // in the step below.
        c.Invoke("NoSuchMethod", 0f);
        Assert.False(c.IsInvoking("NoSuchMethod"));
        t.Step();
        Assert.Empty(c.Log.Entries);
    }
}
