/*
 * Tests the companion, chaser and jester figures: the states and triggers of their animation
 * controllers, the poses their clips give, and their size and facing. Make builds one figure in a
 * host of its own, and each test then fires triggers, steps time and measures joints or renderer
 * bounds. Joints are found by path below the figure's root, so renaming a joint breaks both the
 * clips and these tests. Bounds are taken from renderers picked by a name such as Shoe or Thigh.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

public sealed class FigureTests
{
    /// <summary>
    /// Any kind other than companion or chaser gives the jester. The root stands away from the
    /// origin in x and z, so a test must measure along those axes relative to the root. Passing
    /// step as false returns the figure before the host has run a frame.
    /// </summary>
    private static (TestHost Test, GameObject Figure, Animator Animator) Make(string kind, float yaw = 0f, bool step = true)
    {
        var test = new TestHost();
        var assets = new AssetCatalog(7);
        var figure = test.Build(h => kind switch
        {
            "companion" => CompanionFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
            "chaser" => ChaserFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
            _ => JesterFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
        });
        if (step) test.Step();
        return (test, figure, figure.GetComponent<Animator>()!);
    }

    /// <summary>
    /// The columns are kind, starting state, all states, and triggers. A state without a trigger of
    /// its own is the starting one or is reached when another clip ends, as Idle is after StandUp.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Contracts => new()
    {
        { "companion", "Sit", ["Sit", "Idle", "StandUp", "Clap", "Run", "LookAround", "Walk", "InstallGemstone"],
            ["StandUp", "Clap", "Run", "LookAround", "Walk", "InstallGemstone"] },
        { "chaser", "Idle", ["Idle", "Run", "Attack"], ["Run", "Attack"] },
        { "jester", "Idle", ["Idle"], [] },
    };

    [Theory]
    [MemberData(nameof(Contracts))]
    public void Each_figure_has_exactly_its_states_and_triggers_and_every_clip_finds_its_joints(
        string kind, string start, string[] states, string[] triggers)
    {
        // Opened before the figure is made, so that warnings from building it and from its first
        // step are caught too.
        using var log = new LogCapture();
        var (_, figure, animator) = Make(kind);
        var controller = animator.Controller!;

        // Both sides are sorted and compared whole, so an extra state or trigger fails just as a
        // missing one does.
        Assert.Equal(states.Order(), controller.States.Select(s => s.Name).Order());
        Assert.Equal(triggers.Order(), controller.Triggers.Order());
        Assert.True(animator.IsInState(start), $"{kind} starts in {animator.CurrentStateName}");
        foreach (var track in controller.States.SelectMany(s => s.Clip!.Tracks))
        {
            // An empty path means the figure's root. A clip that animated it would fight with the
            // code that moves the figure about.
            Assert.True(track.Path.Length > 0, $"a clip of {kind} moves its root, which its mover owns");
            // A path that finds nothing would leave its track without a joint to move.
            Assert.NotNull(figure.Transform.Find(track.Path));
        }
        Assert.DoesNotContain(log.Lines, l => l.Level != "info");
    }

    [Fact]
    public void The_companion_and_chaser_list_the_triggers_their_controllers_answer()
    {
        // Keeps the public trigger lists in step with the controllers, so that a name taken from a
        // list is one the controller knows.
        Assert.Equal(CompanionFigure.Triggers.Order(), Make("companion").Animator.Controller!.Triggers.Order());
        Assert.Equal(ChaserFigure.Triggers.Order(), Make("chaser").Animator.Controller!.Triggers.Order());
    }

    [Theory]
    [InlineData("companion", new[] { "StandUp", "Clap", "Run", "LookAround", "Walk", "InstallGemstone", "Run", "Clap" })]
    [InlineData("chaser", new[] { "Run", "Attack", "Run", "Run" })]
    public void Firing_a_trigger_enters_its_state_on_the_next_update_from_whatever_state(string kind, string[] triggers)
    {
        var (test, _, animator) = Make(kind);
        foreach (var trigger in triggers)
        {
            // The short wait puts the trigger in the middle of the running clip; StandUp, for one,
            // lasts about a second, so it is cut off here. The chaser's second Run in a row shows
            // that a state can also be triggered from itself.
            test.StepSeconds(0.3f);
            animator.SetTrigger(trigger);
            test.Step();
            Assert.True(animator.IsInState(trigger), $"after '{trigger}' {kind} is in {animator.CurrentStateName}");
            // The trigger has to be used up on entering the state, or it would fire again later.
            Assert.False(animator.IsTriggerSet(trigger));
        }
    }

    [Theory]
    [InlineData("companion", "StandUp", "Idle", 1.1f)]
    [InlineData("companion", "InstallGemstone", "Idle", 2f)]
    [InlineData("chaser", "Attack", "Idle", 1.4f)]
    public void A_one_off_clip_moves_on_when_it_ends_and_loops_stay(string kind, string trigger, string then, float seconds)
    {
        var (test, _, animator) = Make(kind);
        animator.SetTrigger(trigger);
        // The given time is roughly the clip's length, and the change must fall within a tenth of
        // a second either side. For StandUp with 1.1 the figure is still in it at 1.0 and in Idle
        // by 1.2.
        test.StepSeconds(seconds - 0.1f);
        Assert.True(animator.IsInState(trigger));
        test.StepSeconds(0.2f);
        Assert.True(animator.IsInState(then), $"{trigger} ended in {animator.CurrentStateName}");
        // Ten more seconds are far longer than the one-off clips, so a following state that did
        // not loop would have been left by now.
        test.StepSeconds(10f);
        Assert.True(animator.IsInState(then));
    }

    [Theory]
    [InlineData("companion", 2.0f, 2.4f)]
    [InlineData("chaser", 3.5f, 4.1f)]
    [InlineData("jester", 1.0f, 1.6f)]
    public void Standing_figures_have_their_feet_at_the_root_their_height_and_look_along_their_yaw(string kind, float low, float high)
    {
        // Not stepped yet, so the eyes are measured on the figure as it was built, before any clip
        // has posed it.
        var (test, figure, animator) = Make(kind, yaw: 90f, step: false);

        // Turned by 90 degrees the face looks along +x: the eyes are to that side of the root.
        var look = RendererBounds.Of(figure, "Eye").Center - figure.Transform.Position;
        Assert.True(look.X > 0.1f && MathF.Abs(look.Z) < 0.01f, $"{kind}'s eyes are {look} from its root");

        test.Step();
        if (kind == "companion")
        {
            // The companion starts sitting, so she has to stand up before her height and feet mean
            // anything. Two seconds cover the whole clip.
            animator.SetTrigger(CompanionFigure.StandUpTrigger);
            test.StepSeconds(2f);
        }
        var b = RendererBounds.Of(figure);
        // The root is at height zero, so the lowest point can be compared with zero directly.
        Assert.InRange(b.Min.Y, -0.05f, 0.05f);
        Assert.InRange(b.Size.Y, low, high);
    }

    [Fact]
    public void Sitting_she_rests_on_the_seat_with_her_shins_over_its_front_edge_and_her_shoes_near_the_floor()
    {
        var (test, figure, _) = Make("companion");
        test.StepSeconds(1f);
        // At yaw 0 she looks along +z, and the root marks the front edge of the seat: smaller z is
        // on the seat, larger z is in front of it.
        var root = figure.Transform.Position;
        var thighs = RendererBounds.Of(figure, "Thigh");
        var shoes = RendererBounds.Of(figure, "Shoe");
        var skirt = RendererBounds.Of(figure, "Skirt");

        // The undersides of the thighs must lie at seat height, within 6 cm above or below.
        Assert.InRange(thighs.Min.Y - root.Y, CompanionFigure.SeatHeight - 0.06f, CompanionFigure.SeatHeight + 0.06f);
        Assert.True(thighs.Min.Z < root.Z, "her thighs do not rest on the seat behind its edge");
        Assert.True(shoes.Min.Z > root.Z, "her shoes are under the seat, not in front of it");
        Assert.InRange(shoes.Min.Y - root.Y, -0.02f, 0.15f);
        Assert.True(skirt.Min.Y - root.Y > CompanionFigure.SeatHeight - 0.02f, "her skirt sinks into the seat");
    }

    [Fact]
    public void A_joint_one_clip_bends_is_put_back_by_the_next_clip_even_one_that_leaves_it_alone()
    {
        var (test, figure, animator) = Make("companion");
        var skirt = figure.Transform.Find("Hips/Skirt")!;
        var knee = figure.Transform.Find("Hips/LegL/KneeL")!;
        // Makes sure the sitting clip really does squash the skirt; otherwise the check for its
        // return to full scale would prove nothing.
        Assert.True(skirt.LocalScale.Y < 0.8f, "sitting, the skirt is not tucked");

        animator.SetTrigger(CompanionFigure.LookAroundTrigger);
        test.StepSeconds(1f);
        Assert.Equal(1f, skirt.LocalScale.Y, 3);
        // Euler angles can come back as, say, 359.5 for a nearly straight knee. Wrapping turns
        // that into -0.5, which fits the range.
        Assert.InRange(Angles.Wrap180(knee.LocalEulerAngles.X), -1f, 1f);
    }

    [Fact]
    public void Hidden_and_shown_again_she_carries_on_with_what_she_was_doing_instead_of_sitting_down()
    {
        var (test, figure, animator) = Make("companion");
        animator.SetTrigger(CompanionFigure.StandUpTrigger);
        test.StepSeconds(2f);
        animator.SetTrigger(CompanionFigure.LookAroundTrigger);
        // This step lets the trigger take effect before she is hidden, so it is the running state
        // that must survive and not a waiting trigger.
        test.Step();
        figure.SetActive(false);
        test.StepSeconds(1f);
        figure.SetActive(true);
        test.StepSeconds(1f);
        // An animator that started over on being shown would be back in its first state, Sit.
        Assert.True(animator.IsInState(CompanionFigure.LookAroundTrigger), $"shown again she is in {animator.CurrentStateName}");
    }

    [Fact]
    public void Clapping_brings_her_hands_together_in_front_of_her_and_hops()
    {
        var (test, figure, animator) = Make("companion");
        animator.SetTrigger(CompanionFigure.StandUpTrigger);
        test.StepSeconds(2f);
        animator.SetTrigger(CompanionFigure.ClapTrigger);
        // Half a second lets the clap get under way before the hands are measured.
        test.StepSeconds(0.5f);
        var left = figure.Transform.Find("Hips/Torso/ArmL/HandL")!;
        var right = figure.Transform.Find(CompanionFigure.GemHandPath)!;
        var root = figure.Transform.Position;
        // The starting values are chosen so that the first frame replaces them, whatever it
        // measures.
        float closest = float.MaxValue, widest = 0f, lowestShoe = float.MaxValue, highestShoe = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            test.Step();
            float apart = Vector3.Distance(left.Position, right.Position);
            closest = MathF.Min(closest, apart);
            widest = MathF.Max(widest, apart);
            // Checked in every frame, since her arms must stay in front of her through the whole
            // clap and not only when the hands meet.
            Assert.True(left.Position.Z - root.Z > 0.2f && right.Position.Z - root.Z > 0.2f, "hands behind her chest");
            var shoe = RendererBounds.Of(figure, "Shoe").Min.Y - root.Y;
            lowestShoe = MathF.Min(lowestShoe, shoe);
            highestShoe = MathF.Max(highestShoe, shoe);
        }
        // The lower bound keeps the hands from passing into each other, the upper one makes them
        // visibly meet.
        Assert.InRange(closest, 0.1f, 0.2f);
        Assert.True(widest > closest + 0.15f, $"hands stay {closest}..{widest} apart");
        // The shoes' lowest point has to rise and fall by more than 0.1, which a clap with the
        // feet on the floor would not give.
        Assert.True(highestShoe - lowestShoe > 0.1f, "she claps without hopping");
    }

    [Theory]
    [InlineData("companion", "Run", "Hips/LegL", 60f)]
    [InlineData("companion", "Walk", "Hips/LegL", 35f)]
    [InlineData("chaser", "Run", "Hips/LegL", 50f)]
    [InlineData("chaser", "Attack", "Hips/Torso/ArmR", 140f)]
    public void Moving_clips_swing_the_limbs_widely(string kind, string trigger, string joint, float degrees)
    {
        var (test, figure, animator) = Make(kind);
        animator.SetTrigger(trigger);
        var limb = figure.Transform.Find(joint)!;
        var poses = new List<Quaternion>();
        for (int i = 0; i < 60; i++)
        {
            test.Step();
            poses.Add(limb.LocalRotation);
        }
        // Each pose is compared with each other one and the largest angle taken, so no rest pose
        // is needed. A leg that swings from 35 degrees back to 35 degrees forward scores 70 and
        // passes a limit of 60.
        float widest = poses.Max(a => poses.Max(b => Angles.Between(a, b)));
        Assert.True(widest > degrees, $"{joint} swings only {widest} degrees");
    }
}
