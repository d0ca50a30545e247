/*
 * Tests position shakes, rotation shakes and jumps on a transform, driving the tweens by stepping
 * a test host. The Object helper supplies a fresh host with a fixed seed and a transform already
 * at its rest pose, so each test compares against a known start. The shake tests are about
 * returning to rest exactly, also after a rewind or a kill, while the jump tests check the end
 * point and the height of the arc.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Tweens;

public class ShakeAndJumpTests
{
    private static (TestHost t, Transform tr) Object(Vector3 rest)
    {
        var t = new TestHost(seed: 5);
        var tr = t.Create("cam").Transform;
        tr.LocalPosition = rest;
        // A rest rotation other than identity means a shake that merely reset the rotation would
        // fail the rotation test.
        tr.LocalEulerAngles = new Vector3(60f, 300f, 0f);
        return (t, tr);
    }

    [Fact]
    public void A_position_shake_moves_within_its_strength_and_ends_exactly_at_rest()
    {
        var rest = new Vector3(0.1f, 1.6f, 0.3f);
        var (t, tr) = Object(rest);
        tr.ShakePosition(0.5f, 0.4f, 10, 90f, fadeOut: true);
        float furthest = 0f;
        // Stops one frame before the end, so the shake is still measured while moving; the 25th
        // step below has to finish the 0.5 seconds.
        for (int i = 0; i < 24; i++)
        {
            t.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(rest, tr.LocalPosition));
        }
        // Strength bounds each axis separately, so the furthest corner is 0.4 * sqrt(3), about
        // 0.693, from rest. The lower bound rejects a shake that hardly moves.
        Assert.InRange(furthest, 0.05f, 0.4f * MathF.Sqrt(3f) + 1e-4f);

        t.Step();
        Assert.Equal(rest, tr.LocalPosition);
    }

    [Fact]
    public void A_rotation_shake_ends_exactly_at_the_rest_rotation()
    {
        var (t, tr) = Object(Vector3.Zero);
        var rest = tr.LocalRotation;
        tr.ShakeRotation(0.5f, 40f);
        t.StepSeconds(0.2f);
        Assert.True(Angles.Between(rest, tr.LocalRotation) > 1f);
        t.StepSeconds(0.3f);
        Assert.Equal(rest, tr.LocalRotation);
    }

    [Fact]
    public void Rewinding_a_running_shake_restarts_the_next_one_from_rest_and_only_the_new_one_completes()
    {
        var rest = new Vector3(0f, 1.6f, 0f);
        var (t, tr) = Object(rest);
        var log = new CallLog();
        tr.ShakePosition(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("first"));
        t.StepSeconds(0.3f);
        Assert.NotEqual(rest, tr.LocalPosition);

        // Rewind must restore rest before the next shake starts, because that shake returns to the
        // position it starts from. It also ends the old tween without its callback: the first two
        // are cut off at 0.3 seconds, and only the third gets its full 0.5.
        t.Host.Tweens.Rewind(tr);
        Assert.Equal(rest, tr.LocalPosition);
        tr.ShakePosition(0.5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("second"));
        t.StepSeconds(0.3f);
        t.Host.Tweens.Rewind(tr);
        Assert.Equal(rest, tr.LocalPosition);
        tr.ShakePosition(0.5f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("third"));
        t.StepSeconds(2f);

        Assert.Equal(new[] { "third" }, log.Entries);
        Assert.Equal(rest, tr.LocalPosition);
    }

    [Fact]
    public void A_shake_made_after_one_was_killed_half_way_still_ends_exactly_at_rest()
    {
        var rest = new Vector3(0.2f, 1.1f, -0.4f);
        var (t, first) = Object(rest);
        var second = t.Create("other").Transform;
        second.LocalPosition = rest;
        // The second shake's way is drawn into what the first one gave back, one point shorter.
        var shake = first.ShakePosition(1f, 0.8f, vibrato: 10);
        t.StepSeconds(0.5f);
        shake.Kill();
        var kept = first.LocalPosition;
        // Vibrato times duration gives 18 * 0.5 = 9 points against 10 * 1 = 10 for the killed
        // shake. Leftover data from the longer one would show as a wrong end position.
        second.ShakePosition(0.5f, 0.8f, vibrato: 18);
        t.StepSeconds(1f);

        Assert.Equal(rest, second.LocalPosition);
        // Kill leaves the transform where it was, so any later movement would mean the dead tween
        // still writes to it.
        Assert.Equal(kept, first.LocalPosition);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        Vector3 Run()
        {
            var (t, tr) = Object(Vector3.Zero);
            tr.ShakePosition(1f, 1f);
            // Stops in mid-shake, since after the end both runs would be at rest and match
            // whatever the seed.
            t.StepSeconds(0.37f);
            return tr.LocalPosition;
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_jump_ends_exactly_on_its_end_point(int jumps, bool local)
    {
        var (t, tr) = Object(new Vector3(1f, 0f, 1f));
        var end = new Vector3(4f, 0.5f, -2f);
        int completed = 0;
        tr.JumpTo(end, 2f, jumps, 1f, local).OnComplete(() => completed++);
        t.StepSeconds(1f);
        Approx.Equal(end, local ? tr.LocalPosition : tr.Position, 1e-5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_single_jump_rises_by_its_power_above_the_midpoint()
    {
        var (t, tr) = Object(Vector3.Zero);
        // Linear ease puts half the time at half the path: x = 1, and the full 1.5 of height
        // because both ends lie at y = 0.
        tr.JumpTo(new Vector3(2f, 0f, 0f), 1.5f, 1, 1f).SetEase(Ease.Linear);
        t.StepSeconds(0.5f);
        Approx.Equal(new Vector3(1f, 1.5f, 0f), tr.Position, 1e-3f);
    }
}
