/*
 * Runs the tween helpers on a simulated clock and samples them partway and after the end. Partway
 * values show the easing and the path taken, later ones show the exact end value, a callback that
 * ran once and a tween list that is empty again.
 */
using System.Numerics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Common;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Common;

public class TweenHelpersTests
{
    [Fact]
    public void Move_with_an_empty_callback_runs_to_the_end_and_calls_nothing()
    {
        var t = new TestHost();
        var go = t.Create("x");
        go.Transform.MoveTransform(new Vector3(3, 0, 0), Ease.Linear, 1f, null);
        t.StepSeconds(0.5f);
        // Linear over one second, so half the time gives half of 3, that is 1.5, with a margin for
        // the frame length.
        Assert.InRange(go.Transform.Position.X, 1.4f, 1.6f);
        t.StepSeconds(0.6f);
        Assert.Equal(new Vector3(3, 0, 0), go.Transform.Position);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void Move_positions_are_not_snapped_to_whole_units()
    {
        var t = new TestHost();
        var go = t.Create("x");
        go.Transform.LocalMoveTransform(new Vector3(1, 0, 0), Ease.Linear, 1f, null);
        t.StepSeconds(0.3f);
        // A position snapped to whole units would read 0 or 1 here instead of about 0.3.
        Assert.InRange(go.Transform.LocalPosition.X, 0.25f, 0.35f);
    }

    [Fact]
    public void Value_tween_completes_once_with_the_scale_even_when_move_and_rotation_are_killed_early()
    {
        var t = new TestHost();
        var go = t.Create("x");
        int calls = 0;
        go.Transform.SetValueTweenTrans(new Vector3(0, 4, 0), new Vector3(0, 90, 0), new Vector3(2), 1f, () => calls++);
        // One step lets the tweens begin before two of them are killed.
        t.Step();
        var tweens = t.Host.Tweens;
        // Someone else kills the position and rotation tweens: only the scale one is left to complete.
        var killed = 0;
        foreach (var tw in tweens.TweensOf(go.Transform))
        {
            // Counts instead of asking for the kind, so it relies on the scale tween being listed
            // after the other two. The callback hangs on the scale, and would be lost if that one
            // were killed.
            if (killed < 2) { tw.Kill(); killed++; }
        }
        t.StepSeconds(1.2f);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        t.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_combined_value_tween_run_to_its_end_completes_once_with_every_value_in_place(bool local)
    {
        var t = new TestHost();
        var parent = t.Create("p");
        // Ten units along X keep the two variants apart: reaching local (1, 2, 3) means world (11,
        // 2, 3), so a helper that used the wrong space would miss its target.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var go = t.Create("x", parent.Transform);
        int calls = 0;
        var position = new Vector3(1, 2, 3);
        var euler = new Vector3(0, 90, 0);
        if (local) go.Transform.SetLocaValueTweenTrans(position, euler, new Vector3(2), 1f, () => calls++);
        else go.Transform.SetValueTweenTrans(position, euler, new Vector3(2), 1f, () => calls++);

        t.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        t.StepSeconds(1f);

        Assert.Equal(1, calls);
        var reached = local ? go.Transform.LocalPosition : go.Transform.Position;
        Assert.True(Vector3.Distance(position, reached) < 1e-4f, $"ended at {reached}");
        Assert.Equal(90f, local ? go.Transform.LocalEulerAngles.Y : go.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        // Another second past the end, to catch a callback that runs once for each of the combined
        // tweens at different times.
        t.StepSeconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, t.Host.Tweens.Count);
    }

    [Fact]
    public void Rotation_helper_takes_the_shortest_way()
    {
        var t = new TestHost();
        var go = t.Create("x");
        // From 350 to 10 is 20 degrees forward through 0, so half way is 0. The long way back
        // would be 340 degrees and stand at 180 after half the time.
        go.Transform.EulerAngles = new Vector3(0, 350, 0);
        go.Transform.RotationTransform(new Vector3(0, 10, 0), Ease.Linear, 1f, null);
        t.StepSeconds(0.5f);
        var yaw = go.Transform.EulerAngles.Y;
        // Half way lies on the wrap, so a reading just above 0 and one just below 360 both count
        // as near 0.
        Assert.True(yaw < 1f || yaw > 359f, $"half-way should be near 0, got {yaw}");
    }
}
