/*
 * Checks when a scene change takes effect, which objects live through it and which lifecycle calls
 * they get. Scenes are registered as builder functions under a name: LoadSceneNow builds one at
 * once, while LoadScene only asks for it, and the change happens at the end of the frame or, when
 * the host defers loads, in LoadPendingScene. Probes put into the scenes write their calls to a
 * shared log, whose order the tests compare. Most tests step once after the first load and clear
 * the log, so that only the change itself is recorded.
 */
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Writes its lifecycle calls to the log as label and method name. Update is not logged; it
    /// runs a hook instead, which lets a test act in the middle of a frame.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public CallLog Log { get; init; } = new();
        public string Label { get; init; } = "";
        public Action? OnUpdate { get; set; }

        protected internal override void Awake() => Log.Add($"{Label}.Awake");
        protected internal override void Start() => Log.Add($"{Label}.Start");
        protected internal override void Update() => OnUpdate?.Invoke();
        protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
    }

    /// <summary>Keeps the first copy made and destroys any later one while it wakes.</summary>
    private sealed class Singleton : Behaviour
    {
        public List<Singleton> Starts { get; init; } = new();
        public Singleton? Existing { get; init; }

        protected internal override void Awake()
        {
            // The pattern fails for null as well as for a copy no longer alive, so in both cases
            // this one becomes the persistent copy.
            if (Existing is { IsAlive: true }) Destroy(GameObject);
            else Host.DontDestroyOnLoad(GameObject);
        }

        protected internal override void Start() => Starts.Add(this);
    }

    /// <summary>
    /// Registers both scenes without loading either. Scene A holds two parent and child pairs, one
    /// kept across loads and one not, so that the fate of children can be compared.
    /// </summary>
    private static TestHost TwoScenes(CallLog log)
    {
        var t = new TestHost();
        t.Host.Scenes.Register("A", h =>
        {
            var keep = h.CreateObject("keeper");
            keep.AddComponent(new Probe { Log = log, Label = "keeper" });
            h.CreateObject("keeperChild", keep.Transform).AddComponent(new Probe { Log = log, Label = "keeperChild" });
            // Only the parent is marked; its child is expected to survive along with it.
            h.DontDestroyOnLoad(keep);
            var prop = h.CreateObject("prop");
            prop.AddComponent(new Probe { Log = log, Label = "prop" });
            h.CreateObject("propChild", prop.Transform).AddComponent(new Probe { Log = log, Label = "propChild" });
        });
        t.Host.Scenes.Register("B", h => h.CreateObject("b").AddComponent(new Probe { Log = log, Label = "b" }));
        return t;
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_takes_effect_at_its_end()
    {
        var log = new CallLog();
        var t = TwoScenes(log);
        t.Host.Scenes.LoadSceneNow("A");
        t.Step();
        var loaded = new List<string>();
        // Subscribed after A has loaded, so the list holds only what the change to B reports.
        t.Host.Scenes.SceneLoaded += loaded.Add;
        // The request is made from inside Update, so that frame's LateUpdate is still to come when
        // it arrives.
        t.Host.Find("prop")!.GetComponent<Probe>()!.OnUpdate = () => t.Host.Scenes.LoadScene("B");
        log.Clear();

        t.Step();

        Assert.Equal("B", t.Host.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "B" }, loaded);
        // the old scene still ran its LateUpdate in that frame; the new one woke at the end and starts next frame
        int lastLate = log.Entries.ToList().FindLastIndex(e => e.EndsWith(".LateUpdate"));
        Assert.True(lastLate < log.Entries.ToList().IndexOf("prop.OnDisable"));
        // As the last entry it also shows that b has not started yet; its Start comes with the
        // next step.
        Assert.Equal("b.Awake", log.Entries[^1]);
        t.Step();
        Assert.Contains("b.Start", log.Entries);
    }

    [Fact]
    public void A_deferred_load_waits_past_the_frame_and_then_builds_and_starts_its_scene_before_the_next()
    {
        var log = new CallLog();
        var t = TwoScenes(log);
        t.Host.Scenes.LoadSceneNow("A");
        t.Step();
        t.Host.DefersSceneLoads = true;
        log.Clear();

        t.Host.Scenes.LoadScene("B");
        t.Step();

        // The request outlives the frame as the pending name, while A stays active with its
        // objects untouched.
        Assert.Equal(("A", "B"), (t.Host.Scenes.ActiveSceneName, t.Host.Scenes.PendingSceneName));
        Assert.NotNull(t.Host.Find("prop"));
        Assert.DoesNotContain("prop.OnDisable", log.Entries);

        // Swaps the scenes and runs b's Start too, with no step after it, unlike a load at the end
        // of a frame.
        t.Host.LoadPendingScene();

        Assert.Equal(("B", (string?)null), (t.Host.Scenes.ActiveSceneName, t.Host.Scenes.PendingSceneName));
        Assert.Null(t.Host.Find("prop"));
        Assert.Equal(new[] { "b.Awake", "b.Start" }, log.Entries.Where(e => e.StartsWith("b.")));
    }

    [Fact]
    public void Persistent_objects_survive_a_load_and_the_others_are_destroyed_with_their_calls()
    {
        var log = new CallLog();
        var t = TwoScenes(log);
        t.Host.Scenes.LoadSceneNow("A");
        t.Step();
        var prop = t.Host.Find("prop")!;
        log.Clear();

        t.Host.Scenes.LoadScene("B");
        t.Step();

        Assert.True(prop.IsDestroyed);
        Assert.Equal(new[] { "keeper", "keeperChild", "b" }, t.Host.Objects.Select(o => o.Name));
        // All OnDisable calls come before the first OnDestroy, and within each group the parent
        // goes before its child. The filter text matches both method names.
        Assert.Equal(new[] { "prop.OnDisable", "propChild.OnDisable", "prop.OnDestroy", "propChild.OnDestroy" },
            log.Entries.Where(e => e.Contains("OnD")));
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("keeper") && e.Contains("OnD"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_current_one_stays()
    {
        var log = new CallLog();
        var t = TwoScenes(log);
        t.Host.Scenes.LoadSceneNow("A");

        // Refused by returning false, with no exception; nothing becomes pending, so the step that
        // follows leaves A in place.
        Assert.False(t.Host.Scenes.LoadScene("Map9"));
        t.Step();

        Assert.Equal("A", t.Host.Scenes.ActiveSceneName);
        Assert.Null(t.Host.Scenes.PendingSceneName);
        Assert.NotNull(t.Host.Find("prop"));
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_after_the_builder_has_set_their_fields()
    {
        var t = new TestHost();
        string? seen = null;
        t.Host.Scenes.Register("S", h =>
        {
            var p = h.CreateObject("p").AddComponent(new Probe());
            // Both the hook and the tag are set after AddComponent has returned, and the tag is
            // read only in Update, when the builder is done.
            p.OnUpdate = () => seen = p.Tag;
            p.Tag = "Items";
        });
        t.Host.Scenes.LoadSceneNow("S");
        t.Step();
        Assert.Equal("Items", seen);
    }

    [Fact]
    public void A_second_copy_of_a_singleton_destroyed_while_waking_never_starts()
    {
        var starts = new List<Singleton>();
        var t = new TestHost();
        Singleton? first = null;
        t.Host.Scenes.Register("Hub", h =>
        {
            // The builder runs once per load and reads the captured variable each time: null on
            // the first run, the surviving copy on the second. The assignment below keeps the
            // first copy and ignores later ones.
            var s = h.CreateObject("manager").AddComponent(new Singleton { Existing = first, Starts = starts });
            first ??= s;
        });
        t.Host.Scenes.LoadSceneNow("Hub");
        t.Step();

        t.Host.Scenes.LoadScene("Hub");
        // The first step ends with the load, in which the second copy wakes and destroys itself;
        // the second step is where its Start would have run.
        t.Step(2);

        Assert.Equal(new[] { first }, starts);
        Assert.Single(t.Host.Objects, o => o.Name == "manager");
    }
}
