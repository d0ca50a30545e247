/*
 * Checks the snow map's doll, conjurer and snowman: their animator states, their size and facing,
 * and two of their moves. Make builds one figure by its kind name and returns it with its host and
 * animator. The Fired table lists the triggers expected for each kind and drives two theories, one
 * comparing it with the controller and one firing each trigger in turn. The remaining tests step
 * the host and measure mesh bounds, joint positions or the body's scale.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Doll;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The snow map's doll, conjurer and snowman: the states their scenes ask for, their size and their facing.</summary>
public sealed class SnowFigureTests : IDisposable
{
    /// <summary>
    /// Created afresh for each test case, as xUnit makes a new instance of the class per case, and
    /// disposed after it.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Any kind other than "doll" or "conjurer" builds the snowman, so a misspelt name gives a
    /// snowman and no error. The figures stand at (3, 0, -2), away from the origin, so a test has
    /// to subtract the root's position to get an offset. With step false the figure is returned
    /// before its first frame.
    /// </summary>
    private static (TestHost Test, GameObject Figure, Animator Animator) Make(string kind, float yaw = 0f, bool step = true)
    {
        var test = new TestHost();
        var assets = new AssetCatalog(7);
        var figure = test.Build(h => kind switch
        {
            "doll" => DollFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
            "conjurer" => ConjurerFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
            _ => SnowmanFigure.Create(h, assets, null, new Vector3(3f, 0f, -2f), yaw),
        });
        if (step) test.Step();
        return (test, figure, figure.GetComponent<Animator>()!);
    }

    /// <summary>Every trigger the game's scenes fire at each figure, written out from the scenes' own names.</summary>
    public static TheoryData<string, string[]> Fired => new()
    {
        { "doll", [BoxLookQuilla.TriggerWavingHand, BoxLookQuilla.TriggerPointFinger, BoxLookQuilla.TriggerTalk,
            ItemForQuilla.TriggerHandGiveStone, ItemForQuilla.TriggerWalk] },
        { "conjurer", [OrloMovement.TriggerDisplay, OrloMovement.TriggerConjure, OrloMovement.TriggerHide,
            BoxLookSnowman.TriggerFly, BoxLookSnowman.TriggerFlyToSky] },
        { "snowman", [] },
    };

    [Theory]
    [MemberData(nameof(Fired))]
    public void Each_figure_has_a_state_for_every_trigger_its_scenes_fire_and_every_clip_finds_its_joints(string kind, string[] fired)
    {
        // Must be opened before Make, or lines logged while the figure is built would be missed.
        using var log = new LogCapture();
        var (_, figure, animator) = Make(kind);
        var controller = animator.Controller!;

        Assert.Equal(fired.Order(), controller.Triggers.Order());
        // The states are the triggers plus Idle, which no trigger enters: the doll has five
        // triggers and six states, the snowman no trigger and Idle alone.
        Assert.Equal(fired.Append("Idle").Order(), controller.States.Select(s => s.Name).Order());
        Assert.True(animator.IsInState("Idle"), $"{kind} starts in {animator.CurrentStateName}");
        foreach (var track in controller.States.SelectMany(s => s.Clip!.Tracks))
        {
            Assert.True(track.Path.Length > 0, $"a clip of {kind} moves its root, which its scene moves");
            Assert.NotNull(figure.Transform.Find(track.Path));
        }
        Assert.DoesNotContain(log.Lines, l => l.Level != "info");
    }

    [Theory]
    [MemberData(nameof(Fired))]
    public void Firing_each_trigger_enters_its_state_from_whatever_state(string kind, string[] fired)
    {
        var (test, _, animator) = Make(kind);
        // Going through the list forwards and then backwards enters neighbouring states from both
        // sides and fires the last trigger twice running. For the snowman the list is empty and
        // the loop does nothing.
        foreach (var trigger in fired.Concat(fired.Reverse()))
        {
            test.StepSeconds(0.3f);
            animator.SetTrigger(trigger);
            test.Step();
            Assert.True(animator.IsInState(trigger), $"after '{trigger}' {kind} is in {animator.CurrentStateName}");
        }
    }

    [Theory]
    [InlineData("doll", 1.8f, 2.2f)]
    [InlineData("conjurer", 2.9f, 3.6f)]
    [InlineData("snowman", 3.4f, 3.9f)]
    public void Each_figure_stands_on_its_root_at_its_height_and_looks_along_its_yaw(string kind, float low, float high)
    {
        // Turned by 90, a figure faces +X, so its eyes must be offset that way from the root. This
        // is read before the first step.
        var (test, figure, _) = Make(kind, yaw: 90f, step: false);
        var look = RendererBounds.Of(figure, "Eye").Center - figure.Transform.Position;
        Assert.True(look.X > 0.1f && MathF.Abs(look.Z) < 0.01f, $"{kind}'s eyes are {look} from its root");

        test.Step();
        var b = RendererBounds.Of(figure);
        // The conjurer may float up to 0.35 above his root, while the other two must touch the
        // floor to within 0.05.
        Assert.InRange(b.Min.Y, -0.05f, kind == "conjurer" ? 0.35f : 0.05f);
        Assert.InRange(b.Size.Y, low, high);
    }

    [Fact]
    public void The_conjurer_pops_into_view_then_hovers_and_hiding_shrinks_him_away_for_good()
    {
        var (test, figure, animator) = Make("conjurer");
        var body = figure.Transform.Find("Body")!;
        animator.SetTrigger(OrloMovement.TriggerDisplay);
        // Read early in the entrance, while he is still below half size. At 1.36 seconds in all he
        // must be back in Idle at full size.
        test.StepSeconds(0.16f);
        Assert.True(body.LocalScale.X < 0.5f, $"he starts out at {body.LocalScale.X} of his size");
        test.StepSeconds(1.2f);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1f, body.LocalScale.X, 2);

        animator.SetTrigger(OrloMovement.TriggerHide);
        // Unlike the entrance, hiding must not lead back to Idle: three seconds later he is still
        // in that state and nearly without size.
        test.StepSeconds(3f);
        Assert.True(animator.IsInState(OrloMovement.TriggerHide));
        Assert.True(body.LocalScale.X < 0.05f, $"hidden he is {body.LocalScale.X} of his size");
    }

    [Fact]
    public void Waving_raises_the_dolls_right_hand_above_her_head()
    {
        var (test, figure, animator) = Make("doll");
        var hand = figure.Transform.Find(DollFigure.GemHandPath)!;
        var head = figure.Transform.Find("Hips/Torso/Head")!;
        // The hand must start below the head, otherwise the check after the wave would prove
        // nothing.
        Assert.True(hand.Position.Y < head.Position.Y);
        animator.SetTrigger(BoxLookQuilla.TriggerWavingHand);
        test.StepSeconds(0.6f);
        Assert.True(hand.Position.Y > head.Position.Y, "her hand stays below her head");
    }
}
