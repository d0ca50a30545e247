/*
 * Runs two hosts in one world and checks which controller GameController.ins gives at each moment.
 * Inside a host's own calls, such as lifecycle methods, routines and scene builders, it is that
 * host's controller or null. Outside them it is the controller of the single host that has one,
 * and null when two do. Probe records what it sees, so tests can compare the calls in order.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Common;

/// <summary>Two hosts in one world: each component reaches its own host's singletons and never the other's.</summary>
public sealed class HostSingletonTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestHost _a = new();
    private readonly TestHost _b = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Notes the controller it sees at every lifecycle call and in a routine.</summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<(string When, GameController? Seen)> Seen = new();

        /// <summary>
        /// The controller is looked up at each call, not kept, so a wrong host at a single call
        /// shows in the list.
        /// </summary>
        private void Note(string when) => Seen.Add((when, GameController.ins));

        protected override void Awake() => Note("awake");
        protected override void OnEnable() => Note("enable");
        protected override void Start() => Note("start");
        protected override void Update() => Note("update");
        protected override void OnDisable() => Note("disable");
        protected override void OnApplicationPause(bool paused) => Note("pause");

        public void Listen() => StartRoutine(Routine());

        private System.Collections.IEnumerator Routine()
        {
            // The pause puts the note into a later frame of the host, not into the outside call to
            // Listen.
            yield return null;
            Note("routine");
        }
    }

    private static GameController Controller(TestHost t) =>
        t.Build(h => h.CreateObject("GameController").AddComponent<GameController>());

    private static Probe NewProbe(TestHost t) => t.Build(h => h.CreateObject("probe").AddComponent<Probe>());

    [Fact]
    public void A_component_sees_its_own_hosts_controller_at_every_call_and_never_the_other_hosts()
    {
        var controllerA = Controller(_a);
        var controllerB = Controller(_b);
        var probeA = NewProbe(_a);
        var probeB = NewProbe(_b);

        // Stepped in turn, so one host's controller left behind as current would show up in the
        // other's probe.
        _a.Step();
        _b.Step();
        probeA.Listen();
        probeB.Listen();
        _a.Step(2);
        _b.Step(2);
        probeA.GameObject.SetActive(false);
        probeA.GameObject.SetActive(true);
        _a.Host.SetApplicationPaused(true);
        _b.Host.SetApplicationPaused(true);

        Assert.True(controllerA.IsAlive && controllerB.IsAlive, "each host keeps a controller of its own");
        // The first step gives start and update; Step(2) gives update, the resumed routine, then
        // update; the switch off and on gives disable and enable, with no second awake or start.
        Assert.Equal(["awake", "enable", "start", "update", "update", "routine", "update", "disable", "enable", "pause"],
            probeA.Seen.Select(s => s.When));
        Assert.All(probeA.Seen, s => Assert.Same(controllerA, s.Seen));
        Assert.Contains(probeB.Seen, s => s.When == "routine");
        Assert.All(probeB.Seen, s => Assert.Same(controllerB, s.Seen));
    }

    [Fact]
    public void A_host_without_a_controller_sees_none_while_another_host_has_one()
    {
        Controller(_b);
        var probe = NewProbe(_a);
        _a.Step();

        // Assert.All passes on an empty list, so this makes sure calls were recorded.
        Assert.NotEmpty(probe.Seen);
        Assert.All(probe.Seen, s => Assert.Null(s.Seen));
    }

    [Fact]
    public void A_scene_loaded_at_once_from_outside_is_built_and_woken_inside_its_own_host()
    {
        var controllerB = Controller(_b);
        Probe? probe = null;
        GameController? seenByBuilder = null;
        _a.Host.Scenes.Register("Probe", h =>
        {
            // Runs only at LoadSceneNow, by which time both hosts have a controller, so a lookup
            // from outside would give null.
            seenByBuilder = GameController.ins;
            probe = h.CreateObject("probe").AddComponent<Probe>();
        });
        var controllerA = Controller(_a);

        _a.Host.Scenes.LoadSceneNow("Probe");

        Assert.NotSame(controllerB, controllerA);
        Assert.Same(controllerA, seenByBuilder);
        Assert.Equal(["awake", "enable"], probe!.Seen.Select(s => s.When));
        Assert.All(probe.Seen, s => Assert.Same(controllerA, s.Seen));
    }

    [Fact]
    public void From_outside_every_host_the_controller_is_the_one_a_single_host_holds_and_none_when_two_do()
    {
        Assert.Null(GameController.ins);
        var controllerA = Controller(_a);
        Assert.Same(controllerA, GameController.ins);

        var controllerB = Controller(_b);
        Assert.Null(GameController.ins);
        Assert.Same(controllerA, _a.Host.Singleton<GameController>());
        Assert.Same(controllerB, _b.Host.Singleton<GameController>());

        _a.Host.Destroy(controllerA.GameObject);
        _a.Step();
        // With the first controller gone after the step, one host holds a controller again and the
        // lookup is unambiguous.
        Assert.Same(controllerB, GameController.ins);
    }

    [Fact]
    public void A_second_controller_in_the_same_host_is_still_destroyed()
    {
        var first = Controller(_a);
        Controller(_b);
        var second = Controller(_a);
        _a.Step();

        Assert.False(second.IsAlive);
        // The first keeps its place; the other host's controller has no part in the decision.
        Assert.Same(first, _a.Host.Singleton<GameController>());
    }
}
