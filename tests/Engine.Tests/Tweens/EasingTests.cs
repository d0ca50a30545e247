/*
 * Checks the easing curves directly through Easing.Evaluate and in use, through tweens stepped by
 * a TestHost. Rules shared by all curves run over the whole Ease enum, while known values at half
 * time tell the shapes apart.
 */
using ToyEscape.Engine.Tweens;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The rows come from the enum, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_ends_at_1_and_has_no_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The ends themselves must be exact, but just inside them 0.01 is allowed: an exponential
        // curve is near 2^-10, about 0.001, there and not at 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 0.01f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 0.01f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_with_any_curve_lands_exactly_on_its_end_value_once(Ease ease)
    {
        var t = new TestHost();
        float value = 2f;
        int completed = 0;
        t.Host.Tweens.To(() => value, v => value = v, 12f, 1f).SetEase(ease).OnComplete(() => completed++);

        // 0.98 s is short of the 1 s duration, and the next frame must carry the tween past it
        // without overshooting 12.
        t.StepSeconds(0.98f);
        Assert.Equal(0, completed);
        t.Step();
        Assert.Equal(12f, value);
        // Another second shows that a finished tween neither completes again nor moves the value.
        t.StepSeconds(1f);
        Assert.Equal(1, completed);
        Assert.Equal(12f, value);
    }

    /// <summary>
    /// At half time InQuad gives 0.5 × 0.5 = 0.25 and OutQuad its mirror, 1 - 0.25 = 0.75. The Back
    /// curves leave the range from 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InBack, -0.0877f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    [InlineData(Ease.OutBounce, 0.7656f)]
    [InlineData(Ease.InBounce, 0.2344f)]
    public void Curves_have_their_standard_shape_at_half_time(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 1e-3f);
    }

    [Fact]
    public void The_default_curve_is_out_quad()
    {
        var t = new TestHost();
        float value = 0f;
        t.Host.Tweens.To(() => value, v => value = v, 1f, 1f);
        t.StepSeconds(0.5f);
        // Out-quad gives 1 - 0.5² = 0.75 at half time, where a linear default would give 0.5.
        Assert.Equal(0.75f, value, 1e-4f);
    }
}
