/*
 * Exercises the life of a tween: how values progress, how loops, delays and relative targets
 * behave, and how a tween ends by finishing, being killed, being rewound or losing its target.
 * Tests create objects on a simulated host, chain options onto a tween, then step time by hand and
 * compare values and callback counts. Tweens belong to the host's Tweens collection, which the
 * tests also use to kill, rewind and count them. Many tests step well past the end to prove that
 * nothing fires late or twice.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A minimal colour target that is also a component, so it can be tweened and then destroyed
    /// along with its object.
    /// </summary>
    private sealed class Tint : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.Black;
    }

    private static (TestHost t, Transform tr) Object()
    {
        var t = new TestHost();
        return (t, t.Create("o").Transform);
    }

    [Fact]
    public void A_fast_rotation_takes_the_short_way_and_a_full_angle_one_goes_round_numerically()
    {
        var (t, fast) = Object();
        var full = t.Create("full").Transform;
        // From 0 to 270 the short way is -90 degrees, so half time gives -45, read back as 315.
        // The full-angle tween interpolates the number itself and is at 135.
        fast.RotateTo(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        full.RotateTo(new Vector3(0f, 270f, 0f), 1f, RotateMode.FullAngle).SetEase(Ease.Linear);

        t.StepSeconds(0.5f);
        Assert.Equal(315f, fast.EulerAngles.Y, 0.01f);
        Assert.Equal(135f, full.EulerAngles.Y, 0.01f);

        t.StepSeconds(0.5f);
        // The two paths differ but the final orientation is the same.
        Approx.Equal(Angles.ToQuaternion(0f, 270f, 0f), fast.Rotation);
        Approx.Equal(Angles.ToQuaternion(0f, 270f, 0f), full.Rotation);
    }

    [Fact]
    public void A_full_angle_spin_to_360_turns_once_about_its_axis_and_ends_where_it_began()
    {
        // Steps of 0.05 s divide the quarter-second checks evenly, five steps to each.
        var t = new TestHost(frameSeconds: 0.05f);
        var tr = t.Create("face").Transform;
        tr.LocalRotateTo(new Vector3(360f, 0f, 0f), 1f, RotateMode.FullAngle).SetEase(Ease.Linear);
        t.StepSeconds(0.25f);
        // A quarter turn about X takes forward from +Z to -Y, and a half turn takes it to -Z.
        // Interpolating between the end rotations would show no movement, because 360 degrees
        // equals identity.
        Approx.Equal(-Vector3.UnitY, tr.Forward, 1e-3f);
        t.StepSeconds(0.25f);
        Approx.Equal(-Vector3.UnitZ, tr.Forward, 1e-3f);
        t.StepSeconds(0.5f);
        Approx.Equal(Quaternion.Identity, tr.LocalRotation);
    }

    [Fact]
    public void A_yoyo_runs_every_other_loop_backwards_and_completes_once_at_the_end()
    {
        var (t, tr) = Object();
        int completed = 0, steps = 0;
        tr.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);

        // One loop has reached 10 and the second is half way back, hence 5 with a single step
        // callback.
        t.StepSeconds(1.5f);
        Assert.Equal(5f, tr.LocalPosition.X, 1e-3f);
        Assert.Equal(1, steps);
        t.StepSeconds(0.5f);
        Assert.Equal(0f, tr.LocalPosition.X, 1e-4f);
        // The extra second shows that the callbacks do not repeat. The last loop counts as a step
        // too, so two steps go with one completion.
        t.StepSeconds(1f);
        Assert.Equal((1, 2), (completed, steps));
    }

    [Fact]
    public void Restart_loops_begin_again_from_the_start_value()
    {
        var (t, tr) = Object();
        tr.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear).SetLoops(3);
        // Two whole loops and half of the third give 5. When the last loop ends, the value stays
        // at 10 and does not jump back to the start.
        t.StepSeconds(2.5f);
        Assert.Equal(5f, tr.LocalPosition.X, 1e-3f);
        t.StepSeconds(0.5f);
        Assert.Equal(10f, tr.LocalPosition.X);
    }

    [Fact]
    public void Endless_loops_never_complete_and_cannot_be_forced_to()
    {
        var (t, tr) = Object();
        int completed = 0;
        var tween = tr.ScaleTo(1.25f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        t.StepSeconds(100f);
        // A loop count of -1 has no final value to jump to, so Complete must leave the tween
        // active and its callback silent.
        tween.Complete();
        t.Step();
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);
        Assert.True(t.Host.Tweens.IsTweening(tr));
    }

    [Fact]
    public void Killing_by_id_stops_only_those_tweens_and_fires_their_kill_not_their_completion()
    {
        var (t, tr) = Object();
        var other = t.Create("other").Transform;
        var id = Guid.NewGuid();
        var log = new CallLog();
        // One tween has a Guid as its id and the other a string, so the kill has to match by id
        // and pass over the other tween.
        tr.ScaleTo(2f, 1f).SetId(id).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        other.ScaleTo(2f, 1f).SetId("keep").OnComplete(() => log.Add("other complete"));
        t.StepSeconds(0.5f);
        // The scale reached at the kill must stay as it is, neither returning to the start nor
        // jumping to the end.
        var held = tr.LocalScale;

        Assert.Equal(1, t.Host.Tweens.KillById(id));
        t.StepSeconds(1f);

        Assert.Equal(held, tr.LocalScale);
        // The kill is logged at once, and the untouched tween completes later in the following
        // second.
        Assert.Equal(new[] { "kill", "other complete" }, log.Entries);
    }

    [Fact]
    public void Completion_fires_exactly_once_however_a_tween_ends()
    {
        var (t, tr) = Object();
        int natural = 0, forced = 0, killed = 0, completedTwice = 0;
        tr.LocalMoveXTo(1f, 0.1f).OnComplete(() => natural++);
        var f = tr.LocalMoveYTo(1f, 1f).OnComplete(() => forced++);
        var k = tr.LocalMoveZTo(1f, 1f).OnComplete(() => killed++);
        // The getter is constant and the setter discards its value, since the callback count is
        // what matters here.
        var c = t.Host.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnComplete(() => completedTwice++);
        t.Step();

        // Four endings are compared: running out, killing with completion, plain killing, and
        // completing twice. Just the plain kill may leave its completion unfired.
        f.Kill(complete: true);
        k.Kill();
        c.Complete();
        c.Complete();
        t.StepSeconds(2f);

        Assert.Equal((1, 1, 0, 1), (natural, forced, killed, completedTwice));
        // Killing with completion also writes the end value, though the tween had run for a single
        // step.
        Assert.Equal(1f, tr.LocalPosition.Y);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var (t, tr) = Object();
        int completed = 0;
        tr.MoveTo(Vector3.One, 1f).OnComplete(() => completed++);
        t.Step();
        t.Host.Destroy(tr.GameObject);
        t.StepSeconds(2f);
        Assert.Equal(0, completed);
        // A count of 0 shows that the tween was removed from the collection, not merely left idle.
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_0_and_a_scaled_one_waits()
    {
        var (t, tr) = Object();
        float scaled = 0f;
        int popped = 0;
        // SetUpdate(true) makes this tween follow unscaled time, so it finishes while the time
        // scale is 0.
        tr.ScaleTo(0f, 1.25f).SetUpdate(true).OnComplete(() => popped++);
        t.Host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        t.Time.TimeScale = 0f;

        t.StepSeconds(1.25f);

        Assert.Equal(1, popped);
        Assert.Equal(Vector3.Zero, tr.LocalScale);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed_and_the_start_is_read_then()
    {
        var (t, tr) = Object();
        tr.LocalMoveYTo(1f, 0.4f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.StepSeconds(0.2f);
        // Moved during the delay, so a start value captured at creation would be wrong.
        tr.LocalPosition = new Vector3(0f, -1f, 0f);
        t.StepSeconds(0.3f);
        Assert.Equal(-1f, tr.LocalPosition.Y, 1e-4f);
        t.StepSeconds(0.2f);
        // At 0.7 s the move is half way through its 0.4 s, and half way from -1 to 1 is 0.
        // Starting from the old 0 would give 0.5.
        Assert.Equal(0f, tr.LocalPosition.Y, 1e-3f);
        t.StepSeconds(0.2f);
        Assert.Equal(1f, tr.LocalPosition.Y);
    }

    [Fact]
    public void A_relative_move_ends_at_its_start_plus_the_offset()
    {
        var (t, tr) = Object();
        tr.LocalPosition = new Vector3(1f, 2f, 3f);
        // The y move lasts from 0.5 s to 2 s and overlaps the other, which ends at 1.1 s. Both
        // offsets must survive: 2 + 0.3 in y and 3 - 1 in z.
        tr.LocalMoveYTo(0.3f, 1.5f).SetRelative().SetDelay(0.5f);
        tr.LocalMoveTo(new Vector3(0f, 0f, -1f), 1f).SetRelative().SetDelay(0.1f);
        tr.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        tr.LocalRotateTo(Angles.ToQuaternion(30f, 0f, 0f), 1f).SetRelative();
        t.StepSeconds(2f);
        Approx.Equal(new Vector3(1f, 2.3f, 2f), tr.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(30f, 90f, 0f), tr.LocalRotation); // turned on in its own axes
    }

    [Fact]
    public void Colour_and_fade_tweens_drive_their_component_and_die_with_it()
    {
        var t = new TestHost();
        var tint = t.Create("panel").AddComponent<Tint>();
        var fading = t.Create("label").AddComponent(new Tint { Color = new Color(0.2f, 0.4f, 0.6f, 1f) });
        // The tint starts opaque black, so alpha alone changes. Out-quad has covered 0.75 of the
        // way at half time, which leaves 0.25.
        tint.ColorTo(Color.Black.WithAlpha(0f), 2f);
        fading.FadeTo(0f, 1f);

        t.StepSeconds(1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), fading.Color);
        Assert.Equal(0.25f, tint.Color.A, 1e-4f); // out-quad at half time

        t.Host.Destroy(tint.GameObject);
        t.Step();
        // The component object can still be read after its destruction, so a tween that went on
        // writing to it would show up here.
        var held = tint.Color;
        t.StepSeconds(1f);
        Assert.Equal(held, tint.Color);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void Rewinding_puts_a_target_back_to_its_start_and_a_later_rewind_leaves_newer_changes_alone()
    {
        var (t, tr) = Object();
        int completed = 0;
        tr.LocalMoveXTo(10f, 1f).OnComplete(() => completed++);
        t.StepSeconds(0.5f);

        Assert.Equal(1, t.Host.Tweens.Rewind(tr));
        Assert.Equal(0f, tr.LocalPosition.X);
        // The first rewind dropped the tween, so the second has nothing to restore and must leave
        // this 3 alone.
        tr.LocalPosition = new Vector3(3f, 0f, 0f);
        t.Host.Tweens.Rewind(tr);
        t.StepSeconds(2f);

        Assert.Equal(3f, tr.LocalPosition.X);
        Assert.Equal(0, completed);
    }
}
