/*
 * Checks how a light-chase code maps to a multiplier and to one of seven lights. Fixture builds
 * the lights and the chase, and the tests call Rewards directly.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Hud;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Hud;

public class AnimRewardsTests
{
    private static (AnimRewards chase, GameObject[] lights) Fixture()
    {
        var t = new TestHost();
        var result = t.Build(h =>
        {
            var lights = Enumerable.Range(0, 7).Select(i => h.CreateObject("light" + i)).ToArray();
            var chase = h.CreateObject("chase").AddComponent(new AnimRewards { rewardsPre = lights });
            return (chase, lights);
        });
        t.Step();
        return result;
    }

    /// <summary>
    /// The sign separates two lights with the same multiplier: -3 and 3 both pay 3 but light 1 and
    /// 5. The multiplier 5 has one code, at light 3.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2, 0)]
    [InlineData(-3f, 3, 1)]
    [InlineData(-4f, 4, 2)]
    [InlineData(-5f, 5, 3)]
    [InlineData(4f, 4, 4)]
    [InlineData(3f, 3, 5)]
    [InlineData(2f, 2, 6)]
    public void Each_code_of_the_light_chase_lights_its_own_multiplier(float code, int reward, int light)
    {
        var (chase, lights) = Fixture();
        chase.Rewards(code);
        Assert.Equal(reward, chase.rewardReceived);
        Assert.Equal(code, chase.rewardLimit);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == light), lights.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void An_unknown_code_changes_nothing()
    {
        var (chase, lights) = Fixture();
        chase.Rewards(3f);
        // No light belongs to 7, so the multiplier, code and light set by 3 must all stand.
        chase.Rewards(7f);
        Assert.Equal(3, chase.rewardReceived);
        Assert.Equal(3f, chase.rewardLimit);
        Assert.True(lights[5].ActiveSelf);
    }
}
