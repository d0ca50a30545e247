/*
 * Checks how a Sequence places tweens, pauses and callbacks on one timeline and how it completes,
 * loops, runs backwards and is killed. Each test builds a sequence on a TestHost, steps simulated
 * time and compares the object's transform and the recorded callbacks with values worked out by
 * hand. Several use frame lengths that do not divide the tween durations, so that one frame
 * crosses a boundary.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// The host is returned with the transform because the tweens move only when that host is
    /// stepped.
    /// </summary>
    private static (TestHost t, Transform tr) Object()
    {
        var t = new TestHost();
        return (t, t.Create("o").Transform);
    }

    [Fact]
    public void Append_join_interval_and_callback_are_placed_on_one_timeline()
    {
        var (t, tr) = Object();
        var log = new CallLog();
        var seq = t.Host.Tweens.Sequence()
            .Append(tr.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Join(tr.LocalMoveYTo(1f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback at {t.Time.TimeSinceStart:0.00}"))
            .Append(tr.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add($"complete at {t.Time.TimeSinceStart:0.00}"));
        // Join starts with the tween appended before it, so X and Y share 0 to 1 s. The interval
        // reaches 1.5 s, where the callback sits, and the last move ends at 2.5 s.
        Assert.Equal(2.5f, seq.Duration);

        t.StepSeconds(0.5f);
        Approx.Equal(new Vector3(0.5f, 0.5f, 0f), tr.LocalPosition, 1e-3f);
        // Now at 1.2 s, inside the interval, where both moves must hold their end values.
        t.StepSeconds(0.7f);
        Approx.Equal(new Vector3(1f, 1f, 0f), tr.LocalPosition);
        // Now at 2.0 s, halfway through the move from 1 to 2, which therefore starts from where
        // the first one ended.
        t.StepSeconds(0.8f);
        Assert.Equal(1.5f, tr.LocalPosition.X, 1e-3f);
        t.StepSeconds(1f);

        Assert.Equal(new[] { "callback at 1.50", "complete at 2.50" }, log.Entries);
        Assert.Equal(2f, tr.LocalPosition.X);
    }

    [Fact]
    public void Tweens_inside_a_sequence_and_the_sequence_itself_complete_once()
    {
        var (t, tr) = Object();
        var log = new CallLog();
        t.Host.Tweens.Sequence()
            .Append(tr.LocalMoveXTo(1f, 0.5f).OnComplete(() => log.Add("inner")))
            .Append(tr.LocalMoveXTo(0f, 0.5f))
            .OnComplete(() => log.Add("outer"))
            .OnKill(() => log.Add("outer killed"));
        // The sequence lasts 1 s and the rest of the time would expose a second completion.
        // Reaching the end also kills it, so its kill callback comes right after the completion.
        t.StepSeconds(3f);
        Assert.Equal(new[] { "inner", "outer", "outer killed" }, log.Entries);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_without_completing_anything()
    {
        var (t, tr) = Object();
        var log = new CallLog();
        var seq = t.Host.Tweens.Sequence()
            .Append(tr.LocalMoveXTo(1f, 1f).OnComplete(() => log.Add("inner")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("outer"));
        t.StepSeconds(0.5f);
        var held = tr.LocalPosition;

        seq.Kill();
        // Two more seconds would finish the move and reach both the callback and the completion if
        // anything were still running.
        t.StepSeconds(2f);

        Assert.Empty(log.Entries);
        Assert.Equal(held, tr.LocalPosition);
    }

    [Fact]
    public void An_endless_yoyo_pulse_killed_by_id_stops_and_can_be_scaled_back()
    {
        var (t, tr) = Object();
        var id = Guid.NewGuid();
        // A loop count of -1 repeats without end, and yoyo plays every second pass backwards: up
        // to 1.25 in one second, back to 1 in the next.
        var pulse = t.Host.Tweens.Sequence().Append(tr.ScaleTo(1.25f, 1f)).SetLoops(-1, LoopType.Yoyo).SetId(id);
        Assert.Equal(0, t.Host.Tweens.Kill(tr)); // the scale tween belongs to the sequence now, not to the target
        Assert.Equal(1, t.Host.Tweens.Count);
        t.StepSeconds(1f);
        Assert.Equal(1.25f, tr.LocalScale.X, 1e-4f);
        t.StepSeconds(1f);
        Assert.Equal(1f, tr.LocalScale.X, 1e-4f);
        // Stops in the middle of the third pass, so the scale is above 1 when the sequence is
        // killed and the new tween has real work to do.
        t.StepSeconds(0.5f);

        t.Host.Tweens.KillById(id);
        // This ends at exactly 1 only if the killed pulse has stopped writing to the same scale.
        tr.ScaleTo(1f, 1f);
        t.StepSeconds(1f);

        Assert.False(pulse.IsActive);
        Assert.Equal(Vector3.One, tr.LocalScale);
    }

    [Fact]
    public void A_looping_sequence_replays_each_loop_from_its_start_and_runs_its_callbacks_every_loop()
    {
        var t = new TestHost(frameSeconds: 0.03f); // frames that step over the loop ends
        var tr = t.Create("plate").Transform;
        int ends = 0;
        t.Host.Tweens.Sequence()
            .Append(tr.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(tr.LocalMoveYTo(3f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => ends++)
            .SetLoops(3);

        // 34 frames reach 0.02 s into the second loop. The first tween rises 2 units a second,
        // giving 0.04, so it starts again from 0 and not from the 3 where the first loop ended.
        t.Step(34); // 1.02 s
        Assert.Equal(0.04f, tr.LocalPosition.Y, 1e-3f);
        Assert.Equal(1, ends);
        // 60 frames reach 0.8 s into the second loop: 0.3 s of the second tween's 0.5 s, so 1 + 2
        // × 0.6 = 2.2.
        t.Step(26); // 1.80 s
        Assert.Equal(2.2f, tr.LocalPosition.Y, 1e-3f);
        // 100 frames make 3 s, the end of the third loop, and the object stays at the end value
        // instead of jumping back to the start.
        t.Step(40);
        Assert.Equal(3, ends);
        Assert.Equal(3f, tr.LocalPosition.Y);
    }

    [Fact]
    public void A_yoyo_sequence_going_back_shows_the_earlier_tween_on_a_shared_property()
    {
        var t = new TestHost(frameSeconds: 0.04f); // frames that step over the point where the tweens meet
        var tr = t.Create("o").Transform;
        int calls = 0;
        t.Host.Tweens.Sequence()
            .Append(tr.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(tr.LocalMoveYTo(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // This frame passes back over 0.5 s, so both tweens are involved. The earlier one must
        // have the last word with 0.48 × 2 = 0.96; otherwise Y would show the later tween's start
        // value of 1.
        t.Step(38); // 1.52 s: back at 0.48 on the timeline, just inside the first tween
        Assert.Equal(0.96f, tr.LocalPosition.Y, 1e-3f);
        t.Step(7); // 1.80 s: back at 0.2
        Assert.Equal(0.4f, tr.LocalPosition.Y, 1e-3f);
        t.Step(10);
        Assert.Equal(0f, tr.LocalPosition.Y, 1e-4f);
        // The timeline passes the callback twice, but it runs on the forward pass alone.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Tweens_made_earlier_can_be_put_into_a_sequence_from_a_completion_callback()
    {
        var (t, tr) = Object();
        var a = tr.LocalMoveXTo(1f, 0.1f).SetEase(Ease.Linear);
        var b = tr.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear);
        var c = tr.LocalMoveZTo(1f, 0.5f).SetEase(Ease.Linear);
        // Paused, these two cannot start on their own during the 0.1 s before the sequence takes
        // them over.
        b.Pause();
        c.Pause();
        // The sequence is built while the host is in the middle of updating its tweens, so adding
        // and taking over tweens must work at that point.
        a.OnComplete(() => t.Host.Tweens.Sequence().Append(b).Append(c));

        t.StepSeconds(0.1f);
        t.StepSeconds(0.5f);
        // b has finished and c, appended after it, has not begun, so Z is still 0. This also shows
        // that the sequence plays tweens that were paused.
        Approx.Equal(new Vector3(1f, 1f, 0f), tr.LocalPosition, 1e-3f);
        t.StepSeconds(0.5f);
        Approx.Equal(Vector3.One, tr.LocalPosition);
    }
}
