/*
 * Drives an Animator on a small Doll/Body/Arm hierarchy and checks its states, triggers, clip
 * events, cross-fades and track paths. MakeRig builds the shared controller and objects, and a
 * test can add states through its callback. Tests then set triggers or call Play, step the
 * TestHost by fixed frames or call Advance directly, and read the result from the arm's pose, the
 * state name and the Receiver's call log. Expected values follow from the 0.05 s frame and the
 * clip lengths, so changing either in MakeRig shifts numbers throughout.
 */
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sits beside the Animator on the root; clip events call its methods by name, and the log
    /// keeps their order.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public CallLog Calls { get; } = new();
        public Action<Receiver>? OnStep { get; set; }

        public void Step() => Calls.Add("Step");

        public void Land() => Calls.Add("Land");

        /// <summary>
        /// The float parameter takes both the integer argument -3 and 2.5 in the event argument
        /// test.
        /// </summary>
        public void Rewards(float code) => Calls.Add($"Rewards {code}");

        public void Say(string text) => Calls.Add($"Say {text}");

        public void Interrupt()
        {
            // Logged before the callback runs, so the call is counted even when the callback
            // switches the animator to another state.
            Calls.Add("Interrupt");
            OnStep?.Invoke(this);
        }
    }

    private sealed class Rig
    {
        public required TestHost T { get; init; }
        public required Animator Animator { get; init; }
        public required Receiver Receiver { get; init; }
        public required Transform Arm { get; init; }
    }

    /// <summary>
    /// Idle (loop 1 s, arm at y 0..1..0, "Step" at 0 and 0.5) is the default; "Walk" from any state plays Walk (loop 2 s,
    /// arm x 0..4); "Attack" from Idle plays Attack (once 0.5 s, "Land" at its end) and then goes back to Idle.
    /// </summary>
    private static Rig MakeRig(Action<AnimatorController>? extra = null)
    {
        // Event 0 belongs to the start of each pass, so one loop gives two Step calls, and a new
        // pass begins with another.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Position("Body/Arm", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, Vector3.UnitY), (1f, Vector3.Zero))
            .Event(0f, "Step")
            .Event(0.5f, "Step");
        var walk = new AnimationClip("Walk", 2f, loop: true)
            .Position("Body/Arm", Interpolation.Linear, (0f, Vector3.Zero), (2f, new Vector3(4, 0, 0)));
        // Turns Body and leaves Arm unkeyed, while Idle and Walk move Arm and leave Body unkeyed;
        // tests use this to see which clip wrote last.
        var attack = new AnimationClip("Attack", 0.5f)
            .Rotation("Body", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0, 90, 0)))
            .Event(0.5f, "Land");
        var controller = new AnimatorController();
        controller.AddState("Idle", idle);
        controller.AddState("Walk", walk);
        controller.AddState("Attack", attack, nextState: "Idle");
        controller.AddAnyStateTransition("Walk", "Walk");
        controller.AddTransition("Idle", "Attack", "Attack");
        // Extra states go in before the Animator is created, so it starts with a complete
        // controller.
        extra?.Invoke(controller);

        // At 0.05 s a frame, Step(5) is 0.25 s and 20 frames are one pass of Idle.
        var t = new TestHost(frameSeconds: 0.05f);
        return t.Build(h =>
        {
            var root = h.CreateObject("Doll");
            var body = h.CreateObject("Body", root.Transform);
            var arm = h.CreateObject("Arm", body.Transform);
            var receiver = root.AddComponent(new Receiver());
            var animator = root.AddComponent(new Animator { Controller = controller });
            return new Rig { T = t, Animator = animator, Receiver = receiver, Arm = arm.Transform };
        });
    }

    [Fact]
    public void Starts_in_the_default_state_and_writes_the_keyed_child_pose()
    {
        var r = MakeRig();
        // Five frames reach 0.25 s of the 1 s clip, which is halfway to the key at 0.5 s, so y is
        // 0.5.
        r.T.Step(5);

        Assert.Equal("Idle", r.Animator.CurrentStateName);
        Assert.Equal(0.25f, r.Animator.NormalizedTime, 1e-4f);
        Assert.Equal(0.5f, r.Arm.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_trigger_plays_its_state_from_the_start_and_is_used_up()
    {
        var r = MakeRig();
        r.T.Step(3);

        r.Animator.SetTrigger("Walk");
        r.T.Step();
        Assert.Equal("Walk", r.Animator.CurrentStateName);
        Assert.False(r.Animator.IsTriggerSet("Walk"));
        // The frame that took the trigger already advanced Walk, so 1 + 9 frames give 0.5 s of 2
        // s, and x is 4 * 0.25 = 1. Walk keys y at 0, which clears what Idle had written.
        r.T.Step(9);
        Assert.Equal(1f, r.Arm.LocalPosition.X, 1e-3f);
        Assert.Equal(0f, r.Arm.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_waits_until_one_applies()
    {
        var r = MakeRig();
        r.Animator.SetTrigger("Walk");
        r.T.Step();
        // Attack can be entered from Idle alone, so while Walk plays the trigger stays set instead
        // of being used up or dropped.
        r.Animator.SetTrigger("Attack");
        r.T.Step(3);
        Assert.Equal("Walk", r.Animator.CurrentStateName);
        Assert.True(r.Animator.IsTriggerSet("Attack"));

        // Without this reset the waiting trigger would find its transition once Idle is current
        // again, and the last check would see Attack.
        r.Animator.ResetTrigger("Attack");
        r.Animator.Play("Idle");
        r.T.Step();
        Assert.Equal("Idle", r.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.25f)]
    public void Events_fire_once_per_pass_and_again_on_every_loop(float frameSeconds)
    {
        var r = MakeRig();
        r.T.FrameSeconds = frameSeconds;

        // In 2.25 s the events at 0, 0.5, 1, 1.5 and 2 are passed, which makes 5 with 45 short
        // frames or 9 long ones. The end of a pass must not count the event at 0 twice.
        r.T.StepSeconds(2.25f);

        Assert.Equal(5, r.Receiver.Calls.Count("Step"));
    }

    [Fact]
    public void One_long_frame_still_fires_each_pass_of_a_loop()
    {
        var r = MakeRig();
        // The first frame uses up the event at 0 and leaves the clock at 0.05 s. Advancing 3 s to
        // 3.05 s then passes 0.5, 1, 1.5, 2, 2.5 and 3, which makes 6.
        r.T.Step();
        r.Receiver.Calls.Clear();

        r.Animator.Advance(3.0f);

        Assert.Equal(6, r.Receiver.Calls.Count("Step"));
    }

    [Fact]
    public void A_clip_played_once_moves_to_its_next_state_at_its_end_after_its_last_event()
    {
        var r = MakeRig();
        r.Animator.SetTrigger("Attack");
        r.T.Step();
        Assert.Equal("Attack", r.Animator.CurrentStateName);

        // With the trigger frame this comes to 0.45 s, just short of the end at 0.5 s, so neither
        // Land nor the move to Idle may have happened.
        r.T.StepSeconds(0.4f);
        Assert.Equal("Attack", r.Animator.CurrentStateName);
        Assert.Equal(0, r.Receiver.Calls.Count("Land"));

        r.T.Step(2);
        Assert.Equal("Idle", r.Animator.CurrentStateName);
        // Skipping to Land drops Step calls Idle made before the attack. The Step that follows is
        // Idle's event at 0, so the old clip's last event must fire before the new state's first.
        Assert.Equal(new[] { "Land", "Step" }, r.Receiver.Calls.Entries.SkipWhile(c => c != "Land").Take(2));
        // Idle has no track for Body, so the 90 degrees reached at the end of Attack stay.
        Assert.Equal(90f, r.Arm.Parent!.LocalEulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void A_clip_played_once_without_a_next_state_holds_its_last_pose()
    {
        var r = MakeRig(c => c.AddAnyStateTransition("Spin", "Spin").AddState("Spin",
            new AnimationClip("Spin", 1f).Rotation("Body", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 360, 0)))));
        r.Animator.SetTrigger("Spin");
        r.T.StepSeconds(0.5f);
        // Halfway reads 180, so the angles themselves are interpolated; blending two rotations
        // would see 0 and 360 as equal and not turn at all.
        Assert.Equal(180f, r.Arm.Parent!.LocalEulerAngles.Y, 1e-2f);

        r.T.StepSeconds(2f);
        Assert.Equal("Spin", r.Animator.CurrentStateName);
        Assert.Equal(1f, r.Animator.NormalizedTime);
        // The held pose is 360 degrees, which reads back as 0; NormalizedTime staying at 1 shows
        // that the clip did not wrap.
        Assert.Equal(0f, r.Arm.Parent!.LocalEulerAngles.Y, 1e-2f);
    }

    [Fact]
    public void A_disabled_animator_freezes_and_resumes_where_it_was()
    {
        var r = MakeRig();
        r.T.Step(4);
        var pose = r.Arm.LocalPosition;
        var time = r.Animator.NormalizedTime;
        int steps = r.Receiver.Calls.Count("Step");

        r.Animator.Enabled = false;
        // Set while disabled, the trigger is kept but not acted on; the first frame after enabling
        // takes it.
        r.Animator.SetTrigger("Walk");
        r.T.StepSeconds(3f);
        Assert.Equal(pose, r.Arm.LocalPosition);
        Assert.Equal(time, r.Animator.NormalizedTime);
        Assert.Equal(steps, r.Receiver.Calls.Count("Step"));
        Assert.Equal("Idle", r.Animator.CurrentStateName);

        r.Animator.Enabled = true;
        r.T.Step();
        Assert.Equal("Walk", r.Animator.CurrentStateName);
    }

    [Fact]
    public void Reactivating_the_object_restarts_in_the_default_state_and_forgets_waiting_triggers()
    {
        var r = MakeRig();
        r.Animator.SetTrigger("Walk");
        r.T.Step(5);
        r.Animator.SetTrigger("Attack");
        // Unlike Enabled = false, deactivating the object resets the animator: Walk is left for
        // the default state and the waiting Attack trigger is dropped, so it cannot fire from
        // Idle.
        r.Animator.GameObject.SetActive(false);
        r.T.Step();
        r.Animator.GameObject.SetActive(true);
        r.T.Step();
        Assert.Equal("Idle", r.Animator.CurrentStateName);
        Assert.False(r.Animator.IsTriggerSet("Attack"));
    }

    [Fact]
    public void A_trigger_set_while_the_scene_is_built_is_kept_for_the_first_frame()
    {
        var r = MakeRig();
        var t = r.T;
        var late = t.Build(h =>
        {
            var go = h.CreateObject("late");
            var animator = go.AddComponent(new Animator { Controller = r.Animator.Controller });
            // The trigger is set inside the build callback, before the animator's first frame, so
            // starting up must not clear it. This object has no Body or Arm, hence only the state
            // name is checked.
            animator.SetTrigger("Walk");
            return animator;
        });
        t.Step();
        Assert.Equal("Walk", late.CurrentStateName);
    }

    [Fact]
    public void Time_scale_zero_holds_a_normal_animator_but_not_an_unscaled_one()
    {
        var r = MakeRig();
        r.T.Step();
        r.T.Time.TimeScale = 0f;
        var before = r.Animator.NormalizedTime;
        r.T.Step(5);
        Assert.Equal(before, r.Animator.NormalizedTime);

        r.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        r.T.Step(5);
        // Five frames of unscaled time add 0.25 s, a quarter of Idle's 1 s clip, although the time
        // scale is still 0.
        Assert.Equal(before + 0.25f, r.Animator.NormalizedTime, 1e-4f);
    }

    [Fact]
    public void Unknown_trigger_and_state_names_log_once_and_change_nothing()
    {
        using var log = new LogCapture();
        var r = MakeRig();
        r.T.Step(2);

        // The same unknown name is used twice but must give one line. The odd names are unique to
        // this test, so lines logged elsewhere do not change the counts.
        r.Animator.SetTrigger("NoSuchTriggerX1");
        r.Animator.SetTrigger("NoSuchTriggerX1");
        r.Animator.Play("NoSuchStateX1");
        r.T.Step();

        Assert.Equal("Idle", r.Animator.CurrentStateName);
        Assert.Equal(1, log.Count("NoSuchTriggerX1"));
        Assert.Equal(1, log.Count("NoSuchStateX1"));
    }

    [Fact]
    public void Event_arguments_reach_one_parameter_methods()
    {
        var r = MakeRig(c =>
        {
            c.AddAnyStateTransition("Lights", "Lights");
            c.AddState("Lights", new AnimationClip("Lights", 1f).Event(0.1f, "Rewards", -3).Event(0.2f, "Say", "hi").Event(0.3f, "Rewards", 2.5f));
        });
        r.Animator.SetTrigger("Lights");
        r.T.StepSeconds(0.5f);

        // Idle's own Step calls are filtered out, leaving the three events in clip order with
        // their arguments.
        Assert.Equal(new[] { "Rewards -3", "Say hi", "Rewards 2.5" }, r.Receiver.Calls.Entries.Where(c => c != "Step"));
    }

    [Fact]
    public void An_event_that_changes_the_state_ends_the_old_clip_at_once()
    {
        var r = MakeRig(c =>
        {
            c.AddAnyStateTransition("Busy", "Busy");
            c.AddState("Busy", new AnimationClip("Busy", 1f).Event(0.1f, "Interrupt").Event(0.2f, "Land"));
        });
        // Play is called from inside an event, while the animator is still working through Busy's
        // timeline.
        r.Receiver.OnStep = rc => rc.GameObject.GetComponent<Animator>()!.Play("Walk");
        r.Animator.SetTrigger("Busy");
        r.T.Step();
        // Starting from 0.05 s, this one advance spans both events at 0.1 and 0.2; Land must stay
        // silent because Interrupt has already replaced the clip.
        r.Animator.Advance(0.5f);

        Assert.Equal("Walk", r.Animator.CurrentStateName);
        Assert.Equal(1, r.Receiver.Calls.Count("Interrupt"));
        Assert.Equal(0, r.Receiver.Calls.Count("Land"));
    }

    [Fact]
    public void A_cross_fade_blends_from_the_pose_held_when_it_started()
    {
        var r = MakeRig(c =>
        {
            c.AddAnyStateTransition("Raise", "Raise", fadeSeconds: 0.2f);
            // Both keys hold the same position, so during the fade only the blend weight can
            // change the result.
            c.AddState("Raise", new AnimationClip("Raise", 1f, loop: true)
                .Position("Body/Arm", Interpolation.Linear, (0f, new Vector3(0, 0, 8)), (1f, new Vector3(0, 0, 8))));
        });
        r.Animator.Play("Walk");
        r.T.Step(10);
        Assert.Equal(1f, r.Arm.LocalPosition.X, 1e-3f);

        r.Animator.SetTrigger("Raise");
        // Two frames are 0.1 s of the 0.2 s fade, an even blend: x is 1 * 0.5 and z is 8 * 0.5.
        // Had Walk kept moving under the fade, its x would be 1.2 by now and the blend 0.6.
        r.T.Step(2);
        Assert.True(r.Animator.IsInTransition);
        Assert.Equal(0.5f, r.Arm.LocalPosition.X, 1e-3f);
        Assert.Equal(4f, r.Arm.LocalPosition.Z, 1e-3f);

        r.T.Step(3);
        Assert.False(r.Animator.IsInTransition);
        Assert.Equal(new Vector3(0, 0, 8), r.Arm.LocalPosition);
    }

    [Fact]
    public void Track_paths_follow_renames_new_children_and_re_parenting_and_a_missing_one_warns_once()
    {
        using var log = new LogCapture();
        var r = MakeRig();
        var body = r.Arm.Parent!;
        r.T.Step(2);
        var sentinel = new Vector3(9f, 9f, 9f);
        // Writes a position Idle never produces and runs one frame; if it is still there
        // afterwards, the animator did not write to that transform.
        bool Driven(Transform t)
        {
            t.LocalPosition = sentinel;
            r.T.Step();
            return t.LocalPosition != sentinel;
        }
        Assert.True(Driven(r.Arm));

        r.Arm.GameObject.Name = "OldArm";
        Assert.False(Driven(r.Arm));
        // The path stays unresolved for many more frames, which gives a repeated warning the
        // chance to show up in the count at the end.
        r.T.Step(20);

        var newArm = r.T.Create("Arm", body).Transform;
        Assert.True(Driven(newArm));
        Assert.False(Driven(r.Arm));

        // Moved directly under the root, this arm's path is no longer Body/Arm. Together with the
        // rename below, made before another frame runs, the path now leads to the first arm again.
        newArm.SetParent(r.Animator.Transform);
        r.Arm.GameObject.Name = "Arm";
        Assert.True(Driven(r.Arm));
        Assert.False(Driven(newArm));
        Assert.Equal(1, log.Count("finds no child 'Body/Arm'"));
    }
}
