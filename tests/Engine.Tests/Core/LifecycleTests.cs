using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public CallLog Log { get; init; } = new();
        public string Label { get; init; } = "";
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
    }

    [Fact]
    public void Activating_a_parent_wakes_and_enables_its_subtree_parent_first_in_sibling_order()
    {
        var t = new TestHost();
        var log = new CallLog();
        var root = t.Build(h =>
        {
            var r = h.CreateObject("root");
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

        Assert.Equal(
            new[] { "root.Awake", "root.OnEnable", "a.Awake", "a.OnEnable", "a1.Awake", "a1.OnEnable", "b.Awake", "b.OnEnable" },
            log.Entries);
    }

    [Fact]
    public void Builder_fields_are_set_before_awake_and_start_runs_once_before_the_first_update()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Build(h => h.CreateObject("x").AddComponent(new Probe { Log = log, Label = "x" }));
        t.Step(3);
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
            late.Enabled = false;
            var trigger = go.AddComponent(new Probe { Label = "trigger" });
            trigger.OnUpdate = () => late.Enabled = true;
        });
        t.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.Entries);
        t.Step();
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
        t.Host.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        t.Step();
        Assert.True(parent.IsDestroyed);
        Assert.Equal(new[] { "p.Update", "c.Update", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" }, log.Entries);
        Assert.DoesNotContain(parent, t.Host.Objects);
    }
}
