/*
 * Pins down when and in what order the engine calls behaviours and runs their routines. Probes
 * write labelled entries to a shared CallLog, so a single list shows the order across several
 * objects, while a Ticker counts how often its routine runs. Build lets a test set up a whole tree
 * before anything in it wakes. Waking, enabling and disabling happen inside the call that causes
 * them, whereas Start, Update and destruction wait for a Step; tests therefore often step once and
 * clear the log before the part they check.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// A probe given no Log writes to a private one, so helpers such as "trigger" and "adder" leave
    /// no entries in the log under test.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public CallLog Log { get; init; } = new();
        public string Label { get; init; } = "";
        /// <summary>
        /// Runs in the middle of a frame, after the Update entry is written, so a test can change
        /// things while the host is updating.
        /// </summary>
        public Action? OnUpdate { get; set; }

        protected internal override void Awake() => Log.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");
        protected internal override void Start() => Log.Add($"{Label}.Start");
        protected internal override void Update()
        {
            Log.Add($"{Label}.Update");
            OnUpdate?.Invoke();
        }
        protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
        protected internal override void OnApplicationQuit() => Log.Add($"{Label}.OnApplicationQuit");
    }

    [Fact]
    public void Activating_a_parent_wakes_and_enables_its_subtree_parent_first_in_sibling_order()
    {
        var t = new TestHost();
        var log = new CallLog();
        var root = t.Build(h =>
        {
            var r = h.CreateObject("root");
            // Switched off before any component is added, so the end of Build wakes nothing and
            // the log is still empty below.
            r.SetActive(false);
            r.AddComponent(new Probe { Log = log, Label = "root" });
            var a = h.CreateObject("a", r.Transform);
            a.AddComponent(new Probe { Log = log, Label = "a" });
            var a1 = h.CreateObject("a1", a.Transform);
            a1.AddComponent(new Probe { Log = log, Label = "a1" });
            var b = h.CreateObject("b", r.Transform);
            b.AddComponent(new Probe { Log = log, Label = "b" });
            return r;
        });
        Assert.Empty(log.Entries);

        root.SetActive(true);

        // Each object gets Awake and OnEnable together before the walk goes on, and a1 comes
        // before b because the walk is depth first.
        Assert.Equal(
            new[] { "root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable" },
            log.Entries);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_parent_first_in_sibling_order_and_skips_what_was_off()
    {
        var t = new TestHost();
        var log = new CallLog();
        var root = t.Build(h =>
        {
            var r = h.CreateObject("root");
            r.AddComponent(new Probe { Log = log, Label = "root" });
            r.AddComponent(new Probe { Log = log, Label = "root2" });
            var a = h.CreateObject("a", r.Transform);
            a.AddComponent(new Probe { Log = log, Label = "a" });
            h.CreateObject("a1", a.Transform).AddComponent(new Probe { Log = log, Label = "a1" });
            var hidden = h.CreateObject("hidden", r.Transform);
            hidden.AddComponent(new Probe { Log = log, Label = "hidden" });
            hidden.SetActive(false);
            var b = h.CreateObject("b", r.Transform);
            // Only this component is off, not its object, so b2 beside it is still enabled and
            // still hears OnDisable. Neither this probe nor the one on the hidden object is
            // enabled, so neither gets a second notice.
            b.AddComponent(new Probe { Log = log, Label = "b" }).Enabled = false;
            b.AddComponent(new Probe { Log = log, Label = "b2" });
            return r;
        });
        t.Step();
        log.Clear();

        root.SetActive(false);

        Assert.Equal(new[] { "root.OnDisable", "root2.OnDisable", "a.OnDisable", "a1.OnDisable", "b2.OnDisable" }, log.Entries);
    }

    [Fact]
    public void A_builder_that_attaches_a_child_to_a_parent_made_after_it_still_wakes_the_parent_first()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Build(h =>
        {
            var piece = h.CreateObject("piece");
            piece.AddComponent(new Probe { Log = log, Label = "piece" });
            var holder = h.CreateObject("holder");
            holder.AddComponent(new Probe { Log = log, Label = "holder" });
            // The child is made first and attached last. Waking waits until the builder returns
            // and then follows the finished tree, not the order of creation.
            piece.Transform.SetParent(holder.Transform, false);
        });
        Assert.Equal(new[] { "holder.Awake", "holder.OnEnable", "piece.Awake", "piece.OnEnable" }, log.Entries);
    }

    [Fact]
    public void Builder_fields_are_set_before_awake_and_start_runs_once_before_the_first_update()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Build(h => h.CreateObject("x").AddComponent(new Probe { Log = log, Label = "x" }));
        t.Step(3);
        // Start shares the first frame with the first Update, so three steps give one Start and
        // three Updates.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.Update", "x.Update" }, log.Entries);
    }

    [Fact]
    public void A_component_enabled_mid_frame_starts_at_the_next_frame_and_only_once()
    {
        var t = new TestHost();
        var log = new CallLog();
        Probe late = null!;
        t.Build(h =>
        {
            var go = h.CreateObject("x");
            late = go.AddComponent(new Probe { Log = log, Label = "late" });
            // Being disabled holds back OnEnable but not Awake, which still runs when Build ends.
            late.Enabled = false;
            var trigger = go.AddComponent(new Probe { Label = "trigger" });
            trigger.OnUpdate = () => late.Enabled = true;
        });
        t.Step();
        // The trigger enables it during this frame's updates, which is too late for Start or
        // Update in the same frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.Entries);
        t.Step();
        // Switching off and on again must not bring a second Start. Updates come from the second
        // and third steps only, hence two.
        late.Enabled = false;
        late.Enabled = true;
        t.Step();
        Assert.Equal(1, log.Count("late.Start"));
        Assert.Equal(2, log.Count("late.Update"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy_for_the_subtree()
    {
        var t = new TestHost();
        var log = new CallLog();
        GameObject parent = null!;
        t.Build(h =>
        {
            parent = h.CreateObject("p");
            parent.AddComponent(new Probe { Log = log, Label = "p" });
            h.CreateObject("c", parent.Transform).AddComponent(new Probe { Log = log, Label = "c" });
        });
        t.Step();
        log.Clear();
        // This only marks the object: it still gets its Update in the next step and is destroyed
        // after that.
        t.Host.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        t.Step();
        Assert.True(parent.IsDestroyed);
        // The whole subtree is disabled before any of it hears OnDestroy, so at OnDestroy no
        // behaviour in it is still enabled.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, log.Entries);
        Assert.DoesNotContain(parent, t.Host.Objects);
    }

    [Fact]
    public void A_quit_is_heard_once_by_every_behaviour_that_woke_in_creation_order_inactive_ones_too()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Build(h =>
        {
            h.CreateObject("plain").AddComponent(new Ticker());
            h.CreateObject("a").AddComponent(new Probe { Log = log, Label = "a" });
            var asleep = h.CreateObject("never woke");
            // Off before its probe is added, so the probe never wakes and must not hear the quit.
            asleep.SetActive(false);
            asleep.AddComponent(new Probe { Log = log, Label = "asleep" });
            var b = h.CreateObject("b");
            // Disabled but on an active object, so it does wake and is owed the notice.
            b.AddComponent(new Probe { Log = log, Label = "b" }).Enabled = false;
            return b;
        });
        t.Step();
        // Switched off after waking; having woken is what counts, so it still hears the quit.
        t.Host.Find("a")!.SetActive(false);
        log.Clear();

        t.Host.Quit();
        // The second call must add no entries.
        t.Host.Quit();

        Assert.Equal(new[] { "a.OnApplicationQuit", "b.OnApplicationQuit" }, log.Entries);
    }

    /// <summary>
    /// Begin runs the routine up to its first yield at once, which is one tick, and each later
    /// frame adds one more. The loop has no end, so the routine stops only when something stops it.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }
        public RoutineHandle? Handle { get; private set; }

        /// <summary>
        /// Each call replaces Handle, so a test that needs the earlier routine must keep its handle
        /// first.
        /// </summary>
        public void Begin() => Handle = StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_for_good()
    {
        var t = new TestHost();
        var parent = t.Create("parent");
        var ticker = t.Create("child", parent.Transform).AddComponent<Ticker>();
        ticker.Begin();
        t.Step(3);
        // One tick from Begin and three from the steps.
        Assert.Equal(4, ticker.Ticks);

        // The routine is on the child, so switching off an ancestor is enough to end it. Switching
        // it back on does not resume it, and the count stays at 4.
        parent.SetActive(false);
        Assert.False(ticker.Handle!.IsRunning);
        parent.SetActive(true);
        t.Step(3);
        Assert.Equal(4, ticker.Ticks);
    }

    [Fact]
    public void Routines_started_after_their_owner_stopped_all_of_its_routines_run()
    {
        var t = new TestHost();
        var go = t.Create("x");
        var ticker = go.AddComponent<Ticker>();
        ticker.Begin();
        var first = ticker.Handle!;
        ticker.StopAllRoutines();
        Assert.False(first.IsRunning);

        ticker.Begin();
        t.Step(2);
        Assert.True(ticker.Handle!.IsRunning);
        Assert.False(first.IsRunning);
        Assert.Equal(4, ticker.Ticks); // two first runs at once, then one a frame for the second

        // Going off and on ends the second routine too. The new Begin then gives the fifth tick
        // and the step the sixth.
        go.SetActive(false);
        go.SetActive(true);
        ticker.Begin();
        t.Step();
        Assert.True(ticker.Handle!.IsRunning);
        Assert.Equal(6, ticker.Ticks);
    }

    [Fact]
    public void Destroying_objects_keeps_the_others_in_creation_order_and_new_ones_come_last()
    {
        var t = new TestHost();
        var all = Enumerable.Range(0, 300).Select(i => t.Create($"o{i}")).ToList();
        t.Step();
        // Enough to make the list close its holes part-way through, then more after that.
        var doomed = all.Where((_, i) => i % 3 != 0 || i is > 100 and < 120).ToList();
        foreach (var go in doomed) t.Host.Destroy(go);
        // A second Destroy of the same object in one frame must not upset the list or take another
        // object with it.
        t.Host.Destroy(doomed[0]);
        t.Step();
        var late = t.Create("late");
        t.Host.Destroy(all[0]);
        t.Step();

        // Skip(1) leaves out o0, destroyed after the others; 93 old objects remain, with the late
        // one after them.
        var expected = all.Except(doomed).Skip(1).Append(late).ToList();
        Assert.Equal(expected, t.Host.Objects);
        Assert.Equal("o3", t.Host.Find("o3")?.Name);
        Assert.Null(t.Host.Find("o1"));
        Assert.All(doomed, go => Assert.True(go.IsDestroyed));
    }

    [Fact]
    public void A_disabled_behaviour_keeps_its_routines_until_its_object_is_deactivated()
    {
        var t = new TestHost();
        var go = t.Create("x");
        var ticker = go.AddComponent<Ticker>();
        ticker.Begin();
        ticker.Enabled = false;
        t.Step(2);
        // One tick from Begin and two from the steps: disabling the behaviour does not stop its
        // routine, while deactivating the object below does.
        Assert.Equal(3, ticker.Ticks);

        go.SetActive(false);
        go.SetActive(true);
        t.Step(2);
        Assert.Equal(3, ticker.Ticks);
        Assert.False(ticker.Handle!.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var t = new TestHost();
        var go = t.Create("x");
        var ticker = go.AddComponent<Ticker>();
        go.SetActive(false);
        ticker.Begin();
        t.Step(2);
        Assert.Equal(0, ticker.Ticks);
        // StartRoutine still hands back a handle, but one that is not running, and the routine's
        // body was not entered even once.
        Assert.False(ticker.Handle!.IsRunning);
    }

    [Fact]
    public void A_component_added_during_a_frame_wakes_at_once_and_starts_once_before_its_first_update()
    {
        var t = new TestHost();
        var log = new CallLog();
        var go = t.Create("x");
        var adder = go.AddComponent(new Probe { Label = "adder" });
        adder.OnUpdate = () =>
        {
            // The count is 1 only while the adder is alone; without the check each frame would add
            // another probe.
            if (go.GetComponents<Probe>().Count == 1) go.AddComponent(new Probe { Log = log, Label = "added" });
        };
        t.Step();
        Assert.Equal(new[] { "added.Awake", "added.OnEnable" }, log.Entries);
        t.Step(2);
        Assert.Equal(new[] { "added.Awake", "added.OnEnable", "added.Start", "added.Update", "added.Update" }, log.Entries);
    }

    /// <summary>
    /// Switches its own object off from inside Awake, between the point where it wakes and the
    /// point where it would be enabled.
    /// </summary>
    private sealed class HidesItself : Behaviour
    {
        public CallLog Log { get; init; } = new();

        protected internal override void Awake()
        {
            Log.Add("Awake");
            GameObject.SetActive(false);
        }

        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start() => Log.Add("Start");
        protected internal override void OnDisable() => Log.Add("OnDisable");
    }

    [Fact]
    public void An_object_that_hides_itself_while_waking_is_neither_enabled_nor_started_until_shown()
    {
        var t = new TestHost();
        var log = new CallLog();
        var go = t.Build(h =>
        {
            var o = h.CreateObject("panel");
            o.AddComponent(new HidesItself { Log = log });
            return o;
        });
        t.Step(2);
        // No OnDisable is logged either, since it was never enabled.
        Assert.Equal(new[] { "Awake" }, log.Entries);

        // Awake has already run and is not repeated; showing the object goes straight on to
        // OnEnable.
        go.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, log.Entries);
    }

    /// <summary>
    /// Runs a given action while the engine is still walking the tree it is waking.
    /// </summary>
    private sealed class OnEnableCall : Behaviour
    {
        public Action? Call { get; init; }

        protected internal override void OnEnable() => Call?.Invoke();
    }

    [Fact]
    public void A_child_that_moves_itself_away_while_its_parent_wakes_leaves_every_sibling_after_it_woken()
    {
        var t = new TestHost();
        var log = new CallLog();
        var root = t.Build(h =>
        {
            var r = h.CreateObject("root");
            r.SetActive(false);
            var desk = h.CreateObject("desk");
            var a = h.CreateObject("a", r.Transform);
            // Leaving root in the middle of the walk shifts its children: b moves from place 1 to
            // place 0. A walk that simply went on to place 1 would reach c and never wake b.
            a.AddComponent(new OnEnableCall { Call = () => a.Transform.SetParent(desk.Transform) });
            h.CreateObject("b", r.Transform).AddComponent(new Probe { Log = log, Label = "b" });
            h.CreateObject("c", r.Transform).AddComponent(new Probe { Log = log, Label = "c" });
            return r;
        });

        root.SetActive(true);

        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, log.Entries);
    }
}
